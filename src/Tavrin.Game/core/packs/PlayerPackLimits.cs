namespace Tavrin;

/// <summary>
/// How much of the player's pack folder is read. Every number keeps the start-up check short and its memory small
/// whatever is put in the folder; what lies past a limit is reported, never read.
/// </summary>
public static class PlayerPackLimits
{
    /// <summary>Pack files read, the first by name.</summary>
    public const int MaxPacks = 20;

    /// <summary>Entries of the folder looked at to find them; a folder holding more is reported and only these are sorted.</summary>
    public const int MaxFolderEntries = 1000;

    /// <summary>Bytes of one pack file: a hundred full levels take about 10 KiB.</summary>
    public const int MaxFileBytes = 64 * 1024;

    /// <summary>Lines of one pack file, comments and blank lines included.</summary>
    public const int MaxLines = 1000;

    /// <summary>Levels of one pack.</summary>
    public const int MaxLevelsPerPack = 100;

    /// <summary>Characters of a pack's title: it must fit its row of the level list (the longest shipped name has 24).</summary>
    public const int MaxTitleLength = 26;

    /// <summary>Characters of a level's hint: it must fit its level button and the game screen (the longest shipped hint has 22).</summary>
    public const int MaxHintLength = 24;

    /// <summary>Problems kept for the report; a folder with more says how many were left out.</summary>
    public const int MaxProblems = 200;
}
