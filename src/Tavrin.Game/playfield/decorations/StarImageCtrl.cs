/*
 * A star lives through two phases of equal length: Spawned starts growth and fade-in together, the
 * end of the X scaling calls Shrink to reverse both, and the end of the fade-out returns the node
 * to the pool.
 */
using System.Numerics;
using Tavrin.Engine;

namespace Tavrin;

/// <summary>A star that grows and fades in somewhere in the rectangle, then shrinks and fades out.</summary>
public sealed class StarImageCtrl : SpawnObject
{
    public float minSize = 20f;
    public float maxSize = 60f;
    public float minDuration = 1f;
    public float maxDuration = 2f;

    private Action<Node>? shrink;
    private float phaseDuration;

    public override void Spawned()
    {
        Node.LocalScale = new(0f, 0f, 1f);
        Node.AnchoredPosition = RandomPointInArea();
        var s = Random.Range(minSize, maxSize);
        Node.SetSize(s, s);
        phaseDuration = Random.Range(minDuration, maxDuration);
        FadeIn(phaseDuration);
        Scale(0f, 1f, shrink ??= _ => Shrink());
    }

    private void Shrink()
    {
        FadeOut(phaseDuration);
        // No listener here, because FadeOut already ends in Die.
        Scale(1f, 0f, null);
    }

    private void Scale(float from, float to, Action<Node>? then)
    {
        var x = Keep(UIAnimation.ScaleX(Node, from, to, phaseDuration));
        // Only the X animation carries the listener, so it runs once per phase.
        x.OnAnimationFinished = then;
        x.Play();
        Keep(UIAnimation.ScaleY(Node, from, to, phaseDuration)).Play();
    }
}
