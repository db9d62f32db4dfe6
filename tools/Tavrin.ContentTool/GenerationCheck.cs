using System.Diagnostics;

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

    /// <summary>A board still running after this long is left behind, and its level fails.</summary>
    public const double HardLimitMs = 2000;

    // Timings from the parallel run are noisy (the threads share the machine), so each level's slowest
    // boards, and every board over budget, are timed again one at a time; the best run is the figure.
    // A board far over budget needs no second opinion, and the level's remaining seeds are skipped,
    // since a slow board cannot be stopped and one is enough to fail the level.
    private const int SlowestRetimed = 3;
    private const int RetimeRuns = 3;
    private const double ClearlySlowMs = 4 * BudgetMs;

    internal sealed record Result(IReadOnlyDictionary<int, double> WorstMsByLevel, IReadOnlyList<ContentFault> Faults, int Boards);

    /// <summary>One generator call; shuffle 0 is the first board. Seeds are fixed so a slow board can be run again exactly.</summary>
    private readonly record struct BoardJob(LevelSource Level, IReadOnlyList<string> Words, int Rows, int Cols, int Seed, int Shuffle)
    {
        public int GeneratorSeed => Shuffle == 0 ? Seed : Seed * 100 + Shuffle;

        public string Step => Shuffle == 0 ? $"seed {Seed} first board" : $"seed {Seed} shuffle {Shuffle}";
    }

    /// <summary>
    /// What one level's run found, before slow boards are timed again. Its worker thread writes it under
    /// its lock; once abandoned (a board ran past the hard limit) the worker's later results are dropped.
    /// </summary>
    private sealed class LevelRun(LevelSource level)
    {
        public LevelSource Level { get; } = level;

        public List<(BoardJob Job, double Ms)> Timed { get; } = [];

        public List<ContentFault> Faults { get; } = [];

        /// <summary>A board took so long that the level's remaining seeds were skipped.</summary>
        public bool Stopped { get; set; }

        public bool Abandoned { get; set; }

        public BoardJob? Current { get; set; }

        public Stopwatch CurrentClock { get; } = new();
    }

    /// <summary>The size the game controller asks for first: rows = max(N, M + 2), cols = M.</summary>
    public static (int Rows, int Cols) PreferredSize(IReadOnlyList<string> words)
    {
        var longest = words.Max(word => word.Length);
        return (Math.Max(words.Count, longest + 2), longest);
    }

    public static Result Run(IEnumerable<LevelSource> levels)
    {
        var playable = levels.Where(level => level.Words.Count > 0).ToList();
        WarmUp(playable);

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
                running.Add((run, Task.Factory.StartNew(() => RunLevel(run), TaskCreationOptions.LongRunning)));
            }

            Task.WaitAny([.. running.Select(entry => entry.Task)], TimeSpan.FromMilliseconds(HardLimitMs / 10));
            foreach (var entry in running.ToList())
            {
                if (entry.Task.IsCompleted)
                {
                    entry.Task.GetAwaiter().GetResult();
                    done.Add(entry.Run);
                    running.Remove(entry);
                    continue;
                }

                lock (entry.Run)
                {
                    if (entry.Run.Current is { } job && entry.Run.CurrentClock.Elapsed.TotalMilliseconds > HardLimitMs)
                    {
                        entry.Run.Abandoned = true;
                        entry.Run.Faults.Add(new ContentFault(entry.Run.Level.Where, $"{job.Step}: still running after {HardLimitMs:0} ms, over the {BudgetMs:0} ms budget; the level's check was abandoned"));
                        done.Add(entry.Run);
                        running.Remove(entry);
                    }
                }
            }
        }

        return done.OrderBy(run => run.Level.Number).ToList();
    }

    private static LevelRun RunLevel(LevelRun run)
    {
        var level = run.Level;
        var words = ShortestFirst(level);
        var (rows, cols) = PreferredSize(words);
        var firstSizeMisses = new List<string>();
        var gridMisses = new List<string>();

        LetterData? Generate(BoardJob job, out int sizesTried)
        {
            lock (run)
            {
                run.Current = job;
                run.CurrentClock.Restart();
            }

            var (board, tried, ms) = Time(job);
            lock (run)
            {
                run.Current = null;
                if (!run.Abandoned)
                {
                    run.Timed.Add((job, ms));
                    run.Stopped = ms > ClearlySlowMs;
                }

                sizesTried = tried;
                return run.Abandoned ? null : board;
            }
        }

        for (var seed = 1; seed <= Seeds && !run.Stopped && !run.Abandoned; seed++)
        {
            var first = Generate(new BoardJob(level, words, rows, cols, seed, 0), out var sizesTried);
            if (first is null || sizesTried != 1)
            {
                firstSizeMisses.Add($"{seed}");
                continue;
            }

            var current = first;
            for (var shuffle = 1; shuffle <= ShufflesPerSeed && !run.Stopped && !run.Abandoned; shuffle++)
            {
                var job = new BoardJob(level, words, current.rows, current.cols, seed, shuffle);
                var next = Generate(job, out _);
                if (next is null || next.rows > first.rows || next.cols > first.cols)
                {
                    var size = next is null ? "no board" : $"{next.rows} rows by {next.cols} columns";
                    gridMisses.Add($"{job.Step} gives {size} for a grid of {first.rows} by {first.cols}");
                    break;
                }

                current = next;
            }
        }

        lock (run)
        {
            if (run.Abandoned)
            {
                return run;
            }

            if (firstSizeMisses.Count > 0)
            {
                run.Faults.Add(new ContentFault(level.Where, $"the words do not fit the first board size, {rows} rows by {cols} columns, for seeds {string.Join(", ", firstSizeMisses)} of {Seeds}"));
            }

            if (gridMisses.Count > 0)
            {
                run.Faults.Add(new ContentFault(level.Where, $"a shuffled board outgrows the grid for {gridMisses.Count} of {Seeds} seeds: {gridMisses[0]}"));
            }
        }

        return run;
    }

    /// <summary>The best of a few runs alone, stopping once a run is under budget or clearly slow.</summary>
    private static double Retime(BoardJob job)
    {
        var best = double.MaxValue;
        for (var i = 0; i < RetimeRuns; i++)
        {
            best = Math.Min(best, Time(job).Ms);
            if (best <= BudgetMs || best > ClearlySlowMs)
            {
                break;
            }
        }

        return best;
    }

    /// <summary>The game hands the generator a level's words shortest first.</summary>
    private static List<string> ShortestFirst(LevelSource level) => level.Words.OrderBy(word => word.Length).ToList();

    private static (LetterData? Board, int SizesTried, double Ms) Time(BoardJob job)
    {
        var clock = Stopwatch.StartNew();
        var board = BoardCreatorCtrl.Create(job.Words, job.Rows, job.Cols, job.GeneratorSeed, out var sizesTried);
        return (board, sizesTried, clock.Elapsed.TotalMilliseconds);
    }

    /// <summary>Runs the generator a little first so that compiling it is not counted against the first levels.</summary>
    private static void WarmUp(IReadOnlyList<LevelSource> levels)
    {
        foreach (var level in levels.Take(20))
        {
            var words = ShortestFirst(level);
            var (rows, cols) = PreferredSize(words);
            BoardCreatorCtrl.Create(words, rows, cols, 1, out _);
        }
    }
}
