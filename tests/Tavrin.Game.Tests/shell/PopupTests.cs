/*
 * Drives popups through their cycle of Hidden, Showing, Shown and Hidding one frame at a time, on
 * a headless host. Each test builds its own ScreenFixture, opens popups by id through the popup
 * manager, steps an exact number of frames, then reads the popup's state, its alpha, the manager's
 * active list or the last draw list. Calls such as Show and Hide change the state at once, while
 * the animation needs frames, so the assertions placed before and after a Step check different
 * things. A closed popup must be given its full fade before it can be opened again.
 */
using Tavrin.Engine;

namespace Tavrin.Game.Tests.shell;

public class PopupTests
{
    // 0.3 s of animation at 60 frames a second.
    private const int AnimFrames = 18;

    [Fact]
    public void AShownPopupScalesUpAndIsShownOnAPinnedFrame()
    {
        var f = new ScreenFixture();
        var popup = f.Hint.Popup;
        Assert.Equal((PopupView.State.Hidden, false), (popup.state, popup.Node.ActiveSelf));

        f.Popups.Show("hint_ui", new object?[] { "Hello" });
        Assert.Equal(PopupView.State.Showing, popup.state);
        // No frame has run yet: Show itself must set alpha and scale to zero, or the first drawn
        // frame would flash the popup at full size.
        Assert.Equal((0f, 0f), (popup.CG.Alpha, popup.animContainer!.LocalScale.X));
        Assert.Equal("Hello", f.Hint.Content.Value);

        // 17 frames leave the popup one short of its end, and the next single step completes it,
        // which pins the duration to 18 frames exactly.
        f.Host.Step(AnimFrames - 1);
        Assert.Equal(PopupView.State.Showing, popup.state);
        Assert.InRange(popup.CG.Alpha, 0.9f, 1f);
        f.Host.Step();
        Assert.Equal(PopupView.State.Shown, popup.state);
        Assert.Equal(1f, popup.animContainer.LocalScale.Y);
        Assert.Contains("Hello", f.Host.VisibleStrings());
    }

    [Fact]
    public void HideFiresTheCallbackAtOnceAndASecondHideDuringTheFadeDoesNothing()
    {
        var f = new ScreenFixture();
        var popup = f.Hint.Popup;
        var calls = new List<(bool, object?)>();
        f.Popups.Show("hint_ui", new object?[] { "Hello" }, (cancelled, data) => calls.Add((cancelled, data?[0])));
        f.Host.Step(30);

        popup.Hide(true);
        // Checked without a step in between, so the callback has to run inside Hide. Hide was
        // given no data, hence the null in the pair.
        Assert.Equal([(true, (object?)null)], calls);
        Assert.Equal(PopupView.State.Hidding, popup.state);
        // The popup leaves the active list as soon as the fade begins, although it stays visible
        // until the fade ends.
        Assert.Empty(f.Popups.activePopups);
        f.Host.Step(5);
        // This asks for a callback with data, yet the popup is already Hidding, so the whole call
        // is ignored and the list keeps its one entry.
        popup.Hide(false, new object?[] { "again" }, doCallback: true);
        Assert.Single(calls);

        // 5 frames before the second Hide plus 12 here make 17, one short of the 18-frame fade.
        // Had the second Hide restarted the fade, the popup would still be Hidding after the next
        // step.
        f.Host.Step(AnimFrames - 6);
        Assert.Equal(PopupView.State.Hidding, popup.state);
        f.Host.Step();
        Assert.Equal((PopupView.State.Hidden, false), (popup.state, popup.Node.ActiveSelf));
    }

