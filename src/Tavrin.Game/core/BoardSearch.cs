namespace Tavrin;

/// <summary>
/// The generator's board, change journal and candidate lists, reused across the board sizes of one
/// <see cref="BoardCreatorCtrl.Create(IReadOnlyList{string}, int, int, int)"/> call. The search order and
/// every random draw follow the placement rules exactly; the storage is flat so that a placement
/// and its undo cost only the cells they touch and allocate nothing once the buffers have grown.
/// </summary>
internal sealed class BoardSearch(IReadOnlyList<string> words, Random rand)
{
    internal enum PlacementType : byte
    {
        Horizontal = 0,
        Vertical = 1,
        ShiftLeft = 2,
        ShiftRight = 3,
    }

    internal readonly record struct Placement(int X, int Y, PlacementType Type);

    private int xCells;
    private int yCells;

    // Column-major, so a column is one contiguous slice: letters[x * yCells + y], y = 0 at the bottom.
    private char[] letters = [];

    // A column that already holds a vertical word (or was opened by a shift) takes no further vertical word.
    private bool[] placedVerticals = [];

    // Journal of the values from before each placement. Cell keys are cell indexes (>= 0), column-flag
    // keys are ~column (< 0); a stamp per key records that it is already journalled in the current placement.
    private int[] journalKeys = new int[64];
    private char[] journalValues = new char[64];
    private int journalCount;
    private int[] placementStarts = [];
    private int placementCount;
    private int[] cellStamps = [];
    private int[] flagStamps = [];
    private int stamp;

    // Candidate list per word index, plus scratch used while one list is built.
    private readonly Placement[][] candidates = new Placement[words.Count][];
    private Placement[] frontScratch = [];
    private Placement[] horizontalScratch = [];
    private int[] spaces = [];

    /// <summary>Empties a board of the given size and tries to place every word on it.</summary>
    public bool TryPlaceAll(int columns, int rows)
    {
        Reset(columns, rows);
        return PlaceWords(0);
    }

    /// <summary>Empties the board and gives it the given size.</summary>
    internal void Reset(int columns, int rows)
    {
        xCells = columns;
        yCells = rows;
        var cells = columns * rows;
        letters = new char[cells];
        placedVerticals = new bool[columns];
        cellStamps = new int[cells];
        flagStamps = new int[columns];
        spaces = new int[columns];
        placementStarts = new int[words.Count + 1];
        journalCount = 0;
        placementCount = 0;
        var capacity = 2 * cells + 2 * columns;
        if (frontScratch.Length < capacity)
        {
            frontScratch = new Placement[capacity];
            horizontalScratch = new Placement[capacity];
        }
    }

    internal char LetterAt(int x, int y) => letters[x * yCells + y];

    internal bool IsPlacedVertical(int x) => placedVerticals[x];

    /// <summary>The candidates for word index k, in list order, before any draw reorders them.</summary>
    internal Placement[] GetCandidates(int k, out int h)
    {
        var count = GetPossibleStartingPlacements(k, words[k].Length, k == 0, out h);
        return candidates[k][..count];
    }

    /// <summary>Lays a word down as one journalled placement, undone by <see cref="UndoChanges"/>.</summary>
    internal void Place(string word, Placement placement)
    {
        BeginPlacement();
        PlaceWordAt(word, placement);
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

    private bool PlaceWords(int k)
    {
        if (k >= words.Count)
        {
            return true;
        }

        var word = words[k];
        var count = GetPossibleStartingPlacements(k, word.Length, k == 0, out var h);
        var list = candidates[k];
        var odd = (k & 1) == 1;
        for (var i = 0; i < count; i++)
        {
            int j;
            if (h != 0 && odd)
            {
                j = rand.Next(0, h);
            }
            else if (h != 0)
            {
                j = rand.Next(count - h, count);
                h--;
            }
            else
            {
                j = rand.Next(i, count);
            }

            (list[i], list[j]) = (list[j], list[i]);
            Place(word, list[i]);
            if (PlaceWords(k + 1))
            {
                return true;
            }

            UndoChanges();
        }

        return false;
    }

    /// <summary>
    /// Fills the candidate list of word index k: vertical and shift candidates first (the one found
    /// last standing first), then horizontal ones in the order found; h is the horizontal count.
    /// </summary>
    private int GetPossibleStartingPlacements(int k, int length, bool firstWord, out int h)
    {
        var front = 0;
        h = 0;
        Array.Clear(spaces);
        for (var y = yCells - 1; y >= 0; y--)
        {
            var emptyBottom = 0;
            var touch = 1;
            if (y == 0)
            {
                for (var x = 0; x < xCells; x++)
                {
                    if (letters[x * yCells] == 0)
                    {
                        emptyBottom++;
                    }
                }

                touch = -1;
            }

            var emptyRight = 0;
            var run = 0;
            for (var x = xCells - 1; x >= 0; x--)
            {
                var column = x * yCells;
                var hasLetter = letters[column + y] != 0;
                if (!hasLetter)
                {
                    spaces[x]++;
                    if (y == 0)
                    {
                        emptyRight++;
                    }
                }
                else if (y == 0 && yCells >= length)
                {
                    if (emptyRight >= 1 && x >= 1 && letters[column - yCells] != 0)
                    {
                        frontScratch[front++] = new Placement(x, 0, PlacementType.ShiftRight);
                    }

                    if (emptyBottom - emptyRight >= 1 && x < xCells - 1 && letters[column + yCells] != 0)
                    {
                        frontScratch[front++] = new Placement(x, 0, PlacementType.ShiftLeft);
                    }
                }

                run = spaces[x] >= 1 && (y == 0 || letters[column + y - 1] != 0) ? run + 1 : 0;

                if (firstWord || hasLetter)
                {
                    touch = 1;
                }
                else if (touch != -1)
                {
                    touch++;
                }

                if (touch != -1 && touch <= length && run >= length)
                {
                    horizontalScratch[h++] = new Placement(x, y, PlacementType.Horizontal);
                }

                if (!placedVerticals[x] && spaces[x] >= length && ((y == 0 && firstWord) || hasLetter))
                {
                    frontScratch[front++] = new Placement(x, y, PlacementType.Vertical);
                }
            }
        }

        var count = front + h;
        if (candidates[k] is not { } list || list.Length < count)
        {
            list = new Placement[Math.Max(count, frontScratch.Length)];
            candidates[k] = list;
        }

        for (var i = 0; i < front; i++)
        {
            list[i] = frontScratch[front - 1 - i];
        }

        Array.Copy(horizontalScratch, 0, list, front, h);
        return count;
    }

    private void PlaceWordAt(string word, Placement placement)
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

        var forwards = rand.Next(0, 2) == 1;
        for (var i = 0; i < length; i++)
        {
            var letter = forwards ? word[i] : word[length - 1 - i];
            if (type == PlacementType.Horizontal)
            {
                PushLettersUp(x + i, y, 1);
                ChangeCellLetter((x + i) * yCells + y, letter);
            }
            else
            {
                ChangeCellLetter(x * yCells + y + i, letter);
            }
        }

        if (type != PlacementType.Horizontal)
        {
            ChangePlacedVertical(x, true);
        }
    }

