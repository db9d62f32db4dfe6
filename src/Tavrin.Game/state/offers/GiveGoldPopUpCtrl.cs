using Tavrin.Engine;

namespace Tavrin;

/// <summary>
/// The popup "give_gold": the exchange screen's trade as a popup (see <see cref="CoinTrade"/>). Below one step it
/// closes as cancelled and grants nothing; otherwise it grants the coins and closes as confirmed. Main thread.
/// </summary>
public sealed class GiveGoldPopUpCtrl : PopupView
{
    public const string PopupId = "give_gold";

    /// <summary>Coins per step.</summary>
    public int exchangeRate;

    /// <summary>Display units of balance per step, and the least balance that trades; above 0.</summary>
    public int minDiamond = 1;
    public Button? exchangeBtn;

    /// <summary>Says what the balance buys now, or what it takes to trade.</summary>
    public Text? offerText;

    /// <summary>The rate, in the unit the player sees.</summary>
    public Text? rateText;

    /// <summary>The balance's picture: cash while the verdict shows cash, diamonds otherwise.</summary>
    public Image? icon;
    public List<GiftInfo> giftInfos = [];

    private bool settled;

    public override void OnShowing(object?[]? inData)
    {
        settled = false;
        ExchangeScreenCtrl.ShowOffer(offerText, rateText, icon, giftInfos, minDiamond, exchangeRate);
    }

    public void OnClickExchange()
    {
        if (settled)
        {
            return;
        }

        settled = true;
        var coins = GameManager.Instance is { } game ? CoinTrade.Coins(game.numDiamond, minDiamond, exchangeRate) : 0;
        if (coins <= 0)
        {
            Hide(true);
            return;
        }

        GameManager.Instance!.AddCoins(coins, true);
        Hide(false);
    }
}
