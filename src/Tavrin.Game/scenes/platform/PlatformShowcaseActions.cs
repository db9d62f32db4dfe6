using System.Globalization;
using Tavrin.Engine;

namespace Tavrin;

/// <summary>
/// Showcase menu entries that show the simulated ads and the share confirmation, until the game's own
/// screens call them. Making them starts the ad manager, as the game manager will.
/// </summary>
public static class PlatformShowcaseActions
{
    public const string RewardGranted = "Reward granted: the video ran to the end";

    public static (string Label, Action Open)[] Entries(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        AdsManager.Instance.Init();
        return
        [
            ("Interstitial ad", () => ShowInterstitial(world)),
            ("Rewarded video", () => AdsManager.Instance.ShowRewardedVideo(() => ToastCtrl.Show(world, RewardGranted), "")),
            ("Share", SDKManager.Share),
        ];
    }

    // The pacing rule refuses a second interstitial for a while; say so, or the entry would look broken.
    private static void ShowInterstitial(World world)
    {
        var ads = AdsManager.Instance;
        var wait = AdsManager.InterstitialPause - (world.Time.Time - ads.watchIntervalTime);
        if (wait > 0)
        {
            var seconds = ((int)Math.Ceiling(wait)).ToString(CultureInfo.InvariantCulture);
            ToastCtrl.Show(world, $"Interstitials pause 20 s between shows: {seconds} s left");
        }

        ads.ShowInterstitial("");
    }
}
