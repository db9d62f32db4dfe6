using System.Numerics;
using Tavrin.Engine;

namespace Tavrin;

/// <summary>A cloud that appears somewhere in the rectangle and drifts left until it is past the left edge, fading in and out.</summary>
public sealed class CloudImageCtrl : SpawnObject
{
    public List<Sprite> cloudSprites = [];

    /// <summary>Seconds to cross from fully off the right edge to fully off the left edge.</summary>
    public float minDuration = 40f;
    public float maxDuration = 70f;

    private float fadeOutAt;
    private float fadeDuration;
    private float age;

    // True until spawned and again once the fade-out has begun: nothing left to time.
    private bool fadingOut = true;

    public override void Spawned()
    {
        var image = GetComponent<Image>()
            ?? throw new InvalidOperationException($"Cloud \"{Node.Name}\" needs an image.");
        if (cloudSprites.Count > 0)
        {
            image.Sprite = cloudSprites[Random.Range(0, cloudSprites.Count)];
        }

        image.SetNativeSize();
        var area = Area;
        var w = Node.SizeDelta.X;
        var start = RandomPointInArea();
        Node.AnchoredPosition = start;
        var endX = (-area.X / 2f) - (w / 2f);
        var time = Random.Range(minDuration, maxDuration) * MathF.Abs(start.X - endX) / (area.X + w);

        Keep(UIAnimation.PositionX(Node, start.X, endX, time)).Play();
        fadeDuration = time / 3f;
        FadeIn(fadeDuration);
        fadeOutAt = time - fadeDuration;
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
            fadingOut = true;
            FadeOut(fadeDuration);
        }
    }
}
