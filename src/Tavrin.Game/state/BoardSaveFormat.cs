namespace Tavrin;

/// <summary>
/// A board (<see cref="LetterData"/>) as a save-file object and back. Reading checks the board before anyone uses
/// it: a grid that disagrees with "rows"/"cols", a cell that is not one letter or a reward cell outside the board
/// makes the whole board missing, because the word scan indexes the grid by "rows"/"cols". Any thread; no state.
/// </summary>
public static class BoardSaveFormat
{
    /// <summary>The board object; <c>rewardType</c> must be set (the controller always sets it before a board is saved).</summary>
    public static OrderedDictionary<string, object> SaveBoardData(LetterData board)
    {
        ArgumentNullException.ThrowIfNull(board);
        var grid = new List<object>(board.rows);
        foreach (var row in board.board ?? [])
        {
            grid.Add(row.Select(Letter).ToList());
        }

        return new OrderedDictionary<string, object>
        {
            ["rows"] = board.rows,
            ["cols"] = board.cols,
            ["reward_row"] = board.rewardRow,
            ["reward_col"] = board.rewardCol,
            ["reward_type"] = board.rewardType ?? throw new ArgumentException("A saved board needs its reward type."),
            ["reward_char"] = Letter(board.rewardChar),
            ["grid"] = grid,
        };
    }

    /// <summary>The board read back, or false when any part of it is missing or inconsistent.</summary>
    public static bool TryLoadBoardData(JsonTree value, out LetterData? board)
    {
        board = null;
        if (!SaveValues.TryGetCount(value, "rows", out var rows)
            || !SaveValues.TryGetCount(value, "cols", out var cols)
            || !SaveValues.TryGetInt(value, "reward_row", out var rewardRow)
            || !SaveValues.TryGetInt(value, "reward_col", out var rewardCol)
            || rewardRow < -1 || rewardRow >= rows || rewardCol < -1 || rewardCol >= cols
            || !SaveValues.TryGetText(value, "reward_type", out var rewardType)
            || !SaveValues.TryGetLetter(value["reward_char"], out var rewardChar)
            || !SaveValues.TryGetList(value, "grid", out var gridRows)
            || gridRows.Count != rows)
        {
            return false;
        }

        var grid = new List<List<char>>(rows);
        foreach (var gridRow in gridRows)
        {
            if (gridRow.Kind != JsonKind.List || gridRow.Count != cols)
            {
                return false;
            }

            var letters = new List<char>(cols);
            foreach (var cell in gridRow.AsList)
            {
                if (!SaveValues.TryGetLetter(cell, out var letter))
                {
                    return false;
                }

                letters.Add(letter);
            }

            grid.Add(letters);
        }

        board = new LetterData
        {
            rows = rows,
            cols = cols,
            rewardRow = rewardRow,
            rewardCol = rewardCol,
            rewardType = rewardType,
            rewardChar = rewardChar,
            board = grid,
        };
        return true;
    }

    // The empty character 0 is written as a bare dash, like every letter.
    private static object Letter(char c) => c == '\0' ? SaveValues.EmptyLetter[0] : c;
}
