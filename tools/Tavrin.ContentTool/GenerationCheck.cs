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

    /// <summary>A board still running after this long is left behind, and its level fails.</summary>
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
        var runs = RunAll(playable);

        var faults = new List<ContentFault>();
        var worst = new Dictionary<int, double>();
        foreach (var run in runs)
        {
            faults.AddRange(run.Faults);
            if (run.Abandoned)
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

            if (slow.Count > 0)
            {
                var (job, ms) = slow.MaxBy(entry => entry.Ms);
                var others = slow.Count > 1 ? $"; {slow.Count} boards over budget" : "";
                var skipped = run.Stopped ? "; the level's remaining seeds were skipped" : "";
                faults.Add(new ContentFault(run.Level.Where, $"{job.Step}: {ms:0.0} ms, over the {BudgetMs:0} ms budget{others}{skipped}"));
            }
        }

        return new Result(worst, faults, runs.Sum(run => run.Timed.Count));
    }

    /// <summary>
    /// Runs the levels on as many threads as there are cores. A board cannot be stopped, so a level whose
    /// board runs past the hard limit is abandoned with a fault and its thread left to finish in the
    /// background, so that one runaway search does not hold up the whole check.
    /// </summary>
    private static List<LevelRun> RunAll(IReadOnlyList<LevelSource> levels)
    {
        var queue = new Queue<LevelSource>(levels);
        var running = new List<(LevelRun Run, Task Task)>();
        var done = new List<LevelRun>();
        while (queue.Count > 0 || running.Count > 0)
        {
            while (running.Count < Environment.ProcessorCount && queue.TryDequeue(out var level))
            {
                var run = new LevelRun(level);
                running.Add((run, Task.Factory.StartNew(run.Play, TaskCreationOptions.LongRunning)));
            }

            Task.WaitAny([.. running.Select(entry => entry.Task)], TimeSpan.FromMilliseconds(HardLimitMs / 10));
            foreach (var entry in running.ToList())
            {
                if (entry.Task.IsCompleted)
                {
                    entry.Task.GetAwaiter().GetResult();
                }
                else if (entry.Run.AbandonIfRunningPast(HardLimitMs) is { } job)
                {
                    entry.Run.Faults.Add(new ContentFault(entry.Run.Level.Where, $"{job.Step}: still running after {HardLimitMs:0} ms, over the {BudgetMs:0} ms budget; the level's check was abandoned"));
                }
                else
                {
                    continue;
                }

                done.Add(entry.Run);
                running.Remove(entry);
            }
        }

        return [.. done.OrderBy(run => run.Level.Number)];
    }

    /// <summary>The best of a few runs alone, stopping once a run is under budget or clearly slow.</summary>
    private static double Retime(BoardJob job)
    {
        var best = double.MaxValue;
        for (var i = 0; i < RetimeRuns; i++)
        {
            best = Math.Min(best, job.Run().Ms);
            if (best <= BudgetMs || best > ClearlySlowMs)
            {
                break;
            }
        }

        return best;
    }
}
