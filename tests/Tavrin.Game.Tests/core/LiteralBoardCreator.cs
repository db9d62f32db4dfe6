/*
 * Searches for a letter board that holds the given words by random backtracking, starting at the
 * preferred size and adding one row and one column after each failed size. For each word,
 * PlaceWords lists the candidate spots on the current board, draws one, writes the word and
 * recurses to the next; a dead end is rolled back from the journal on top of board.undos. Two
 * rules hold between words: letters in a column stand on the bottom row without gaps, and occupied
 * columns are adjacent. The placement checks, the shifts and the final trimming rely on both.
 */
namespace Tavrin.Game.Tests;

/// <summary>
/// A word-for-word reading of the board search (string-keyed journal, objects per cell), kept only
/// to prove that the shipped generator makes the same board from the same seed (on its first attempt,
/// which takes the caller's seed).
/// </summary>
internal static class LiteralBoardCreator
{
    /// <summary>
    /// Both shift types also write the word upright, but in a column freed between two occupied
    /// neighbours by moving the columns on one side outwards by one.
    /// </summary>
    private enum PlacementType { Horizontal, Vertical, ShiftLeft, ShiftRight }

    private sealed class Cell(int x, int y)
    {
        public readonly int x = x;
        public readonly int y = y;
        /// <summary>
        /// '\0' means empty.
        /// </summary>
        public char letter;
    }

    private sealed record Placement(Cell cell, PlacementType type);

    private abstract class Undo;

    private sealed class CellUndo(Cell cell, char letter) : Undo
    {
        public readonly Cell cell = cell;
        public readonly char letter = letter;
    }

    private sealed class PvUndo(int index, bool value) : Undo
    {
        public readonly int index = index;
        public readonly bool value = value;
    }

    private sealed class Board
    {
        public int xCells;
        public int yCells;
        /// <summary>
        /// Indexed by column, then by row, with y = 0 at the bottom, so a growing y goes up.
        /// </summary>
        public List<List<Cell>> grid = [];
        public BoardRandom rand = null!;
        /// <summary>
        /// One flag per column, set once an upright word has been put there; a flagged column takes
        /// no second one. The flags travel with their columns when these shift.
        /// </summary>
        public List<bool> placedVerticals = [];
        /// <summary>
        /// A stack with one journal per word placed; the last one belongs to the word being
        /// written.
        /// </summary>
        public List<Dictionary<string, Undo>> undos = [];
    }

    public static LetterData? Create(IReadOnlyList<string> words, int preferredRows, int preferredCols, int seed)
    {
        var rand = new BoardRandom((ulong)seed);
        var letters = words.Sum(word => word.Length);
        for (var i = 0; i < 1000; i++)
        {
            // A size with fewer cells than letters cannot hold the words and is not searched.
            if ((preferredCols + i) * (preferredRows + i) < letters)
            {
                continue;
            }

            var board = CreateBoard(preferredCols + i, preferredRows + i);
            // The sizes share one random sequence: a larger board carries on where the failed one
            // stopped, so its result depends on every draw made before it.
            board.rand = rand;
            if (PlaceWords(board, words, 0))
            {
                return CreateBoardData(board);
            }
        }

        return null;
    }

    private static Board CreateBoard(int xCells, int yCells)
    {
        var board = new Board { xCells = xCells, yCells = yCells };
        for (var x = 0; x < xCells; x++)
        {
            board.grid.Add([]);
            for (var y = 0; y < yCells; y++)
            {
                board.grid[x].Add(new Cell(x, y));
            }

            board.placedVerticals.Add(false);
        }

        return board;
    }

    private static bool PlaceWords(Board board, IReadOnlyList<string> words, int k)
    {
        if (k >= words.Count)
        {
            return true;
        }

        var w = words[k];
        // The candidates fit the board only as it stands now. They stay valid through the loop
        // because each failed try is undone before the next. The h horizontal ones sit at the end
        // of the list, the others before them.
        var p = GetPossibleStartingPlacements(board, w.Length, k == 0, out var h);
        for (var i = 0; i < p.Count; i++)
        {
            int j;
            if (h != 0 && k % 2 == 1)
            {
                j = board.rand.Next(0, h);
            }
            else if (h != 0)
            {
                // Horizontal spots are tried first here, from a tail that shrinks with each pass.
                // With 5 candidates and h = 2 the draws come from indexes 3 to 4, then 4 alone,
                // then from i onwards once h is 0.
                j = board.rand.Next(p.Count - h, p.Count);
                h--;
            }
            else
            {
                j = board.rand.Next(i, p.Count);
            }

            (p[i], p[j]) = (p[j], p[i]);
            // The journal has to exist before the word is written, since each change is recorded
            // in the topmost one.
            board.undos.Add([]);
            PlaceWordAt(board, w, p[i]);
            if (PlaceWords(board, words, k + 1))
            {
                return true;
            }

            UndoChanges(board);
        }

        return false;
    }

