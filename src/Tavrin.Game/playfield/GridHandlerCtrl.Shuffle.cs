using System.Collections;
using Tavrin.Engine;

namespace Tavrin;

/// <summary>
/// A regenerated board: once the tiles have settled, every tile flies to a place of its letter on the
/// new board, and the hint marks come back. The cells keep their size unless the new board is larger.
/// </summary>
public sealed partial class GridHandlerCtrl
{
    private readonly Dictionary<char, Queue<GridLetterTileCtrl>> tilesByLetter = [];

    /// <summary>The controller has put a newly generated board into the record.</summary>
    public void NotifyNewBoardData() => StartCoroutine(WaitForMovesThenShuffle());

    private IEnumerator WaitForMovesThenShuffle()
    {
        while (numTilesMoving > 0)
        {
            yield return WaitForEndOfFrame.Instance;
        }

        ShuffleBoard();
        while (numTilesMoving > 0)
        {
            yield return WaitForEndOfFrame.Instance;
        }

        UpdateTileHints(true);
    }

    /// <summary>
    /// Moves the tiles onto the record's new board by letter, keeping each letter's scan order. The new
    /// board must hold exactly the letters of the tiles on the grid.
    /// </summary>
    private void ShuffleBoard()
    {
        foreach (var queue in tilesByLetter.Values)
        {
            queue.Clear();
        }

        foreach (var row in grid)
        {
            foreach (var cell in row)
            {
                if (cell.isBlank)
                {
                    continue;
                }

                if (!tilesByLetter.TryGetValue(cell.letter, out var queue))
                {
                    tilesByLetter[cell.letter] = queue = new Queue<GridLetterTileCtrl>();
                }

                queue.Enqueue(cell.letterTileCtrl!);
                SetBlank(cell);
            }
        }

        var record = activeLevelSaveData!.boardData!;
        FitCells(record.rows, record.cols);

        // A reward already collected stays collected: only a tile that carries it names a cell.
        record.rewardRow = -1;
        record.rewardCol = -1;
        for (var r = 0; r < record.rows; r++)
        {
            for (var c = 0; c < record.cols; c++)
            {
                var letter = record.board![r][c];
                if (letter == 0)
                {
                    continue;
                }

                if (!tilesByLetter.TryGetValue(letter, out var queue) || !queue.TryDequeue(out var tile))
                {
                    throw new InvalidOperationException($"The new board holds a letter '{letter}' at ({r}, {c}) that no tile on the grid carries.");
                }

                tile.Setup(letter);
                var cell = grid[r][c];
                cell.letterTileCtrl = tile;
                cell.letter = letter;
                cell.isBlank = false;
                cell.isReward = tile.isReward;
                if (tile.isReward)
                {
                    record.rewardRow = r;
                    record.rewardCol = c;
                }

                tile.SetRewardActive(tile.isReward, record.rewardType);
                numTilesMoving++;
                tile.Move(GetCellPosition(r, c), TileMoveFinished);
                tile.SetAsLastSibling();
            }
        }
    }

    /// <summary>
    /// A new board larger than the cells grows them, and the tiles shrink to fit as at set-up;
    /// a smaller one keeps the cells (the spare ones stay blank) and the tile size.
    /// </summary>
    private void FitCells(int rows, int cols)
    {
        if (rows <= RowCount && cols <= ColumnCount)
        {
            return;
        }

        var newRows = Math.Max(rows, RowCount);
        var newCols = Math.Max(cols, ColumnCount);
        for (var r = 0; r < newRows; r++)
        {
            if (r == grid.Count)
            {
                grid.Add(new List<GridCell>(newCols));
            }

            var row = grid[r];
            for (var c = row.Count; c < newCols; c++)
            {
                row.Add(new GridCell(r, c, '\0'));
            }
        }

        activeTileSize = TileSizeFor(rows, cols);
        foreach (var queue in tilesByLetter.Values)
        {
            foreach (var tile in queue)
            {
                SetLetterTileScale(tile.Node);
            }
        }
    }
}
