namespace Tavrin.ContentTool;

/// <summary>
/// Plays each level's board generation the way the game does: the first board at the controller's preferred
/// size, then shuffles of the words not yet found at that same size, with the generator's own step budget and
/// restarts. Every board must come at the first size; the shuffles' times are reported against the targets
/// (50 ms at the 99.9th percentile, 200 ms at worst), and the boards that needed a fresh seed are counted.
/// </summary>
internal static class GenerationCheck
{
    public const int Seeds = 20;
    public const int ShufflesPerSeed = 10;

    /// <summary>Shuffle time the 99.9th percentile must stay within, in ms.</summary>
    public const double TargetP999Ms = 50;

    /// <summary>Shuffle time no shuffle may pass, in ms.</summary>
    public const double TargetMaxMs = 200;

    /// <summary>At most one board in this many may need a fresh seed.</summary>
    public const int BoardsPerRestart = 1000;

    internal sealed record Result(IReadOnlyDictionary<int, LevelCost> WorstByLevel, IReadOnlyList<ContentFault> Faults, int Boards, int Restarted, ShuffleTimes Shuffles);

    /// <summary>The size the game controller asks for first: rows = max(N, M + 2), cols = M.</summary>
    public static (int Rows, int Cols) PreferredSize(IReadOnlyList<string> words)
    {
        var longest = words.Max(word => word.Length);
        return (Math.Max(words.Count, longest + 2), longest);
    }

    /// <summary>Runs the generator once untimed, so that compiling it is not counted in the first board's time.</summary>
    public static void WarmUp() => BoardCreatorCtrl.Create(["CAT", "DOG", "BIRD"], 6, 4, 1);

    /// <summary>
    /// A level the generator can be asked for: one to <see cref="BoardLimits.MaxWords"/> usable words. Other
    /// levels are the source checks' faults already, and are not generated.
    /// </summary>
    public static bool CanGenerate(LevelSource level) => LevelFileFormat.Parse(level.PlainText).Words.Count is >= 1 and <= BoardLimits.MaxWords;

    public static Result Run(IEnumerable<LevelSource> levels)
    {
        var runs = levels.Where(CanGenerate).Select(level => new LevelRun(level)).ToList();
        WarmUp();

        // One thread: a board takes microseconds, and the times are then not stretched by the check's own threads.
        foreach (var run in runs)
        {
            run.Play();
        }

        var faults = new List<ContentFault>();
        var worst = new Dictionary<int, LevelCost>();
        foreach (var run in runs)
        {
            faults.AddRange(run.Faults);
            worst[run.Level.Number] = run.Worst;
        }

        var boards = runs.Sum(run => run.Boards);
        var restarted = runs.Sum(run => run.Restarted);

        // A board needs a fresh seed once its first attempt passes the budget, about a 10 ms search; more than one in a
        // thousand would put the 99.9th percentile past that on any machine, so it is a fault of the content, not of the clock.
        if ((long)restarted * BoardsPerRestart > boards)
        {
            faults.Add(new ContentFault("generation", $"{restarted} of {boards} boards passed the step budget of {BoardCreatorCtrl.StepBudget} and needed a fresh seed; at most one in {BoardsPerRestart} may"));
        }

        return new Result(worst, faults, boards, restarted, ShuffleTimes.Of(runs.SelectMany(run => run.ShuffleMs)));
    }
}

/// <summary>A level's most expensive board: its search steps and, for information, the time it took.</summary>
internal readonly record struct LevelCost(long Steps, double Ms);

/// <summary>Percentiles of the shuffle times, in ms.</summary>
internal readonly record struct ShuffleTimes(int Count, double P50, double P99, double P999, double Max)
{
    public static ShuffleTimes Of(IEnumerable<double> times)
    {
        var sorted = times.Order().ToArray();
        return sorted.Length == 0
            ? default
            : new ShuffleTimes(sorted.Length, At(sorted, 0.5), At(sorted, 0.99), At(sorted, 0.999), sorted[^1]);
    }

    public bool WithinTargets => P999 <= GenerationCheck.TargetP999Ms && Max <= GenerationCheck.TargetMaxMs;

    private static double At(double[] sorted, double p) => sorted[Math.Clamp((int)Math.Ceiling(p * sorted.Length) - 1, 0, sorted.Length - 1)];
}
