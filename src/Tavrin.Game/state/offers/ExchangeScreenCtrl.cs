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

    private bool settled;

    public override void OnShowing(object?[]? inData)
    {
        screenFrom = OfferReturn.From(inData);
        settled = false;
        if (offerText is not null)
        {
            offerText.Value = OfferText(GameManager.Instance?.numDiamond ?? 0, minDiamond, exchangeRate);
        }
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

    /// <summary>The offer line shared with the gold popup.</summary>
    public static string OfferText(int balanceHundredths, int minDiamond, int exchangeRate)
    {
        var coins = CoinTrade.Coins(balanceHundredths, minDiamond, exchangeRate);
        return coins > 0
            ? "Your balance is worth \n" + coins.ToString(CultureInfo.InvariantCulture) + " coins"
            : "Trading starts at a balance \n of " + minDiamond.ToString(CultureInfo.InvariantCulture);
    }
}
