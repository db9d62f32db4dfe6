/*
 * Decides whether a board can be emptied by taking out each word once. CanClear copies the letters
 * into an array with row 0 as the floor, and Solve tries each remaining word at each run that
 * spells it. Each try works on its own clone, which Remove changes in place by letting letters
 * fall and closing gaps. States that led nowhere are remembered in a set shared by the whole
 * recursion, so they are not searched again.
 */
namespace Tavrin.Game.Tests;

/// <summary>
/// Clears a board the way a player would: removes an unfound word that lies in a straight run,
/// lets the letters above fall, closes up emptied columns, and backtracks when it gets stuck.
/// </summary>
internal static class BoardSolver
{
    public static bool CanClear(LetterData data, IReadOnlyList<string> words)
    {
        var board = new char[data.rows, data.cols];
        for (var r = 0; r < data.rows; r++)
        {
            for (var c = 0; c < data.cols; c++)
            {
                board[r, c] = data.board![r][c];
            }
        }

        return Solve(board, [.. words], []);
    }

    private static bool Solve(char[,] board, List<string> remaining, HashSet<string> deadEnds)
    {
        // Using up the words is not enough: a letter left on the board makes this order a failure.
        if (remaining.Count == 0)
        {
            return IsEmpty(board);
        }

        var key = Key(board, remaining);
        if (deadEnds.Contains(key))
        {
            return false;
        }

        // A word listed twice is tried once per state, since both copies lead to the same result.
        // Only one copy is then taken off the list.
        foreach (var word in remaining.Distinct())
        {
            foreach (var cells in Runs(board, word))
            {
                var next = (char[,])board.Clone();
                Remove(next, cells);
                var rest = new List<string>(remaining);
                rest.Remove(word);
                if (Solve(next, rest, deadEnds))
                {
                    return true;
                }
            }
        }

        // Only failures need storing, because a success returns straight up through all the calls.
        deadEnds.Add(key);
        return false;
    }

    /// <summary>Every straight run, in either reading direction, that spells the word.</summary>
    private static IEnumerable<List<(int Row, int Col)>> Runs(char[,] board, string word)
    {
        int rows = board.GetLength(0), cols = board.GetLength(1), length = word.Length;
        for (var r = 0; r < rows; r++)
        {
            for (var c = 0; c < cols; c++)
            {
                foreach (var (dr, dc) in new[] { (0, 1), (1, 0) })
                {
                    // Skips runs whose last cell would lie outside. With 4 columns and 3 letters,
                    // a horizontal run can start only in column 0 or 1.
                    if (r + dr * (length - 1) >= rows || c + dc * (length - 1) >= cols)
                    {
                        continue;
                    }

                    var cells = Enumerable.Range(0, length).Select(i => (r + dr * i, c + dc * i)).ToList();
                    var text = new string(cells.Select(p => board[p.Item1, p.Item2]).ToArray());
                    // A palindrome matches both ways but is yielded once per run. A one-letter
                    // word yields its cell twice, for the two directions, which costs only a
                    // repeated try.
                    if (text == word || new string(text.Reverse().ToArray()) == word)
                    {
                        yield return cells;
                    }
                }
            }
        }
    }

    /// <summary>Empties the cells, drops what lay above, and closes up columns that emptied between others.</summary>
    public static void Remove(char[,] board, List<(int Row, int Col)> cells)
    {
        int rows = board.GetLength(0), cols = board.GetLength(1);
        int startRow = cells.Min(p => p.Row), endRow = cells.Max(p => p.Row);
        int startCol = cells.Min(p => p.Col), endCol = cells.Max(p => p.Col);
        foreach (var (r, c) in cells)
        {
            board[r, c] = '\0';
        }

        // A horizontal run drops the letters above it by 1, a vertical one by its length. With
        // rows 1 to 3 removed the drop is 3, so a letter in row 4 lands in row 1.
        var drop = endRow - startRow + 1;
        for (var c = startCol; c <= endCol; c++)
        {
            // Columns have no holes above the run, so the first blank marks the top.
            for (var r = endRow + 1; r < rows && board[r, c] != 0; r++)
            {
                board[r - drop, c] = board[r, c];
                board[r, c] = '\0';
            }
        }

        // A run that starts above the floor leaves the letters below it in place, so no column can
        // have emptied.
        if (startRow != 0)
        {
            return;
        }

        // These become the leftmost filled column, the rightmost one and the first blank after the
        // leftmost. With a single filled column last stays -1.
        int first = -1, last = -1, gap = -1;
        for (var c = 0; c < cols; c++)
        {
            if (board[0, c] == 0)
            {
                if (first != -1 && gap == -1)
                {
                    gap = c;
                }
            }
            else if (first == -1)
            {
                first = c;
            }
            else
            {
                last = c;
            }
        }

        // A blank to the right of the last letter is a margin, not a gap between words, and stays
        // as it is.
        if (gap == -1 || gap >= last)
        {
            return;
        }

        // Columns close up towards the side with the wider margin, or to the left on a tie. With 7
        // columns and letters in 2, 3 and 5, the margins are 2 and 1, so 3 >= 2 holds and column 5
        // moves to 4.
        var (from, to, step) = first + 1 >= cols - last ? (first, last, 1) : (last, first, -1);
        var blanks = 0;
        for (var c = from; c != to + step; c += step)
        {
            if (board[0, c] == 0)
            {
                blanks++;
            }
            else if (blanks > 0)
            {
                // The walk starts at the end that stays put, so the target column is blank by the
                // time letters are moved into it.
                var target = c - step * blanks;
                for (var r = 0; r < rows && board[r, c] != 0; r++)
                {
                    board[r, target] = board[r, c];
                    board[r, c] = '\0';
                }
            }
        }
    }

    private static bool IsEmpty(char[,] board) => board.Cast<char>().All(ch => ch == 0);

    /// <summary>
    /// The remaining words are sorted so that the same state reached by another order of removals
    /// gives the same key.
    /// </summary>
    private static string Key(char[,] board, List<string> remaining) =>
        new string(board.Cast<char>().Select(ch => ch == 0 ? '.' : ch).ToArray()) + "|" + string.Join(",", remaining.Order(StringComparer.Ordinal));
}
