using System.Numerics;
using Tavrin.Engine;
using EngineColor = Tavrin.Engine.Color;

namespace Tavrin;

/// <summary>A soft circle that fades in somewhere in the rectangle, drifts one way while its colour shifts, then fades out.</summary>
public sealed class CircleImageCtrl : SpawnObject
{
    public EngineColor color1 = EngineColor.White;
    public EngineColor color2 = EngineColor.White;

    /// <summary>(min, max) diameter.</summary>
    public Vector2 sizeRange = new(60f, 200f);

    /// <summary>(min, max) distance drifted over the whole life.</summary>
    public Vector2 speedRange = new(40f, 160f);

    /// <summary>(min, max) seconds of the colour shift; fading in and out add a fifth of it each.</summary>
    public Vector2 durationRange = new(4f, 8f);

    private Action<Node>? fadeAway;
    private float fadeDuration;

    public override void Spawned()
    {
        StopAnimations();
        var c1 = EngineColor.Lerp(color1, color2, Random.Value);
        var c2 = EngineColor.Lerp(color1, color2, Random.Value);
        var s = Random.Range(sizeRange.X, sizeRange.Y);
        var v = Random.Range(speedRange.X, speedRange.Y);
        var d = Random.Range(durationRange.X, durationRange.Y);
        Node.SetSize(s, s);
        var start = RandomPointInArea();
        Node.AnchoredPosition = start;
        var end = start + (RandomDirection() * v);

        fadeDuration = d / 5f;
        FadeIn(fadeDuration);
        var moveTime = d + fadeDuration;
        Keep(UIAnimation.PositionX(Node, start.X, end.X, moveTime)).Play();
        Keep(UIAnimation.PositionY(Node, start.Y, end.Y, moveTime)).Play();

        var graphic = GetComponent<Graphic>()
            ?? throw new InvalidOperationException($"Circle \"{Node.Name}\" needs an image to colour.");
        var shift = Keep(UIAnimation.Color(graphic, c1, c2, d));
        shift.OnAnimationFinished = fadeAway ??= _ => FadeOut(fadeDuration);
        shift.Play();
    }
}
