using Tavrin.Engine;

namespace Tavrin;

/// <summary>
/// The popup "letter_to_word": the gift box of the board's reward tile, opened with [reward kind] ("gift" or
/// "diamond"). A watched video draws the box's reward; giving up draws what was missed, greys the box and tips
/// its lid away. Either way the popup "reward" shows the result and inherits this popup's close callback, so
/// the caller continues when that one closes. Main thread.
/// </summary>
public sealed class LettersToWordRewardPopupCtrl : PopupView
{
    public const string PopupId = "letter_to_word";

    /// <summary>The pose the lid falls to on a give-up.</summary>
    public Node? aniNode;
    public Node? top;

    /// <summary>The lid's resting pose.</summary>
    public Node? oriNode;
    public Image? topImg;
    public Image? boxImg;
    public Node? mask;
    public Sprite? colorTop;
    public Sprite? colorBox;
    public Sprite? grayTop;
    public Sprite? grayBox;
    public AnimationCurve? giftAnimCurve;
    public CanvasGroup? giveupBtn;
    public string rewardType = string.Empty;
    public string id = string.Empty;
    public int num;

    private Coroutine? delay;
    private bool choiceMade;

    public override void OnShowing(object?[]? inData)
    {
        rewardType = inData is [string kind, ..] ? kind : GridLetterTileCtrl.GiftId;
        choiceMade = false;
        if (top is not null && oriNode is not null)
        {
            UIAnimation.DestroyAllAnimations(top);
            top.LocalRotation = oriNode.LocalRotation;
            top.AnchoredPosition = oriNode.AnchoredPosition;
        }

        mask?.SetActive(false);
        SetPictures(colorTop, colorBox);
        if (giveupBtn is not null)
        {
            StopRoutine(delay);
            delay = StartCoroutine(OfferDelay.Run(giveupBtn));
        }
    }

    /// <summary>Watch a video for the box's reward; nothing happens unless the video is watched to the end.</summary>
    public void ShowAD()
    {
        if (choiceMade)
        {
            return;
        }

        StatisticsReporter.ReportOfferChoice(AnalyticsEvents.GiftPack, watchAd: true);
        AdsManager.Instance.ShowRewardedVideo(() =>
        {
            if (choiceMade || state == State.Hidden)
            {
                return;
            }

            choiceMade = true;
            RewardManagerCtrl.Instance?.GetLetterBox(rewardType, false, out num, out id);
            PopupManager.Instance?.Show(RewardPopupCtrl.PopupId, [num, id, false], callback);
            Hide(false, doCallback: false);
        }, "");
    }

    public void GiveUp()
    {
        if (choiceMade)
        {
            return;
        }

        choiceMade = true;
        RewardManagerCtrl.Instance?.GetLetterBox(rewardType, true, out num, out id);
        SetPictures(grayTop, grayBox);
        mask?.SetActive(true);
        StatisticsReporter.ReportOfferChoice(AnalyticsEvents.GiftPack, watchAd: false);
        if (top is null || aniNode is null)
        {
            OpenMissed();
            return;
        }

        Curved(UIAnimation.RotationZ(top, aniNode.LocalRotation, RewardDesign.LidSeconds)).Play();
        Curved(UIAnimation.PositionX(top, aniNode.AnchoredPosition.X, RewardDesign.LidSeconds)).Play();
        var drop = Curved(UIAnimation.PositionY(top, aniNode.AnchoredPosition.Y, RewardDesign.LidSeconds));
        drop.OnAnimationFinished = _ => OpenMissed();
        drop.Play();
    }

    private void OpenMissed()
    {
        PopupManager.Instance?.Show(RewardPopupCtrl.PopupId, [num, id, true], callback);
        Hide(true, doCallback: false);
    }

    private void SetPictures(Sprite? lid, Sprite? box)
    {
        if (topImg is not null)
        {
            topImg.Sprite = lid;
        }

        if (boxImg is not null)
        {
            boxImg.Sprite = box;
        }
    }

    private UIAnimation Curved(UIAnimation animation)
    {
        animation.style = giftAnimCurve is null ? UIAnimation.Style.EaseOut : UIAnimation.Style.Custom;
        animation.animationCurve = giftAnimCurve;
        animation.OnAnimationFinished = null;
        return animation;
    }
}