    /// <summary>Moves the run of letters from (x, y) upwards by n cells; the cells left behind are overwritten by the caller.</summary>
    private void PushLettersUp(int x, int y, int n)
    {
        var column = x * yCells;
        var top = y;
        while (top < yCells && letters[column + top] != 0)
        {
            top++;
        }

        for (var from = top - 1; from >= y; from--)
        {
            ChangeCellLetter(column + from + n, letters[column + from]);
        }
    }

    private void ShiftColumnsRight(int colX)
    {
        for (var i = xCells - 2; i >= colX; i--)
        {
            CopyColumn(i, i + 1, i == colX);
            ChangePlacedVertical(i + 1, placedVerticals[i]);
        }
    }

    private void ShiftColumnsLeft(int colX)
    {
        for (var i = 1; i <= colX; i++)
        {
            CopyColumn(i, i - 1, i == colX);
            ChangePlacedVertical(i - 1, placedVerticals[i]);
        }
    }

    private void CopyColumn(int from, int to, bool emptySource)
    {
        var source = from * yCells;
        var target = to * yCells;
        for (var y = 0; y < yCells; y++)
        {
            ChangeCellLetter(target + y, letters[source + y]);
        }

        if (emptySource)
        {
            for (var y = 0; y < yCells; y++)
            {
                ChangeCellLetter(source + y, '\0');
            }
        }
    }

    private int ColumnHeight(int x)
    {
        var column = x * yCells;
        var height = 0;
        while (height < yCells && letters[column + height] != 0)
        {
            height++;
        }

        return height;
    }

    private void ChangeCellLetter(int cell, char letter)
    {
        // A write of the same letter changes nothing, so it needs no journal entry either.
        if (letters[cell] == letter)
        {
            return;
        }

        if (cellStamps[cell] != stamp)
        {
            cellStamps[cell] = stamp;
            Journal(cell, letters[cell]);
        }

        letters[cell] = letter;
    }

    private void ChangePlacedVertical(int index, bool value)
    {
        if (placedVerticals[index] == value)
        {
            return;
        }

        if (flagStamps[index] != stamp)
        {
            flagStamps[index] = stamp;
            Journal(~index, placedVerticals[index] ? '\u0001' : '\0');
        }

        placedVerticals[index] = value;
    }

    private void Journal(int key, char value)
    {
        if (journalCount == journalKeys.Length)
        {
            Array.Resize(ref journalKeys, journalCount * 2);
            Array.Resize(ref journalValues, journalCount * 2);
        }

        journalKeys[journalCount] = key;
        journalValues[journalCount] = value;
        journalCount++;
    }

    private void BeginPlacement()
    {
        placementStarts[placementCount++] = journalCount;
        stamp++;
    }

    /// <summary>Restores every value the latest placement changed and drops its journal frame.</summary>
    internal void UndoChanges()
    {
        var start = placementStarts[--placementCount];
        for (var i = journalCount - 1; i >= start; i--)
        {
            var key = journalKeys[i];
            if (key >= 0)
            {
                letters[key] = journalValues[i];
            }
            else
            {
                placedVerticals[~key] = journalValues[i] != 0;
            }
        }

        journalCount = start;
    }
}
