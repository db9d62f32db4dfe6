/*
 * Opens the coin and diamond offers from the top bar, closes them and checks which screen comes
 * back. Each case builds its own rig and moves through the screens by taps, which also wait for
 * the swipe to end.
 */
namespace Tavrin.Game.Tests.shell.screens;

/// <summary>The top bar's coin and diamond counters open their offers and come back to the screen they were pressed on.</summary>
public sealed class TopBarTests(ArtFixture fixture) : IClassFixture<ArtFixture>
{
    [Theory]
    [InlineData(false, GameManager.FreeCoinScreenId)]
    [InlineData(true, GameManager.FreeCoinScreenId)]
    [InlineData(false, ExchangeScreenCtrl.ScreenId)]
    [InlineData(true, ExchangeScreenCtrl.ScreenId)]
    public void A_counter_opens_its_offer_which_returns_to_the_screen_it_was_opened_on(bool inLevel, string offer)
    {
        var rig = new MainSceneRig(fixture.Art);
        if (inLevel)
        {
            rig.Tap(rig.Layout.Home.Play.Node);
        }

        var from = rig.Screen;
        var bar = rig.Layout.TopBar;
        rig.Tap((offer == GameManager.FreeCoinScreenId ? bar.CoinButton : bar.DiamondButton).Node);
        Assert.Equal(offer, rig.Screen);

        var offers = rig.Layout.Offers;
        rig.Tap(offer == GameManager.FreeCoinScreenId ? offers.FreeCoin.CloseButton.Node : offers.Exchange.CloseButton.Node);
        Assert.Equal(from, rig.Screen);
        // Confirms the starting point, so the round trip cannot pass merely because the play tap
        // never entered the level.
        Assert.Equal(inLevel ? ShellIds.GameScreen : ShellIds.HomeScreen, from);
    }

    [Theory]
    [InlineData(LevelRewardScreenCtrl.ScreenId)]
    [InlineData(GameManager.ExtraWordsScreenId)]
    public void An_offer_opened_over_a_screen_that_shows_its_opening_data_returns_to_the_level(string over)
    {
        var rig = new MainSceneRig(fixture.Art);
        rig.Tap(rig.Layout.Home.Play.Node);
        // Shown directly with the data it needs to open, as no tap leads there in this test.
        rig.Layout.Screens.Show(over, [100, 1, ShellIds.GameScreen]);
        rig.Host.Step(40);
        rig.Tap(rig.Layout.TopBar.CoinButton.Node);
        Assert.Equal(GameManager.FreeCoinScreenId, rig.Screen);

        rig.Tap(rig.Layout.Offers.FreeCoin.CloseButton.Node);
        // Closing the offer skips the screen it was opened over and goes to the level beneath, so
        // that screen is not shown again without its opening data.
        Assert.Equal(ShellIds.GameScreen, rig.Screen);
    }
}
