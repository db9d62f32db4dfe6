/*
 * Runs a chain of timed animations and settles one choice per showing. OnShowing puts the pieces
 * back to their starting pose and fades the content in; OpenBox then shows the buttons and lifts
 * the lid, and the end of that lift calls FanOutGifts. OnClickADBtn and GiveUp share choiceMade,
 * so whichever settles first draws the reward, opens the result popup and hides this one.
 */
using Tavrin.Engine;

namespace Tavrin;

/// <summary>
/// The popup "fly_reward", opened by tapping the flying treasure: the box opens (its lid flies off, a glow rises,
/// the gifts fan out), then a video draws a treasure reward and giving up draws what was missed; the popup
/// "reward" shows the result. Closable with the back key. Main thread.
/// </summary>
public sealed class FlyRewardPopupCtrl : PopupView
{
    /// <summary>
    /// Length of one stage, not of the whole opening: with the content group, lid and lid marker
    /// set, fade-in, lid and gifts follow each other, about 3 seconds in all.
    /// </summary>
    public const float OpenSeconds = 1f;

    /// <summary>The popup's own content group, faded in as the box is presented.</summary>
    public CanvasGroup? blocakInput;

    /// <summary>The buttons, shown once the box is on screen.</summary>
    public Node? UINode;
    public Node? boxTop;
    public Node? boxTopNode;
    public Node? topToMarker;
    public Node? lightNode;
    public List<Node> gift = [];
    public Node? giftNode;
    public List<Node> giftToMarker = [];
    public AnimationCurve? giftAnimCurve;
    public CanvasGroup? giveupBtn;

    private Coroutine? delay;
    private bool choiceMade;

    public override void OnShowing(object?[]? inData)
    {
        choiceMade = false;
        UINode?.SetActive(false);
        if (boxTop is not null && boxTopNode is not null)
        {
            // Animations left from an earlier showing are destroyed first, or they could go on
            // moving the lid after its reset.
            UIAnimation.DestroyAllAnimations(boxTop);
            boxTop.AnchoredPosition = boxTopNode.AnchoredPosition;
            Group(boxTop).Alpha = 1f;
        }

        foreach (var picture in gift)
        {
            UIAnimation.DestroyAllAnimations(picture);
            if (giftNode is not null)
            {
                picture.AnchoredPosition = giftNode.AnchoredPosition;
            }

            Group(picture).Alpha = 0f;
        }

        if (lightNode is not null)
        {
            Group(lightNode).Alpha = 0f;
        }

        if (giveupBtn is not null)
        {
            // Stops the previous showing's delay so that two routines don't drive the same
            // control.
            StopRoutine(delay);
            delay = StartCoroutine(OfferDelay.Run(giveupBtn));
        }

        if (blocakInput is null)
        {
            OpenBox();
            return;
        }

        var present = Curved(UIAnimation.Alpha(blocakInput.Node, 0f, 1f, OpenSeconds));
        present.OnAnimationFinished = _ => OpenBox();
        present.Play();
    }

    public void OnClickADBtn()
    {
        if (choiceMade)
        {
            return;
        }

        // Reported on the press, before the outcome is known; choiceMade stays false until the
        // reward callback, so giving up remains possible if no reward comes.
        StatisticsReporter.ReportOfferChoice(AnalyticsEvents.Aircraft, watchAd: true);
        AdsManager.Instance.ShowRewardedVideo(() =>
        {
            // The callback runs later, so the choice and the popup's state are checked again: a
            // reward after a give-up or once hidden is dropped.
            if (choiceMade || state == State.Hidden)
            {
                return;
            }

            choiceMade = true;
            var type = string.Empty;
            var num = 0;
            RewardManagerCtrl.Instance?.GetFlyReward(out type, out num);
            PopupManager.Instance?.Show(RewardPopupCtrl.PopupId, [num, type, false]);
            Hide(false);
        }, "");
    }

    public void GiveUp()
    {
        if (choiceMade)
        {
            return;
        }

        choiceMade = true;
        var type = string.Empty;
        var num = 0;
        // The same draw as for a video; only the last value passed to the popup differs, true here
        // for a missed reward.
        RewardManagerCtrl.Instance?.GetFlyReward(out type, out num);
        PopupManager.Instance?.Show(RewardPopupCtrl.PopupId, [num, type, true]);
        Hide(true);
        StatisticsReporter.ReportOfferChoice(AnalyticsEvents.Aircraft, watchAd: false);
    }

    private void OpenBox()
    {
        UINode?.SetActive(true);
        if (lightNode is not null)
        {
            Curved(UIAnimation.Alpha(lightNode, 0f, 1f, OpenSeconds)).Play();
        }

        if (boxTop is null || topToMarker is null)
        {
            FanOutGifts();
            return;
        }

        Curved(UIAnimation.Alpha(boxTop, 1f, 0f, OpenSeconds)).Play();
        Curved(UIAnimation.PositionX(boxTop, topToMarker.AnchoredPosition.X, OpenSeconds)).Play();
        var lift = Curved(UIAnimation.PositionY(boxTop, topToMarker.AnchoredPosition.Y, OpenSeconds));
        // Set after Curved, which clears the callback.
        lift.OnAnimationFinished = _ => FanOutGifts();
        lift.Play();
    }

    private void FanOutGifts()
    {
        // Stops at the shorter list: with 5 gifts and 3 markers, gifts 0 to 2 fan out and the
        // other two stay transparent.
        for (var i = 0; i < gift.Count && i < giftToMarker.Count; i++)
        {
            var target = giftToMarker[i].AnchoredPosition;
            Curved(UIAnimation.PositionX(gift[i], target.X, OpenSeconds)).Play();
            Curved(UIAnimation.PositionY(gift[i], target.Y, OpenSeconds)).Play();
            Curved(UIAnimation.Alpha(gift[i], 0f, 1f, OpenSeconds)).Play();
        }
    }

    private static CanvasGroup Group(Node node) => node.GetComponent<CanvasGroup>() ?? node.AddComponent<CanvasGroup>();

    private UIAnimation Curved(UIAnimation animation)
    {
        animation.style = giftAnimCurve is null ? UIAnimation.Style.EaseOut : UIAnimation.Style.Custom;
        animation.animationCurve = giftAnimCurve;
        animation.OnAnimationFinished = null;
        return animation;
    }
}
