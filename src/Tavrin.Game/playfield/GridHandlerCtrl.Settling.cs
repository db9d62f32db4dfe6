using System.Collections;
using Tavrin.Engine;

namespace Tavrin;

/// <summary>
/// What the grid shows after a swipe was judged: a found word's tiles fade, the tiles above fall into
/// the gaps and emptied columns close up; the letters are written into the record first, the tiles
/// follow under animation. The reward tile's cell in the record follows the tile wherever it goes.
/// </summary>
public sealed partial class GridHandlerCtrl
{
    private Action<GridLetterTileCtrl>? tileMoveFinished;

    private Action<GridLetterTileCtrl> TileMoveFinished => tileMoveFinished ??= _ => numTilesMoving--;

    /// <summary>A level word found for the first time: its tiles go and the board settles.</summary>
    public void NotifyWordFound(List<int[]> positions)
    {
        var board = activeLevelSaveData!.boardData!;
        int startCol = int.MaxValue, endCol = int.MinValue, startRow = int.MaxValue, endRow = int.MinValue;
        foreach (var p in positions)
        {
            var cell = grid[p[0]][p[1]];
            cell.letterTileCtrl?.Remove(returnTileToPool);
            SetBlank(cell);
            board.board![cell.row][cell.col] = '\0';
            startCol = Math.Min(startCol, cell.col);
            endCol = Math.Max(endCol, cell.col);
            startRow = Math.Min(startRow, cell.row);
            endRow = Math.Max(endRow, cell.row);
        }

        if (positions.Count > 0)
        {
            RepositionTiles(startCol, endCol, startRow, endRow);
        }
    }

    /// <summary>A word found before: its tiles twist.</summary>
    public void NotifyWordAlreadyFound(List<int[]> positions)
    {
        foreach (var p in positions)
        {
            grid[p[0]][p[1]].letterTileCtrl?.Twist();
        }
    }

    /// <summary>No word: its tiles shake.</summary>
    public void NotifyWordNotValid(List<int[]> positions)
    {
        foreach (var p in positions)
        {
            grid[p[0]][p[1]].letterTileCtrl?.Shake();
        }
    }

    private void RepositionTiles(int startCol, int endCol, int startRow, int endRow)
    {
        var dropAmount = endRow - startRow + 1;
        for (var c = startCol; c <= endCol; c++)
        {
            DropTiles(c, endRow + 1, dropAmount);
        }

        if (startRow != 0)
        {
            return;
        }

        if (IsShiftNeeded(out var firstNonBlankCol, out var lastNonBlankCol))
        {
            ShiftTiles(firstNonBlankCol, lastNonBlankCol, setBoardData: true);
            StartCoroutine(WaitForDropThenShiftTiles(firstNonBlankCol, lastNonBlankCol));
        }
    }

    private void DropTiles(int col, int startRow, int dropAmount)
    {
        var record = activeLevelSaveData!.boardData!;
        var board = record.board!;
        for (var r = startRow; r < record.rows; r++)
        {
            var from = grid[r][col];
            if (from.isBlank)
            {
                return;
            }

            board[r - dropAmount][col] = board[r][col];
            board[r][col] = '\0';
            var to = grid[r - dropAmount][col];
            FollowReward(from, to.row, to.col);
            numTilesMoving++;
            MoveTile(from, to, TileMoveFinished);
        }
    }

    private void MoveTile(GridCell from, GridCell to, Action<GridLetterTileCtrl> animFinished)
    {
        var tile = from.letterTileCtrl!;
        to.letterTileCtrl = tile;
        to.letter = from.letter;
        to.isBlank = false;
        to.isReward = from.isReward;

        // A shake still under way would end on the x it began from, pulling a tile that slides sideways back.
        tile.StopRoutine(tile.shakeRoutine);
        tile.Move(GetCellPosition(to.row, to.col), animFinished);
        SetBlank(from);
    }

    /// <summary>True when an empty column lies between two columns that still hold tiles.</summary>
    private bool IsShiftNeeded(out int firstNonBlankCol, out int lastNonBlankCol)
    {
        firstNonBlankCol = -1;
        lastNonBlankCol = -1;
        var gap = -1;
        var cols = activeLevelSaveData!.boardData!.cols;
        for (var c = 0; c < cols; c++)
        {
            if (grid[0][c].isBlank)
            {
                if (firstNonBlankCol != -1 && gap == -1)
                {
                    gap = c;
                }
            }
            else if (firstNonBlankCol == -1)
            {
                firstNonBlankCol = c;
            }
            else
            {
                lastNonBlankCol = c;
            }
        }

        return gap != -1 && gap < lastNonBlankCol;
    }

    /// <summary>The side of the block with the smaller empty margin moves in; on equal margins columns move left.</summary>
    private void ShiftTiles(int firstNonBlankCol, int lastNonBlankCol, bool setBoardData)
    {
        var cols = activeLevelSaveData!.boardData!.cols;
        if (firstNonBlankCol + 1 >= cols - lastNonBlankCol)
        {
            ShiftTiles(firstNonBlankCol, lastNonBlankCol, 1, setBoardData);
        }
        else
        {
            ShiftTiles(lastNonBlankCol, firstNonBlankCol, -1, setBoardData);
        }
    }

    private void ShiftTiles(int startCol, int endCol, int colInc, bool setBoardData)
    {
        var blanks = 0;
        for (var c = startCol; c != endCol + colInc; c += colInc)
        {
            if (grid[0][c].isBlank)
            {
                blanks++;
            }
            else if (blanks > 0)
            {
                ShiftColumn(c, colInc == 1 ? -blanks : blanks, setBoardData);
            }
        }
    }

    // The record-only pass and the tile pass both read blankness from the cells, which the record-only
    // pass leaves alone, so both move exactly the same letters.
    private void ShiftColumn(int col, int shift, bool setBoardData)
    {
        var record = activeLevelSaveData!.boardData!;
        var target = col + shift;
        for (var r = 0; r < record.rows; r++)
        {
            var from = grid[r][col];
            if (from.isBlank)
            {
                return;
            }

            if (setBoardData)
            {
                record.board![r][target] = record.board[r][col];
                record.board[r][col] = '\0';
                FollowReward(from, r, target);
            }
            else
            {
                numTilesMoving++;
                MoveTile(from, grid[r][target], TileMoveFinished);
            }
        }
    }

    private IEnumerator WaitForDropThenShiftTiles(int first, int last)
    {
        while (numTilesMoving > 0)
        {
            yield return WaitForEndOfFrame.Instance;
        }

        ShiftTiles(first, last, setBoardData: false);
    }

    // The record's reward cell is where the reward tile will rest, unless the reward was collected.
    private void FollowReward(GridCell from, int row, int col)
    {
        var record = activeLevelSaveData!.boardData!;
        if (from.isReward && record.rewardRow >= 0)
        {
            record.rewardRow = row;
            record.rewardCol = col;
        }
    }
}
