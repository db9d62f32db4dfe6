using Tavrin.Engine;

namespace Tavrin;

/// <summary>
/// The game's only way to ads: interstitials between levels, paced at one per 20 seconds, and rewarded
/// videos whose handler runs once, after the video closes, only when it was watched to the end. On the
/// desktop the network is <see cref="SimulatedAdProvider"/>. Times are game time. Lives for the whole run
/// (<see cref="GlobalSingleton{T}"/>). Main thread only; handlers run on the main thread.
/// </summary>
public sealed class AdsManager : GlobalSingleton<AdsManager>
{
    /// <summary>Seconds after the last closed interstitial (or start) before another is shown.</summary>
    public const float InterstitialPause = 20f;

    /// <summary>Whole seconds after the last accepted video request before another is accepted.</summary>
    public const float VideoRequestPause = 2f;

    public const string NotReadyMessage = "Oops!The short video is \n not ready!";

    /// <summary>The network's application key, from the settings.</summary>
    public string appKey = "";

    /// <summary>Handler of the video being shown.</summary>
    public Action? rewardsCallback;

    /// <summary>The shown video has been rewarded.</summary>
    public bool isWatchSucc;

    /// <summary>Time of the last closed interstitial; creation time at first.</summary>
    public double watchIntervalTime;

    /// <summary>Time of the last accepted video request; creation time at first.</summary>
    public double watchVideoTime;

    /// <summary>The network; null before <see cref="Init"/>.</summary>
    public SimulatedAdProvider? Provider { get; private set; }

    private double Now => RequireWorld.Time.Time;

    /// <summary>Starts the network with the key from the settings and loads the first interstitial. Called once, by the game manager.</summary>
    public void Init()
    {
        if (Provider is not null)
        {
            return;
        }

        var settings = DesktopSettings.Of(RequireWorld);
        appKey = settings.AdAppKey;
        Provider = new SimulatedAdProvider(Node, settings);
        Provider.OnInterstitialClosed += InterstitialClosed;
        Provider.OnRewardedVideoRewarded += () => isWatchSucc = true;
        Provider.OnRewardedVideoClosed += RewardedVideoClosed;
        Provider.Init(appKey);
        Provider.LoadInterstitial();
    }

    /// <summary>Outside the pause, shows the interstitial if one is ready and reports the request either way.</summary>
    public void ShowInterstitial(string from)
    {
        if (Now - watchIntervalTime < InterstitialPause)
        {
            return;
        }

        if (Provider is { IsInterstitialReady: true })
        {
            Provider.ShowInterstitial();
        }

        StatisticsReporter.ReportChapinAd(from);
    }

    /// <summary>
    /// Shows a rewarded video; <paramref name="callback"/> runs once when it closes after being watched to
    /// the end. A request too soon after the last accepted one, or while no video is available, shows the
    /// not-ready message and grants nothing.
    /// </summary>
    public void ShowRewardedVideo(Action callback, string from)
    {
        var now = Now;
        if (Math.Floor(now - watchVideoTime) >= VideoRequestPause)
        {
            watchVideoTime = now;
            if (Provider is { IsRewardedVideoAvailable: true })
            {
                rewardsCallback = callback;
                isWatchSucc = false;
                Provider.ShowRewardedVideo();
                StatisticsReporter.ReportVideoAd(from);
                return;
            }
        }

        ShowNotReady();
    }

    protected override void Awake()
    {
        base.Awake();
        watchIntervalTime = Now;
        watchVideoTime = Now;
    }

    // The one-line message popup belongs to the screen layer; until it is here the message shows as a toast.
    // The game's one-line message popup says it; a scene without one gets a toast, so the refusal is never silent.
    private void ShowNotReady()
    {
        var popups = PopupManager.Instance;
        if (popups?.GetPopupById(ShellIds.HintPopup) is not null)
        {
            popups.Show(ShellIds.HintPopup, [NotReadyMessage]);
            return;
        }

        ToastCtrl.Show(RequireWorld, NotReadyMessage);
    }

    private void InterstitialClosed()
    {
        Provider?.LoadInterstitial();
        watchIntervalTime = Now;
    }

    private void RewardedVideoClosed()
    {
        if (!isWatchSucc)
        {
            rewardsCallback = null;
            return;
        }

        var handler = rewardsCallback;
        rewardsCallback = null;
        isWatchSucc = false;
        handler?.Invoke();
    }
}
