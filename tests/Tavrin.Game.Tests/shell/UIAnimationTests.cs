/*
 * Tests UIAnimation, the component that moves, scales, turns, resizes, tints or fades a node over
 * time. Most tests call a static factory, adjust the returned animation, call Play, step frames
 * and read the node. At 60 frames a second, a duration in seconds times 60 gives the frames
 * needed, and tests often step a few more to absorb float rounding. Animations made by a factory
 * remove themselves after finishing, while one added as a component stays.
 */
using System.Numerics;
using Tavrin.Engine;

namespace Tavrin.Game.Tests.shell;

public class UIAnimationTests
{
    private readonly HeadlessHost host = new();
    private readonly Node node;

    public UIAnimationTests()
    {
        node = new Node("target", host.Root);
    }

    /// <summary>
    /// Skips animations already marked as destroyed, which can still sit in the component list
    /// until a later frame.
    /// </summary>
    private int AnimationCount => node.Components.OfType<UIAnimation>().Count(a => !a.isDestroyed);

    [Fact]
    public void ZeroDurationEndsOnTheFirstSteppedFrameWithTheEndValue()
    {
        Node? finished = null;
        var animation = UIAnimation.PositionX(node, 5f, 40f, 0f);
        animation.OnAnimationFinished = n => finished = n;
        animation.Play();

        // Play does not write the start value by default, so the position is still 0 and not 5.
        Assert.Equal(0f, node.AnchoredPosition.X);
        host.Step();

        Assert.Equal(40f, node.AnchoredPosition.X);
        Assert.Same(node, finished);
        Assert.False(animation.IsPlaying);
        // One more frame passes before the finished component is counted as gone.
        host.Step();
        Assert.Equal(0, AnimationCount);
        Assert.Null(UIAnimation.GetAnimation(node, UIAnimation.Type.PositionX));
    }

    [Fact]
    public void ZeroDurationWithStartOnFirstFrameAppliesTheEndValueInPlay()
    {
        var animation = UIAnimation.ScaleY(node, 2f, 3f, 0f);
        animation.startOnFirstFrame = true;

        animation.Play();

        // Zero duration means the end value 3 is applied at once instead of the start value 2, and
        // the X and Z scales are left alone.
        Assert.Equal(new Vector3(1f, 3f, 1f), node.LocalScale);
    }

    [Fact]
    public void ASecondAnimationOfTheSameTypeRetargetsTheFirstAndKeepsItsListener()
    {
        var finishedCount = 0;
        var first = UIAnimation.ScaleX(node, 1f, 2f, 0.5f);
        first.OnAnimationFinished = _ => finishedCount++;
        first.style = UIAnimation.Style.EaseOut;
        first.Play();
        host.Step(3);

        // The overload without a start value runs from wherever the scale is now. The factory
        // finds the running ScaleX animation on this node and returns it instead of adding
        // another.
        var second = UIAnimation.ScaleX(node, 0.5f, 0.1f);
        second.Play();

        Assert.Same(first, second);
        Assert.Equal(1, AnimationCount);
        Assert.Equal(UIAnimation.Style.EaseOut, second.style);
        host.Step(10);
        Assert.Equal(0.5f, node.LocalScale.X, 5);
        // The listener was set before the retargeting and fires once, for the new end; the
        // interrupted run never reports.
        Assert.Equal(1, finishedCount);
    }

    [Fact]
    public void AnimationsOfDifferentTypesLiveSideBySideAndKeepTheOtherComponents()
    {
        node.AnchoredPosition = new Vector2(3f, 4f);
        node.SizeDelta = new Vector2(100f, 50f);
        // The duration is a single frame. Y and width change, while the X position 3 and the
        // height 50 must come through untouched.
        UIAnimation.PositionY(node, 20f, 1f / 60f).Play();
        UIAnimation.Width(node, 300f, 1f / 60f).Play();

        host.Step(2);

        Assert.Equal(new Vector2(3f, 20f), node.AnchoredPosition);
        Assert.Equal(new Vector2(300f, 50f), node.SizeDelta);
    }

