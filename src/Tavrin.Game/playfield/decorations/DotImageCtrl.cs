using System.Numerics;
using Tavrin.Engine;

namespace Tavrin;

/// <summary>A dot that crosses the rectangle in a straight line from a point on one side to a point on another, fading in and out.</summary>
public sealed class DotImageCtrl : SpawnObject
{
    /// <summary>Canvas units per second.</summary>
    public float speed = 60f;
    public float fadeDuration = 1f;

    private float fadeOutAt;
    private float age;

    // True until spawned and again once the fade-out has begun.
    private bool fadingOut = true;

    public override void Spawned()
    {
        var first = Random.Range(0, 4);
        var second = Random.Range(0, 3);
        if (second >= first)
        {
            second++;
        }

        var start = PointOn(first);
        var end = PointOn(second);
        StopAnimations();
        Node.AnchoredPosition = start;
        var travel = Vector2.Distance(start, end) / speed;

        var x = Keep(UIAnimation.PositionX(Node, start.X, end.X, travel));
        x.OnAnimationFinished = DieWhenDone;
        x.Play();
        Keep(UIAnimation.PositionY(Node, start.Y, end.Y, travel)).Play();
        FadeIn(fadeDuration);
        fadeOutAt = travel - fadeDuration;
        age = 0f;
        fadingOut = false;
    }

    protected override void Update()
    {
        if (IsDestroyed || fadingOut)
        {
            return;
        }

        age += RequireWorld.Time.DeltaTime;
        if (age >= fadeOutAt)
        {
            // It dies on arrival, when this fade ends too.
            fadingOut = true;
            Fade(CG.Alpha, 0f, fadeDuration, null);
        }
    }

    /// <summary>A random point on a side: 0 top, 1 bottom, 2 left, 3 right.</summary>
    private Vector2 PointOn(int side)
    {
        var half = Area / 2f;
        return side switch
        {
            0 => new(Random.Range(-half.X, half.X), half.Y),
            1 => new(Random.Range(-half.X, half.X), -half.Y),
            2 => new(-half.X, Random.Range(-half.Y, half.Y)),
            _ => new(half.X, Random.Range(-half.Y, half.Y)),
        };
    }
}
