/*
 * Checks when interstitials and rewarded videos may open, when they may close, when a reward is
 * paid and which analytics events are written. A test builds a PlatformHost, optionally with
 * settings JSON, starts the ads manager, steps simulated time and then asks for an ad or clicks
 * its close button. The waits are probed just before and just after their limits, so the step
 * lengths in a test add up and should be changed together. Analytics are read last, because
 * reading them shuts the host down.
 */
using System.Numerics;
using Tavrin.Engine;

namespace Tavrin.Game.Tests.platform;

public class AdsManagerTests
{
    /// <summary>
    /// The frame counts sit on both sides of the limit at 60 frames a second: 1199 frames are about
    /// 19.98 s and 1201 are about 20.02 s. With ads switched off, a request after the wait shows
    /// nothing yet is still reported, while one at 600 frames (10 s) is not.
    /// </summary>
    [Theory]
    [InlineData("{}", 1199, false, false)]
    [InlineData("{}", 1201, true, true)]
    [InlineData("""{"ads_enabled": false}""", 1201, false, true)]
    [InlineData("""{"ads_enabled": false}""", 600, false, false)]
    public void AnInterstitialWaitsTwentySecondsFromStartAndIsReportedWhenAskedForOutsideThePause(string settings, int frames, bool shown, bool reported)
    {
        using var game = new PlatformHost(settings);
        var ads = StartedAds();
        game.Host.Step(frames);

        ads.ShowInterstitial("");
        game.Host.Step();

        // A refused request may leave no interstitial at all, so null counts as not showing.
        Assert.Equal(shown, ads.Provider!.Interstitial?.Ctrl.IsShowing ?? false);
        Assert.Equal(reported ? ["chapinad"] : [], Events(game));
    }

    [Fact]
    public void AnInterstitialClosesOnlyAfterItsCountdownAndTheNextWaitsTwentySecondsFromTheClose()
    {
        using var game = new PlatformHost();
        var ads = StartedAds();
        game.StepSeconds(21);
        ads.ShowInterstitial("");
        var card = ads.Provider!.Interstitial!;

        // One second into a three-second countdown the click must be ignored, and the card says 2
        // s are left.
        game.StepSeconds(1);
        game.Host.Click(card.CloseButton.Node);
        Assert.True(card.Ctrl.IsShowing);
        Assert.Contains("You can close this ad in 2 s", game.Host.VisibleStrings());

        // This brings the total to 3.5 s, past the countdown, so the same click now closes the
        // card.
        game.StepSeconds(2.5);
        game.Host.Click(card.CloseButton.Node);
        Assert.False(card.Ctrl.IsShowing);
        var closedAt = game.Host.World.Time.Time;
        Assert.Equal(closedAt, ads.watchIntervalTime, 3);

        // It is now 23 s since the card was shown but 19.5 s since it closed, so a refusal here
        // proves that the wait runs from the close.
        game.StepSeconds(19.5);
        ads.ShowInterstitial("");
        Assert.False(card.Ctrl.IsShowing);

        game.StepSeconds(1);
        ads.ShowInterstitial("");
        Assert.True(card.Ctrl.IsShowing);
        // Three requests followed the first close or opening, but the one made inside the wait
        // left no event.
        Assert.Equal(["chapinad", "chapinad"], Events(game));
    }

    /// <summary>
    /// With everything on, 1.9 s is too early and 2.1 s is late enough. The last two rows are past
    /// the wait, so there the setting alone causes the refusal.
    /// </summary>
    [Theory]
    [InlineData("{}", 1.9, false)]
    [InlineData("{}", 2.1, true)]
    [InlineData("""{"rewarded_video_ready": false}""", 2.1, false)]
    [InlineData("""{"ads_enabled": false}""", 2.1, false)]
    public void ARewardedVideoIsShownOnlyTwoSecondsAfterTheLastAcceptedRequestAndWhenAvailable(string settings, double seconds, bool shown)
    {
        using var game = new PlatformHost(settings);
        var ads = StartedAds();
        game.StepSeconds(seconds);

        ads.ShowRewardedVideo(() => { }, "");
        game.Host.Step();

        Assert.Equal(shown, ads.Provider!.RewardedVideo?.Ctrl.IsShowing ?? false);
        var toast = game.Host.World.FindComponent<ToastCtrl>();
        // The toast may not exist when the video is shown, so null counts as hidden. When the
        // video is refused, this assertion also guarantees that the toast read below is not null.
        Assert.Equal(!shown, toast?.IsShowing ?? false);
        if (!shown)
        {
            Assert.Equal("Oops!The short video is \n not ready!", toast!.message!.Value);
        }

        Assert.Equal(shown ? ["videoad"] : [], Events(game));
    }

    [Fact]
    public void AVideoThatIsNotReadyIsToldInTheGamesMessagePopupWhereTheSceneHasOne()
    {
        using var game = new PlatformHost("""{"rewarded_video_ready": false}""");
        var layer = new Node("popups", game.Host.Root);
        layer.StretchToParent();
        var hint = HintPopupBuilder.Build(layer, new BakedArt(), null);
        // The hint popup is registered with a PopupManager before the request, which sends the
        // message there and leaves the toast unused.
        new Node("popup_manager", game.Host.Root).AddComponent<PopupManager>().popupInfos = [new PopupInfo { popupId = "hint_ui", popup = hint.Popup }];
        var ads = StartedAds();
        game.StepSeconds(2.1);

        ads.ShowRewardedVideo(() => { }, "");
        game.Host.Step();

        // One frame after the request the popup is still opening, hence Showing and not Shown.
        Assert.Equal(PopupView.State.Showing, hint.Popup.state);
        Assert.Equal("Oops!The short video is \n not ready!", hint.Content.Value);
        Assert.False(game.Host.World.FindComponent<ToastCtrl>()?.IsShowing ?? false);
    }

