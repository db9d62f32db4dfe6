using System.Collections;
using Tavrin.Engine;

namespace Tavrin;

/// <summary>
/// The flying treasure: a balloon carrying a gift box that waits a moment after a level starts, then drifts
/// through its waypoints; tapped, the box drops to its marker and the gift popup "fly_reward" opens. Takeoff
/// marks the level, so it flies at most once per level. Scene singleton on the game screen; main thread.
/// </summary>
public sealed class FlyRewardCtrl : SingletonComponent<FlyRewardCtrl>
{
    public const string PopupId = "fly_reward";

    /// <summary>Seconds per leg between two waypoints.</summary>
    public const float LegSeconds = 2f;

    /// <summary>Seconds the tapped box takes to its marker while the balloon fades.</summary>
    public const float TapSeconds = 1f;

    /// <summary>Waypoints: siblings of the box, whose anchored positions it moves to.</summary>
    public List<Node> nodeList = [];

    /// <summary>The treasure's pictures, shown only while it is up; the component's own node stays active so it is always found.</summary>
    public Node? content;

    /// <summary>0: every level; n: only when the level about to be played is a multiple of n.</summary>
    public int levelInterval;
    public float waitTime = 3f;
    public Node? balloon;
    public Node? balloonNode;
    public Node? box;
    public Node? boxToMarker;
    public AnimationCurve? giftAnimCurve;
    public float time = -1f;
    public Coroutine? flyCoro;
    public UIAnimation? flyAni;

    public void Show()
    {
        var next = (GameManager.Instance?.LastCompletedLevel ?? 0) + 1;
        if (levelInterval != 0 && next % levelInterval != 0)
        {
            Hide();
            return;
        }

        time = 0f;
        (content ?? Node).SetActive(true);
        ResetScene();
    }

    public void Hide()
    {
        time = -1f;
        (content ?? Node).SetActive(false);
        StopFlight();
    }

    /// <summary>The box was tapped: it drops to its marker, the balloon fades, and the gift popup opens.</summary>
    public void ClickBox()
    {
        StopFlight();
        if (flyAni is not null && !flyAni.isDestroyed)
        {
            flyAni.Stop();
        }

        if (box is not null && boxToMarker is not null)
        {
            Move(box, boxToMarker.AnchoredPosition, TapSeconds);
        }

        if (balloon is not null)
        {
            var fade = Curved(UIAnimation.Alpha(balloon, 1f, 0f, TapSeconds));
            fade.OnAnimationFinished = _ => Hide();
            fade.Play();
        }
        else
        {
            Hide();
        }

        PopupManager.Instance?.Show(PopupId);
    }

    protected override void Update()
    {
        if (time < 0f)
        {
            return;
        }

        time += RequireWorld.Time.DeltaTime;
        if (time >= waitTime)
        {
            time = -1f;
            flyCoro = StartCoroutine(Fly());
            GameManager.Instance?.FlyRewardShow();
        }
    }

    private IEnumerator Fly()
    {
        foreach (var waypoint in nodeList)
        {
            if (box is null)
            {
                break;
            }

            flyAni = Move(box, waypoint.AnchoredPosition, LegSeconds);
            yield return new WaitForSeconds(LegSeconds);
        }

        flyCoro = null;
        Hide();
    }

    private void ResetScene()
    {
        UIAnimation.DestroyAllAnimations(Node);
        if (box is not null)
        {
            UIAnimation.DestroyAllAnimations(box);
            if (nodeList.Count > 0)
            {
                box.AnchoredPosition = nodeList[0].AnchoredPosition;
            }
        }

        if (balloon is not null)
        {
            UIAnimation.DestroyAllAnimations(balloon);
            if (balloonNode is not null)
            {
                balloon.AnchoredPosition = balloonNode.AnchoredPosition;
            }

            var group = balloon.GetComponent<CanvasGroup>() ?? balloon.AddComponent<CanvasGroup>();
            group.Alpha = 1f;
        }
    }

    private void StopFlight()
    {
        if (flyCoro is not null)
        {
            StopCoroutine(flyCoro);
            flyCoro = null;
        }
    }

    private UIAnimation Move(Node target, System.Numerics.Vector2 to, float seconds)
    {
        Curved(UIAnimation.PositionX(target, to.X, seconds)).Play();
        var y = Curved(UIAnimation.PositionY(target, to.Y, seconds));
        y.Play();
        return y;
    }

    private UIAnimation Curved(UIAnimation animation)
    {
        animation.style = giftAnimCurve is null ? UIAnimation.Style.EaseOut : UIAnimation.Style.Custom;
        animation.animationCurve = giftAnimCurve;
        animation.OnAnimationFinished = null;
        return animation;
    }
}
