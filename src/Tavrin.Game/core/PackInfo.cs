using Tavrin.Engine;

namespace Tavrin;

/// <summary>
/// One pack of consecutive levels. <see cref="displayName"/> and <see cref="levelFiles"/> are
/// configuration; the level numbers and <see cref="LevelDatas"/> are computed at start-up.
/// </summary>
public sealed class PackInfo
{
    /// <summary>A pack with the given number of level slots, all empty until filled from the resources.</summary>
    public PackInfo(int slotCount)
    {
        levelFiles = [.. Enumerable.Repeat<TextAsset?>(null, slotCount)];
    }

    /// <summary>Overwritten at start-up with the pack's resource folder name.</summary>
    public string displayName = string.Empty;

    /// <summary>One slot per level, in level order; an empty slot is filled from the resources at start-up.</summary>
    public List<TextAsset?> levelFiles;

    public int FromLevelNumber { get; set; }

    public int ToLevelNumber { get; set; }

    public List<LevelData> LevelDatas { get; set; } = [];

    public int NumLevelsInPack => ToLevelNumber + 1 - FromLevelNumber;
}
