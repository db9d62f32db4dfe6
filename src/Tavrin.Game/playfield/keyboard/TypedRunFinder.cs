namespace Tavrin;

/// <summary>
/// Every straight run on a board that spells a typed word, the way a swipe could select it: one row or
/// one column, any of the four reading directions, no blank inside. Runs come in reading order: the top
/// row first, left to right, and from each first cell rightwards, downwards, leftwards, then upwards; a
/// one-letter word gives one run per matching cell. Pure.
/// </summary>
public static class TypedRunFinder
{
    private static readonly (int RowStep, int ColStep)[] Directions = [(0, 1), (-1, 0), (0, -1), (1, 0)];

    /// <param name="letterAt">The letter at (row, col), '\0' for a blank cell.</param>
    public static List<TypedRun> Find(string word, int rows, int cols, Func<int, int, char> letterAt)
    {
        ArgumentNullException.ThrowIfNull(word);
        ArgumentNullException.ThrowIfNull(letterAt);
        var runs = new List<TypedRun>();
        if (word.Length == 0)
        {
            return runs;
        }

        for (var row = rows - 1; row >= 0; row--)
        {
            for (var col = 0; col < cols; col++)
            {
                if (letterAt(row, col) != word[0])
                {
                    continue;
                }

                foreach (var (rowStep, colStep) in Directions)
                {
                    if (Spells(word, row, col, rowStep, colStep, rows, cols, letterAt))
                    {
                        runs.Add(new TypedRun(row, col, rowStep, colStep, word.Length));
                    }

                    // All four directions of a one-letter run are the same single cell.
                    if (word.Length == 1)
                    {
                        break;
                    }
                }
            }
        }

        return runs;
    }

    private static bool Spells(string word, int row, int col, int rowStep, int colStep, int rows, int cols, Func<int, int, char> letterAt)
    {
        for (var i = 1; i < word.Length; i++)
        {
            var r = row + (i * rowStep);
            var c = col + (i * colStep);
            if (r < 0 || r >= rows || c < 0 || c >= cols || letterAt(r, c) != word[i])
            {
                return false;
            }
        }

        return true;
    }
}
