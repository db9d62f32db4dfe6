namespace Tavrin;

/// <summary>
/// The player's own packs beside the shipped catalogue: listed after the shipped packs, played through the same
/// level operations, with their progress in a file of their own so the save file and the shipped progress counter
/// are untouched. Loaded on first use (the folder's check runs while the game loads); the progress is written when
/// the save is. A player level pays no pack reward: the player made it. Main thread.
/// </summary>
public sealed partial class GameManager
{
    /// <summary>The checked pack folder (for example from a worker started while loading; it may block until done). Without one there are no player packs.</summary>
    public Func<PlayerPackSet>? playerPacksSource;

    private PlayerPackSet? playerPackSet;
    private List<PlayerPackState>? playerPackStates;
    private Dictionary<string, PlayerPackProgress>? playerPackProgress;
    private string? playerPackProgressPath;
    private string? playerPackProgressWritten;

    /// <summary>The shipped packs, then the player's.</summary>
    public List<PackInfo> ListedPacks => [.. packInfos, .. PlayerPackStates.Select(s => s.Pack.Pack)];

    /// <summary>The player's packs as loaded, in file-name order.</summary>
    public IReadOnlyList<PlayerPackState> PlayerPacks => PlayerPackStates;

    /// <summary>What the check of the pack folder refused, and how many more problems were left out of the list.</summary>
    public (IReadOnlyList<PackProblem> Problems, int LeftOut) PackReport
    {
        get
        {
            _ = PlayerPackStates;
            return (playerPackSet!.Problems, playerPackSet.ProblemsLeftOut);
        }
    }

    /// <summary>The player pack <paramref name="pack"/> is, or null for a shipped pack.</summary>
    public PlayerPackState? PlayerPackOf(PackInfo? pack) => pack is null ? null : PlayerPackStates.Find(s => s.Pack.Pack == pack);

    public bool IsLevelLocked(PackInfo pack, int levelNumber) => PlayerPackOf(pack) is { } own ? own.IsLevelLocked(levelNumber) : IsLevelLocked(levelNumber);

    /// <summary>Every level of the pack has been completed in order.</summary>
    public bool IsPackCompleted(PackInfo pack)
    {
        ArgumentNullException.ThrowIfNull(pack);
        return PlayerPackOf(pack) is { } own ? own.IsCompleted : LastCompletedLevel >= pack.ToLevelNumber;
    }

    /// <summary>The level's progress record, from its own pack's records for a player level.</summary>
    public LevelSaveData GetLevelSaveData(PackInfo pack, LevelData levelData) =>
        PlayerPackOf(pack) is { } own ? own.GetLevelSaveData(levelData) : GetLevelSaveData(levelData);

    /// <summary>The number of the level the next-level button starts, within the active level's pack.</summary>
    public int NextLevelNumber => PlayerPackOf(ActivePackInfo) is { } own ? own.Progress.lastCompletedLevel + 1 : LastCompletedLevel + 1;

    /// <summary>Writes the player packs' progress when it changed since it was last written.</summary>
    public void SavePlayerPackProgress()
    {
        if (playerPackProgress is null || playerPackProgressPath is null)
        {
            return;
        }

        var text = PlayerPackProgressFile.Compose(playerPackProgress);
        if (text != playerPackProgressWritten && PlayerPackProgressFile.Write(playerPackProgressPath, text, Warn))
        {
            playerPackProgressWritten = text;
        }
    }

    protected override void OnApplicationPause(bool paused)
    {
        if (paused)
        {
            SavePlayerPackProgress();
        }
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        SavePlayerPackProgress();
    }

    private List<PlayerPackState> PlayerPackStates => playerPackStates ??= LoadPlayerPacks();

    private List<PlayerPackState> LoadPlayerPacks()
    {
        playerPackSet = playerPacksSource?.Invoke() ?? PlayerPackSet.Empty;
        var problems = playerPackSet.Problems.Count + playerPackSet.ProblemsLeftOut;
        if (problems > 0)
        {
            // One line: the report screen lists them for the player.
            Warn($"Player packs: {problems} problem{(problems == 1 ? "" : "s")}, the first: {playerPackSet.Problems[0]}; the level list's pack report lists them.");
        }

        if (World is not { } world)
        {
            playerPackProgress = new Dictionary<string, PlayerPackProgress>(StringComparer.Ordinal);
            return [];
        }

        playerPackProgressPath = world.Storage.PathOf(PlayerPackProgressFile.FileName);
        playerPackProgress = PlayerPackProgressFile.Load(playerPackProgressPath, Warn);
        playerPackProgressWritten = PlayerPackProgressFile.Compose(playerPackProgress);
        var states = new List<PlayerPackState>(playerPackSet.Packs.Count);
        foreach (var pack in playerPackSet.Packs)
        {
            if (!playerPackProgress.TryGetValue(pack.FileName, out var progress))
            {
                progress = new PlayerPackProgress();
                playerPackProgress[pack.FileName] = progress;
            }

            states.Add(new PlayerPackState(pack, progress, DevelopmentLevelLocking()));
        }

        return states;
    }

    private void Warn(string message) => World?.Log.Warning(message);
}
