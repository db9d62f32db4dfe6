namespace Tavrin;

/// <summary>Store flavour of a build.</summary>
public enum AndroidPlatform
{
    ios = 0,
    google = 1,
    huiWei = 2,
    amazon = 3,
    test = 4,
}
