/*
 * Lays out three buttons along the top of a parent node and connects their clicks to the ad
 * manager, the share call and toasts. Build starts the ad manager before it wires the listeners,
 * which keep the parent's world for reading the clock and showing toasts.
 */
using System.Globalization;
using System.Numerics;
using Tavrin.Engine;
using static Tavrin.OverlayKit;
using D = Tavrin.OverlayDesign;

namespace Tavrin;

/// <summary>What <see cref="PlatformShowcaseLayout.Build"/> made and wired.</summary>
public sealed record PlatformShowcaseWiring(Node Root, Button Interstitial, Button RewardedVideo, Button Share);

/// <summary>
/// A row of small buttons that shows the simulated ads and the share confirmation, until the game's own
/// screens call them. It starts the ad manager, as the game manager will.
/// </summary>
public static class PlatformShowcaseLayout
{
    public const string RewardGranted = "Reward granted: the video ran to the end";

    public static PlatformShowcaseWiring Build(Node parent, BakedArt art)
    {
        // Checked first, so a parent outside a world throws before the ad manager starts or a node
        // is made.
        var world = parent.World ?? throw new InvalidOperationException("The showcase row needs a parent in the scene.");
        AdsManager.Instance.Init();

        var row = Box("PlatformShowcase", parent, new Vector2(0.5f, 1f), new Vector2(0f, -58f), new Vector2(1020f, 84f));
        var interstitial = SmallButton(row, art, "Interstitial", -338f, D.TealTop, D.TealBottom, D.TealBorder);
        var rewarded = SmallButton(row, art, "Rewarded video", 0f, D.AmberTop, D.AmberBottom, D.AmberBorder);
        var share = SmallButton(row, art, "Share", 338f, D.TealTop, D.TealBottom, D.TealBorder);

        interstitial.OnClick.AddListener(() =>
        {
            var ads = AdsManager.Instance;
            // Time left is the pause minus the time since watchIntervalTime. With a pause of 20
            // and 12.5 s elapsed, wait is 7.5 and the toast says 8; rounding up keeps it from
            // showing 0 while time remains.
            var wait = AdsManager.InterstitialPause - (world.Time.Time - ads.watchIntervalTime);
            if (wait > 0)
            {
                var seconds = ((int)Math.Ceiling(wait)).ToString(CultureInfo.InvariantCulture);
                ToastCtrl.Show(world, $"Interstitials pause 20 s between shows: {seconds} s left");
            }

            // The request goes out even when the toast was shown: this handler only reports the
            // wait and does not block the call.
            ads.ShowInterstitial("");
        });
        rewarded.OnClick.AddListener(() => AdsManager.Instance.ShowRewardedVideo(() => ToastCtrl.Show(world, RewardGranted), ""));
        share.OnClick.AddListener(SDKManager.Share);
        return new PlatformShowcaseWiring(row, interstitial, rewarded, share);
    }

    private static Button SmallButton(Node row, BakedArt art, string label, float x, Color top, Color bottom, Color border)
    {
        var node = Box(label, row, new Vector2(0.5f, 0.5f), new Vector2(x, 0f), new Vector2(320f, 84f));
        // Radius 42 is half the 84 height, which makes the ends fully round.
        var face = Face(node, art, Look(top, bottom, 42f, border, 12f, 5f));
        Label(Box("Label", node, new Vector2(0.5f, 0.5f), new Vector2(0f, 2f), new Vector2(300f, 70f)), label, 36f, FontWeight.Bold, D.White);
        return MakeButton(node, face);
    }
}