    private static List<Placement> GetPossibleStartingPlacements(Board board, int len, bool firstWord, out int h)
    {
        // Empty cells met so far in each column, counted from the top down. At a letter this is
        // the room above the column's top letter, which limits how far its letters can be pushed
        // up.
        var spaces = new int[board.xCells];
        var list = new List<Placement>();
        h = 0;
        for (var y = board.yCells - 1; y >= 0; y--)
        {
            int emptyBottom, touch;
            if (y == 0)
            {
                emptyBottom = board.grid.Count(col => col[0].letter == 0);
                touch = -1;
            }
            else
            {
                emptyBottom = 0;
                touch = 1;
            }

            var emptyRight = 0;
            var run = 0;
            for (var x = board.xCells - 1; x >= 0; x--)
            {
                var c = board.grid[x][y];
                var b = y == 0 ? null : board.grid[x][y - 1];
                if (c.letter == 0)
                {
                    spaces[x]++;
                    if (y == 0)
                    {
                        emptyRight++;
                    }
                }

                if (c.letter != 0 && y == 0 && board.yCells >= len)
                {
                    // Only the empty columns right of x count here; emptyBottom - emptyRight gives
                    // those to the left. With the bottom row ".AB.", B can shift right and A can
                    // shift left, and either opens a gap between the two.
                    if (emptyRight >= 1 && x >= 1 && board.grid[x - 1][0].letter != 0)
                    {
                        list.Insert(0, new Placement(c, PlacementType.ShiftRight));
                    }

                    if (emptyBottom - emptyRight >= 1 && x < board.xCells - 1 && board.grid[x + 1][0].letter != 0)
                    {
                        list.Insert(0, new Placement(c, PlacementType.ShiftLeft));
                    }
                }

                // Length of the stretch starting at x and going right in which each column can
                // take one more letter at this height: it has a free cell, and the cell at y rests
                // on the floor or on a letter.
                run = spaces[x] >= 1 && (b == null || b.letter != 0) ? run + 1 : 0;
                var skip = false;
                if (firstWord || c.letter != 0)
                {
                    touch = 1;
                }
                else if (touch == -1)
                {
                    skip = true;
                }
                else
                {
                    touch++;
                }

                // touch is 1 on a letter and grows by one per empty cell to its left, so touch <=
                // len means the word would cover an existing letter. If the nearest letter is in
                // column 4, a three-letter word may start at column 2 (touch 3) but not at column
                // 1 (touch 4).
                if (!skip && touch != -1 && touch <= len && run >= len)
                {
                    list.Add(new Placement(c, PlacementType.Horizontal));
                    h++;
                }

                // An upright word goes in at a letter and lifts it and those above by len. Only
                // the first word may stand in an empty column, on the floor.
                if (!board.placedVerticals[x] && spaces[x] >= len && ((y == 0 && firstWord) || c.letter != 0))
                {
                    list.Insert(0, new Placement(c, PlacementType.Vertical));
                }
            }
        }

        return list;
    }

    private static void PlaceWordAt(Board board, string w, Placement placement)
    {
        var x = placement.cell.x;
        var y = placement.cell.y;
        switch (placement.type)
        {
            case PlacementType.ShiftRight:
                ShiftColumnsRight(board, x);
                break;
            case PlacementType.ShiftLeft:
                ShiftColumnsLeft(board, x);
                break;
            case PlacementType.Vertical:
                PushLettersUp(board, x, y, w.Length);
                break;
        }

        // This draw comes after the candidate draw for every word; moving or dropping it would
        // change all later draws. Reversed, CAT is written as TAC.
        var forwards = board.rand.Next(0, 2) == 1;
        for (var i = 0; i < w.Length; i++)
        {
            Cell target;
            if (placement.type == PlacementType.Horizontal)
            {
                target = GetCell(board, x + i, y);
                PushLettersUp(board, x + i, y, 1);
            }
            else
            {
                target = GetCell(board, x, y + i);
            }

            ChangeCellLetter(board, target, forwards ? w[i] : w[w.Length - 1 - i]);
        }

        if (placement.type != PlacementType.Horizontal)
        {
            // Set after the shift, which has just copied the old flag of column x to its
            // neighbour.
            ChangePlacedVertical(board, x, true);
        }
    }

