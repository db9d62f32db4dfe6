using System.Numerics;
using Tavrin.Engine;

namespace Tavrin;

/// <summary>A leaf that falls from above the top edge, drifting sideways and rocking; bigger leaves fall and rock faster.</summary>
public sealed class LeafImageCtrl : SpawnObject
{
    /// <summary>The child picture: it carries the leaf's size and a fixed random turn, the node itself rocks.</summary>
    public Image? image;
    public List<Sprite> leafSprites = [];
    public float minScale = 0.6f;
    public float maxScale = 1.2f;

    /// <summary>Degrees either side of upright the leaf rocks (divided by its scale).</summary>
    public float rotationAmount = 30f;

    /// <summary>Seconds of one rock (divided by its scale).</summary>
    public float rotationDuration = 1.5f;
    public AnimationCurve? rotationAnimCurve;

    /// <summary>Seconds of the fall at scale 1 (divided by its scale).</summary>
    public float fallDuration = 10f;

    /// <summary>At most this far to the right over the fall.</summary>
    public float fallOffset = 200f;

    public override void Spawned()
    {
        var picture = image ?? throw new InvalidOperationException($"Leaf \"{Node.Name}\" needs its child image.");
        if (leafSprites.Count > 0)
        {
            picture.Sprite = leafSprites[Random.Range(0, leafSprites.Count)];
        }

        var s = Random.Range(minScale, maxScale);
        picture.Node.LocalScale = new(s, s, 1f);
        picture.Node.LocalRotation = Random.Range(0, 360);
        picture.SetNativeSize();

        var area = Area;
        var (w, h) = (Node.SizeDelta.X, Node.SizeDelta.Y);
        var x = Random.Range((w - area.X) / 2f, (area.X - w) / 2f);
        var y = h + (area.Y / 2f);
        Node.AnchoredPosition = new(x, y);
        var drift = Random.Range(0f, fallOffset);
        var fallTime = fallDuration / s;

        var fall = Keep(UIAnimation.PositionY(Node, y, (-area.Y / 2f) - h, fallTime));
        fall.OnAnimationFinished = DieWhenDone;
        fall.Play();
        Keep(UIAnimation.PositionX(Node, x, x + drift, fallTime)).Play();

        var rock = Keep(UIAnimation.RotationZ(Node, rotationAmount / s, -rotationAmount / s, rotationDuration / s));
        rock.style = UIAnimation.Style.Custom;
        rock.animationCurve = rotationAnimCurve;
        rock.loopType = UIAnimation.LoopType.Reverse;
        rock.Play();
    }
}
