/*
 * Drives typed words through the host's input and checks what reaches the grid. Rig() lays out
 * Board, builds the keyboard layer on it and runs one frame; a test then types, presses keys or
 * swipes. It compares the selected cells, the marks and the typed word with the lists the rig
 * fills as it goes: Changes, Sounds and Selected. Those lists grow from the first key on, so later
 * checks read the last entry or a total. Expected cells are (row, column) pairs in spelling order.
 */
using Tavrin.Engine;

namespace Tavrin.Game.Tests.playfield.keyboard;

/// <summary>Typed words on a real laid-out grid: the chosen run, the marks on the others, Tab, Backspace, Enter and the swipe taking over.</summary>
public sealed class KeyboardWordTests(ArtFixture fixture) : IClassFixture<ArtFixture>
{
    // Top row first; row 0 is the bottom row. "CA" lies rightwards and downwards from the top-left C.
    private static readonly string[] Board = ["CAT", "A.C", "TAB"];

    private (PlayfieldRig Rig, KeyboardPlayLayout Keys) Rig()
    {
        var rig = PlayfieldRig.Create(fixture.Art).Setup(Board);
        var keys = KeyboardPlayBuilder.Build(rig.Host.Root, rig.Grid, null, rig.Sounds.Add);
        rig.Host.Step();
        return (rig, keys);
    }

    // One key a frame, as a player types.
    private static void TypeEach(PlayfieldRig rig, string text)
    {
        foreach (var c in text)
        {
            rig.Host.Type(c.ToString());
        }
    }

    private static List<int[]> Selection(PlayfieldRig rig) => rig.Grid.GetGridCellPositions(rig.Grid.selectedGridCells);

    /// <summary>
    /// Counts only marks that are showing: a hidden or destroyed node may still be among the
    /// children and must not be taken for a run.
    /// </summary>
    private static int Marks(KeyboardPlayLayout keys) => keys.Marks.Children.Count(n => n.ActiveSelf && !n.IsDestroyed);

    /// <summary>
    /// Reads the flag on the tiles themselves, apart from the grid's selection list, so a tile left
    /// highlighted after a clear is caught. A cell without a tile compares null with true and
    /// counts as unselected.
    /// </summary>
    private static bool AnyTileSelected(PlayfieldRig rig) => rig.Grid.grid.SelectMany(row => row).Any(cell => cell.letterTileCtrl?.isSelected == true);

    [Fact]
    public void A_prefix_on_two_runs_selects_the_first_marks_the_other_and_Tab_cycles_them()
    {
        var (rig, keys) = Rig();

        TypeEach(rig, "ca");

        Assert.Equal("CA", keys.Ctrl.TypedWord);
        Assert.Equal(PlayfieldRig.Cells((2, 0), (2, 1)), Selection(rig));
        // Two runs spell CA and the selected one carries no mark, so one mark is left for the
        // other.
        Assert.Equal(1, Marks(keys));
        Assert.Equal(["C", "CA"], rig.Changes);
        Assert.Equal(["selected", "selected"], rig.Sounds);

        rig.Host.PressKey(Key.Tab);
        Assert.Equal(PlayfieldRig.Cells((2, 0), (1, 0)), Selection(rig));
        Assert.Equal(1, Marks(keys));
        Assert.Equal(2, rig.Sounds.Count); // the same length: no sound, as on a swipe

        rig.Host.PressKey(Key.Tab);
        Assert.Equal(PlayfieldRig.Cells((2, 0), (2, 1)), Selection(rig));

        // The third Tab lands on the downward run again, so the report below proves that Enter
        // sends the run Tab chose and not the first one found.
        rig.Host.PressKey(Key.Tab);
        rig.Host.PressKey(Key.Enter);
        var (word, positions) = Assert.Single(rig.Selected);
        Assert.Equal("CA", word);
        Assert.Equal(PlayfieldRig.Cells((2, 0), (1, 0)), positions);
        Assert.False(AnyTileSelected(rig));
        Assert.Equal(0, Marks(keys));
        Assert.False(keys.Ctrl.HasTypedLetters);
    }

    [Fact]
    public void A_run_chosen_with_Tab_is_kept_as_the_word_grows()
    {
        var (rig, _) = Rig();
        TypeEach(rig, "c");
        // C stands at (2, 0) and (1, 2); one Tab steps from the first to the second, and the B
        // right below it extends that run.
        rig.Host.PressKey(Key.Tab);
        Assert.Equal(PlayfieldRig.Cells((1, 2)), Selection(rig));

        TypeEach(rig, "b");

        Assert.Equal(PlayfieldRig.Cells((1, 2), (0, 2)), Selection(rig));
    }

