namespace Tavrin.ContentTool;

/// <summary>
/// One level's part of the generation check: for every seed the first board, then shuffles as the game makes
/// them: the words not yet found, at the level's first size, one more word found before each shuffle.
/// </summary>
internal sealed class LevelRun(LevelSource level)
{
    public LevelSource Level { get; } = level;

    public List<ContentFault> Faults { get; } = [];

    /// <summary>Time of every shuffle, in ms (for information: it depends on the machine and its load).</summary>
    public List<double> ShuffleMs { get; } = [];

    public int Boards { get; private set; }

    /// <summary>Boards that needed a fresh seed because an attempt passed the step budget.</summary>
    public int Restarted { get; private set; }

    public LevelCost Worst { get; private set; }

    public void Play()
    {
        // The generator gets the words in the order the game reads them from the level file: shortest first.
        var words = LevelFileFormat.Parse(Level.PlainText).Words;
        var (rows, cols) = GenerationCheck.PreferredSize(words);
        var firstSizeMisses = new List<string>();
        var shuffleMisses = new List<string>();
        for (var seed = 1; seed <= GenerationCheck.Seeds; seed++)
        {
            if (Generate(new BoardJob(Level, words, rows, cols, seed, 0)) is not { SizeIndex: 0 })
            {
                firstSizeMisses.Add($"{seed}");
                continue;
            }

            // The words in the order this seed's player finds them.
            var foundOrder = words.ToArray();
            new Random(seed).Shuffle(foundOrder);
            for (var shuffle = 1; shuffle <= GenerationCheck.ShufflesPerSeed; shuffle++)
            {
                var found = foundOrder.Take((shuffle - 1) % words.Count).ToHashSet(StringComparer.Ordinal);
                var job = new BoardJob(Level, [.. words.Where(word => !found.Contains(word))], rows, cols, seed, shuffle);
                if (Generate(job) is not { SizeIndex: 0 })
                {
                    shuffleMisses.Add(job.Step);
                }
            }
        }

        if (firstSizeMisses.Count > 0)
        {
            Faults.Add(new ContentFault(Level.Where, $"the words do not fit the first board size, {rows} rows by {cols} columns, for seeds {string.Join(", ", firstSizeMisses)} of {GenerationCheck.Seeds}", Level.SourceFile));
        }

        if (shuffleMisses.Count > 0)
        {
            Faults.Add(new ContentFault(Level.Where, $"{shuffleMisses.Count} shuffles give no board of at most {rows} rows by {cols} columns, the first at {shuffleMisses[0]}", Level.SourceFile));
        }
    }

    private BoardSearchReport? Generate(BoardJob job)
    {
        var (board, report, ms) = job.Run();
        Boards++;
        Restarted += report.Restarts > 0 ? 1 : 0;
        if (job.Shuffle > 0)
        {
            ShuffleMs.Add(ms);
        }

        if (report.Steps > Worst.Steps)
        {
            Worst = new LevelCost(report.Steps, ms);
        }

        return board is null ? null : report;
    }
}
