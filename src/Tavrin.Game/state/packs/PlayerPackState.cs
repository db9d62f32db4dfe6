using Tavrin.Engine;

namespace Tavrin;

/// <summary>
/// A loaded player pack with its progress: the same rules as the shipped levels (a level opens when the one before
/// it is completed; a record is kept while it was made for the level's words), over the pack's own numbers and
/// records, so playing it never moves the shipped progress. Main thread.
/// </summary>
public sealed class PlayerPackState
{
    private readonly LevelCatalogue rules;

    public PlayerPackState(PlayerPack pack, PlayerPackProgress progress, bool disableLevelLocking)
    {
        ArgumentNullException.ThrowIfNull(pack);
        ArgumentNullException.ThrowIfNull(progress);
        Pack = pack;
        Progress = progress;

        // A pack file edited since can have fewer levels: progress past its end, or records of levels gone, mean nothing.
        var count = pack.Pack.NumLevelsInPack;
        progress.lastCompletedLevel = Math.Clamp(progress.lastCompletedLevel, 0, count);
        foreach (var number in progress.levelSaveDatas.Keys.Where(n => n > count).ToList())
        {
            progress.levelSaveDatas.Remove(number);
        }

        rules = new LevelCatalogue(_ => null, NoFiles, () => progress.lastCompletedLevel)
        {
            packInfos = [pack.Pack],
            levelSaveDatas = progress.levelSaveDatas,
            disableLevelLocking = disableLevelLocking,
        };
    }

    public PlayerPack Pack { get; }

    public PlayerPackProgress Progress { get; }

    public bool IsCompleted => Progress.lastCompletedLevel >= Pack.Pack.ToLevelNumber;

    public bool IsLevelLocked(int levelNumber) => rules.IsLevelLocked(levelNumber);

    public LevelSaveData GetLevelSaveData(LevelData levelData) => rules.GetLevelSaveData(levelData);

    /// <summary>The level after the last one completed in order; false once the pack is done.</summary>
    public bool GetNextLevel(out LevelData? levelData) => rules.GetPackAndLevel(Progress.lastCompletedLevel + 1, out _, out levelData);

    /// <summary>As the shipped levels: advances when it was the next level, and clears the level's found words, hints and board either way.</summary>
    public bool LevelCompleted(int levelNumber)
    {
        var advanced = Progress.lastCompletedLevel + 1 == levelNumber;
        if (advanced)
        {
            Progress.lastCompletedLevel += 1;
        }

        if (Progress.levelSaveDatas.TryGetValue(levelNumber, out var record))
        {
            record.foundLevelWords.Clear();
            record.letterHints.Clear();
            record.tileHints.Clear();
            record.boardData = null;
        }

        return advanced;
    }

    // A player level's words are read already; its rules never open a file.
    private static readonly DataFileReader NoFiles = new(CipherSettings.Default, _ => { });
}
