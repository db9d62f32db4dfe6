namespace Tavrin.ContentTool;

/// <summary>
/// One level's part of the generation check: for every seed the first board, then the chain of shuffles.
/// A board over the step budget ends the level's run, since one is enough to fail it.
/// </summary>
internal sealed class LevelRun(LevelSource level, long stepBudget)
{
    public LevelSource Level { get; } = level;

    public List<ContentFault> Faults { get; } = [];

    public int Boards { get; private set; }

    public LevelCost Worst { get; private set; }

    private bool stopped;

    public void Play()
    {
        // The generator gets the words in the order the game reads them from the level file: shortest first.
        var words = LevelFileFormat.Parse(Level.PlainText).Words;
        var (rows, cols) = GenerationCheck.PreferredSize(words);
        var firstSizeMisses = new List<string>();
        var gridMisses = new List<string>();
        for (var seed = 1; seed <= GenerationCheck.Seeds && !stopped; seed++)
        {
            var first = Generate(new BoardJob(Level, words, rows, cols, seed, 0), out var sizesTried);
            if (stopped)
            {
                break;
            }

            if (first is null || sizesTried != 1)
            {
                firstSizeMisses.Add($"{seed}");
                continue;
            }

            var board = first;
            for (var shuffle = 1; shuffle <= GenerationCheck.ShufflesPerSeed && !stopped; shuffle++)
            {
                var job = new BoardJob(Level, words, board.rows, board.cols, seed, shuffle);
                var next = Generate(job, out _);
                if (stopped)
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
        var (board, tried, steps, ms, gaveUp) = job.Run(GenerationCheck.HardStepLimit);
        sizesTried = tried;
        Boards++;
        if (steps > Worst.Steps)
        {
            Worst = new LevelCost(steps, ms);
        }

        if (gaveUp || steps > stepBudget)
        {
            var verdict = gaveUp ? $"still searching after {steps} steps" : $"{steps} search steps ({ms:0.0} ms here)";
            Faults.Add(new ContentFault(Level.Where, $"{job.Step}: {verdict}, over the budget of {stepBudget} steps; the level's remaining seeds were skipped"));
            stopped = true;
            return null;
        }

        return board;
    }
}
