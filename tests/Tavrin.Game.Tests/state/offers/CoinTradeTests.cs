/*
 * Covers the trade that turns a diamond balance into coins without spending the balance. The first
 * tests pin the arithmetic of CoinTrade with plain numbers. The others run it through the exchange
 * screen and the gold popup, checking the coins added, the untouched balance and how each one
 * closes. Balances are in hundredths of a diamond, while the minimum is in whole diamonds.
 */
namespace Tavrin.Game.Tests.state.offers;

/// <summary>The diamond-to-coin trade: its step rule, and the exchange screen and gold popup that use it.</summary>
public sealed class CoinTradeTests(ArtFixture fixture) : IClassFixture<ArtFixture>
{
    /// <summary>
    /// The minimum is also the step size, and a started step counts in full once the minimum is
    /// reached. With 250 and a minimum of 1 the step is 100, so 2.5 steps become 3 and buy 30
    /// coins; 50 is below one step and buys nothing. In the last case 21474837 steps times 1000
    /// exceeds an int, and the coins stop at int.MaxValue.
    /// </summary>
    [Theory]
    [InlineData(250, 1, 10, 3, 30)]
    [InlineData(50, 1, 10, 0, 0)]
    [InlineData(100, 1, 10, 1, 10)]
    [InlineData(101, 1, 10, 2, 20)]
    [InlineData(0, 1, 10, 0, 0)]
    [InlineData(-300, 1, 10, 0, 0)]
    [InlineData(500, 2, 10, 3, 30)]
    [InlineData(199, 2, 10, 0, 0)]
    [InlineData(30, 1, 10, 0, 0)]
    [InlineData(int.MaxValue, 1, 1000, 21474837, int.MaxValue)]
    public void Every_started_step_from_the_minimum_on_buys_the_rate(int hundredths, int minDiamond, int rate, int steps, int coins)
    {
        Assert.Equal(steps, CoinTrade.Steps(hundredths, minDiamond));
        Assert.Equal(coins, CoinTrade.Coins(hundredths, minDiamond, rate));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(-1)]
    public void A_minimum_of_zero_or_less_is_refused(int minDiamond) =>
        Assert.Throws<ArgumentOutOfRangeException>(() => CoinTrade.Steps(100, minDiamond));

    [Theory]
    [InlineData(250, false, 30, "Your balance is worth \n30 coins", "Every 1 diamond buys 10 coins \n and you keep your balance", "diamond")]
    [InlineData(50, false, 0, "Trading starts at \n1 diamond", "Every 1 diamond buys 10 coins \n and you keep your balance", "diamond")]
    [InlineData(50, true, 0, "Trading starts at \n$1.00", "Every $1.00 buys 10 coins \n and you keep your balance", "money")]
    public void The_exchange_screen_grants_the_trade_keeps_the_balance_and_returns(int hundredths, bool cash, int added, string offer, string rate, string picture)
    {
        using var rig = new OffersRig(fixture.Art, trueUser: cash, configure: g => g.numDiamond = hundredths);
        var coins = rig.State.NumCoins;
        rig.ShowScreen(ExchangeScreenCtrl.ScreenId);
        Assert.Equal(offer, rig.Exchange.Offer.Value);
        Assert.Equal(rate, rig.Exchange.Screen.rateText!.Value);
        Assert.Same(RewardManagerCtrl.GetGiftInfo(picture, rig.Exchange.Screen.giftInfos)!.giftImage, rig.Exchange.Screen.icon!.Sprite);

        rig.Host.Click(rig.Exchange.GetButton.Node);
        // The balance is not spent, so it would not stop a second grant; 250 must still add 30
        // coins and not 60.
        rig.Host.Click(rig.Exchange.GetButton.Node);

        Assert.Equal(coins + added, rig.State.NumCoins);
        Assert.Equal(hundredths, rig.State.numDiamond);
        Assert.Equal(GameManager.GameScreenId, rig.Screens.CurrentScreenId);
        Assert.Equal(rig.State.NumCoins.ToString(System.Globalization.CultureInfo.InvariantCulture), rig.TopBar.Coins.coinsText!.Value);
    }

    [Theory]
    [InlineData(250, 30, false)]
    [InlineData(50, 0, true)]
    public void The_gold_popup_grants_the_same_trade_and_closes_cancelled_below_the_minimum(int hundredths, int added, bool cancelled)
    {
        using var rig = new OffersRig(fixture.Art, configure: g => g.numDiamond = hundredths);
        var coins = rig.State.NumCoins;
        // Starts as null so that a close callback that never ran fails the comparison in both
        // cases.
        bool? closedCancelled = null;
        rig.Open(GiveGoldPopUpCtrl.PopupId, closed: (c, _) => closedCancelled = c);

        rig.GiveGold.Popup.OnClickExchange();
        // The repeated call must add nothing, even though the balance would still pay for it.
        rig.GiveGold.Popup.OnClickExchange();

        Assert.Equal(coins + added, rig.State.NumCoins);
        Assert.Equal(hundredths, rig.State.numDiamond);
        Assert.Equal(cancelled, closedCancelled);
    }

    [Fact]
    public void The_free_coin_screen_leads_to_the_gold_popup()
    {
        using var rig = new OffersRig(fixture.Art, configure: g => g.numDiamond = 250);
        rig.ShowScreen(FreeCoinScreenCtrl.ScreenId);
        rig.Host.Click(rig.FreeCoin.TradeButton.Node);
        rig.StepSeconds(0.5);
        Assert.Equal(PopupView.State.Shown, rig.GiveGold.Popup.state);
        // 250 hundredths make three started steps of 10 coins.
        Assert.Contains("30 coins", rig.GiveGold.Offer.Value, StringComparison.Ordinal);
    }
}