    private static void PushLettersUp(Board board, int x, int y, int n)
    {
        var cell = GetCell(board, x, y);
        if (cell.letter == 0)
        {
            return;
        }

        // Recursing first moves the top letter before those below, so none is overwritten unread.
        // The cells left behind keep their old letters until the caller writes the word over them.
        // It stops at the first empty cell, which the room check on the candidate guarantees.
        PushLettersUp(board, x, y + 1, n);
        ChangeCellLetter(board, GetCell(board, x, y + n), cell.letter);
    }

    private static void ShiftColumnsRight(Board board, int colX)
    {
        // Runs from the right so that each column is copied before it is overwritten. With 4
        // columns and colX = 1, column 2 goes to 3, then 1 to 2, and 1 is cleared. The last column
        // is empty beforehand, because occupied columns are adjacent and one to the right is free.
        for (var i = board.xCells - 2; i >= colX; i--)
        {
            for (var y = 0; y < board.yCells; y++)
            {
                ChangeCellLetter(board, GetCell(board, i + 1, y), GetCell(board, i, y).letter);
                if (i == colX)
                {
                    ChangeCellLetter(board, GetCell(board, i, y), '\0');
                }
            }

            ChangePlacedVertical(board, i + 1, board.placedVerticals[i]);
        }
    }

    private static void ShiftColumnsLeft(Board board, int colX)
    {
        for (var i = 1; i <= colX; i++)
        {
            for (var y = 0; y < board.yCells; y++)
            {
                ChangeCellLetter(board, GetCell(board, i - 1, y), GetCell(board, i, y).letter);
                if (i == colX)
                {
                    ChangeCellLetter(board, GetCell(board, i, y), '\0');
                }
            }

            ChangePlacedVertical(board, i - 1, board.placedVerticals[i]);
        }
    }

    private static Cell GetCell(Board board, int x, int y) => board.grid[x][y];

    private static void ChangeCellLetter(Board board, Cell cell, char letter)
    {
        SetUndoForCell(board, cell);
        cell.letter = letter;
    }

    private static void ChangePlacedVertical(Board board, int index, bool value)
    {
        SetUndoForPv(board, index);
        board.placedVerticals[index] = value;
    }

    private static void SetUndoForCell(Board board, Cell cell)
    {
        var key = cell.x + "_" + cell.y;
        // TryAdd keeps the first value seen, so a cell written several times for one word still
        // goes back to its letter from before that word. The underscore keeps cell keys apart from
        // the plain column numbers used for the flags.
        board.undos[^1].TryAdd(key, new CellUndo(cell, cell.letter));
    }

    private static void SetUndoForPv(Board board, int index)
    {
        board.undos[^1].TryAdd(index.ToString(System.Globalization.CultureInfo.InvariantCulture), new PvUndo(index, board.placedVerticals[index]));
    }

    private static void UndoChanges(Board board)
    {
        foreach (var undo in board.undos[^1].Values)
        {
            switch (undo)
            {
                case CellUndo cellUndo:
                    cellUndo.cell.letter = cellUndo.letter;
                    break;
                case PvUndo pvUndo:
                    board.placedVerticals[pvUndo.index] = pvUndo.value;
                    break;
            }
        }

        board.undos.RemoveAt(board.undos.Count - 1);
    }

    private static LetterData CreateBoardData(Board board)
    {
        var data = new LetterData { rows = board.yCells, cols = board.xCells, board = [] };
        for (var r = 0; r < data.rows; r++)
        {
            data.board.Add([]);
            for (var c = 0; c < data.cols; c++)
            {
                data.board[r].Add(board.grid[c][r].letter);
            }
        }

        // An empty bottom cell means an empty column, as letters leave no gaps. Going from the
        // right keeps the indexes still to be visited valid after a removal.
        for (var c = data.cols - 1; c >= 0; c--)
        {
            if (data.board[0][c] == 0)
            {
                foreach (var row in data.board)
                {
                    row.RemoveAt(c);
                }

                data.cols--;
            }
        }

        for (var r = data.rows - 1; r >= 0; r--)
        {
            if (data.board[r].Any(ch => ch != 0))
            {
                break;
            }

            data.board.RemoveAt(r);
            data.rows--;
        }

        return data;
    }
}
