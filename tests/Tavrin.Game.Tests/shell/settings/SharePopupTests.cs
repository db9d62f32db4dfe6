/*
 * Checks the share popup's daily count and the rate popup through the full main scene of a
 * SettingsRig. The share tests set the count left before opening the popup from the home screen,
 * then compare text, coins, count and clipboard after pressing share. The rate test opens its
 * popup by id and reads the addresses the headless platform recorded.
 */
namespace Tavrin.Game.Tests.shell.settings;

/// <summary>The share popup's daily count: what it says, what a share pays, and a share with none left.</summary>
public sealed class SharePopupTests(ArtFixture fixture) : IClassFixture<ArtFixture>
{
    [Fact]
    public void With_none_left_share_opens_not_share_time_and_pays_nothing()
    {
        var rig = new SettingsRig(fixture.Art);
        var game = rig.Scene.Game;
        game.CurrentCanShareTime = 0;
        // The balance is taken before the press, so the test does not depend on how many coins a
        // new game starts with.
        var coins = game.NumCoins;
        rig.Press(rig.Scene.Layout.Home.Share.Node);
        Assert.Equal("You can share 0/3 times today", rig.Popups.Share.ShareText.Value);

        rig.Press(rig.Popups.Share.Share.Node);
        Assert.Equal(["Share Not Time Popup"], rig.OpenPopupNames());
        // Neither number may move: a refused share must not pay, and the count must not fall below
        // zero.
        Assert.Equal((coins, 0), (game.NumCoins, game.CurrentCanShareTime));
        Assert.Equal("", rig.Host.Platform.GetClipboard());

        rig.Press(rig.Popups.NotShareTime.Ok.Node);
        Assert.Empty(rig.OpenPopupNames());
    }

    [Fact]
    public void The_last_share_copies_the_invitation_pays_once_even_when_pressed_twice_and_then_shows_none_left()
    {
        var rig = new SettingsRig(fixture.Art);
        var game = rig.Scene.Game;
        game.CurrentCanShareTime = 1;
        var coins = game.NumCoins;
        rig.Press(rig.Scene.Layout.Home.Share.Node);
        Assert.Equal("You can share 1/3 times today", rig.Popups.Share.ShareText.Value);

        // The second press lands while the first one waits to pay.
        rig.Host.Click(rig.Popups.Share.Share.Node);
        // One frame between the clicks makes them two separate presses while the first payment is
        // still pending.
        rig.Host.Step();
        rig.Host.Click(rig.Popups.Share.Share.Node);
        rig.Host.Step(60);
        // One share was left, so a second payment would show here as twice ShareCoins, or below as
        // a count of -1.
        Assert.Equal(coins + SettingsDesign.ShareCoins, game.NumCoins);
        Assert.Equal(0, game.CurrentCanShareTime);
        Assert.Equal("You can share 0/3 times today", rig.Popups.Share.ShareText.Value);
        Assert.StartsWith("Discover a great new word game! Come and Challenge,", rig.Host.Platform.GetClipboard(), StringComparison.Ordinal);
        Assert.Empty(rig.OpenPopupNames());
    }

    [Fact]
    public void Rate_opens_the_store_page_and_stays_open_until_closed()
    {
        var rig = new SettingsRig(fixture.Art);
        rig.Open(SettingsDesign.RatePopupId);
        rig.Press(rig.Popups.Rate.Rate.Node);
        Assert.Equal(["https://play.google.com/store/apps/details?id=" + StorePage.OwnPackageName], rig.Host.Platform.OpenedUrls);
        // Opening the store page leaves the popup up, unlike a paid share, which closes its own.
        Assert.Equal(["Rate Popup"], rig.OpenPopupNames());
        rig.Press(rig.Popups.Rate.Close.Node);
        Assert.Empty(rig.OpenPopupNames());
    }
}
