namespace Tavrin.Soak;

/// <summary>
/// The straight runs of tiles on a board, read in either direction, sorted by what a swipe along them spells:
/// a level word not found yet, a level word found before, an extra word, or no word at all.
/// </summary>
public sealed class BoardRuns
{
    public enum Kind
    {
        NewWord,
        FoundWord,
        ExtraWord,
        NoWord,
    }

    /// <summary>A run from one cell to another; the word is read from <see cref="From"/> towards <see cref="To"/>.</summary>
    public readonly record struct Run((int Row, int Col) From, (int Row, int Col) To, string Word);

    private readonly Dictionary<Kind, List<Run>> runs = Enum.GetValues<Kind>().ToDictionary(k => k, _ => new List<Run>());

    public IReadOnlyList<Run> Of(Kind kind) => runs[kind];

    /// <summary>Every run of two letters or more on <paramref name="board"/>.</summary>
    public void Read(LetterData board, LevelData level, LevelSaveData record, ISet<string> extraWords)
    {
        foreach (var list in runs.Values)
        {
            list.Clear();
        }

        for (var r = 0; r < board.rows; r++)
        {
            for (var c = 0; c < board.cols; c++)
            {
                Walk(board, level, record, extraWords, r, c, 0, 1);
                Walk(board, level, record, extraWords, r, c, 1, 0);
            }
        }
    }

    // Every run starting at (r, c) going right (or up), added in both reading directions.
    private void Walk(LetterData board, LevelData level, LevelSaveData record, ISet<string> extraWords, int r, int c, int dr, int dc)
    {
        var letters = new System.Text.StringBuilder();
        for (int row = r, col = c; row < board.rows && col < board.cols && board.board![row][col] != 0; row += dr, col += dc)
        {
            letters.Append(board.board[row][col]);
            if (letters.Length < 2)
            {
                continue;
            }

            var forward = letters.ToString();
            Add(level, record, extraWords, new Run((r, c), (row, col), forward));
            Add(level, record, extraWords, new Run((row, col), (r, c), new string([.. forward.Reverse()])));
        }
    }

    private void Add(LevelData level, LevelSaveData record, ISet<string> extraWords, Run run)
    {
        var kind = level.IsWordInLevel(run.Word)
            ? record.foundLevelWords.Contains(run.Word) ? Kind.FoundWord : Kind.NewWord
            : extraWords.Contains(run.Word) ? Kind.ExtraWord : Kind.NoWord;
        runs[kind].Add(run);
    }
}
