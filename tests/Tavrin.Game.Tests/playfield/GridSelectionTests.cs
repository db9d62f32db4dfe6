/*
 * Feeds presses, moves and releases to a laid-out grid and checks which word each swipe reports.
 * The rig turns cells into canvas points and records three things: every change of the selection,
 * every sound and every finished word. The board is written top row first but addressed from the
 * bottom, so row 0 is RUGBY. A swipe runs from press to release, and several tests interrupt it
 * with a second finger, falling tiles, a completed level or a disabled grid.
 */
using System.Numerics;
using Tavrin.Engine;

namespace Tavrin.Game.Tests;

/// <summary>Swipes at the canvas points of a real laid-out grid: the run, its reading direction, its cut and who owns it.</summary>
public sealed class GridSelectionTests(ArtFixture fixture) : IClassFixture<ArtFixture>
{
    // Top row first. Columns: R O T S | U N A | G E B | B X | Y Y.
    private static readonly string[] Board = ["S....", "TAB..", "ONEXY", "RUGBY"];

    private PlayfieldRig Rig() => PlayfieldRig.Create(fixture.Art).Setup(Board);

    /// <summary>
    /// The longer axis wins and sets the length: from (0, 0) to (3, 1) is three rows against one
    /// column, so four letters of column 0 are taken and the sideways step is dropped.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0, 0, "R")] // a tap is a one-letter word
    [InlineData(0, 0, 0, 2, "RUG")]
    [InlineData(0, 4, 0, 1, "YBGU")] // right to left
    [InlineData(3, 0, 0, 0, "STOR")] // top down
    [InlineData(0, 0, 3, 0, "ROTS")]
    [InlineData(0, 0, 2, 2, "RUG")] // exactly 45 degrees goes horizontal
    [InlineData(0, 0, 3, 1, "ROTS")] // more rows than columns goes vertical
    [InlineData(2, 0, 2, 4, "TAB")] // the empty cell after B cuts the run
    [InlineData(0, 2, 3, 2, "GEB")] // the run stops below the empty top cell
    public void A_swipe_selects_the_straight_run_from_the_pressed_tile_towards_the_pointer(int startRow, int startCol, int endRow, int endCol, string word)
    {
        var rig = Rig();

        rig.SwipeCells((startRow, startCol), (endRow, endCol));

        var (selected, positions) = Assert.Single(rig.Selected);
        Assert.Equal(word, selected);
        Assert.Equal(word.Length, positions.Count);
        // Positions follow the reading order, so the pressed tile comes first even when the word
        // runs left or down.
        Assert.Equal([startRow, startCol], positions[0]);
        Assert.Equal(word, rig.Changes[^1]);
        // Releasing clears the highlight; a cell without a tile counts as not selected.
        Assert.All(rig.Grid.grid.SelectMany(row => row), cell => Assert.False(cell.letterTileCtrl?.isSelected ?? false));
    }

    [Theory]
    [InlineData(1f, 0f, "EXY")] // the row to its last tile
    [InlineData(-1f, 0f, "ENO")]
    [InlineData(0f, 1f, "EG")] // canvas y grows downwards: down to row 0
    [InlineData(0f, -1f, "EB")] // up to the empty top cell
    public void Dragging_far_beyond_the_board_keeps_the_run_at_full_length_towards_that_edge(float dx, float dy, string word)
    {
        var rig = Rig();
        var start = rig.CellPoint(1, 2);

        // The pointer ends 2000 units away, far outside the grid, so the run has to be limited by
        // the board and not by the cell under the pointer.
        rig.Swipe(start, start + (new Vector2(dx, dy) * 2000f));

        Assert.Equal(word, Assert.Single(rig.Selected).Word);
    }

    [Fact]
    public void Dragging_past_the_start_and_back_reads_the_other_way_with_grow_and_shrink_sounds()
    {
        var rig = Rig();

        rig.Press(rig.CellPoint(1, 2));
        rig.Move(rig.CellPoint(1, 3));
        rig.Move(rig.CellPoint(1, 4));
        rig.Move(rig.CellPoint(1, 2));
        rig.Move(rig.CellPoint(1, 1));
        rig.Move(rig.CellPoint(1, 0));
        rig.Release(rig.CellPoint(1, 0));

        // The press, the five moves and the release each report a change, and the release repeats
        // the final word. Only the first six make a sound. Going from EXY back to E drops two
        // letters in one move and so plays a single "deselected".
        Assert.Equal(["E", "EX", "EXY", "E", "EN", "ENO", "ENO"], rig.Changes);
        Assert.Equal(["selected", "selected", "selected", "deselected", "selected", "selected"], rig.Sounds);
        Assert.Equal("ENO", Assert.Single(rig.Selected).Word);
    }

