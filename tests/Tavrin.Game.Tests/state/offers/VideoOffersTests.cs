/*
 * Runs the offers on an OffersRig, a new one for each case, comparing balances, screens and popup
 * states before and after a simulated video or a coin purchase. The usual path is to open a popup
 * or screen, click its button, let WatchVideo play and close the video, then check what was
 * granted. Analytics are read last, because Events() shuts the game down. Energy is set to zero
 * where a refill is measured, so the result is the granted amount alone.
 */
using System.Globalization;

namespace Tavrin.Game.Tests.state.offers;

/// <summary>The offers paid by a rewarded video (and the energy screen's coins): what each grants, when, and what it reports.</summary>
public sealed class VideoOffersTests(ArtFixture fixture) : IClassFixture<ArtFixture>
{
    /// <summary>
    /// Seconds the video plays before it is closed. The tests expect no reward after 2 and a reward
    /// after 6.5, so a change to the simulated video's length has to stay between the two.
    /// </summary>
    private const double Unfinished = 2;
    private const double Finished = 6.5;

    [Theory]
    [InlineData(Unfinished, false)]
    [InlineData(Finished, true)]
    public void The_coin_popup_grants_only_for_a_finished_video_and_otherwise_stays_open(double watched, bool rewarded)
    {
        using var rig = new OffersRig(fixture.Art);
        var coins = rig.State.NumCoins;
        rig.Open(GiveCoinsPopupCtrl.PopupId);
        Assert.Equal("+" + OffersDesign.GiveCoins.ToString(CultureInfo.InvariantCulture), rig.GiveCoins.Amount.Value);

        rig.Host.Click(rig.GiveCoins.WatchButton.Node);
        rig.WatchVideo(watched);

        Assert.Equal(rewarded ? coins + OffersDesign.GiveCoins : coins, rig.State.NumCoins);
        Assert.Equal(rewarded ? PopupView.State.Hidden : PopupView.State.Shown, rig.GiveCoins.Popup.state);
        // The choice is reported once whether or not the video was finished, so both cases expect
        // the same single event. Events() closes the game, which is why the state is checked
        // first.
        Assert.Equal([("clickbuycoins", "watch ad")], rig.Events().Where(e => e.Event == "clickbuycoins"));
    }

    [Fact]
    public void Closing_the_coin_popup_grants_nothing_and_reports_one_close()
    {
        using var rig = new OffersRig(fixture.Art);
        var coins = rig.State.NumCoins;
        rig.Open(GiveCoinsPopupCtrl.PopupId);
        // The rig's Open has already let 2.5 seconds pass, by which time the close button's group
        // has to be fully visible.
        Assert.Equal(1f, rig.GiveCoins.CloseGroup.Alpha);

        rig.Host.Click(rig.GiveCoins.CloseButton.Node);
        // A second close straight after the click, before any time passes. It must not add another
        // event to the one checked below.
        rig.GiveCoins.Popup.OnClickClose();
        rig.StepSeconds(1);

        Assert.Equal(coins, rig.State.NumCoins);
        Assert.Equal(PopupView.State.Hidden, rig.GiveCoins.Popup.state);
        Assert.Equal([("clickbuycoins", "close")], rig.Events().Where(e => e.Event == "clickbuycoins"));
    }

    [Fact]
    public void The_energy_popup_offers_one_to_three_fixed_while_open_and_the_video_grants_that_amount()
    {
        using var rig = new OffersRig(fixture.Art);
        var seen = new HashSet<int>();
        // The amount is drawn anew at each opening, so many openings are needed to see 1, 2 and 3.
        // If the draw is even, the chance that one of them is missing after 40 is about 3 in 10
        // million.
        for (var i = 0; i < 40; i++)
        {
            rig.Popups.Show(GiveEnergyPopupCtrl.PopupId);
            var offered = rig.GiveEnergy.Popup.giveEnergy;
            // A few frames with the popup open would expose an amount that is drawn again on
            // update, or a label that differs from it.
            rig.Host.Step(3);
            Assert.Equal(offered, rig.GiveEnergy.Popup.giveEnergy);
            Assert.Equal("+" + offered.ToString(CultureInfo.InvariantCulture), rig.GiveEnergy.Amount.Value);
            seen.Add(offered);
            rig.GiveEnergy.Popup.Hide(true);
            rig.StepSeconds(0.5);
        }

        Assert.Equal([1, 2, 3], seen.Order());

        rig.StepSeconds(2);
        rig.Open(GiveEnergyPopupCtrl.PopupId);
        var energy = rig.State.NumEnergy;
        // Read after opening and before the click, because the grant has to match the amount on
        // show and not a new draw.
        var promised = rig.GiveEnergy.Popup.giveEnergy;
        rig.Host.Click(rig.GiveEnergy.WatchButton.Node);
        rig.WatchVideo(Finished);
        Assert.Equal(energy + promised, rig.State.NumEnergy);
        Assert.DoesNotContain(rig.Events(), e => e.Event is "clickbuycoins" or "getphysical popover");
    }

