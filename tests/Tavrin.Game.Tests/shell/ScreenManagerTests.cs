/*
 * Exercises screen switching: which screen is current, what the back stack holds, how transitions
 * move or fade the two screens, and when events and callbacks fire. Each test starts from a fresh
 * ScreenFixture with "main" showing. A call to the manager changes the current id at once, while
 * the old screen needs 24 frames to go, so tests step past the transition before they check what
 * is drawn.
 */
using Tavrin.Engine;

namespace Tavrin.Game.Tests.shell;

public class ScreenManagerTests
{
    [Fact]
    public void StartUpShowsTheHomeScreenAloneWithAnEmptyBackStack()
    {
        var f = new ScreenFixture();

        Assert.Equal("main", f.Screens.CurrentScreenId);
        Assert.Empty(f.Screens.backStack);
        Assert.True(f.Draws(f.Screen("main").Node));
        foreach (var id in new[] { "a", "b", "c" })
        {
            var screen = f.Screen(id);
            // Screens that are not showing keep their node active and are hidden by their canvas
            // group alone: zero alpha, no interaction and no raycasts.
            Assert.True(screen.Node.ActiveSelf);
            Assert.Equal((0f, false, false), (screen.CG.Alpha, screen.CG.Interactable, screen.CG.BlocksRaycasts));
            Assert.False(f.Draws(screen.Node));
        }
    }

    // Each step: a call, then the current id and the back stack it leaves.
    [Theory]
    [InlineData("show a|show b|show c", "c", "main,a,b")]
    [InlineData("show a|show b|show c|back", "b", "main,a")]
    [InlineData("show a|show a", "a", "main")]
    [InlineData("show a|data b|back", "main", "")]
    [InlineData("show a|show b|data c|back", "a", "main")]
    [InlineData("show a|show b|home", "main", "")]
    [InlineData("show a|show b|home|back", "main", "")]
    [InlineData("back", "main", "")]
    [InlineData("show a|back true b", "b", "main")]
    [InlineData("show nowhere", "main", "")]
    [InlineData("show a|core a", "a", "main,a")]
    public void TheBackStackGrowsOnlyWithForwardMovesAndShrinksWithBackAndHome(string steps, string current, string stack)
    {
        // For example, "show a" pushes main and "show b" pushes a. "data c" moves on without
        // pushing b, so "back" from c pops a and leaves only main on the stack.
        var f = new ScreenFixture();
        foreach (var step in steps.Split('|'))
        {
            var parts = step.Split(' ');
            switch (parts[0])
            {
                case "show":
                    f.Screens.Show(parts[1]);
                    break;
                case "data":
                    f.Screens.Show(parts[1], new object?[] { "x" });
                    break;
                // The length guard separates a plain "back" from "back true b", where the target
                // id is the third word.
                case "back" when parts.Length == 1:
                    f.Screens.Back();
                    break;
                case "back":
                    // A move flagged as backward neither pushes the screen it leaves nor pops the
                    // stack, so main is still there afterwards.
                    f.Screens.Show(parts[2], back: true);
                    break;
                case "home":
                    f.Screens.Home();
                    break;
                case "core":
                    // This overload does not refuse the current screen: showing "a" from "a" goes
                    // through and pushes "a" itself.
                    f.Screens.Show(parts[1], false, false, null, null);
                    break;
            }

            // Lets each 24-frame transition end before the next call, so that only one screen is
            // drawn at the final check.
            f.Host.Step(30);
        }

        Assert.Equal(current, f.Screens.CurrentScreenId);
        Assert.Equal(stack, string.Join(",", f.Screens.backStack));
        Assert.True(f.Draws(f.Screen(current).Node));
        Assert.Equal(1, f.Screens.screens.Count(s => f.Draws(s.Node)));
    }

    [Fact]
    public void ShowingTheCurrentScreenWithDataDoesNothingAndTheDataIsNotDelivered()
    {
        var f = new ScreenFixture();
        var switches = new List<string>();
        f.Screens.OnShowingScreen += switches.Add;
        // A second Screen component on the node of "a", registered under its own id, which records
        // what OnShowing receives.
        var watcher = f.Screen("a").Node.AddComponent<DataScreen>();
        watcher.id = "a2";
        f.Screens.screens.Add(watcher);

        f.Show("a2");
        f.Screens.Show("a2");
        // The data overloads must also stop at the current id, with or without a hide callback.
        f.Screens.Show("a2", new object?[] { "late" });
        f.Screens.Show("a2", new object?[] { "later" }, () => { });

        Assert.Equal(["a2"], switches);
        // The single null comes from the first Show, which carried no data; "late" and "later"
        // never arrived.
        Assert.Equal([null], watcher.received);
    }

