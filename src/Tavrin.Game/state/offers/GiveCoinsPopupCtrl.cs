using System.Globalization;
using Tavrin.Engine;

namespace Tavrin;

/// <summary>
/// The popup "give_coins": a fixed amount of coins for a rewarded video. The close control fades in after the
/// offer delay. Both choices are reported as "clickbuycoins". Main thread.
/// </summary>
public sealed class GiveCoinsPopupCtrl : PopupView
{
    public const string PopupId = "give_coins";

    public int giveCoins;
    public Text? numLabel;

    /// <summary>Where the coins' fly-in starts.</summary>
    public Node? aniNode;
    public CanvasGroup? giveupBtn;

    private Coroutine? delay;
    private bool settled;

    public override void OnShowing(object?[]? inData)
    {
        settled = false;
        if (numLabel is not null)
        {
            numLabel.Value = "+" + giveCoins.ToString(CultureInfo.InvariantCulture);
        }

        if (giveupBtn is not null)
        {
            StopRoutine(delay);
            delay = StartCoroutine(OfferDelay.Run(giveupBtn));
        }
    }

    public void ShowAD()
    {
        if (settled)
        {
            return;
        }

        StatisticsReporter.ReportOfferChoice(AnalyticsEvents.ClickBuyCoins, watchAd: true);
        AdsManager.Instance.ShowRewardedVideo(() =>
        {
            // A video finished after the popup was closed grants nothing: the offer was turned down.
            if (settled || state is State.Hidden or State.Hidding)
            {
                return;
            }

            settled = true;
            GameManager.Instance?.AddCoinsAnimate(giveCoins, aniNode ?? Node, 0f);
            Hide(false);
        }, "");
    }

    public void OnClickClose()
    {
        if (settled)
        {
            return;
        }

        settled = true;
        Hide(true);
        StatisticsReporter.ReportOfferChoice(AnalyticsEvents.ClickBuyCoins, watchAd: false);
    }
}
