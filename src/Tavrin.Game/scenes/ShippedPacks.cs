namespace Tavrin;

/// <summary>The shape of the shipped catalogue: 20 packs of 25 levels under the resources' word folders.</summary>
public static class ShippedPacks
{
    public const int PackCount = 20;
    public const int LevelsPerPack = 25;
}