    private sealed class DataScreen : Screen
    {
        public List<object?> received = [];

        /// <summary>
        /// Null data is recorded as null, but an empty array would throw, so pass at least one
        /// element.
        /// </summary>
        public override void OnShowing(object?[]? inData) => received.Add(inData?[0]);
    }

    // Forward moves enter from the right and leave to the left; backward moves mirror it.
    [Theory]
    [InlineData(false, 1f, -1f)]
    [InlineData(true, -1f, 1f)]
    public void SwipesRunInTheDirectionOfTheMoveAndEndOnAPinnedFrame(bool back, float enterSide, float leaveSide)
    {
        var f = new ScreenFixture();
        var from = f.Screen("main").Node;
        var to = f.Screen("a").Node;
        var w = from.Rect.Width;

        f.Screens.Show("a", back);
        // The incoming screen is placed a full width to the side inside Show, before any frame
        // runs; otherwise it would be drawn for a moment over the old one.
        Assert.Equal(enterSide * w, to.AnchoredPosition.X);
        Assert.Equal(0f, from.AnchoredPosition.X);
        // Twelve of 24 frames with linear motion put both screens half a width from where they
        // began, give or take one unit.
        f.Host.Step(12);
        Assert.Equal(enterSide * w * 0.5f, to.AnchoredPosition.X, 1f);
        Assert.Equal(leaveSide * w * 0.5f, from.AnchoredPosition.X, 1f);
        Assert.True(f.Draws(from) && f.Draws(to));

        // 0.4 s at 60 frames a second: the 24th frame ends it and hides the old screen.
        f.Host.Step(11);
        Assert.Equal(1f, f.Screen("main").CG.Alpha);
        f.Host.Step();
        Assert.Equal(0f, to.AnchoredPosition.X);
        Assert.Equal(leaveSide * w, from.AnchoredPosition.X);
        Assert.Equal(0f, f.Screen("main").CG.Alpha);
        Assert.False(f.Screen("main").CG.BlocksRaycasts);
    }

    [Fact]
    public void AFadedOutScreenStaysInvisible()
    {
        var f = new ScreenFixture(TransitionInfo.Type.Fade);
        f.Screens.Show("a");
        f.Host.Step(12);
        Assert.InRange(f.Screen("main").CG.Alpha, 0.4f, 0.6f);

        // Far past the 24-frame fade, to show that the alpha is not restored once the animation is
        // gone.
        f.Host.Step(60);
        Assert.False(f.Draws(f.Screen("main").Node));
        Assert.True(f.Draws(f.Screen("a").Node));
        // An alpha animation can remove a group it added to a node. A screen's own group must
        // survive the fade as the same object.
        Assert.Same(f.Screen("main").CG, f.Screen("main").Node.GetComponent<CanvasGroup>());
    }

    [Fact]
    public void AHideCallbackFiresOnEveryHideUntilAShowWithoutOneClearsIt()
    {
        var f = new ScreenFixture();
        var hides = 0;
        f.Screens.Show("a", new object?[] { 1 }, () => hides++);
        f.Host.Step(30);
        f.Show("b");
        Assert.Equal(1, hides);
        // Hands the stored callback back in, because a show that passes none clears it.
        f.Screens.Show("a", false, false, null, f.Screen("a").callback);
        f.Host.Step(30);
        f.Show("c");
        Assert.Equal(2, hides);

        // This show carries no callback, so leaving "a" afterwards must not raise the count.
        f.Show("a");
        f.Show("b");
        Assert.Equal(2, hides);
    }

    [Fact]
    public void SwitchEventsAreRaisedBeforeAndAfterTheNewScreenIsShown()
    {
        var f = new ScreenFixture();
        var events = new List<string>();
        // Reading the current id inside the handler records the moment of the event: still main
        // while switching, already a once showing.
        f.Screens.OnSwitchingScreens += (from, to) => events.Add($"switching {from}>{to} current={f.Screens.CurrentScreenId}");
        f.Screens.OnShowingScreen += id => events.Add($"showing {id} current={f.Screens.CurrentScreenId}");

        f.Screens.Show("a");

        Assert.Equal(["switching main>a current=main", "showing a current=a"], events);
    }

    [Fact]
    public void ExclusiveNodesAreShownOnlyWithTheirScreen()
    {
        var f = new ScreenFixture();
        var bar = new Node("top bar", f.Host.Root);
        // The bar starts active and is not a child of the screen; only this list ties its
        // visibility to "a".
        f.Screen("a").exclusiveNode.Add(bar);

        f.Show("a");
        Assert.True(bar.ActiveSelf);
        f.Show("b");
        Assert.False(bar.ActiveSelf);
    }
}
