/*
 * Drives the energy and coin offers through a MainSceneRig, tapping buttons and then reading the
 * current screen, the balances and the popup states. Two tests use one rig each and start from the
 * home screen. The restart test runs two rigs in turn over one temporary folder, so the stock left
 * by the first is what the second starts with.
 */
using Tavrin.Game.Tests.shell.screens;

namespace Tavrin.Game.Tests.state.offers;

/// <summary>The offers as the main scene wires them: reached from the home screen's buttons.</summary>
public sealed class OffersInMainSceneTests(ArtFixture fixture) : IClassFixture<ArtFixture>
{
    [Fact]
    public void Playing_without_energy_opens_the_energy_screen_whose_coins_refill_and_return_home()
    {
        var rig = new MainSceneRig(fixture.Art);
        rig.Game.NumEnergy = 0;
        var coins = rig.Game.NumCoins;

        rig.Tap(rig.Layout.Home.Play.Node);
        Assert.Equal(NotEnoughEnergyScreenCtrl.ScreenId, rig.Screen);
        rig.Tap(rig.Layout.Offers.Energies.CoinsButton.Node);

        Assert.Equal(ShellIds.HomeScreen, rig.Screen);
        Assert.Equal(OffersDesign.EnergiesGive, rig.Game.NumEnergy);
        Assert.Equal(coins - OffersDesign.EnergiesPrice, rig.Game.NumCoins);
    }

    [Theory]
    [InlineData(2, true)]
    [InlineData(5, false)]
    public void The_next_start_offers_energy_for_a_video_only_when_the_stock_is_not_full(int energy, bool offered)
    {
        var folder = Directory.CreateTempSubdirectory("tavrin-offers-").FullName;
        try
        {
            var first = new MainSceneRig(fixture.Art, folder);
            first.Game.NumEnergy = energy;
            // Shutting down comes before the second rig is built, since the energy set above has
            // to be read back from the shared folder.
            first.Host.Shutdown();

            var next = new MainSceneRig(fixture.Art, folder);
            Assert.Equal(energy, next.Game.NumEnergy);
            var popup = next.Layout.Offers.GiveEnergy.Popup;
            // Showing counts as well as Shown, as the popup may still be animating when the rig is
            // ready. With 2 energy it has to be open, with 5 it must not be.
            Assert.Equal(offered, popup.state is PopupView.State.Showing or PopupView.State.Shown);
            if (offered)
            {
                Assert.InRange(popup.giveEnergy, OffersDesign.GiveEnergyMin, OffersDesign.GiveEnergyMax);
            }

            next.Host.Shutdown();
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void With_cash_hidden_home_shows_the_coin_offer_instead_of_the_cash_button_and_it_opens_the_coin_popup()
    {
        var rig = new MainSceneRig(fixture.Art);
        var cash = rig.Layout.Home.Cash;
        Assert.False(cash.Button.Node.ActiveInHierarchy);
        Assert.True(cash.CoinsOffer.ActiveInHierarchy);

        rig.Tap(cash.CoinsOffer);
        Assert.Equal(PopupView.State.Shown, rig.Layout.Offers.GiveCoins.Popup.state);
    }
}
