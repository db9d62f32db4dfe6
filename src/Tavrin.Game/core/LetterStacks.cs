using static Tavrin.BoardSearch;

namespace Tavrin;

/// <summary>
/// The generator's letter board: columns of letters standing on row 0. Laying a word in pushes the
/// letters above it upwards, or opens a new column by pushing whole columns sideways, so taking the
/// word away again under the grid's settling rules restores the board as it was.
/// </summary>
internal sealed class LetterStacks(int xCells, int yCells)
{
    // Column-major, so a column is one contiguous slice: letters[x * yCells + y], y = 0 at the bottom.
    private readonly char[] letters = new char[xCells * yCells];

    public char LetterAt(int x, int y) => letters[x * yCells + y];

    public void PlaceWordAt(string word, Placement placement, bool forwards)
    {
        var (x, y, type) = placement;
        var length = word.Length;
        switch (type)
        {
            case PlacementType.ShiftRight:
                ShiftColumnsRight(x);
                break;
            case PlacementType.ShiftLeft:
                ShiftColumnsLeft(x);
                break;
            case PlacementType.Vertical:
                PushLettersUp(x, y, length);
                break;
        }

        for (var i = 0; i < length; i++)
        {
            var letter = forwards ? word[i] : word[length - 1 - i];
            if (type == PlacementType.Horizontal)
            {
                PushLettersUp(x + i, y, 1);
                letters[(x + i) * yCells + y] = letter;
            }
            else
            {
                letters[x * yCells + y + i] = letter;
            }
        }
    }

    /// <summary>The board as a record, trimmed to the letters' bounding box (row 0 full, top row non-empty).</summary>
    public LetterData CreateBoardData()
    {
        var keptColumns = new List<int>(xCells);
        var height = 0;
        for (var x = 0; x < xCells; x++)
        {
            // A column with an empty bottom cell is empty throughout, because letters rest on the row below.
            if (letters[x * yCells] != 0)
            {
                keptColumns.Add(x);
                height = Math.Max(height, ColumnHeight(x));
            }
        }

        var board = new List<List<char>>(height);
        for (var y = 0; y < height; y++)
        {
            var row = new List<char>(keptColumns.Count);
            foreach (var x in keptColumns)
            {
                row.Add(letters[x * yCells + y]);
            }

            board.Add(row);
        }

        return new LetterData { rows = height, cols = keptColumns.Count, board = board };
    }

    public int ColumnHeight(int x)
    {
        var column = x * yCells;
        var height = 0;
        while (height < yCells && letters[column + height] != 0)
        {
            height++;
        }

        return height;
    }

    /// <summary>Moves the run of letters from (x, y) upwards by n cells; the caller overwrites the cells left behind.</summary>
    private void PushLettersUp(int x, int y, int n)
    {
        var count = ColumnHeight(x) - y;
        if (count > 0)
        {
            Array.Copy(letters, x * yCells + y, letters, x * yCells + y + n, count);
        }
    }

    /// <summary>Columns colX .. xCells − 2 move one to the right (the last column is empty) and column colX empties.</summary>
    private void ShiftColumnsRight(int colX)
    {
        Array.Copy(letters, colX * yCells, letters, (colX + 1) * yCells, (xCells - 1 - colX) * yCells);
        Array.Clear(letters, colX * yCells, yCells);
    }

    /// <summary>Columns 1 .. colX move one to the left (column 0 is empty) and column colX empties.</summary>
    private void ShiftColumnsLeft(int colX)
    {
        Array.Copy(letters, yCells, letters, 0, colX * yCells);
        Array.Clear(letters, colX * yCells, yCells);
    }
}
