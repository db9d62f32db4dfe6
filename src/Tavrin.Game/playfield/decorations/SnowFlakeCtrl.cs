/*
 * Each spawn draws one size and derives the fall time and sway width from it, then runs two
 * animations on separate axes: the vertical one ends the flake when it finishes, the horizontal
 * one loops until Die stops it.
 */
using System.Numerics;
using Tavrin.Engine;

namespace Tavrin;

/// <summary>A flake that falls from above the top edge to below the bottom one, swaying; bigger flakes fall faster and sway wider.</summary>
public sealed class SnowFlakeCtrl : SpawnObject
{
    public float minSize = 10f;
    public float maxSize = 40f;
    public float minDuration = 6f;
    public float maxDuration = 12f;
    public float minSwayAmount = 10f;
    public float maxSwayAmount = 40f;
    public float minSwayDuration = 1.5f;
    public float maxSwayDuration = 3f;
    public AnimationCurve? swayAnimCurve;

    public override void Spawned()
    {
        var area = Area;
        var s = Random.Range(minSize, maxSize);
        // A share of the largest size, not a position in the size range: with the defaults it runs
        // from 0.25 to 1, so the slowest fall takes 10.5 seconds, not 12.
        var k = s / maxSize;
        var fallTime = Lerp(maxDuration, minDuration, k);
        Node.SetSize(s, s);
        var x = Random.Range(-area.X / 2f, area.X / 2f);
        var y = (area.Y / 2f) + s;
        Node.AnchoredPosition = new(x, y);

        var fall = Keep(UIAnimation.PositionY(Node, y, (-area.Y / 2f) - s, fallTime));
        fall.OnAnimationFinished = DieWhenDone;
        fall.Play();

        var amplitude = Lerp(minSwayAmount, maxSwayAmount, k);
        if (Random.Range(0, 2) == 0)
        {
            amplitude = -amplitude;
        }

        var swayTime = Random.Range(minSwayDuration, maxSwayDuration);
        var sway = Keep(UIAnimation.PositionX(Node, x - amplitude, x + amplitude, swayTime));
        // Keep has just reset the animation to linear without a loop, so these settings must come
        // after it.
        sway.style = UIAnimation.Style.Custom;
        sway.animationCurve = swayAnimCurve;
        sway.loopType = UIAnimation.LoopType.Reverse;
        sway.Play();

        // Out of phase with the other flakes.
        sway.elapsedTime = Random.Range(0f, swayTime);
    }
}