    /// <summary>
    /// The price is 100: with 100 coins nothing is left, 250 leaves 150, and 99 is one short, so
    /// coins and energy stay as they were.
    /// </summary>
    [Theory]
    [InlineData(100, 0, true)]
    [InlineData(250, 150, true)]
    [InlineData(99, 99, false)]
    public void Buying_energy_with_coins_takes_the_price_once_or_says_there_are_too_few(int coins, int coinsAfter, bool bought)
    {
        using var rig = new OffersRig(fixture.Art, configure: g => g.startingCoins = coins);
        rig.State.NumEnergy = 0;
        rig.ShowScreen(NotEnoughEnergyScreenCtrl.ScreenId);

        rig.Host.Click(rig.Energies.CoinsButton.Node);
        // Asks to buy again before the screen has had time to leave. With 250 coins a second
        // charge would be affordable and leave 50 instead of 150.
        rig.Energies.Screen.UseCoins();
        rig.StepSeconds(0.5);

        Assert.Equal(coinsAfter, rig.State.NumCoins);
        Assert.Equal(bought ? OffersDesign.EnergiesGive : 0, rig.State.NumEnergy);
        Assert.Equal(bought ? GameManager.GameScreenId : NotEnoughEnergyScreenCtrl.ScreenId, rig.Screens.CurrentScreenId);
        // A purchase leaves no message open, while a refusal keeps the player on the energy screen
        // with the message popup showing.
        Assert.Equal(bought ? null : GameManager.NotEnoughCoinsMessage, rig.Message);
    }

    [Theory]
    [InlineData(Unfinished, false)]
    [InlineData(Finished, true)]
    public void The_energy_screen_video_grants_the_refill_only_when_finished_and_reports_the_choice(double watched, bool rewarded)
    {
        using var rig = new OffersRig(fixture.Art);
        rig.State.NumEnergy = 0;
        // With the half second in ShowScreen this makes 2.6 seconds before the click, close to the
        // 2.5 that Open gives the popup tests.
        rig.StepSeconds(2.1);
        rig.ShowScreen(NotEnoughEnergyScreenCtrl.ScreenId);

        rig.Host.Click(rig.Energies.WatchButton.Node);
        rig.WatchVideo(watched);

        Assert.Equal(rewarded ? OffersDesign.EnergiesGive : 0, rig.State.NumEnergy);
        Assert.Equal(rewarded ? GameManager.GameScreenId : NotEnoughEnergyScreenCtrl.ScreenId, rig.Screens.CurrentScreenId);
        if (!rewarded)
        {
            // Without a reward the screen is still open, so its close button is tried as well.
            // That adds the "close" event expected after "watch ad" below.
            rig.Host.Click(rig.Energies.CloseButton.Node);
            rig.StepSeconds(0.5);
            Assert.Equal(GameManager.GameScreenId, rig.Screens.CurrentScreenId);
        }

        (string?, string?)[] expected = rewarded ? [("getphysical popover", "watch ad")] : [("getphysical popover", "watch ad"), ("getphysical popover", "close")];
        Assert.Equal(expected, rig.Events().Where(e => e.Event == "getphysical popover"));
    }

    [Fact]
    public void A_video_that_ends_after_the_player_left_the_energy_screen_grants_nothing_and_moves_no_screen()
    {
        using var rig = new OffersRig(fixture.Art);
        rig.State.NumEnergy = 0;
        rig.StepSeconds(2.1);
        rig.ShowScreen(NotEnoughEnergyScreenCtrl.ScreenId);
        rig.Host.Click(rig.Energies.WatchButton.Node);

        // The player leaves while the video is still open. WatchVideo then finishes that same
        // video, so its reward arrives with the home screen current.
        rig.Screens.Show(ShellIds.HomeScreen, true);
        rig.WatchVideo(Finished);

        Assert.Equal(0, rig.State.NumEnergy);
        Assert.Equal(ShellIds.HomeScreen, rig.Screens.CurrentScreenId);
    }

    [Theory]
    [InlineData(Unfinished, false)]
    [InlineData(Finished, true)]
    public void The_free_coin_screen_grants_for_a_finished_video_and_returns_where_it_was_opened_from(double watched, bool rewarded)
    {
        using var rig = new OffersRig(fixture.Art);
        var coins = rig.State.NumCoins;
        rig.StepSeconds(2.1);
        rig.Screens.Show(ShellIds.HomeScreen);
        rig.StepSeconds(0.5);
        // The screen to return to is passed as data. Home is used because the rig starts on the
        // game screen, so a return to the starting screen would be noticed.
        rig.Screens.Show(FreeCoinScreenCtrl.ScreenId, [ShellIds.HomeScreen]);
        rig.StepSeconds(0.5);
        Assert.Equal("+" + OffersDesign.FreeCoins.ToString(CultureInfo.InvariantCulture), rig.FreeCoin.Amount.Value);

        rig.Host.Click(rig.FreeCoin.WatchButton.Node);
        rig.WatchVideo(watched);

        Assert.Equal(rewarded ? coins + OffersDesign.FreeCoins : coins, rig.State.NumCoins);
        Assert.Equal(rewarded ? ShellIds.HomeScreen : FreeCoinScreenCtrl.ScreenId, rig.Screens.CurrentScreenId);
        Assert.DoesNotContain(rig.Events(), e => e.Event is "clickbuycoins" or "getphysical popover");
    }

    [Fact]
    public void A_hint_without_coins_opens_the_free_coin_screen_that_returns_to_the_game()
    {
        using var rig = new OffersRig(fixture.Art, configure: g => g.startingCoins = 0);
        // With no coins and no hints in stock the hint cannot be paid for. The keys are copied
        // first, so the loop does not enumerate the collection it writes to.
        foreach (var hint in rig.State.HintAmounts.Keys.ToList())
        {
            rig.State.HintAmounts[hint] = 0;
        }

        rig.State.UseHint(HintIds.Letter);
        rig.StepSeconds(0.5);
        Assert.Equal(FreeCoinScreenCtrl.ScreenId, rig.Screens.CurrentScreenId);
        Assert.Equal(GameManager.GameScreenId, rig.FreeCoin.Screen.screenFrom);
    }
}