    [Fact]
    public void Backspace_shortens_the_word_and_its_run_and_the_last_one_clears_it()
    {
        var (rig, keys) = Rig();
        TypeEach(rig, "TAB");
        Assert.Equal(PlayfieldRig.Cells((0, 0), (0, 1), (0, 2)), Selection(rig));

        rig.Host.PressKey(Key.Backspace);
        Assert.Equal("TA", keys.Ctrl.TypedWord);
        // TA also reads leftwards from (2, 2), which is earlier in reading order. Staying on the
        // bottom row shows that Backspace trims the current run instead of choosing the first
        // match again.
        Assert.Equal(PlayfieldRig.Cells((0, 0), (0, 1)), Selection(rig));
        Assert.Equal("deselected", rig.Sounds[^1]);

        rig.Host.PressKey(Key.Backspace);
        rig.Host.PressKey(Key.Backspace);
        // Two presses empty what is left of TA; this one meets an empty word and must change
        // nothing.
        rig.Host.PressKey(Key.Backspace);
        Assert.False(keys.Ctrl.HasTypedLetters);
        Assert.False(AnyTileSelected(rig));
        Assert.Empty(rig.Selected);
    }

    [Fact]
    public void Clearing_drops_the_word_and_its_marks_and_reports_nothing()
    {
        var (rig, keys) = Rig();
        rig.Host.Type("CA");

        keys.Ctrl.ClearTypedLetters();
        rig.Host.Step();

        Assert.False(keys.Ctrl.HasTypedLetters);
        Assert.False(AnyTileSelected(rig));
        Assert.Equal(0, Marks(keys));
        // With the word cleared, Enter has nothing to send, so no report may appear.
        rig.Host.PressKey(Key.Enter);
        Assert.Empty(rig.Selected);
    }

    [Fact]
    public void A_word_not_on_the_board_selects_nothing_and_Enter_refuses_it_without_reporting()
    {
        var (rig, keys) = Rig();

        TypeEach(rig, "CAX");
        Assert.Equal("CAX", keys.Ctrl.TypedWord);
        // X breaks the match: the cells found for CA are let go, yet the typed word keeps all
        // three letters and is still announced as a change.
        Assert.Empty(Selection(rig));
        Assert.False(AnyTileSelected(rig));
        Assert.Equal("CAX", rig.Changes[^1]);
        Assert.Equal("deselected", rig.Sounds[^1]);

        rig.Host.PressKey(Key.Enter);
        Assert.Empty(rig.Selected);
        Assert.Equal("invalid", rig.Sounds[^1]);
        Assert.False(keys.Ctrl.HasTypedLetters);
    }

    [Fact]
    public void Other_keys_are_not_letters_and_a_word_stops_at_the_board_s_longest_side()
    {
        var (rig, keys) = Rig();

        // Only t, a and b count, in upper case. The board is 3 by 3, so the word is full at TAB
        // and both z's are dropped.
        rig.Host.Type("t-a 1b!zz");

        Assert.Equal("TAB", keys.Ctrl.TypedWord);
    }

    [Fact]
    public void Letters_typed_while_tiles_move_wait_for_the_board_to_settle()
    {
        var (rig, keys) = Rig();
        rig.Grid.numTilesMoving = 1;

        rig.Host.Type("TAB");
        // Enter during the move neither reports nor discards the word: TAB is still there to be
        // selected on the first settled frame.
        rig.Host.PressKey(Key.Enter);
        Assert.Empty(Selection(rig));
        Assert.Empty(rig.Selected);

        rig.Grid.numTilesMoving = 0;
        rig.Host.Step();
        Assert.Equal(PlayfieldRig.Cells((0, 0), (0, 1), (0, 2)), Selection(rig));
        rig.Host.PressKey(Key.Enter);
        Assert.Equal("TAB", Assert.Single(rig.Selected).Word);
    }

    [Fact]
    public void Typed_letters_let_go_of_moving_tiles_and_follow_the_board_when_it_changes()
    {
        var (rig, keys) = Rig();
        TypeEach(rig, "TAB");

        rig.Grid.numTilesMoving = 1;
        rig.Host.Step();
        Assert.False(AnyTileSelected(rig));
        Assert.Equal("TAB", keys.Ctrl.TypedWord);

        // A new board (as a shuffle leaves it) puts the word elsewhere.
        rig.Grid.numTilesMoving = 0;
        rig.Setup("BAT", "...", "...");
        rig.Host.Step();
        // TAB now reads right to left along the top row, so the cells must come from a new search,
        // not from the old positions.
        Assert.Equal(PlayfieldRig.Cells((2, 2), (2, 1), (2, 0)), Selection(rig));
        rig.Host.PressKey(Key.Enter);
        Assert.Equal(PlayfieldRig.Cells((2, 2), (2, 1), (2, 0)), Assert.Single(rig.Selected).Positions);
    }

    [Fact]
    public void A_press_on_the_board_drops_the_typed_word_and_swipes_as_usual()
    {
        var (rig, keys) = Rig();
        rig.Host.Type("CA");

        // The swipe goes up the right-hand column, B, C, T, and shares no word with the typed CA,
        // so the single report can only come from the swipe.
        rig.SwipeCells((0, 2), (2, 2));

        Assert.False(keys.Ctrl.HasTypedLetters);
        Assert.Equal(0, Marks(keys));
        Assert.Equal("BCT", Assert.Single(rig.Selected).Word);
        Assert.False(AnyTileSelected(rig));
    }
}