    [Fact]
    public void ReverseLoopGoesThereAndBackWithoutFinishing()
    {
        var finished = false;
        var animation = UIAnimation.RotationZ(node, 0f, 1f, 1f);
        animation.loopType = UIAnimation.LoopType.Reverse;
        animation.OnAnimationFinished = _ => finished = true;
        animation.Play();

        var samples = new List<float>();
        // Each turn takes one sample in the middle of a one-second leg and one at its end, so six
        // samples cover there, back and there again.
        for (var second = 0; second < 3; second++)
        {
            host.Step(30);
            samples.Add(node.LocalRotation);
            host.Step(30);
            // Float time may need one more frame to reach a full second.
            host.RunUntil(() => animation.elapsedTime < 0.5f, 2);
            samples.Add(node.LocalRotation);
        }

        // Rounding to one decimal hides the frame of slack at the turning points.
        Assert.Equal([0.5f, 1f, 0.5f, 0f, 0.5f, 1f], samples.Select(v => MathF.Round(v, 1)));
        Assert.False(finished);
        Assert.True(animation.IsPlaying);
        Assert.Equal(1, AnimationCount);
    }

    [Fact]
    public void RepeatWithoutAStartValueStaysAtTheEnd()
    {
        node.AnchoredPosition = new Vector2(0f, 0f);
        var animation = UIAnimation.PositionX(node, 10f, 0.25f);
        animation.loopType = UIAnimation.LoopType.Repeat;
        animation.Play();

        // 20 frames pass the end of the first 15-frame run. Each repeat then starts from the
        // current value, already 10, so it goes from 10 to 10 and does not jump back to 0.
        host.Step(20);
        var samples = new List<float>();
        for (var i = 0; i < 30; i++)
        {
            host.Step();
            samples.Add(node.AnchoredPosition.X);
        }

        Assert.All(samples, x => Assert.Equal(10f, x, 4));
    }

    [Theory]
    [InlineData(UIAnimation.Style.Linear, 50f)]
    [InlineData(UIAnimation.Style.EaseIn, 12.5f)]
    [InlineData(UIAnimation.Style.EaseOut, 87.5f)]
    [InlineData(UIAnimation.Style.Custom, 120f)]
    public void StyleShapesTheWayAtHalfTime(UIAnimation.Style style, float expectedAtHalf)
    {
        var animation = UIAnimation.PositionX(node, 0f, 100f, 1f);
        animation.style = style;
        // The curve is set in every case but only Custom reads it. Its 1.2 at half time becomes
        // 120, so positions may overshoot the end value.
        animation.animationCurve = new AnimationCurve(CurveInterpolation.Linear, (0f, 0f), (0.5f, 1.2f), (1f, 1f));
        animation.Play();

        host.Step(30);

        // At half time the eased cases follow a cubic: 0.5 cubed is 0.125, giving 12.5 for EaseIn
        // and 87.5 for EaseOut.
        Assert.Equal(expectedAtHalf, node.AnchoredPosition.X, 1);
    }

    [Fact]
    public void ReplayedWithAStartDelayWhileRunningItHoldsThenRunsToTheEndInsteadOfFreezing()
    {
        Node? finished = null;
        var animation = UIAnimation.PositionX(node, 0f, 60f, 1f);
        animation.OnAnimationFinished = n => finished = n;
        animation.Play();
        host.Step(30);

        // Returns the component that is already running, now aimed at 100 from its present place,
        // with a delay of 15 frames.
        animation = UIAnimation.PositionX(node, 100f, 0.5f);
        animation.startDelay = 0.25f;
        animation.Play();
        var heldAt = node.AnchoredPosition.X;
        // Ten frames are still inside the delay, so the old run must not go on moving the node.
        host.Step(10);

        Assert.Equal(heldAt, node.AnchoredPosition.X);
        // The rest of the delay and the 30-frame run need 35 more frames, so 60 are ample.
        host.Step(60);
        Assert.Equal(100f, node.AnchoredPosition.X);
        Assert.Same(node, finished);
    }

