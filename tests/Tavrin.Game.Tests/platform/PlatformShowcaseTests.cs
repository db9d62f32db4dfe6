namespace Tavrin.Game.Tests.platform;

public class PlatformShowcaseTests
{
    [Fact]
    public void TheShowcaseButtonsShowTheAdsAndShare()
    {
        using var game = new PlatformHost();
        var host = game.Host;
        var row = PlatformShowcaseLayout.Build(host.Root, new BakedArt());
        var ads = AdsManager.Instance;
        game.StepSeconds(3);

        host.Click(row.RewardedVideo.Node);
        var video = ads.Provider!.RewardedVideo!;
        Assert.True(video.Ctrl.IsShowing);
        game.StepSeconds(6.5);
        host.Click(video.CloseButton.Node);
        host.Step();
        Assert.Contains(PlatformShowcaseLayout.RewardGranted, host.VisibleStrings());

        host.Click(row.Interstitial.Node);
        Assert.Null(ads.Provider.Interstitial);
        Assert.Contains(host.VisibleStrings(), s => s.StartsWith("Interstitials pause 20 s between shows:", StringComparison.Ordinal));
        game.StepSeconds(12);
        host.Click(row.Interstitial.Node);
        Assert.True(ads.Provider.Interstitial!.Ctrl.IsShowing);
        game.StepSeconds(3.5);
        host.Click(ads.Provider.Interstitial.CloseButton.Node);

        host.Click(row.Share.Node);
        Assert.StartsWith("Discover a great new word game!", host.Platform.GetClipboard());
    }
}