    [Fact]
    public void ARequestSoonAfterAnAcceptedOneIsRefusedEvenOnceThatVideoHasClosed()
    {
        using var game = new PlatformHost();
        var ads = StartedAds();
        game.StepSeconds(2.1);
        ads.ShowRewardedVideo(() => { }, "");
        var video = ads.Provider!.RewardedVideo!;
        game.StepSeconds(0.5);
        game.Host.Click(video.CloseButton.Node);

        // The accepted request is now 1.5 s old, so the next is refused although the first video
        // was closed a second ago.
        game.StepSeconds(1);
        ads.ShowRewardedVideo(() => { }, "");
        Assert.False(video.Ctrl.IsShowing);

        // The accepted request is now 2.6 s old but the refused one only 1.1 s old, so success
        // here shows that a refusal does not restart the wait.
        game.StepSeconds(1.1);
        ads.ShowRewardedVideo(() => { }, "");
        Assert.True(video.Ctrl.IsShowing);
        Assert.Equal(["videoad", "videoad"], Events(game));
    }

    /// <summary>
    /// The video's end lies between 5.8 s and 6.2 s, so those two rows catch a reward given too
    /// early or too late.
    /// </summary>
    [Theory]
    [InlineData(3.0, 0)]
    [InlineData(5.8, 0)]
    [InlineData(6.2, 1)]
    public void TheRewardIsGrantedOnceAfterTheVideoClosesAndOnlyWhenItRanToTheEnd(double watchedSeconds, int rewards)
    {
        using var game = new PlatformHost();
        var ads = StartedAds();
        game.StepSeconds(2.1);
        var granted = 0;
        ads.ShowRewardedVideo(() => granted++, "");
        var video = ads.Provider!.RewardedVideo!;

        game.StepSeconds(watchedSeconds);
        // Even a video that has run to its end pays nothing while it is still open.
        Assert.Equal(0, granted);
        Assert.Equal(rewards == 1, video.Ctrl.Finished);
        Assert.Contains(rewards == 1 ? "Collect" : "Close", game.Host.VisibleStrings());

        game.Host.Click(video.CloseButton.Node);
        // The second click must not pay again, and the steps after it leave time for a late
        // callback to show up in the count.
        game.Host.Click(video.CloseButton.Node);
        game.StepSeconds(3);

        Assert.False(video.Ctrl.IsShowing);
        Assert.Equal(rewards, granted);
        Assert.Null(ads.rewardsCallback);
    }

    [Fact]
    public void TheRewardedProgressBarFillsWithTheVideo()
    {
        using var game = new PlatformHost();
        var ads = StartedAds();
        game.StepSeconds(2.1);
        ads.ShowRewardedVideo(() => { }, "");
        var video = ads.Provider!.RewardedVideo!;

        game.StepSeconds(3);
        var half = video.ProgressFill.SizeDelta.X;
        game.StepSeconds(4);
        var full = video.ProgressFill.SizeDelta.X;

        // Three seconds are about half the video, so the bar should be near 380 of 760; the range
        // allows 342 to 418.
        Assert.InRange(half, 0.45f * 760f, 0.55f * 760f);
        // At 7 s the video is past its end, and the exact match shows that the fill stops at full
        // width.
        Assert.Equal(760f, full);
        Assert.Contains("Reward earned!", game.Host.VisibleStrings());
    }

    [Fact]
    public void AnOverlayTakesEveryTouchAndStaysInFrontOfNodesAddedLater()
    {
        using var game = new PlatformHost();
        var host = game.Host;
        var ads = StartedAds();
        // A button over the whole screen counts the touches that get past the overlay.
        var beneath = new Node("Beneath", host.Root);
        beneath.StretchToParent();
        beneath.AddComponent<Image>();
        var clicks = 0;
        beneath.AddComponent<Button>().OnClick.AddListener(() => clicks++);
        game.StepSeconds(21);

        ads.ShowInterstitial("");
        // Added after the ad is up, this node would be last among the siblings unless the ads node
        // moved itself behind it in the list.
        var later = new Node("AddedLater", host.Root);
        host.Step();
        host.Click(new Vector2(540f, 1700f));

        Assert.Equal(0, clicks);
        Assert.Equal(host.Root.ChildCount - 1, ads.Node.SiblingIndex);
        Assert.NotNull(ads.Provider!.Interstitial!.Root.GetComponent<CanvasGroup>());

        game.StepSeconds(3.5);
        host.Click(ads.Provider.Interstitial.CloseButton.Node);
        // The same point now reaches the button, so the zero above was due to the overlay and not
        // to a missed click.
        host.Click(new Vector2(540f, 1700f));
        Assert.Equal(1, clicks);
        Assert.NotNull(later);
    }

    /// <summary>
    /// Tests call this after building their host and before stepping it, so the seconds they step
    /// afterwards are the full time since the start.
    /// </summary>
    private static AdsManager StartedAds()
    {
        var ads = AdsManager.Instance;
        ads.Init();
        return ads;
    }

    /// <summary>
    /// Shuts the game down to read its analytics, so it has to be the last use of the host in a
    /// test. The names come back in the order of the log lines.
    /// </summary>
    private static List<string?> Events(PlatformHost game) =>
        game.ShutDownAndReadAnalytics().Select(l => l.GetProperty("event").GetString()).ToList();
}
