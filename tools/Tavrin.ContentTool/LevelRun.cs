using System.Diagnostics;

namespace Tavrin.ContentTool;

/// <summary>
/// One level's part of the generation check, run on a worker thread: for every seed the first board,
/// then the chain of shuffles. The worker writes its findings under the object's lock; once the check
/// abandons the level (a board ran past the hard limit), the worker's later results are dropped.
/// </summary>
internal sealed class LevelRun(LevelSource level)
{
    private readonly Stopwatch currentClock = new();
    private BoardJob? current;

    public LevelSource Level { get; } = level;

    public List<(BoardJob Job, double Ms)> Timed { get; } = [];

    public List<ContentFault> Faults { get; } = [];

    /// <summary>A board took so long that the level's remaining seeds were skipped.</summary>
    public bool Stopped { get; private set; }

    public bool Abandoned { get; private set; }

    /// <summary>Marks the level abandoned if its current board has run past <paramref name="limitMs"/>; returns that board.</summary>
    public BoardJob? AbandonIfRunningPast(double limitMs)
    {
        lock (this)
        {
            if (current is not { } job || currentClock.Elapsed.TotalMilliseconds <= limitMs)
            {
                return null;
            }

            Abandoned = true;
            return job;
        }
    }

    public void Play()
    {
        // The generator gets the words in the order the game reads them from the level file: shortest first.
        var words = LevelFileFormat.Parse(Level.PlainText).Words;
        var (rows, cols) = GenerationCheck.PreferredSize(words);
        var firstSizeMisses = new List<string>();
        var gridMisses = new List<string>();
        for (var seed = 1; seed <= GenerationCheck.Seeds && !Stopped && !Abandoned; seed++)
        {
            var first = Generate(new BoardJob(Level, words, rows, cols, seed, 0), out var sizesTried);
            if (first is null || sizesTried != 1)
            {
                firstSizeMisses.Add($"{seed}");
                continue;
            }

            var board = first;
            for (var shuffle = 1; shuffle <= GenerationCheck.ShufflesPerSeed && !Stopped && !Abandoned; shuffle++)
            {
                var job = new BoardJob(Level, words, board.rows, board.cols, seed, shuffle);
                var next = Generate(job, out _);
                if (next is null || next.rows > first.rows || next.cols > first.cols)
                {
                    var size = next is null ? "no board" : $"{next.rows} rows by {next.cols} columns";
                    gridMisses.Add($"{job.Step} gives {size} for a grid of {first.rows} by {first.cols}");
                    break;
                }

                board = next;
            }
        }

        lock (this)
        {
            if (Abandoned)
            {
                return;
            }

            if (firstSizeMisses.Count > 0)
            {
                Faults.Add(new ContentFault(Level.Where, $"the words do not fit the first board size, {rows} rows by {cols} columns, for seeds {string.Join(", ", firstSizeMisses)} of {GenerationCheck.Seeds}"));
            }

            if (gridMisses.Count > 0)
            {
                Faults.Add(new ContentFault(Level.Where, $"a shuffled board outgrows the grid for {gridMisses.Count} of {GenerationCheck.Seeds} seeds: {gridMisses[0]}"));
            }
        }
    }

    private LetterData? Generate(BoardJob job, out int sizesTried)
    {
        lock (this)
        {
            current = job;
            currentClock.Restart();
        }

        var (board, tried, ms) = job.Run();
        lock (this)
        {
            current = null;
            sizesTried = tried;
            if (Abandoned)
            {
                return null;
            }

            Timed.Add((job, ms));
            Stopped = ms > GenerationCheck.ClearlySlowMs;
            return board;
        }
    }
}