    [Fact]
    public void AFadedOutPopupStaysInvisible()
    {
        var f = new ScreenFixture();
        f.Popups.Show("hint_ui", new object?[] { "Hello" });
        f.Host.Step(30);
        Assert.True(f.Draws(f.Hint.Popup.Node));

        f.Hint.Popup.Hide(true);
        // Nine frames are half of the fade, so the popup must still be drawn here.
        f.Host.Step(9);
        Assert.True(f.Draws(f.Hint.Popup.Node));
        f.Host.Step(30);

        Assert.False(f.Draws(f.Hint.Popup.Node));
        Assert.DoesNotContain("Hello", f.Host.VisibleStrings());
        // Alpha must remain zero after the fade has ended; restoring it then would make the popup
        // reappear.
        Assert.Equal(0f, f.Hint.Popup.CG.Alpha);
    }

    [Fact]
    public void HideDuringTheShowCancelsTheScaleUpAndFadesOut()
    {
        var f = new ScreenFixture();
        var popup = f.Hint.Popup;
        f.Popups.Show("hint_ui", new object?[] { "Hello" });
        f.Host.Step(5);
        // Five of 18 frames leave the container partly scaled. The later exact comparison proves
        // that Hide stops the scaling instead of letting it run on beneath the fade.
        var scale = popup.animContainer!.LocalScale.X;

        popup.Hide(true);
        f.Host.Step(AnimFrames + 5);

        Assert.Equal(PopupView.State.Hidden, popup.state);
        Assert.Equal(scale, popup.animContainer.LocalScale.X);
        Assert.False(popup.Node.ActiveSelf);
    }

    [Theory]
    [InlineData(PopupView.State.Showing, 2)]
    [InlineData(PopupView.State.Shown, 30)]
    [InlineData(PopupView.State.Hidding, -5)]
    public void ShowIsRefusedUnlessHiddenButTheNewCallbackIsKept(PopupView.State state, int frames)
    {
        var f = new ScreenFixture();
        var popup = f.Hint.Popup;
        var told = new List<string>();
        f.Popups.Show("hint_ui", new object?[] { "first" }, (_, _) => told.Add("first"));
        f.Host.Step(Math.Abs(frames));
        // A negative count selects the closing case: -5 steps five frames, hides without a
        // callback, then steps one frame into the fade.
        if (frames < 0)
        {
            popup.Hide(true, doCallback: false);
            f.Host.Step(1);
        }

        Assert.Equal(state, popup.state);
        f.Popups.Show("hint_ui", new object?[] { "second" }, (_, _) => told.Add("second"));

        Assert.Equal("first", f.Hint.Content.Value);
        // A refused Show neither adds a second entry nor puts back the one that Hide took out.
        Assert.Equal(state == PopupView.State.Hidding ? 0 : 1, f.Popups.activePopups.Count);
        // Thirty frames finish either animation, so the popup is Shown in the first two cases and
        // Hidden in the third.
        f.Host.Step(30);
        popup.Hide(true);
        // The refused Show still swapped the callback, so closing an open popup tells only the
        // second caller. In the Hidding case the popup is already Hidden by now, so this Hide
        // calls nobody.
        Assert.Equal(state == PopupView.State.Hidding ? [] : ["second"], told);
    }

    [Fact]
    public void AClosedPopupCanBeOpenedAgainOnceItsFadeEnded()
    {
        var f = new ScreenFixture();
        f.Popups.Show("hint_ui", new object?[] { "first" });
        f.Host.Step(30);
        f.Hint.Popup.Hide(true);
        // The fade has to finish first, because Show is refused while the popup is Hidding.
        f.Host.Step(30);

        f.Popups.Show("hint_ui", new object?[] { "second" });
        f.Host.Step(30);

        Assert.Equal(PopupView.State.Shown, f.Hint.Popup.state);
        Assert.Contains("second", f.Host.VisibleStrings());
    }

