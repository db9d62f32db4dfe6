using Tavrin.Engine;

namespace Tavrin;

/// <summary>
/// The popup "give_coins": a fixed amount of coins for a rewarded video. Both choices are reported as
/// "clickbuycoins". Main thread.
/// </summary>
public sealed class GiveCoinsPopupCtrl : VideoOfferPopup
{
    public const string PopupId = "give_coins";

    public int giveCoins;

    protected override int DrawAmount() => giveCoins;

    protected override void Grant(Node from) => GameManager.Instance?.AddCoinsAnimate(giveCoins, from, 0f);

    protected override void ReportChoice(bool watchAd) => StatisticsReporter.ReportOfferChoice(AnalyticsEvents.ClickBuyCoins, watchAd);
}
