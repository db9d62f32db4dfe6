using Tavrin.Engine;

namespace Tavrin.Game.Tests.state.offers;

/// <summary>The home screen's cash button, the cash-out entry popup and the granted-coins popup.</summary>
public sealed class CashButtonTests(ArtFixture fixture) : IClassFixture<ArtFixture>
{
    [Fact]
    public void With_cash_hidden_the_cash_button_is_hidden_and_never_animates()
    {
        using var rig = new OffersRig(fixture.Art, trueUser: false);
        rig.Cash.Ctrl.PlayDollarAni();
        var angles = new List<float>();
        for (var i = 0; i < 600; i++)
        {
            rig.Host.Step();
            angles.Add(rig.Cash.Wiggle.LocalRotation);
        }

        Assert.False(rig.Cash.Button.Node.ActiveSelf);
        Assert.True(rig.Cash.CoinsOffer.ActiveSelf);
        Assert.Null(rig.Cash.Ctrl.dollarAni);
        Assert.All(angles, a => Assert.Equal(0f, a));
        Assert.Empty(rig.Cash.Wiggle.Components.OfType<UIAnimation>());
        Assert.All(rig.Cash.Sparkles.sparkles, s => Assert.False(s.ActiveSelf));
    }

    [Fact]
    public void With_cash_shown_the_button_wiggles_after_four_seconds_with_sparkles_again_and_again_until_stopped()
    {
        using var rig = new OffersRig(fixture.Art, trueUser: true);
        Assert.True(rig.Cash.Button.Node.ActiveSelf);
        Assert.False(rig.Cash.CoinsOffer.ActiveSelf);
        rig.Cash.Ctrl.PlayDollarAni();

        rig.StepSeconds(3.9);
        Assert.Equal(0f, rig.Cash.Wiggle.LocalRotation);
        var peak = 0f;
        for (var i = 0; i < 24; i++)
        {
            rig.Host.Step();
            peak = MathF.Max(peak, rig.Cash.Wiggle.LocalRotation);
        }

        Assert.Equal(DollarButtonCtrl.SwingAngle, peak, 0.5f);
        Assert.True(rig.Cash.Sparkles.IsPlaying);
        Assert.Contains(rig.Cash.Sparkles.sparkles, s => s.ActiveSelf);

        // One wiggle lasts 0.7 s; the next starts four seconds after it.
        rig.StepSeconds(1);
        Assert.Equal(0f, rig.Cash.Wiggle.LocalRotation, 0.01f);
        rig.StepSeconds(3.5);
        Assert.True(rig.Cash.Wiggle.LocalRotation > 1f);

        rig.Cash.Ctrl.StopDollarAni();
        rig.StepSeconds(6);
        Assert.Equal(0f, rig.Cash.Wiggle.LocalRotation);
        Assert.Null(rig.Cash.Ctrl.dollarAni);
    }

    [Theory]
    [InlineData(4999, true, GiveMoneyPopUpCtrl.BelowMinimumLabel, "$49.99")]
    [InlineData(5000, false, GiveMoneyPopUpCtrl.CashOutLabel, "$50.00")]
    public void The_cash_popup_explains_the_minimum_below_it_and_leads_to_the_form_from_it(int hundredths, bool below, string label, string balance)
    {
        using var rig = new OffersRig(fixture.Art, trueUser: true, configure: g => g.numDiamond = hundredths);
        bool? cancelled = null;
        rig.Host.Click(rig.Cash.Button.Node);
        rig.Popups.Show(GiveMoneyPopUpCtrl.PopupId, null, (c, _) => cancelled = c);
        rig.StepSeconds(0.5);
        Assert.Equal(PopupView.State.Shown, rig.GiveMoney.Popup.state);
        Assert.Equal(below, rig.GiveMoney.Hint.ActiveSelf);
        Assert.Equal(label, rig.GiveMoney.ButtonLabel.Value);
        Assert.Equal(balance, rig.GiveMoney.Balance.Value);
        Assert.False(rig.GiveMoney.Pay.ActiveSelf);

        rig.Host.Click(rig.GiveMoney.CardButton.Node);
        Assert.True(rig.GiveMoney.Pay.ActiveSelf);

        rig.Host.Click(rig.GiveMoney.ExchangeButton.Node);
        rig.StepSeconds(0.5);
        Assert.Equal(below, cancelled);
        Assert.Equal(below ? PopupView.State.Hidden : PopupView.State.Shown, rig.Form.Popup.state);
        Assert.Equal(hundredths, rig.State.numDiamond);
    }

    [Fact]
    public void The_granted_popup_shows_the_amount_and_its_coins_fly_to_the_counter_as_it_closes()
    {
        using var rig = new OffersRig(fixture.Art);
        rig.State.AddCoins(100, false);
        rig.Open(RewardAdGrantedPopupCtrl.PopupId, [100]);
        Assert.Equal("x 100", rig.Granted.Amount.Value);
        Assert.True(rig.Granted.CoinMarker.ActiveSelf);
        Assert.Equal("200", rig.TopBar.Coins.coinsText!.Value);

        rig.Host.Click(rig.Granted.ClaimButton.Node);
        Assert.False(rig.Granted.CoinMarker.ActiveSelf);
        Assert.True(rig.TopBar.Coins.numIconsAnimating > 0);
        rig.StepSeconds(2);
        Assert.Equal("300", rig.TopBar.Coins.coinsText!.Value);
        Assert.Equal(PopupView.State.Hidden, rig.Granted.Popup.state);
    }

    [Theory]
    [InlineData(false)]
#if DEBUG
    [InlineData(true)]
#endif
    public void The_test_reward_button_shows_and_grants_only_in_test_mode(bool testMode)
    {
        using var rig = new OffersRig(fixture.Art);
        var ctrl = rig.TestReward.Ctrl;
        Assert.False(ctrl.Node.ActiveSelf);
        ctrl.testMode = testMode;
        var coins = rig.State.NumCoins;

        ctrl.OnClick();
        rig.StepSeconds(0.5);

        Assert.Equal(testMode ? coins + OffersDesign.TestRewardCoins : coins, rig.State.NumCoins);
        Assert.Equal(testMode ? PopupView.State.Shown : PopupView.State.Hidden, rig.Granted.Popup.state);
    }
}