    [Fact]
    public void StartDelayWaitsInGameTimeAndFreezesWithTimeScaleZero()
    {
        var animation = UIAnimation.PositionX(node, 0f, 60f, 1f);
        animation.startDelay = 0.5f;
        animation.Play();

        // The 0.5 s delay is 30 frames, and 25 of them pass here. The 60 frames at time scale zero
        // add nothing, 4 more make 29, and the last 2 make 31, so only then does it play.
        host.Step(25);
        Assert.False(animation.IsPlaying);
        host.World.Time.TimeScale = 0f;
        host.Step(60);
        Assert.False(animation.IsPlaying);
        host.World.Time.TimeScale = 1f;
        host.Step(4);
        Assert.False(animation.IsPlaying);
        host.Step(2);
        Assert.True(animation.IsPlaying);
        host.Step(30);
        host.World.Time.TimeScale = 0f;
        var frozenAt = node.AnchoredPosition.X;
        host.Step(30);

        // About 30 of 60 frames have played, so the position is near 30. It must then hold while
        // time stands still.
        Assert.InRange(frozenAt, 25f, 35f);
        Assert.Equal(frozenAt, node.AnchoredPosition.X);
    }

    [Fact]
    public void ColourBlendsClampedAndAMissingGraphicLeavesTheAnimationIdle()
    {
        var image = node.AddComponent<Image>();
        image.Color = new Engine.Color(1f, 0f, 0f);
        var animation = UIAnimation.Color(image, new Engine.Color(0f, 0f, 1f), 1f);
        animation.style = UIAnimation.Style.Custom;
        animation.animationCurve = new AnimationCurve(CurveInterpolation.Linear, (0f, 0f), (0.5f, 1.5f), (1f, 1f));
        animation.Play();

        host.Step(30);

        // The curve gives 1.5 at half time, but colour blending is clamped to 1, so the image is
        // already fully blue rather than out of range. Positions are not clamped this way.
        Assert.Equal(new Engine.Color(0f, 0f, 1f), image.Color);
        var bare = new Node("bare", host.Root);
        var finished = false;
        // The bare node has nothing to tint, so Play must neither start nor report a finish that
        // never took place.
        var missing = UIAnimation.CreateAnimation(UIAnimation.Type.Color, bare, true, 0f, 1f, 0f);
        missing.OnAnimationFinished = _ => finished = true;
        missing.Play();
        host.Step(2);

        Assert.False(missing.IsPlaying);
        Assert.False(finished);
    }

    [Theory]
    [InlineData(0f, 1f, false)]
    [InlineData(1f, 0f, true)]
    [InlineData(1f, 0.5f, true)]
    public void AlphaAddsANonBlockingGroupThatStaysOnlyWhileItStillFadesTheNode(float from, float to, bool groupStays)
    {
        // Without a graphic the node would add nothing to the draw list, and there would be no
        // alpha to check.
        node.AddComponent<Image>();
        var animation = UIAnimation.Alpha(node, from, to, 0.1f);
        animation.Play();
        var group = node.GetComponent<CanvasGroup>();

        Assert.NotNull(group);
        // The added group must not take presses while the node fades.
        Assert.False(group.BlocksRaycasts);
        // Step returns the draw list of its last frame; by then the 6-frame fade is over and the
        // animation has removed itself.
        var drawn = host.Step(10);

        Assert.Equal(0, AnimationCount);
        // At a final alpha of 1 the group has no effect and is removed. At 0 or 0.5 it has to
        // stay, because it holds the end value.
        Assert.Equal(groupStays, node.GetComponent<CanvasGroup>() is not null);
        // What is drawn keeps the end value: a fade-out stays invisible after the animation is gone.
        var quads = drawn.Commands.ToArray().Where(c => c.Node == node).ToList();
        if (to == 0f)
        {
            Assert.Empty(quads);
        }
        else
        {
            Assert.Equal(to, Assert.Single(quads).Color.A, 3);
        }
    }

