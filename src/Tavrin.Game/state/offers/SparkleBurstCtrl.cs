using System.Numerics;
using Tavrin.Engine;

namespace Tavrin;

/// <summary>
/// A small burst of sparkles around the cash button: each sparkle grows out of the centre, drifts to its place
/// and fades, all in <see cref="seconds"/>. Playing again while a burst runs is left to the caller to avoid
/// (<see cref="IsPlaying"/>). Main thread.
/// </summary>
public sealed class SparkleBurstCtrl : Component
{
    /// <summary>The sparkles, each resting at the place it drifts to.</summary>
    public List<Node> sparkles = [];
    public float seconds = 0.6f;

    private readonly List<Vector2> targets = [];
    private double endsAt = double.NegativeInfinity;

    public bool IsPlaying => World is { } world && world.Time.Time < endsAt;

    public void Play()
    {
        if (targets.Count != sparkles.Count)
        {
            targets.Clear();
            targets.AddRange(sparkles.Select(s => s.AnchoredPosition));
        }

        endsAt = RequireWorld.Time.Time + seconds;
        for (var i = 0; i < sparkles.Count; i++)
        {
            var sparkle = sparkles[i];
            UIAnimation.DestroyAllAnimations(sparkle);
            sparkle.SetActive(true);
            Eased(UIAnimation.PositionX(sparkle, 0f, targets[i].X, seconds)).Play();
            Eased(UIAnimation.PositionY(sparkle, 0f, targets[i].Y, seconds)).Play();
            Eased(UIAnimation.ScaleX(sparkle, 0.2f, 1f, seconds)).Play();
            Eased(UIAnimation.ScaleY(sparkle, 0.2f, 1f, seconds)).Play();
            var fade = UIAnimation.Alpha(sparkle, 1f, 0f, seconds);
            fade.style = UIAnimation.Style.EaseIn;
            fade.OnAnimationFinished = done => done.SetActive(false);
            fade.Play();
        }
    }

    private static UIAnimation Eased(UIAnimation animation)
    {
        animation.style = UIAnimation.Style.EaseOut;
        animation.OnAnimationFinished = null;
        return animation;
    }
}
