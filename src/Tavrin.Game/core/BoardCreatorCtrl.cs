namespace Tavrin;

/// <summary>
/// Turns a level's word list into a board that can be cleared completely: a randomised depth-first
/// search lays every word down as a horizontal or vertical run, each placement being the inverse of
/// a removal under the grid's settling rules, so finding the words in reverse placement order
/// always clears the board. <see cref="Create"/> is synchronous and runs on a worker thread.
/// </summary>
public static partial class BoardCreatorCtrl
{
    private const int MaxSizeAttempts = 1000;

    /// <summary>
    /// Searches board sizes preferredCols + i by preferredRows + i for i = 0 .. 999 and returns the
    /// first board that holds every word, trimmed to the letters' bounding box; null when none does.
    /// A seed of 0 seeds from the clock. The word list is only read.
    /// </summary>
    public static LetterData? Create(IReadOnlyList<string> words, int preferredRows, int preferredCols, int seed) =>
        Create(words, preferredRows, preferredCols, seed, out _);

    /// <summary><see cref="Create(IReadOnlyList{string}, int, int, int)"/>, also reporting how many board sizes were tried.</summary>
    internal static LetterData? Create(IReadOnlyList<string> words, int preferredRows, int preferredCols, int seed, out int sizesTried) =>
        Create(words, preferredRows, preferredCols, seed, out sizesTried, CancellationToken.None);

    /// <summary>
    /// The same search, giving up with <see cref="OperationCanceledException"/> once <paramref name="cancel"/>
    /// is signalled; for tools that measure the search against a time budget.
    /// </summary>
    internal static LetterData? Create(IReadOnlyList<string> words, int preferredRows, int preferredCols, int seed, out int sizesTried, CancellationToken cancel) =>
        Create(words, preferredRows, preferredCols, seed, out sizesTried, out _, long.MaxValue, cancel);

    /// <summary>
    /// The same search, also reporting the search steps it took and giving up with
    /// <see cref="OperationCanceledException"/> after <paramref name="maxSteps"/> of them; for tools that
    /// hold the search to a work budget that does not depend on the machine's speed or load.
    /// </summary>
    internal static LetterData? Create(IReadOnlyList<string> words, int preferredRows, int preferredCols, int seed, out int sizesTried, out long steps, long maxSteps, CancellationToken cancel)
    {
        var rand = new BoardRandom((ulong)(seed != 0 ? seed : Environment.TickCount64));
        var search = new BoardSearch(words, rand, cancel, maxSteps);
        steps = 0;
        for (var i = 0; i < MaxSizeAttempts; i++)
        {
            sizesTried = i + 1;
            var placed = search.TryPlaceAll(preferredCols + i, preferredRows + i);
            steps = search.Steps;
            if (placed)
            {
                return search.CreateBoardData();
            }
        }

        sizesTried = MaxSizeAttempts;
        return null;
    }
}
