namespace Tavrin.ContentTool;

/// <summary>
/// One level's part of the generation check: for every seed the first board, then the chain of shuffles.
/// A board far over budget ends the level's run, since one is enough to fail it.
/// </summary>
internal sealed class LevelRun(LevelSource level)
{
    public LevelSource Level { get; } = level;

    public List<(BoardJob Job, double Ms)> Timed { get; } = [];

    public List<ContentFault> Faults { get; } = [];

    /// <summary>A board took so long that the level's remaining seeds were skipped.</summary>
    public bool Stopped { get; private set; }

    /// <summary>A board was still running at the hard limit and was given up on.</summary>
    public bool TimedOut { get; private set; }

    public void Play()
    {
        // The generator gets the words in the order the game reads them from the level file: shortest first.
        var words = LevelFileFormat.Parse(Level.PlainText).Words;
        var (rows, cols) = GenerationCheck.PreferredSize(words);
        var firstSizeMisses = new List<string>();
        var gridMisses = new List<string>();
        for (var seed = 1; seed <= GenerationCheck.Seeds && !Stopped; seed++)
        {
            var firstJob = new BoardJob(Level, words, rows, cols, seed, 0);
            var first = Generate(firstJob, out var sizesTried);
            if (Stopped)
            {
                break;
            }

            if (first is null || sizesTried != 1)
            {
                firstSizeMisses.Add($"{seed}");
                continue;
            }

            var board = first;
            for (var shuffle = 1; shuffle <= GenerationCheck.ShufflesPerSeed && !Stopped; shuffle++)
            {
                var job = new BoardJob(Level, words, board.rows, board.cols, seed, shuffle);
                var next = Generate(job, out _);
                if (TimedOut)
                {
                    break;
                }

                if (next is null || next.rows > first.rows || next.cols > first.cols)
                {
                    var size = next is null ? "no board" : $"{next.rows} rows by {next.cols} columns";
                    gridMisses.Add($"{job.Step} gives {size} for a grid of {first.rows} by {first.cols}");
                    break;
                }

                board = next;
            }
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

    private LetterData? Generate(BoardJob job, out int sizesTried)
    {
        var (board, tried, ms, timedOut) = job.Run(GenerationCheck.HardLimitMs);
        sizesTried = tried;
        if (timedOut)
        {
            Faults.Add(new ContentFault(Level.Where, $"{job.Step}: still running after {GenerationCheck.HardLimitMs:0} ms, over the {GenerationCheck.BudgetMs:0} ms budget; the search was stopped and the level's remaining seeds skipped"));
            TimedOut = true;
            Stopped = true;
            return null;
        }

        Timed.Add((job, ms));
        Stopped = ms > GenerationCheck.ClearlySlowMs;
        return board;
    }
}
