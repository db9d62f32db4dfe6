using System.Numerics;
using Tavrin.Engine;

namespace Tavrin;

/// <summary>A bubble that rises from where its spawner put it to above the top edge, swaying by its own size; bigger bubbles rise faster.</summary>
public sealed class BubbleImageCtrl : SpawnObject
{
    public float minSize = 20f;
    public float maxSize = 80f;
    public float minDuration = 5f;
    public float maxDuration = 10f;

    /// <summary>Seconds of one sway from side to side.</summary>
    public float swayDuration = 2f;
    public AnimationCurve? floatAnimCurve;
    public AnimationCurve? swayAnimCurve;

    public override void Spawned()
    {
        var s = Random.Range(minSize, maxSize);
        Node.SetSize(s, s);
        var rise = Keep(UIAnimation.PositionY(Node, (Area.Y / 2f) + s, Lerp(maxDuration, minDuration, s / maxSize)));
        rise.style = UIAnimation.Style.Custom;
        rise.animationCurve = floatAnimCurve;
        rise.OnAnimationFinished = DieWhenDone;
        rise.Play();

        var x = Node.AnchoredPosition.X;
        var sway = Keep(UIAnimation.PositionX(Node, x - s, x + s, swayDuration));
        sway.style = UIAnimation.Style.Custom;
        sway.animationCurve = swayAnimCurve;
        sway.loopType = UIAnimation.LoopType.Reverse;
        sway.Play();
    }
}
