/*
 * Runs the shake, twist and pulse effects on a node in a headless host and compares the tween legs
 * they pass through with an expected list. A test starts an effect, then RecordMoves steps the
 * host and samples the node's animation of one type after every frame. xUnit builds the class anew
 * for each test, so host and behaviour carry nothing over.
 */
using System.Numerics;
using Tavrin.Engine;

namespace Tavrin.Game.Tests.shell;

public class UiBehaviourTests
{
    private readonly HeadlessHost host = new();
    private readonly UiBehaviour behaviour;

    public UiBehaviourTests()
    {
        behaviour = new Node("target", host.Root).AddComponent<UiBehaviour>();
    }

    /// <summary>Steps frames and records every new (from, to) of the node's animation of a type.</summary>
    private List<(float From, float To)> RecordMoves(UIAnimation.Type type, int frames)
    {
        var moves = new List<(float, float)>();
        void Sample()
        {
            var animation = UIAnimation.GetAnimation(behaviour.Node, type);
            // A leg is added only when its endpoints differ from the last one recorded, so a leg
            // lasting many frames counts once.
            if (animation is { IsPlaying: true } && (moves.Count == 0 || moves[^1] != (animation.fromValue, animation.toValue)))
            {
                moves.Add((animation.fromValue, animation.toValue));
            }
        }
        // Sampled before the first step, to catch a leg that the effect call has already started.
        Sample();
        for (var i = 0; i < frames; i++)
        {
            host.Step();
            Sample();
        }
        return moves;
    }

    [Fact]
    public void ShakeMovesLeftRightLeftThenBackToRest()
    {
        behaviour.Node.AnchoredPosition = new Vector2(100f, 0f);

        behaviour.Shake(100f, 3, 10f, 0.1f);
        var targets = RecordMoves(UIAnimation.Type.PositionX, 60).Select(m => m.To);

        // Around the rest position 100, three swings of 10 give 90, 110 and 90, and a last leg
        // returns to 100.
        Assert.Equal([90f, 110f, 90f, 100f], targets);
        Assert.Equal(100f, behaviour.Node.AnchoredPosition.X, 4);
    }

    [Fact]
    public void TwistWithoutSwingsGoesToMinusForceThenFromPlusForceToRest()
    {
        behaviour.Twist(0, 15f, 0.1f);

        // The second leg starts at 15 although the first ended at -15, so the rotation jumps
        // between them.
        Assert.Equal([(0f, -15f), (15f, 0f)], RecordMoves(UIAnimation.Type.RotationZ, 30));
        Assert.Equal(0f, behaviour.Node.LocalRotation, 4);
    }

    [Fact]
    public void TwistSwingsAlternateAndEndFromTheLastSwing()
    {
        behaviour.Twist(2, 15f, 0.1f);

        // With swings, each leg starts where the one before ended.
        Assert.Equal([(0f, -15f), (-15f, 15f), (15f, -15f), (-15f, 0f)], RecordMoves(UIAnimation.Type.RotationZ, 60));
    }

    [Fact]
    public void PulseGrowsAndReturnsEachTime()
    {
        behaviour.Pulse(new Vector2(1f, 2f), 2, 1.5f, 0.2f);

        Assert.Equal([1.5f, 1f, 1.5f, 1f], RecordMoves(UIAnimation.Type.ScaleX, 60).Select(m => m.To));
        Assert.Equal(new Vector3(1f, 2f, 1f), behaviour.Node.LocalScale);
    }

    [Fact]
    public void StartingAnEffectAgainStopsTheRunningOne()
    {
        behaviour.Shake(0f, 10, 10f, 0.1f);
        host.Step(3);

        behaviour.Shake(0f, 1, 4f, 0.1f);
        var targets = RecordMoves(UIAnimation.Type.PositionX, 60).Select(m => m.To);

        // Had the first shake gone on, targets 10 units from rest would show up here.
        Assert.Equal([-4f, 0f], targets);
    }

    [Fact]
    public void CanvasGroupIsFoundOrAddedOnce()
    {
        var group = behaviour.CG;

        Assert.Same(group, behaviour.CG);
        Assert.Same(group, behaviour.Node.GetComponent<CanvasGroup>());
        Assert.Single(behaviour.Node.Components.OfType<CanvasGroup>());
    }
}
