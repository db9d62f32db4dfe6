using System.Collections.Concurrent;

namespace Tavrin.ContentTool;

/// <summary>
/// Plays each level's board generation the way the game does: the first board at the controller's
/// preferred size, then ten shuffles in a row, each regenerating all the words at the size of the board
/// before it. Every level must succeed at the first size for every seed, every shuffled board must fit
/// the grid the first board set up, and no board may take longer than the budget.
/// </summary>
internal static class GenerationCheck
{
    public const int Seeds = 20;
    public const int ShufflesPerSeed = 10;
    public const double BudgetMs = 50;

    /// <summary>A board this far over budget needs no second timing, and its level's remaining seeds are skipped.</summary>
    public const double ClearlySlowMs = 4 * BudgetMs;

    /// <summary>A board still running after this long is given up on, and its level fails.</summary>
    public const double HardLimitMs = 2000;

    // Timings from the parallel run are noisy (the threads share the machine), so each level's slowest
    // boards, and every board over budget, are timed again one at a time; the best run is the figure.
    private const int SlowestRetimed = 3;
    private const int RetimeRuns = 3;

    internal sealed record Result(IReadOnlyDictionary<int, double> WorstMsByLevel, IReadOnlyList<ContentFault> Faults, int Boards);

    /// <summary>The size the game controller asks for first: rows = max(N, M + 2), cols = M.</summary>
    public static (int Rows, int Cols) PreferredSize(IReadOnlyList<string> words)
    {
        var longest = words.Max(word => word.Length);
        return (Math.Max(words.Count, longest + 2), longest);
    }

    public static Result Run(IEnumerable<LevelSource> levels)
    {
        var playable = levels.Where(level => level.Words.Count > 0).ToList();
        var runs = playable.Select(level => new LevelRun(level)).ToList();
        // Levels differ a lot in cost (the big ones come last), so threads take them one at a time.
        Parallel.ForEach(Partitioner.Create(runs, loadBalance: true), run => run.Play());

        var faults = new List<ContentFault>();
        var worst = new Dictionary<int, double>();
        foreach (var run in runs)
        {
            faults.AddRange(run.Faults);
            if (run.TimedOut)
            {
                worst[run.Level.Number] = HardLimitMs;
            }

            var ranked = run.Timed.OrderByDescending(entry => entry.Ms).ToList();
            var candidates = ranked.Take(SlowestRetimed).Concat(ranked.Skip(SlowestRetimed).TakeWhile(entry => entry.Ms > BudgetMs));
            var slow = new List<(BoardJob Job, double Ms)>();
            foreach (var (job, ms) in candidates)
            {
                var alone = ms > ClearlySlowMs ? ms : Retime(job);
                worst[run.Level.Number] = Math.Max(worst.GetValueOrDefault(run.Level.Number), alone);
                if (alone > BudgetMs)
                {
                    slow.Add((job, alone));
                }
            }

            if (slow.Count > 0 && !run.TimedOut)
            {
                var (job, ms) = slow.MaxBy(entry => entry.Ms);
                var others = slow.Count > 1 ? $"; {slow.Count} boards over budget" : "";
                var skipped = run.Stopped ? "; the level's remaining seeds were skipped" : "";
                faults.Add(new ContentFault(run.Level.Where, $"{job.Step}: {ms:0.0} ms, over the {BudgetMs:0} ms budget{others}{skipped}"));
            }
        }

        return new Result(worst, faults, runs.Sum(run => run.Timed.Count));
    }

    /// <summary>The best of a few runs alone, stopping once a run is under budget or clearly slow.</summary>
    private static double Retime(BoardJob job)
    {
        var best = double.MaxValue;
        for (var i = 0; i < RetimeRuns; i++)
        {
            best = Math.Min(best, job.Run(HardLimitMs).Ms);
            if (best <= BudgetMs || best > ClearlySlowMs)
            {
                break;
            }
        }

        return best;
    }
}
