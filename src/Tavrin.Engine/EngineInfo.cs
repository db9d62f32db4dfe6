namespace Tavrin.Engine;

/// <summary>Placeholder until the engine layer lands.</summary>
public static class EngineInfo
{
    public const string Name = "Tavrin.Engine";
}