    [Fact]
    public void TheNewestOpenPopupIsDrawnInFrontWhateverTheLayoutOrder()
    {
        var f = new ScreenFixture();
        // The fixture creates the hint before the sticky popup, so sibling order alone would draw
        // the sticky one in front. Opening them the other way round makes the test depend on the
        // order of opening.
        f.Popups.Show("sticky");
        f.Popups.Show("hint_ui", new object?[] { "Newest" });
        f.Host.Step(30);

        // Commands are in drawing order, so a higher index is nearer the front. The hint's first
        // command must come after the sticky popup's last, which rules out interleaving.
        var commands = f.Host.World.DrawList.Commands.ToArray();
        var lastSticky = Array.FindLastIndex(commands, c => IsUnder(c.Node, f.Sticky.Node));
        var firstHint = Array.FindIndex(commands, c => IsUnder(c.Node, f.Hint.Popup.Node));
        Assert.True(firstHint > lastSticky, $"the newest popup starts drawing at {firstHint}, the older ends at {lastSticky}");
    }

    /// <summary>
    /// Climbs the parent chain starting at the node itself, so a node counts as being under itself,
    /// and a command without a node gives false.
    /// </summary>
    private static bool IsUnder(Node? node, Node ancestor)
    {
        for (var n = node; n is not null; n = n.Parent)
        {
            if (n == ancestor)
            {
                return true;
            }
        }

        return false;
    }

    [Fact]
    public void UnknownIdsAreIgnored()
    {
        var f = new ScreenFixture();
        f.Popups.Show("nowhere");
        f.Screens.Show("nowhere");
        f.Host.Step();

        Assert.Empty(f.Popups.activePopups);
        Assert.Equal("main", f.Screens.CurrentScreenId);
        Assert.Null(f.Popups.GetPopupById("nowhere"));
    }

    [Fact]
    public void TheOkButtonClosesTheMessagePopupWhenPressedOnItsFace()
    {
        var f = new ScreenFixture();
        var cancelled = new List<bool>();
        f.Popups.Show("hint_ui", new object?[] { "Hello" }, (c, _) => cancelled.Add(c));
        f.Host.Step(30);

        // The click goes to a canvas position, so the button must win the hit test; invoking its
        // handler directly would not prove that.
        f.Host.Click(f.Hint.Ok.Node.CanvasBounds.Center);

        // Closing by the OK button reaches the callback with true as its first argument, just as
        // Hide(true) does.
        Assert.Equal([true], cancelled);
        Assert.Equal(["btn-click"], f.Sounds);
        Assert.Equal(PopupView.State.Hidding, f.Hint.Popup.state);
    }

    [Fact]
    public void TheSelfClosingMessageClosesAfterTwoSecondsAndAnEarlyCloseDoesNotCutTheNextShowingShort()
    {
        var f = new ScreenFixture();
        var dialog = f.Dialog.Popup;
        f.Popups.Show("hint_dialog", new object?[] { "Soon gone" });
        // Two seconds at 60 frames a second: the 120th frame closes it.
        f.Host.Step(119);
        Assert.Equal(PopupView.State.Shown, dialog.state);
        f.Host.Step();
        Assert.Equal(PopupView.State.Hidding, dialog.state);
        f.Host.Step(30);

        // The first showing is closed by the back key after 60 frames and fades for 30. A timer
        // left over from it would fire 30 frames into the second showing, whereas a fresh one
        // needs 120, so the popup must still be Shown after 100.
        f.Popups.Show("hint_dialog", new object?[] { "First" });
        f.Host.Step(60);
        f.Host.Back();
        f.Host.Step(30);
        f.Popups.Show("hint_dialog", new object?[] { "Second" });
        f.Host.Step(100);
        Assert.Equal(PopupView.State.Shown, dialog.state);
        Assert.Contains("Second", f.Host.VisibleStrings());
    }

    [Fact]
    public void TheScrimOfAnOpenPopupKeepsPressesFromWhatLiesBehind()
    {
        var f = new ScreenFixture();
        // The back button only takes presses away from home, so without this move the click would
        // do nothing even with no popup in front.
        f.Show("a");
        f.Popups.Show("sticky");
        f.Host.Step(30);
        var backs = 0;
        f.Back.Button.OnClick.AddListener(() => backs++);

        f.Host.Click(f.Back.Button.Node.CanvasBounds.Center);

        Assert.Equal(0, backs);
        Assert.Equal("a", f.Screens.CurrentScreenId);
    }
}
