using System.Globalization;
using Tavrin.Engine;

namespace Tavrin;

/// <summary>
/// The screen "exchange", opened with [return screen id] by the top bar's diamond counter: coins for the diamond
/// balance (see <see cref="CoinTrade"/>); the balance itself is kept. Below one step it grants nothing and returns.
/// Main thread.
/// </summary>
public sealed class ExchangeScreenCtrl : Screen
{
    public const string ScreenId = "exchange";

    /// <summary>Coins per step.</summary>
    public int exchangeRate;

    /// <summary>Display units of balance per step, and the least balance that trades; above 0.</summary>
    public int minDiamond = 1;
    public string screenFrom = ShellIds.HomeScreen;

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
        screenFrom = OfferReturn.From(inData);
        settled = false;
        ShowOffer(offerText, rateText, icon, giftInfos, minDiamond, exchangeRate);
    }

    public void OnGetBtnClick()
    {
        if (settled)
        {
            return;
        }

        settled = true;
        if (GameManager.Instance is { } game && CoinTrade.Coins(game.numDiamond, minDiamond, exchangeRate) is var coins and > 0)
        {
            game.AddCoins(coins, true);
        }

        OnCloseBtnClick();
    }

    public void OnCloseBtnClick()
    {
        settled = true;
        OfferReturn.To(screenFrom);
    }

    /// <summary>What the balance buys now, or where trading starts.</summary>
    public static string OfferText(int balanceHundredths, int minDiamond, int exchangeRate, bool hideMoney)
    {
        var coins = CoinTrade.Coins(balanceHundredths, minDiamond, exchangeRate);
        return coins > 0
            ? "Your balance is worth \n" + coins.ToString(CultureInfo.InvariantCulture) + " coins"
            : "Trading starts at \n" + BalanceUnits.Describe(minDiamond, hideMoney);
    }

    public static string RateText(int minDiamond, int exchangeRate, bool hideMoney) =>
        "Every " + BalanceUnits.Describe(minDiamond, hideMoney) + " buys " + exchangeRate.ToString(CultureInfo.InvariantCulture) + " coins \n and you keep your balance";

    /// <summary>The offer, the rate and the picture as the exchange screen and the gold popup show them.</summary>
    internal static void ShowOffer(Text? offerText, Text? rateText, Image? icon, List<GiftInfo> giftInfos, int minDiamond, int exchangeRate)
    {
        var hide = DiamondManagerCtrl.HideMoney();
        if (offerText is not null)
        {
            offerText.Value = OfferText(GameManager.Instance?.numDiamond ?? 0, minDiamond, exchangeRate, hide);
        }

        if (rateText is not null)
        {
            rateText.Value = RateText(minDiamond, exchangeRate, hide);
        }

        if (icon is not null && RewardManagerCtrl.GetGiftInfo(DiamondManagerCtrl.GetDimondType(), giftInfos) is { } picture)
        {
            icon.Sprite = picture.giftImage;
        }
    }
}
