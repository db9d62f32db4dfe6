/*
 * Compares the animated path with the reduced one in the real main scene, over a temporary folder
 * for each test case. Most tests look twice: soon after the action, where the two paths must
 * differ, and again after enough frames for the animation to end, where they must agree. Run,
 * Routine and Pose start a tile effect and observe it, and Swipe plays the pointer drag that finds
 * a word.
 */
using System.Numerics;
using Tavrin.Engine;

namespace Tavrin.Game.Tests.shell.comfort;

/// <summary>
/// Reduced motion: each effect, decoration, flight and transition is skipped, and what is left on screen is what
/// the animated path ends with.
/// </summary>
public sealed class ReducedMotionTests(ArtFixture fixture) : IClassFixture<ArtFixture>, IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("tavrin-motion-").FullName;

    [Theory]
    [InlineData("shake")]
    [InlineData("twist")]
    [InlineData("pulse")]
    public void A_tile_effect_does_not_start_and_the_tile_stays_where_the_effect_would_end(string effect)
    {
        var rig = new ComfortRig(fixture.Art, folder);
        rig.StartLevel();
        var tile = rig.Grid.grid.SelectMany(row => row).First(cell => cell.letterTileCtrl is not null).letterTileCtrl!;
        var rest = Pose(tile.Node);

        Run(tile, effect);
        // The effect first runs with motion on. It must be visible after 8 frames and over after
        // 240 more, which shows that Pose can notice the movement whose absence is checked below.
        rig.Host.Step(8);
        Assert.NotEqual(rest, Pose(tile.Node));
        rig.Host.Step(240);
        Assert.Equal(rest, Pose(tile.Node));

        var finished = Routine(tile, effect);
        rig.Comfort.SetReducedMotion(true);
        Run(tile, effect);
        // The tile still holds the coroutine of the finished run, so the reduced call started no
        // new one.
        Assert.Same(finished, Routine(tile, effect));
        rig.Host.Step(8);
        Assert.Equal(rest, Pose(tile.Node));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_found_word_lands_in_the_word_list_at_once_with_no_letter_in_flight(bool reduced)
    {
        var rig = new ComfortRig(fixture.Art, folder);
        // Set before the level starts, so the whole level is played under the switch.
        rig.Comfort.SetReducedMotion(reduced);
        rig.StartLevel();
        var controller = rig.Scene.Layout.GameScreen.Controller;
        var word = controller.selectableWords[0].word;
        Swipe(rig, controller.selectableWords[0]);

        var cells = controller.wordListHandler!.wordLetterCells[word];
        var label = cells[^1].letterTileCtrl.totalLabel!.Node;
        // Letters in flight are the active children of the animation container, and inactive ones
        // are not counted.
        var flying = controller.animationContainer!.Children.Count(c => c.ActiveSelf);
        // Looked at right after the swipe. With motion on, a five-letter word gives a hidden label
        // and 5 letters in flight; reduced gives a visible label and 0.
        Assert.Equal((reduced, reduced ? 0 : word.Length), (label.ActiveSelf, flying));

        rig.Host.Step(180);
        Assert.True(label.ActiveSelf);
        Assert.Equal(0, controller.animationContainer.Children.Count(c => c.ActiveSelf));
        // A tile background without a CanvasGroup counts as fully opaque.
        Assert.All(cells, cell => Assert.Equal(1f, cell.letterTileCtrl.bkgImage!.Node.GetComponent<CanvasGroup>()?.Alpha ?? 1f));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Screens_swap_and_popups_open_and_close_within_a_frame(bool reduced)
    {
        var rig = new ComfortRig(fixture.Art, folder);
        rig.Comfort.SetReducedMotion(reduced);
        var layout = rig.Scene.Layout;
        layout.Screens.Show(ShellIds.LevelListScreen);
        rig.Host.Step();
        var list = layout.LevelList.Screen.Node;
        // Comparing with the flag checks both ways: reduced must already be at 0 after one frame,
        // and animated must not be there yet.
        Assert.Equal(reduced, list.AnchoredPosition.X == 0f);
        rig.Host.Step(60);
        Assert.Equal(0f, list.AnchoredPosition.X);

        var popup = layout.Settings.Settings.Popup;
        layout.Popups.Show(SettingsDesign.SettingsPopupId);
        rig.Host.Step();
        // The same two-way check, here on the popup's state.
        Assert.Equal(reduced, popup.state == PopupView.State.Shown);
        rig.Host.Step(60);
        Assert.Equal((PopupView.State.Shown, 1f), (popup.state, popup.animContainer!.LocalScale.X));

        popup.Hide(true);
        rig.Host.Step();
        Assert.Equal(reduced, popup.state == PopupView.State.Hidden);
        rig.Host.Step(60);
        Assert.Equal(PopupView.State.Hidden, popup.state);
    }

    [Fact]
    public void Decorations_go_when_it_is_switched_on_come_back_when_off_and_stay_away_after_a_restart()
    {
        var rig = new ComfortRig(fixture.Art, folder);
        Assert.NotEmpty(rig.Decorations());
        rig.Comfort.SetReducedMotion(true);
        // The switch is given two frames to take effect before the decorations are counted.
        rig.Host.Step(2);
        Assert.Empty(rig.Decorations());
        rig.Comfort.SetReducedMotion(false);
        rig.Host.Step(2);
        Assert.NotEmpty(rig.Decorations());

        rig.Comfort.SetReducedMotion(true);
        // The switch is left on at shutdown, so the second rig has to start from the saved value
        // and place no decorations.
        rig.Host.Shutdown();
        var again = new ComfortRig(fixture.Art, folder);
        Assert.True(again.Comfort.ReducedMotion);
        Assert.Empty(again.Decorations());
    }

    [Fact]
    public void Coins_from_extra_words_land_on_the_counter_at_once()
    {
        var rig = new ComfortRig(fixture.Art, folder);
        rig.Comfort.SetReducedMotion(true);
        var game = rig.Scene.Game;
        var coins = CoinAnimationManagerCtrl.Instance!;
        var before = game.NumCoins;
        // The counter's animation is asked for before the game's total changes, and both use the
        // same end value, 25 above the start.
        coins.AnimateExtraWordsCoins(before, before + 25);
        game.NumCoins = before + 25;
        rig.Host.Step(2);
        Assert.Equal(0, coins.numIconsAnimating);
        // The number must appear on screen as a whole string, not as part of a longer one.
        Assert.Contains((before + 25).ToString(System.Globalization.CultureInfo.InvariantCulture), rig.Host.VisibleStrings());
    }

    public void Dispose()
    {
        try
        {
            Directory.Delete(folder, recursive: true);
        }
        catch (IOException)
        {
            // A host still shutting down may hold a file a moment longer; the temp folder is cleaned by the system.
        }
    }

    /// <summary>
    /// Covers position, scale and rotation together, so one comparison serves all three effects.
    /// </summary>
    private static (Vector2 Position, Vector3 Scale, float Rotation) Pose(Node node) => (node.AnchoredPosition, node.LocalScale, node.LocalRotation);

    /// <summary>
    /// Any name other than shake or twist means pulse, as in Run, so a new effect needs a case in
    /// both.
    /// </summary>
    private static Coroutine? Routine(GridLetterTileCtrl tile, string effect) =>
        effect switch { "shake" => tile.shakeRoutine, "twist" => tile.twistRoutine, _ => tile.pulseRoutine };

    private static void Run(GridLetterTileCtrl tile, string effect)
    {
        switch (effect)
        {
            case "shake":
                tile.Shake();
                break;
            case "twist":
                tile.Twist();
                break;
            default:
                // The pulse is reached through the selection call, with justSelected set.
                tile.SetSelected(false, justSelected: true);
                break;
        }
    }

    /// <summary>
    /// Drags from the word's first letter to its last. Each end goes from a letter index to a row
    /// and column, then to a cell position in the grid container, and last to canvas space, where
    /// the pointer works.
    /// </summary>
    private static void Swipe(ComfortRig rig, SelectableWord word)
    {
        var grid = rig.Grid;
        var from = GridHandlerCtrl.GetHintTileRowCol(word, 0);
        var to = GridHandlerCtrl.GetHintTileRowCol(word, word.word.Length - 1);
        var start = grid.gridContainer!.LocalToCanvas(grid.GetCellPosition(from[0], from[1]));
        var end = grid.gridContainer.LocalToCanvas(grid.GetCellPosition(to[0], to[1]));
        rig.Host.Press(InputEvent.MousePointerId, start);
        rig.Host.Step();
        // Moves in quarters with a frame after each, so the grid sees the pointer travel along the
        // word.
        for (var i = 1; i <= 4; i++)
        {
            rig.Host.Move(InputEvent.MousePointerId, Vector2.Lerp(start, end, i / 4f));
            rig.Host.Step();
        }

        rig.Host.Release(InputEvent.MousePointerId, end);
        // Lets the release be handled before the caller looks at the result.
        rig.Host.Step();
    }
}
