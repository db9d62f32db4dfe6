/*
 * Drives the showcase menu in a headless game the way a player would, by clicking its entries and
 * stepping frames. The local helper opens the menu and picks an entry by label; the test then
 * checks the ad provider, the visible texts and the clipboard.
 */
using Tavrin.Engine;

namespace Tavrin.Game.Tests.platform;

public class PlatformShowcaseTests
{
    [Fact]
    public void TheShowcaseMenuShowsTheAdsAndShare()
    {
        using var game = new PlatformHost();
        var host = game.Host;
        var home = new Node("Home", host.Root);
        home.StretchToParent();
        var menu = ShowcaseMenuBuilder.Build(host.Root, new BakedArt(), home, null, PlatformShowcaseActions.Entries(host.World));
        var ads = AdsManager.Instance;
        game.StepSeconds(3);

        void Choose(string label)
        {
            // Each choice opens the menu again and lets half a second pass before the lookup,
            // where Single fails on a missing or doubled label.
            host.Click(menu.MenuButton.Node);
            game.StepSeconds(0.5);
            var entry = menu.Entries.Single(b => b.Node.GetComponentInChildren<Text>()?.Value == label);
            host.Click(entry.Node);
            host.Step();
        }

        Choose("Rewarded video");
        var video = ads.Provider!.RewardedVideo!;
        Assert.True(video.Ctrl.IsShowing);
        game.StepSeconds(6.5);
        host.Click(video.CloseButton.Node);
        host.Step();
        Assert.Contains(PlatformShowcaseActions.RewardGranted, host.VisibleStrings());

        Choose("Interstitial ad");
        Assert.Null(ads.Provider.Interstitial);
        Assert.Contains(host.VisibleStrings(), s => s.StartsWith("Interstitials pause 20 s between shows:", StringComparison.Ordinal));
        // The first try comes about 10.5 s into the game and the second at about 23 s, on either
        // side of the 20 s pause.
        game.StepSeconds(12);
        Choose("Interstitial ad");
        Assert.True(ads.Provider.Interstitial!.Ctrl.IsShowing);
        game.StepSeconds(3.5);
        host.Click(ads.Provider.Interstitial.CloseButton.Node);

        Choose("Share");
        Assert.StartsWith("Discover a great new word game!", host.Platform.GetClipboard());
    }
}
