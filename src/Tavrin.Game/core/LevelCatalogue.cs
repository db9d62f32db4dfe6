using System.Globalization;
using Tavrin.Engine;

namespace Tavrin;

/// <summary>
/// The level catalogue, the extra-word dictionary and the per-level progress records, owned by the
/// game state manager, which fills <see cref="packInfos"/> from its configuration, runs
/// <see cref="CheckWord"/>, loads the save file into <see cref="levelSaveDatas"/>, then runs
/// <see cref="CreateLevelDatas"/> and <see cref="LoadExtraWords"/>. Main thread only.
/// </summary>
public sealed class LevelCatalogue(Func<string, TextAsset?> loadTextAsset, DataFileReader reader, Func<int> lastCompletedLevel)
{
    public const string ResourceFolder = "CoreWords/";
    public const string ExtraWordsPath = ResourceFolder + "extra_words";
    private const int FirstPackFolderNumber = 1001;

    /// <summary>The configured packs, in catalogue order.</summary>
    public List<PackInfo> packInfos = [];

    /// <summary>The extra-word file; when none is configured it is taken from <see cref="ExtraWordsPath"/>.</summary>
    public TextAsset? extraWordsFile;

    /// <summary>One progress record per level started, by level number.</summary>
    public Dictionary<int, LevelSaveData> levelSaveDatas = [];

    /// <summary>Opens every level; the game state manager sets it only in development builds.</summary>
    public bool disableLevelLocking;

    /// <summary><c>LevelDatas[p]</c> holds the same objects as <c>packInfos[p].LevelDatas</c>.</summary>
    public List<List<LevelData>> LevelDatas { get; private set; } = [];

    public HashSet<string> ExtraWords { get; private set; } = [];

    public int LastCompletedLevel => lastCompletedLevel();

    /// <summary>The resource path of level n of pack p (0-based): CoreWords/Level_Words_(1001 + p)/WordFile_n.</summary>
    public static string LevelFilePath(int packIndex, int levelNumber) =>
        string.Create(CultureInfo.InvariantCulture, $"{ResourceFolder}{PackFolderName(packIndex)}/WordFile_{levelNumber}");

    private static string PackFolderName(int packIndex) =>
        string.Create(CultureInfo.InvariantCulture, $"Level_Words_{FirstPackFolderNumber + packIndex}");

    /// <summary>
    /// Names each pack after its resource folder and fills its empty level slots from the resources; a slot whose
    /// file is missing or unreadable stays empty (one log line each), so its level is empty.
    /// </summary>
    public void CheckWord()
    {
        var n = 1;
        for (var p = 0; p < packInfos.Count; p++)
        {
            var pack = packInfos[p];
            pack.displayName = PackFolderName(p);
            for (var j = 0; j < pack.levelFiles.Count; j++)
            {
                pack.levelFiles[j] ??= reader.Open(LevelFilePath(p, n + j), loadTextAsset);
            }

            n += pack.levelFiles.Count;
        }
    }

    /// <summary>Numbers the levels globally from 1 across the packs and makes their (unparsed) level records.</summary>
    public void CreateLevelDatas()
    {
        var n = 1;
        LevelDatas = [];
        foreach (var pack in packInfos)
        {
            var slots = pack.levelFiles.Count;
            pack.FromLevelNumber = n;
            pack.ToLevelNumber = n + slots - 1;
            pack.LevelDatas = [];
            LevelDatas.Add(pack.LevelDatas);
            for (var j = 0; j < slots; j++)
            {
                pack.LevelDatas.Add(new LevelData(pack.levelFiles[j], n + j, reader));
            }

            n += slots;
        }
    }

    /// <summary>Reads the extra-word dictionary; without a usable file it stays empty (after one log line).</summary>
    public void LoadExtraWords()
    {
        extraWordsFile ??= reader.Open(ExtraWordsPath, loadTextAsset);
        ExtraWords = reader.ReadExtraWords(extraWordsFile);
    }

    /// <summary>Finds a level by its global number; false below 1 and past the last pack.</summary>
    public bool GetPackAndLevel(int levelNumber, out PackInfo? packInfo, out LevelData? levelData)
    {
        foreach (var pack in packInfos)
        {
            if (levelNumber >= 1 && pack.ToLevelNumber >= levelNumber)
            {
                packInfo = pack;
                levelData = pack.LevelDatas[levelNumber - pack.FromLevelNumber];
                return true;
            }
        }

        packInfo = null;
        levelData = null;
        return false;
    }

    /// <summary>Every completed level and the one after the last completed level are open (counted wide, so no counter overflows).</summary>
    public bool IsLevelLocked(int levelNumber) => !disableLevelLocking && (long)LastCompletedLevel + 1 < levelNumber;

    /// <summary>Levels in the catalogue, from the packs' slots: the most levels a player can have completed.</summary>
    public int LevelCount => packInfos.Sum(pack => pack.levelFiles.Count);

    /// <summary>
    /// The level's progress record: the stored one while it was made for exactly the level's words
    /// (in any order), otherwise a fresh record, stored under the level number in place of the old one.
    /// </summary>
    public LevelSaveData GetLevelSaveData(LevelData levelData)
    {
        if (levelSaveDatas.TryGetValue(levelData.levelNumber, out var stored) && IsMadeFor(stored, levelData.Words))
        {
            return stored;
        }

        var fresh = new LevelSaveData { wordsInLevel = [.. levelData.Words] };
        levelSaveDatas[levelData.levelNumber] = fresh;
        return fresh;
    }

    private static bool IsMadeFor(LevelSaveData record, List<string> words)
    {
        var scratch = new List<string>(record.wordsInLevel);
        foreach (var word in words)
        {
            if (!scratch.Remove(word))
            {
                return false;
            }
        }

        return scratch.Count == 0;
    }
}
