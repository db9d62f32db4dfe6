namespace Tavrin;

/// <summary>Tile hints: the hinted look on the letters of selectable words that the level's tile hints reveal.</summary>
public sealed partial class GridHandlerCtrl
{
    private readonly HashSet<(int Row, int Col)> hintedPositions = [];

    /// <summary>Shows the hinted look on letter <paramref name="letterIndex"/> of <paramref name="word"/>.</summary>
    public void ShowHint(SelectableWord word, int letterIndex, bool animate)
    {
        var p = GetHintTileRowCol(word, letterIndex);
        grid[p[0]][p[1]].letterTileCtrl?.ShowHint(animate);
    }

    /// <summary>{row, col} of a word's letter on the board, counted from the far end when the word lies reversed.</summary>
    public static int[] GetHintTileRowCol(SelectableWord word, int letterIndex)
    {
        var step = word.isReversed ? word.word.Length - 1 - letterIndex : letterIndex;
        return word.isVertical ? [word.startRow + step, word.startCol] : [word.startRow, word.startCol + step];
    }

    /// <summary>
    /// Makes the hinted looks agree with the level's tile hints along the selectable words; with no
    /// tile hints at all the board is left as it is.
    /// </summary>
    public void UpdateTileHints(bool animate)
    {
        var hints = activeLevelSaveData?.tileHints;
        var board = activeLevelSaveData?.boardData;
        if (hints is null || board is null || hints.Count == 0)
        {
            return;
        }

        hintedPositions.Clear();
        foreach (var word in selectableWords)
        {
            if (hints.TryGetValue(word.word, out var revealed))
            {
                for (var i = 0; i <= revealed && i < word.word.Length; i++)
                {
                    var p = GetHintTileRowCol(word, i);
                    hintedPositions.Add((p[0], p[1]));
                }
            }
        }

        for (var r = 0; r < board.rows; r++)
        {
            for (var c = 0; c < board.cols; c++)
            {
                var tile = grid[r][c].letterTileCtrl;
                if (tile is null)
                {
                    continue;
                }

                var hinted = hintedPositions.Contains((r, c));
                if (hinted && !tile.IsHintDisplayed)
                {
                    tile.ShowHint(animate);
                }
                else if (!hinted && tile.IsHintDisplayed)
                {
                    tile.HideHint(animate);
                }
            }
        }
    }
}
