using Tavrin.Engine;

namespace Tavrin;

/// <summary>The level catalogue members of the game state: they delegate to its <see cref="LevelCatalogue"/>.</summary>
public sealed partial class GameManager
{
    /// <summary>The packs, in catalogue order; set before the node wakes.</summary>
    public List<PackInfo> packInfos = [];

    /// <summary>The extra-word file; without one it is read from the resources.</summary>
    public TextAsset? extraWordsFile;

    /// <summary>Development builds only: every level is open.</summary>
    public bool disableLevelLocking;

    /// <summary>Progress record per level number; the same map the catalogue holds.</summary>
    public Dictionary<int, LevelSaveData> levelSaveDatas = [];

    /// <summary>
    /// When set, the extra-word dictionary comes from it (for example one deciphered on a worker during loading;
    /// it may block until that is done) instead of from <see cref="extraWordsFile"/>.
    /// </summary>
    public Func<HashSet<string>>? extraWordsSource;

    private LevelCatalogue? catalogue;
    private HashSet<string>? suppliedExtraWords;

    public List<PackInfo> PackInfos => packInfos;

    public List<List<LevelData>> LevelDatas => Catalogue.LevelDatas;

    public HashSet<string> ExtraWords => suppliedExtraWords ?? Catalogue.ExtraWords;

    public PackInfo? ActivePackInfo { get; set; }

    public LevelData? ActiveLevelData { get; set; }

    public LevelSaveData? ActiveLevelSaveData { get; set; }

    private LevelCatalogue Catalogue => catalogue ?? throw new InvalidOperationException("The game state has not woken: its catalogue is made when its node becomes active.");

    public void CheckWord() => Catalogue.CheckWord();

    public void CreateLevelDatas()
    {
        Catalogue.disableLevelLocking = DevelopmentLevelLocking();
        Catalogue.CreateLevelDatas();
    }

    public void LoadExtraWords()
    {
        if (extraWordsSource is not null)
        {
            suppliedExtraWords = extraWordsSource();
            return;
        }

        Catalogue.LoadExtraWords();
    }

    public bool GetPackAndLevel(int levelNumber, out PackInfo? packInfo, out LevelData? levelData) =>
        Catalogue.GetPackAndLevel(levelNumber, out packInfo, out levelData);

    public bool IsLevelLocked(int levelNumber) => Catalogue.IsLevelLocked(levelNumber);

    public LevelSaveData GetLevelSaveData(LevelData levelData) => Catalogue.GetLevelSaveData(levelData);

#if DEBUG
    private bool DevelopmentLevelLocking() => disableLevelLocking;
#else
    // A development switch: release builds ignore it.
    private bool DevelopmentLevelLocking() => false;
#endif
}
