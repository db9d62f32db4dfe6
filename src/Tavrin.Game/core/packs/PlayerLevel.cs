namespace Tavrin;

/// <summary>One level of a player's pack as read: the line it came from, its hint and its words (A-Z, shortest first).</summary>
public sealed record PlayerLevel(int Line, string Hint, IReadOnlyList<string> Words)
{
    // The words are already read and checked, so a player level's file reader is never asked for anything.
    private static readonly DataFileReader NoFile = new(CipherSettings.Default, _ => { });

    /// <summary>The level as the game plays it, numbered <paramref name="levelNumber"/> within its pack.</summary>
    public LevelData ToLevelData(int levelNumber) =>
        new(null, levelNumber, NoFile) { isLevelFileLoaded = true, hint = Hint, words = [.. Words] };
}
