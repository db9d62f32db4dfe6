namespace Tavrin;

/// <summary>
/// Turns a level's word list into a board that can be cleared completely: a randomised depth-first
/// search lays every word down as a horizontal or vertical run, each placement being the inverse of
/// a removal under the grid's settling rules, so finding the words in reverse placement order
/// always clears the board. <see cref="Create(IReadOnlyList{string}, int, int, int)"/> is synchronous and runs on a worker thread.
/// </summary>
public static partial class BoardCreatorCtrl
{
    private const int MaxSizeAttempts = 1000;

    /// <summary>
    /// Search steps one attempt may take (about 15 ms on one core on the costliest boards). A search that
    /// needs more has met one of the rare seeds whose early choices leave a long back-track; a fresh seed
    /// almost always finds a board at once, so the attempt is dropped rather than waited for.
    /// </summary>
    public const long StepBudget = 60_000;

    /// <summary>Fresh seeds tried after the first attempt ran out of steps: a board costs at most four budgets (about 60 ms).</summary>
    public const int MaxRestarts = 3;

    /// <summary>
    /// Searches board sizes preferredCols + i by preferredRows + i for i = 0 .. 999, skipping sizes with fewer
    /// cells than letters, and returns the first board that holds every word, trimmed to the letters' bounding
    /// box. An attempt that passes <see cref="StepBudget"/> starts again with a fresh seed, up to
    /// <see cref="MaxRestarts"/> times; null when every size failed or every attempt ran out of steps.
    /// A seed of 0 seeds from the clock. The word list is only read. Input outside <see cref="BoardLimits"/>
    /// is refused with an <see cref="ArgumentException"/> saying what is wrong.
    /// </summary>
    public static LetterData? Create(IReadOnlyList<string> words, int preferredRows, int preferredCols, int seed) =>
        Create(words, preferredRows, preferredCols, seed, CancellationToken.None);

    /// <summary>The same search, ending with <see cref="OperationCanceledException"/> soon after <paramref name="cancel"/> is signalled.</summary>
    public static LetterData? Create(IReadOnlyList<string> words, int preferredRows, int preferredCols, int seed, CancellationToken cancel) =>
        Create(words, preferredRows, preferredCols, seed, out _, cancel);

    /// <summary>The same search with its budget given, also reporting how it went; for the content check, the benchmarks and tests.</summary>
    internal static LetterData? Create(IReadOnlyList<string> words, int preferredRows, int preferredCols, int seed, out BoardSearchReport report,
        CancellationToken cancel, long stepBudget = StepBudget, int maxRestarts = MaxRestarts)
    {
        BoardLimits.Check(words, preferredRows, preferredCols);
        var letters = words.Sum(word => word.Length);
        var firstSize = FirstSizeWithRoom(letters, preferredRows, preferredCols);
        var baseSeed = (ulong)(seed != 0 ? seed : Environment.TickCount64);
        long steps = 0;
        for (var attempt = 0; attempt <= maxRestarts; attempt++)
        {
            var search = new BoardSearch(words, new BoardRandom(BoardRandom.AttemptSeed(baseSeed, attempt)), cancel, stepBudget);
            for (var i = firstSize; i < MaxSizeAttempts; i++)
            {
                var outcome = search.TryPlaceAll(preferredCols + i, preferredRows + i);
                if (outcome == BoardSearch.Outcome.Placed)
                {
                    report = new BoardSearchReport(i, steps + search.Steps, attempt, false);
                    return search.CreateBoardData();
                }

                if (outcome == BoardSearch.Outcome.OutOfSteps)
                {
                    break;
                }
            }

            // Out of steps, or (hardly ever) every size failed with this seed's draws: another seed may succeed.
            steps += search.Steps;
        }

        report = new BoardSearchReport(-1, steps, maxRestarts, true);
        return null;
    }

    /// <summary>
    /// The first size offset i whose board has a cell for every letter: a smaller board cannot hold the words,
    /// and proving so by search can take minutes.
    /// </summary>
    private static int FirstSizeWithRoom(int letters, int preferredRows, int preferredCols)
    {
        var i = 0;
        while ((long)(preferredRows + i) * (preferredCols + i) < letters)
        {
            i++;
        }

        return i;
    }
}

/// <summary>
/// How one generator call went: the size offset that held the words (the board was asked at the preferred
/// size + SizeIndex; −1 when none did), the search steps over every attempt, the restarts made, and whether
/// every attempt failed.
/// </summary>
internal readonly record struct BoardSearchReport(int SizeIndex, long Steps, int Restarts, bool GaveUp);
