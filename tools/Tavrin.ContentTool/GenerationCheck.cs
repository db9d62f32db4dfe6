using System.Collections.Concurrent;

namespace Tavrin.ContentTool;

/// <summary>
/// Plays each level's board generation the way the game does: the first board at the controller's
/// preferred size, then ten shuffles in a row, each regenerating all the words at the size of the board
/// before it. Every level must succeed at the first size for every seed, every shuffled board must fit
/// the grid the first board set up, and no board may take more search steps than the budget.
/// </summary>
internal static class GenerationCheck
{
    public const int Seeds = 20;
    public const int ShufflesPerSeed = 10;

    /// <summary>The generator's budget of 50 ms per board, as search steps.</summary>
    /// <remarks>
    /// The check counts steps, not milliseconds, so that it gives the same verdict on every machine and
    /// under any load. Measured on the development machine (one core of a 15-core EPYC, Release build),
    /// the most expensive shipped boards run at 5,600 to 7,400 steps per millisecond; the times validate
    /// prints beside the steps are for information only.
    /// </remarks>
    public const long StepBudget = 50 * StepsPerMs;

    /// <summary>A board still searching after this many steps (about two seconds) is given up on.</summary>
    public const long HardStepLimit = 40 * StepBudget;

    private const long StepsPerMs = 6_000;

    internal sealed record Result(IReadOnlyDictionary<int, LevelCost> WorstByLevel, IReadOnlyList<ContentFault> Faults, int Boards);

    /// <summary>The size the game controller asks for first: rows = max(N, M + 2), cols = M.</summary>
    public static (int Rows, int Cols) PreferredSize(IReadOnlyList<string> words)
    {
        var longest = words.Max(word => word.Length);
        return (Math.Max(words.Count, longest + 2), longest);
    }

    /// <summary>Runs the generator once untimed, so that compiling it is not counted in the first board's time.</summary>
    public static void WarmUp() => BoardCreatorCtrl.Create(["CAT", "DOG", "BIRD"], 6, 4, 1, out _, out _, HardStepLimit, CancellationToken.None);

    public static Result Run(IEnumerable<LevelSource> levels, long stepBudget = StepBudget)
    {
        var playable = levels.Where(level => level.Words.Count > 0).ToList();
        var runs = playable.Select(level => new LevelRun(level, stepBudget)).ToList();
        WarmUp();
        // Levels differ a lot in cost (the big ones come last), so threads take them one at a time.
        Parallel.ForEach(Partitioner.Create(runs, loadBalance: true), run => run.Play());

        var faults = new List<ContentFault>();
        var worst = new Dictionary<int, LevelCost>();
        foreach (var run in runs)
        {
            faults.AddRange(run.Faults);
            worst[run.Level.Number] = run.Worst;
        }

        return new Result(worst, faults, runs.Sum(run => run.Boards));
    }
}

/// <summary>A level's most expensive board: its search steps and, for information, the time it took.</summary>
internal readonly record struct LevelCost(long Steps, double Ms);
