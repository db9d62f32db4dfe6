namespace Tavrin.Engine.Raylib;

/// <summary>Placeholder until the window backend lands.</summary>
public static class BackendInfo
{
    public const string Name = "Tavrin.Engine.Raylib";
}