    [Fact]
    public void A_swipe_that_starts_off_the_tiles_starts_on_the_first_tile_it_slides_onto()
    {
        var rig = Rig();
        var emptyCell = rig.CellPoint(2, 4);

        // The press finds no tile but keeps the swipe alive, so the Y reached by the next move
        // becomes the start of the word.
        rig.Press(emptyCell);
        rig.Move(rig.CellPoint(1, 4));
        rig.Move(rig.CellPoint(1, 2));
        rig.Release(rig.CellPoint(1, 2));

        Assert.Equal("YXE", Assert.Single(rig.Selected).Word);
    }

    [Fact]
    public void A_press_on_no_tile_that_never_reaches_one_reports_nothing()
    {
        var rig = Rig();

        // Both cells are empty ones in the top row, so the pointer never crosses a tile.
        rig.Swipe(rig.CellPoint(3, 3), rig.CellPoint(3, 4));

        Assert.Empty(rig.Selected);
        Assert.Empty(rig.Changes);
    }

    [Fact]
    public void A_second_finger_takes_the_swipe_over_and_only_its_release_ends_it()
    {
        var rig = Rig();

        rig.Press(rig.CellPoint(0, 0), pointer: 1);
        rig.Move(rig.CellPoint(0, 2), pointer: 1);
        rig.Press(rig.CellPoint(3, 0), pointer: 2);
        // The second finger keeps the first one's starting tile R and only moves the end of the
        // run, turning RUG into ROTS.
        Assert.Equal("ROTS", rig.Changes[^1]);

        // If the first finger still counted, this move would select RUGBY and its release would
        // finish the word.
        rig.Move(rig.CellPoint(0, 4), pointer: 1);
        rig.Release(rig.CellPoint(0, 4), pointer: 1);
        Assert.Empty(rig.Selected);
        Assert.Equal("ROTS", rig.Grid.selectedWord);

        rig.Release(rig.CellPoint(3, 0), pointer: 2);
        Assert.Equal("ROTS", Assert.Single(rig.Selected).Word);
    }

    [Fact]
    public void A_press_while_tiles_fall_is_dropped_for_its_whole_swipe()
    {
        var rig = Rig();
        rig.Grid.NotifyWordFound(PlayfieldRig.Cells((0, 0), (0, 1), (0, 2), (0, 3), (0, 4)));
        Assert.True(rig.Grid.numTilesMoving > 0);

        // This press comes too early and is refused. Unlike a press on an empty cell, it must not
        // let a later move start a run, even once the tiles have settled.
        rig.Press(rig.CellPoint(0, 0));
        rig.Settle();
        rig.Move(rig.CellPoint(0, 2));
        rig.Release(rig.CellPoint(0, 2));
        Assert.Empty(rig.Selected);
        Assert.Empty(rig.Changes);

        rig.SwipeCells((0, 0), (0, 2));
        // With the bottom row gone everything has dropped by one, so row 0 now reads ONEXY.
        Assert.Equal("ONE", Assert.Single(rig.Selected).Word);
    }

    [Fact]
    public void After_the_level_is_completed_swipes_change_nothing()
    {
        var rig = Rig();
        rig.Grid.NotifyLevelCompleted();

        // This swipe would select RUG on a level still in play.
        rig.SwipeCells((0, 0), (0, 2));

        Assert.Empty(rig.Selected);
        Assert.Empty(rig.Changes);
        Assert.All(rig.Grid.grid.SelectMany(row => row), cell => Assert.False(cell.letterTileCtrl?.isSelected ?? false));
    }

    [Fact]
    public void A_grid_disabled_mid_swipe_lets_go_and_its_release_reports_nothing()
    {
        var rig = Rig();
        rig.Press(rig.CellPoint(0, 0));
        rig.Move(rig.CellPoint(0, 2));

        rig.Grid.Enabled = false;
        rig.Host.Step();
        Assert.Equal(GridHandlerCtrl.SelectState.None, rig.Grid.selectState);
        Assert.All(rig.Grid.grid.SelectMany(row => row), cell => Assert.False(cell.letterTileCtrl?.isSelected ?? false));

        // The grid is enabled again before the release, so the release is ignored because the
        // swipe was dropped, not because the grid is off.
        rig.Grid.Enabled = true;
        rig.Release(rig.CellPoint(0, 2));
        Assert.Empty(rig.Selected);

        // A new swipe works normally, so nothing of the abandoned one lingers.
        rig.SwipeCells((0, 0), (0, 1));
        Assert.Equal("RU", Assert.Single(rig.Selected).Word);
    }
}
