using System.Globalization;
using Tavrin.Engine;

namespace Tavrin;

/// <summary>
/// The screen "level_reward": offers to multiply a pack reward, whose base was granted at level completion, for a
/// video. Opened with [amount (hundredths), multiplier − 1, return screen id]. The video adds the amount times
/// that multiplier; "collect" adds the amount once more; the return control adds nothing. Main thread.
/// </summary>
public sealed class LevelRewardScreenCtrl : Screen
{
    public const string ScreenId = "level_reward";

    public Node? aniNode;
    public Text? numLabel;
    public Text? multipleLabel;
    public CanvasGroup? closeBtn;

    /// <summary>The reward's picture: cash while the real-user verdict shows cash, diamonds otherwise.</summary>
    public Image? icon;
    public List<GiftInfo> giftInfos = [];
    public int num;
    public int doubleNum;
    public string screenFrom = GameManager.GameScreenId;

    private Coroutine? delay;
    private bool settled;

    public override void OnShowing(object?[]? inData)
    {
        num = inData is [int amount, ..] ? amount : 0;
        var multiple = inData is [_, int times, ..] ? times : 1;
        screenFrom = inData is [_, _, string from, ..] && from.Length > 0 ? from : GameManager.GameScreenId;
        doubleNum = num * multiple;
        settled = false;
        if (numLabel is not null)
        {
            numLabel.Value = "+" + (num / RewardManagerCtrl.diamondRatio).ToString(CultureInfo.InvariantCulture);
        }

        if (icon is not null && RewardManagerCtrl.GetGiftInfo(DiamondManagerCtrl.GetDimondType(), giftInfos) is { } picture)
        {
            icon.Sprite = picture.giftImage;
        }

        if (multipleLabel is not null)
        {
            multipleLabel.Value = multiple == 1 ? "DOUBLE" : "TRIPLE";
        }

        if (closeBtn is not null)
        {
            StopRoutine(delay);
            delay = StartCoroutine(OfferDelay.Run(closeBtn));
        }
    }

    public void ShowAD()
    {
        if (settled)
        {
            return;
        }

        StatisticsReporter.ReportOfferChoice(AnalyticsEvents.GameGiftPopovers, watchAd: true);
        AdsManager.Instance.ShowRewardedVideo(() =>
        {
            if (settled)
            {
                return;
            }

            settled = true;
            GameManager.Instance?.AddDiamondAnimate(doubleNum, aniNode ?? Node, 0f, false, null);
            CloseClick();
        }, "");
    }

    public void OnClickClose()
    {
        if (settled)
        {
            return;
        }

        settled = true;
        GameManager.Instance?.AddDiamondAnimate(num, aniNode ?? Node, 0f, false, null);
        CloseClick();
        StatisticsReporter.ReportOfferChoice(AnalyticsEvents.GameGiftPopovers, watchAd: false);
    }

    /// <summary>Back to the screen the offer came from, granting nothing.</summary>
    public void CloseClick()
    {
        settled = true;
        ScreenManager.Instance?.Show(screenFrom, true);
    }
}