    [Fact]
    public void AFadeInAfterAFadeOutRemovesTheGroupTheFadeOutLeftSoTheNodeTakesTouchesAgain()
    {
        node.AddComponent<Image>();
        UIAnimation.Alpha(node, 1f, 0f, 0.1f).Play();
        host.Step(10);
        Assert.False(node.GetComponent<CanvasGroup>()!.BlocksRaycasts);

        // The group found here was left by the earlier fade-out, yet the fade-in must still remove
        // it on reaching 1.
        UIAnimation.Alpha(node, 0f, 1f, 0.1f).Play();
        host.Step(10);

        Assert.Null(node.GetComponent<CanvasGroup>());
    }

    [Fact]
    public void ByIdOperationsAndDestroyAll()
    {
        var move = UIAnimation.PositionX(node, 0f, 100f, 1f);
        move.id = "intro";
        var grow = UIAnimation.ScaleX(node, 1f, 2f, 1f);
        grow.id = "intro";
        var spin = UIAnimation.RotationZ(node, 0f, 90f, 1f);
        spin.id = "other";

        UIAnimation.PlayAllById(node, "intro");
        host.Step(6);
        UIAnimation.StopAllById(node, "intro");
        // 6 of 60 frames over a distance of 100 give about 10, within the accepted 5 to 15.
        var stoppedAt = node.AnchoredPosition.X;
        host.Step(6);

        // Stopping leaves both components in place; the spin has another id, so PlayAllById never
        // started it.
        Assert.Equal(2, UIAnimation.GetAnimationsById(node, "intro").Count);
        Assert.False(spin.IsPlaying);
        Assert.Equal(0f, node.LocalRotation);
        Assert.InRange(stoppedAt, 5f, 15f);
        Assert.Equal(stoppedAt, node.AnchoredPosition.X);

        var notified = false;
        move.OnAnimationFinished = _ => notified = true;
        // Destroying is not finishing: the listener set just above must stay silent.
        UIAnimation.DestroyAllAnimations(node);
        host.Step();
        Assert.Equal(0, AnimationCount);
        Assert.False(notified);
    }

    [Fact]
    public void LayoutPlacedAnimationPlaysOnStartAndStays()
    {
        // Set up through its fields rather than a factory, as a layout would do it, and never
        // played by hand: playOnStart has to start it.
        var animation = node.AddComponent<UIAnimation>();
        animation.type = UIAnimation.Type.Height;
        animation.fromValue = 0f;
        animation.toValue = 80f;
        animation.duration = 0.1f;
        animation.playOnStart = true;

        host.Step(10);

        Assert.Equal(80f, node.SizeDelta.Y);
        // The run ended after about six frames, but this animation keeps its component.
        Assert.Equal(1, AnimationCount);
    }

    [Fact]
    public void An_animation_whose_node_is_destroyed_earlier_in_the_frame_stops_without_telling_its_listener()
    {
        // The destroyer sits before the target, so it runs first in the frame the animation ends.
        var destroyer = new Node("destroyer", host.Root).AddComponent<DestroysOnFrame>();
        node.SetAsLastSibling();
        var look = node.AddComponent<UiBehaviour>();
        var notified = false;
        // Two frames long, so that its last frame is the one in which the destroyer acts.
        var grow = UIAnimation.ScaleX(node, 0f, 1f, 2 * HeadlessHost.FrameTime);
        grow.OnAnimationFinished = _ =>
        {
            // What a fading decoration does next: its group and a new fade, on a node that takes no new components.
            notified = true;
            look.CG.Alpha = 1f;
            UIAnimation.Alpha(node, 1f, 0f, 1f).Play();
        };
        grow.Play();
        destroyer.target = node;
        // Counted from the present frame, so this is the second step below. The node is destroyed
        // and the animation due to end in the same frame.
        destroyer.onFrame = host.World.Time.FrameCount + 2;

        // The third step would bring out a finish reported one frame late.
        host.Step(3);

        Assert.True(node.IsDestroyed);
        Assert.False(notified);
    }

    /// <summary>
    /// Destroys the target during Update of one chosen frame. Set both fields before stepping to
    /// that frame, because a frame already passed is not made up for.
    /// </summary>
    private sealed class DestroysOnFrame : Component
    {
        public Node? target;
        public long onFrame;

        protected override void Update()
        {
            if (RequireWorld.Time.FrameCount == onFrame)
            {
                target?.Destroy();
            }
        }
    }
}
