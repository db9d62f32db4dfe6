namespace Tavrin;

/// <summary>Checks a board against the words it must hold; any thread, no state.</summary>
public static class BoardLetters
{
    /// <summary>
    /// True when the board's grid has its stated size and its letters are exactly those of the words, as many of
    /// each: the only boards that can be cleared by finding the words and laid out again by a shuffle.
    /// </summary>
    public static bool HoldsExactly(LetterData board, IEnumerable<string> words)
    {
        ArgumentNullException.ThrowIfNull(board);
        ArgumentNullException.ThrowIfNull(words);
        if (board.board is not { } grid || grid.Count != board.rows || board.rows < 0 || board.cols < 0)
        {
            return false;
        }

        var counts = new Dictionary<char, int>();
        var letters = 0L;
        foreach (var word in words)
        {
            foreach (var letter in word)
            {
                counts[letter] = counts.GetValueOrDefault(letter) + 1;
                letters++;
            }
        }

        // A board with fewer cells than letters cannot hold them, however its cells are filled.
        if ((long)board.rows * board.cols < letters)
        {
            return false;
        }

        foreach (var row in grid)
        {
            if (row is null || row.Count != board.cols)
            {
                return false;
            }

            foreach (var letter in row)
            {
                if (letter == 0)
                {
                    continue;
                }

                if (counts.GetValueOrDefault(letter) == 0)
                {
                    return false;
                }

                counts[letter]--;
                letters--;
            }
        }

        return letters == 0;
    }
}
