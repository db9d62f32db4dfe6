namespace Tavrin;

/// <summary>
/// Finds which unfound level words lie in a straight run of the board (read rightwards or upwards
/// from a start cell, in either reading direction), and picks the word and letter of the next hint.
/// The game controller keeps the list and hands the same object to the grid. Main thread.
/// </summary>
public static class SelectableWordScanner
{
    /// <summary>
    /// Rebuilds <paramref name="selectableWords"/> in scan order: start cells from row 0 upwards and
    /// from column 0 rightwards, at one start cell the horizontal find before the vertical one.
    /// </summary>
    public static void UpdateSelectableWords(List<SelectableWord> selectableWords, LetterData boardData, IReadOnlyList<string> levelWords, ISet<string> foundLevelWords)
    {
        selectableWords.Clear();
        var remainingWords = new Dictionary<char, List<string>>();
        var remainingWordsReversed = new Dictionary<char, List<string>>();
        foreach (var word in levelWords)
        {
            // A run is compared from its second letter on, so a shorter word can never lie in one.
            if (word.Length >= 2 && !foundLevelWords.Contains(word))
            {
                Index(remainingWords, word[0], word);
                Index(remainingWordsReversed, word[^1], word);
            }
        }

        var board = boardData.board ?? [];
        for (var row = 0; row < boardData.rows; row++)
        {
            for (var col = 0; col < boardData.cols; col++)
            {
                var letter = board[row][col];
                if (letter == 0)
                {
                    continue;
                }

                if (remainingWords.ContainsKey(letter) || remainingWordsReversed.ContainsKey(letter))
                {
                    CheckForWords(selectableWords, boardData, row, col, remainingWords, remainingWordsReversed, isVertical: false);
                }

                // The horizontal scan may have used up this letter's candidates.
                if (remainingWords.ContainsKey(letter) || remainingWordsReversed.ContainsKey(letter))
                {
                    CheckForWords(selectableWords, boardData, row, col, remainingWords, remainingWordsReversed, isVertical: true);
                }
            }
        }
    }

    /// <summary>
    /// Picks the selectable word with the fewest letters of this kind revealed (ties to the earliest
    /// in the list; fully revealed words skipped), records its next letter index in
    /// <paramref name="hintIndicies"/> and returns it; false, changing nothing, when none is left.
    /// </summary>
    public static bool SelectHint(List<SelectableWord> selectableWords, Dictionary<string, int> hintIndicies, out SelectableWord? hintWord, out int hintIndex)
    {
        hintWord = null;
        hintIndex = int.MaxValue;
        foreach (var candidate in selectableWords)
        {
            var next = hintIndicies.TryGetValue(candidate.word, out var revealed) ? revealed + 1 : 0;
            if (next < candidate.word.Length && next < hintIndex)
            {
                hintWord = candidate;
                hintIndex = next;
            }
        }

        if (hintWord is null)
        {
            return false;
        }

        hintIndicies[hintWord.word] = hintIndex;
        return true;
    }

    private static void Index(Dictionary<char, List<string>> index, char key, string word)
    {
        if (!index.TryGetValue(key, out var list))
        {
            index[key] = list = [];
        }

        list.Add(word);
    }

    /// <summary>Walks away from one start cell until a word completes or no candidate is left.</summary>
    private static void CheckForWords(List<SelectableWord> selectableWords, LetterData boardData, int row, int col,
        Dictionary<char, List<string>> remainingWords, Dictionary<char, List<string>> remainingWordsReversed, bool isVertical)
    {
        var board = boardData.board!;
        var start = board[row][col];
        var forwards = remainingWords.TryGetValue(start, out var f) ? new List<string>(f) : null;
        var backwards = remainingWordsReversed.TryGetValue(start, out var b) ? new List<string>(b) : null;
        for (var d = 1; ; d++)
        {
            var (r, c) = isVertical ? (row + d, col) : (row, col + d);
            if (r >= boardData.rows || c >= boardData.cols)
            {
                return;
            }

            var letter = board[r][c];
            string? word = null;
            var isReversed = false;
            if (forwards is not null && CheckWords(forwards, letter, d, reverse: false, out word))
            {
                isReversed = false;
            }
            else if (backwards is not null && CheckWords(backwards, letter, d, reverse: true, out word))
            {
                isReversed = true;
            }

            if (word is not null)
            {
                CreateSelectableWord(selectableWords, word, row, col, isVertical, isReversed);
                RemoveWordHelper(word, start, remainingWords);
                RemoveWordHelper(word, start, remainingWordsReversed);
                return;
            }

            if ((forwards is null || forwards.Count == 0) && (backwards is null || backwards.Count == 0))
            {
                return;
            }
        }
    }

    /// <summary>
    /// Drops the candidates whose letter at this distance differs; true with the first candidate that
    /// this letter completes, so a shorter word wins over a longer one from the same start cell.
    /// </summary>
    private static bool CheckWords(List<string> words, char boardLetter, int letterIndex, bool reverse, out string? wordOnBoard)
    {
        for (var i = 0; i < words.Count;)
        {
            var word = words[i];
            var expected = reverse ? word[word.Length - 1 - letterIndex] : word[letterIndex];
            if (boardLetter != expected)
            {
                words.RemoveAt(i);
                continue;
            }

            if (letterIndex == word.Length - 1)
            {
                wordOnBoard = word;
                return true;
            }

            i++;
        }

        wordOnBoard = null;
        return false;
    }

    private static void CreateSelectableWord(List<SelectableWord> selectableWords, string word, int startRow, int startCol, bool isVertical, bool isReversed) =>
        selectableWords.Add(new SelectableWord(word, startRow, startCol, isVertical, isReversed));

    private static void RemoveWordHelper(string word, char letter, Dictionary<char, List<string>> remainingWords)
    {
        if (remainingWords.TryGetValue(letter, out var list) && list.Remove(word) && list.Count == 0)
        {
            remainingWords.Remove(letter);
        }
    }
}
