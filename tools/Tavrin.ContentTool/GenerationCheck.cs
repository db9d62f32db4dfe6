using System.Collections.Concurrent;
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

    // Timings from the parallel run are noisy (threads share the machine), so each level's slowest boards,
    // and every board over budget, are timed again one at a time; the best of those runs is the figure.
    private const int SlowestRetimed = 3;
    private const int RetimeRuns = 3;

    internal sealed record Result(IReadOnlyDictionary<int, double> WorstMsByLevel, IReadOnlyList<ContentFault> Faults, int Boards);

    /// <summary>One generator call; shuffle 0 is the first board. Seeds are fixed so a slow board can be run again exactly.</summary>
    private readonly record struct BoardJob(LevelSource Level, IReadOnlyList<string> Words, int Rows, int Cols, int Seed, int Shuffle)
    {
        public int GeneratorSeed => Shuffle == 0 ? Seed : Seed * 100 + Shuffle;

        public string Step => Shuffle == 0 ? $"seed {Seed} first board" : $"seed {Seed} shuffle {Shuffle}";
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

        var faults = new ConcurrentBag<(int Number, ContentFault Fault)>();
        var retime = new ConcurrentBag<BoardJob>();
        var boards = 0;
        Parallel.ForEach(playable, level =>
        {
            var timed = new List<(BoardJob Job, double Ms)>();
            void Fault(BoardJob job, string problem) => faults.Add((level.Number, new ContentFault(level.Where, $"{job.Step}: {problem}")));
            LetterData? Generate(BoardJob job, out int sizesTried)
            {
                var (board, tried, ms) = Time(job);
                Interlocked.Increment(ref boards);
                timed.Add((job, ms));

                sizesTried = tried;
                return board;
            }

            var words = ShortestFirst(level);
            var (rows, cols) = PreferredSize(words);
            for (var seed = 1; seed <= Seeds; seed++)
            {
                var firstJob = new BoardJob(level, words, rows, cols, seed, 0);
                var first = Generate(firstJob, out var sizesTried);
                if (first is null || sizesTried != 1)
                {
                    Fault(firstJob, $"the words do not fit {rows} rows by {cols} columns (took {(first is null ? "more than 1000" : sizesTried)} board sizes)");
                    continue;
                }

                var current = first;
                for (var shuffle = 1; shuffle <= ShufflesPerSeed; shuffle++)
                {
                    var job = new BoardJob(level, words, current.rows, current.cols, seed, shuffle);
                    var next = Generate(job, out _);
                    if (next is null || next.rows > first.rows || next.cols > first.cols)
                    {
                        Fault(job, $"{(next is null ? "no board" : $"{next.rows} rows by {next.cols} columns")} does not fit the grid of {first.rows} by {first.cols}");
                        break;
                    }

                    current = next;
                }
            }

            var ranked = timed.OrderByDescending(entry => entry.Ms).ToList();
            foreach (var (job, _) in ranked.Take(SlowestRetimed).Concat(ranked.Skip(SlowestRetimed).TakeWhile(entry => entry.Ms > BudgetMs)))
            {
                retime.Add(job);
            }
        });

        var worst = new Dictionary<int, double>();
        foreach (var job in retime.OrderBy(job => job.Level.Number).ThenBy(job => job.Seed).ThenBy(job => job.Shuffle))
        {
            var alone = Enumerable.Range(0, RetimeRuns).Min(_ => Time(job).Ms);
            worst[job.Level.Number] = Math.Max(worst.GetValueOrDefault(job.Level.Number), alone);
            if (alone > BudgetMs)
            {
                faults.Add((job.Level.Number, new ContentFault(job.Level.Where, $"{job.Step}: {alone:0.0} ms, over the {BudgetMs:0} ms budget")));
            }
        }

        var ordered = faults.OrderBy(f => f.Number).Select(f => f.Fault).ToList();
        return new Result(worst, ordered, boards);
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
