/*
 * Replaces the board under a live grid and checks where each tile, the reward and the hint marks
 * end up. A test puts new board data into the rig's record, calls NotifyNewBoardData and lets the
 * rig settle; tiles still falling finish first. Tiles are reused by letter, so the tests compare
 * tile objects as well as text. Rows are written top first but counted from the bottom.
 */
using System.Numerics;

namespace Tavrin.Game.Tests;

/// <summary>A regenerated board: the tiles fly to places of their letters once they have settled, and the hint marks come back.</summary>
public sealed class GridShuffleTests(ArtFixture fixture) : IClassFixture<ArtFixture>
{
    [Fact]
    public void A_smaller_board_is_centred_for_its_column_count_and_each_letter_keeps_its_scan_order()
    {
        var rig = PlayfieldRig.Create(fixture.Art).Setup("AB..", "ACAD");
        rig.Board.rewardRow = 1;
        rig.Board.rewardCol = 1;
        rig.Board.rewardType = GridLetterTileCtrl.GiftId;
        rig.Grid.Setup(rig.Record);
        // The three A tiles in scan order, bottom row first and left to right; the same objects
        // are looked for after the shuffle.
        var aTiles = new[] { (0, 0), (0, 2), (1, 0) }.Select(p => rig.Grid.grid[p.Item1][p.Item2].letterTileCtrl).ToList();
        var size = rig.Grid.activeTileSize;

        // The new board names a reward kind but no cell; the grid has to fill that in.
        var next = PlayfieldRig.Letters("DBA", "ACA");
        next.rewardType = GridLetterTileCtrl.GiftId;
        rig.Record.boardData = next;
        rig.Grid.NotifyNewBoardData();
        rig.Settle();

        Assert.Equal(["DBA", "ACA"], rig.CellText());
        // The first two A tiles keep their places and the third moves from (1, 0) to (1, 2), the
        // third A of the new board in scan order.
        Assert.Equal(aTiles, new[] { (0, 0), (0, 2), (1, 2) }.Select(p => rig.Grid.grid[p.Item1][p.Item2].letterTileCtrl));
        Assert.True(rig.Grid.grid[0][3].isBlank && rig.Grid.grid[1][3].isBlank, "cells beyond the new board stay blank");
        // Three columns are centred within the four that exist, so the middle one lies at x = 0
        // and the tile size stays as it was.
        Assert.Equal(0f, rig.Grid.GetCellPosition(0, 1).X, 3);
        Assert.Equal(size, rig.Grid.activeTileSize);
        rig.AssertTilesRestOnTheirCells();
        // The reward was on the only B, and B is at (1, 1) on the new board too, so the mark goes
        // with that letter.
        Assert.Equal((1, 1), (next.rewardRow, next.rewardCol));
        Assert.True(rig.Grid.grid[1][1].isReward);
    }

    [Fact]
    public void A_board_larger_than_the_cells_grows_them_and_shrinks_the_tiles_to_fit()
    {
        var design = PlayfieldDesign.Default with { GridSize = new Vector2(600f, 600f) };
        var rig = PlayfieldRig.Create(new BakedArt(), design).Setup("ABC", "DEF");
        // Two rows and three columns would allow 200 a tile, but a tile does not grow past its
        // template size.
        Assert.Equal(150f, rig.Grid.activeTileSize);

        rig.Record.boardData = PlayfieldRig.Letters("A", "B", "C", "D", "E", "F");
        rig.Grid.NotifyNewBoardData();
        rig.Settle();

        // Six rows in a height of 600 leave 100 each, so the tiles shrink to 100 / 150 of their
        // template.
        Assert.Equal(100f, rig.Grid.activeTileSize);
        Assert.Equal(6, rig.Grid.grid.Count);
        Assert.Equal(["A", "B", "C", "D", "E", "F"], rig.CellText());
        rig.AssertTilesRestOnTheirCells();
        Assert.All(rig.Grid.grid.SelectMany(row => row).Where(c => !c.isBlank), c => Assert.Equal(100f / 150f, c.letterTileCtrl!.Node.LocalScale.X, 4));
    }

    [Fact]
    public void A_collected_reward_stays_collected_across_a_shuffle()
    {
        var rig = PlayfieldRig.Create(fixture.Art).Setup("CAT");
        var next = PlayfieldRig.Letters("T", "A", "C");
        rig.Record.boardData = next;

        rig.Grid.NotifyNewBoardData();
        rig.Settle();

        // A reward cell of (-1, -1) means there is none, and new data must not bring one back.
        Assert.Equal((-1, -1), (next.rewardRow, next.rewardCol));
    }

    [Fact]
    public void A_shuffle_waits_for_falling_tiles_then_hint_marks_come_back_on_the_new_places()
    {
        var rig = PlayfieldRig.Create(fixture.Art);
        // The hint value is the index of the last letter shown: 1 marks C and A but leaves T
        // alone.
        rig.Record.tileHints["CAT"] = 1;
        var level = new List<string> { "CAT", "SO" };
        rig.Setup("S...", "O...", "XCAT");
        Refill(rig, level);
        rig.Grid.UpdateTileHints(false);
        Assert.Equal([true, true, false], Hinted(rig, (0, 1), (0, 2), (0, 3)));

        // Removing X makes O and S fall. The letters left, C, A, T, O and S, are those of the next
        // board.
        rig.Grid.NotifyWordFound(PlayfieldRig.Cells((0, 0)));
        Assert.True(rig.Grid.numTilesMoving > 0);
        var fallen = rig.GridText();
        rig.Record.boardData = PlayfieldRig.Letters("T", "A", "C", "O", "S");
        rig.Grid.NotifyNewBoardData();
        rig.Host.Step();
        // One frame later the tiles are still falling, so the cells must not have taken the new
        // letters yet.
        Assert.Equal(fallen, rig.GridText());

        Refill(rig, level);
        rig.Settle();
        Assert.Equal(["T", "A", "C", "O", "S"], rig.CellText());
        // CAT now reads upwards from row 2, so the marks belong on C in row 2 and A in row 3.
        Assert.Equal([false, false, true, true, false], Hinted(rig, (0, 0), (1, 0), (2, 0), (3, 0), (4, 0)));
    }

    // As the controller does when a board arrives: the grid holds its list and sees the refill.
    private static void Refill(PlayfieldRig rig, List<string> level)
    {
        var words = rig.Grid.selectableWords;
        SelectableWordScanner.UpdateSelectableWords(words, rig.Board, level, rig.Record.foundLevelWords);
        rig.Grid.SetSelectableWords(words);
    }

    /// <summary>
    /// Each cell asked about must hold a tile; a blank one would fail on its null tile.
    /// </summary>
    private static bool[] Hinted(PlayfieldRig rig, params (int Row, int Col)[] cells) =>
        [.. cells.Select(c => rig.Grid.grid[c.Row][c.Col].letterTileCtrl!.IsHintDisplayed)];
}
