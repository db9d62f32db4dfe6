using Tavrin.Engine;

namespace Tavrin;

/// <summary>
/// The desktop's ad network: shows the simulated interstitial and rewarded video as overlays under its
/// host node and raises the network's events. What is available follows <see cref="DesktopSettings"/>.
/// Everything happens on the main thread (events are raised from the overlays' clicks and updates).
/// </summary>
public sealed class SimulatedAdProvider
{
    private readonly Node host;
    private readonly DesktopSettings settings;
    private readonly BakedArt art = new();
    private InterstitialAdWiring? interstitial;
    private RewardedVideoAdWiring? rewardedVideo;
    private bool interstitialLoaded;

    /// <summary><paramref name="host"/> is a top-level node; it is stretched over the canvas to hold the overlays.</summary>
    public SimulatedAdProvider(Node host, DesktopSettings settings)
    {
        this.host = host;
        this.settings = settings;
        host.StretchToParent();
    }

    public event Action? OnInterstitialClosed;

    public event Action? OnRewardedVideoRewarded;

    public event Action? OnRewardedVideoClosed;

    /// <summary>The key the network was started with; empty before <see cref="Init"/>.</summary>
    public string AppKey { get; private set; } = "";

    public bool IsInitialised { get; private set; }

    public bool IsShowing => interstitial?.Root.ActiveSelf == true || rewardedVideo?.Root.ActiveSelf == true;

    public bool IsInterstitialReady => interstitialLoaded && !IsShowing;

    public bool IsRewardedVideoAvailable => IsInitialised && settings.AdsEnabled && settings.RewardedVideoReady && !IsShowing;

    /// <summary>The overlays once built (for tests and screenshots); null before the first show.</summary>
    public InterstitialAdWiring? Interstitial => interstitial;

    public RewardedVideoAdWiring? RewardedVideo => rewardedVideo;

    public void Init(string appKey)
    {
        AppKey = appKey;
        IsInitialised = true;
    }

    /// <summary>Loads the next interstitial; the simulated one is ready at once when ads are on.</summary>
    public void LoadInterstitial() => interstitialLoaded = IsInitialised && settings.AdsEnabled;

    public void ShowInterstitial()
    {
        if (!IsInterstitialReady)
        {
            return;
        }

        interstitialLoaded = false;
        if (interstitial is null)
        {
            interstitial = SimulatedAdLayout.BuildInterstitial(host, art);
            interstitial.Ctrl.OnClosed += () => OnInterstitialClosed?.Invoke();
        }

        interstitial.Ctrl.Show();
    }

    public void ShowRewardedVideo()
    {
        if (!IsRewardedVideoAvailable)
        {
            return;
        }

        if (rewardedVideo is null)
        {
            rewardedVideo = SimulatedAdLayout.BuildRewardedVideo(host, art);
            rewardedVideo.Ctrl.OnRewarded += () => OnRewardedVideoRewarded?.Invoke();
            rewardedVideo.Ctrl.OnClosed += () => OnRewardedVideoClosed?.Invoke();
        }

        rewardedVideo.Ctrl.Show();
    }
}
