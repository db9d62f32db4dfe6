namespace Tavrin;

/// <summary>Placeholder until the game code lands.</summary>
public static class GameInfo
{
    public const string Name = "Tavrin";
}
