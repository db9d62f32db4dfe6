namespace Tavrin;

/// <summary>
/// Counts levels completed (replays included), level words found, new extra words found and hints used from the
/// game's events, and keeps the daily streak by the UTC day of each completed level. Kept in "stats.json" beside
/// the save file, read when it wakes and written when the app is paused or closed, as the save is. Comes up after
/// the game state. Main thread.
/// </summary>
public sealed class StatsManager : SingletonComponent<StatsManager>
{
    /// <summary>The UTC clock; tests set it to move time.</summary>
    public Func<DateTime> clock = () => DateTime.UtcNow;

    public PlayStats stats = new();

    private string? filePath;
    private GameManager? game;
    private GameController? controller;

    /// <summary>A count changed; the statistics screen redraws.</summary>
    public event Action? OnStatsChanged;

    public string FilePath => filePath ??= RequireWorld.Storage.PathOf(PlayStatsFile.FileName);

    /// <summary>The streak as it stands today (0 once a whole UTC day passed without a completed level).</summary>
    public int CurrentStreak => DailyStreak.Current(stats, Today);

    private DateOnly Today => DateOnly.FromDateTime(clock().ToUniversalTime());

    public void Save() => PlayStatsFile.Write(FilePath, stats, Warn);

    protected override void Awake()
    {
        base.Awake();
        stats = PlayStatsFile.Read(FilePath, Warn);
    }

    protected override void Start()
    {
        game = GameManager.Instance;
        controller = game?.gameController;
        if (game is not null)
        {
            game.OnLevelCompleted += LevelCompleted;
            game.OnNewExtraWord += ExtraWordFound;
            game.OnHintUsed += HintUsed;
        }

        if (controller is not null)
        {
            controller.OnLevelWordFound += WordFound;
        }
    }

    protected override void OnApplicationPause(bool paused)
    {
        if (paused)
        {
            Save();
        }
    }

    protected override void OnDestroy()
    {
        if (game is not null)
        {
            game.OnLevelCompleted -= LevelCompleted;
            game.OnNewExtraWord -= ExtraWordFound;
            game.OnHintUsed -= HintUsed;
        }

        if (controller is not null)
        {
            controller.OnLevelWordFound -= WordFound;
        }

        Save();
    }

    private void LevelCompleted(int levelNumber)
    {
        stats.levelsCompleted = Add(stats.levelsCompleted);
        DailyStreak.Record(stats, Today);
        OnStatsChanged?.Invoke();
    }

    private void WordFound(string word)
    {
        stats.wordsFound = Add(stats.wordsFound);
        OnStatsChanged?.Invoke();
    }

    private void ExtraWordFound(string word)
    {
        stats.extraWordsFound = Add(stats.extraWordsFound);
        OnStatsChanged?.Invoke();
    }

    private void HintUsed(string hintId)
    {
        stats.hintsUsed = Add(stats.hintsUsed);
        OnStatsChanged?.Invoke();
    }

    // Counts stop at the top of the range rather than wrap to a negative number.
    private static int Add(int count) => count == int.MaxValue ? count : count + 1;

    private void Warn(string message) => World?.Log.Warning("stats: " + message.ReplaceLineEndings(" "));
}
