using System.Numerics;
using Tavrin.Engine;

namespace Tavrin;

/// <summary>
/// Design values of the loading scene and the home, game and level-list screens: the pack names a
/// player reads, sizes, timings and the few colours these screens add to the shell's palette.
/// </summary>
public static class ScreensDesign
{
    /// <summary>
    /// What the level list calls each shipped pack, in catalogue order: the words grow longer and the
    /// boards taller pack by pack, so the names climb from a first walk to a summit.
    /// </summary>
    public static readonly IReadOnlyList<string> PackNames =
    [
        "Pack 1: First steps",
        "Pack 2: Warming up",
        "Pack 3: Morning walk",
        "Pack 4: Garden path",
        "Pack 5: Riverside",
        "Pack 6: Old town",
        "Pack 7: Market day",
        "Pack 8: Lighthouse",
        "Pack 9: Harbour lights",
        "Pack 10: Open sea",
        "Pack 11: Island hop",
        "Pack 12: Deep forest",
        "Pack 13: Hill country",
        "Pack 14: Stone bridge",
        "Pack 15: High pass",
        "Pack 16: Glacier",
        "Pack 17: Night sky",
        "Pack 18: Northern lights",
        "Pack 19: Last ridge",
        "Pack 20: Summit",
    ];

    /// <summary>The name shown for pack <paramref name="index"/>; a pack past the list is numbered plainly.</summary>
    public static string PackName(int index) =>
        index >= 0 && index < PackNames.Count ? PackNames[index] : $"Pack {index + 1}";

    // Loading scene.
    public const string GameTitle = "Tavrin";
    public const string Tagline = "Stack · swipe · spell";
    public const float TaglineSize = 52f;
    public static readonly Vector2 BarSize = new(760f, 56f);
    public const float BarLabelSize = 44f;
    public const float LoadingTileSize = 132f;
    public const float TitleTileGap = 14f;

    /// <summary>Degrees each title tile leans, alternately, on the home screen: a settled look, not a tidy row.</summary>
    public const float TitleTileTilt = 3f;
    public static readonly Color BarTrackTop = Color.FromHex("#0A2A31");
    public static readonly Color BarTrackBottom = Color.FromHex("#123E46");
    public const string TipMessage = "We could not reach the game's services.";

    // Home screen.
    public const float PlayButtonWidth = 620f;
    public const float PlayButtonHeight = 200f;
    public const float PlayTextSize = 84f;

    /// <summary>A deep, solid drop under the play button's white letters: white alone is faint on amber.</summary>
    public static readonly Color PlayTextShadow = Color.FromHex("#A04A08").WithAlpha(0.9f);
    public static readonly Vector2 PlayTextShadowOffset = new(0f, -5f);
    public const float HomeTileSize = 150f;
    public const float SideButtonSize = 150f;
    public const float SideIconSize = 84f;
    public const float SideButtonGap = 60f;

    /// <summary>The gear in the top-right corner, in line with the counters and a little taller: a round target easy to hit.</summary>
    public const float SettingsButtonSize = 112f;

    // Top bar: three counters centred along the top, clear of the back arrow (which ends 180 units in).
    public const float TopBarTop = 48f;
    public static readonly Vector2 CounterSize = new(212f, 96f);
    public const float CounterSpacing = 14f;
    public const float CounterIconSize = 92f;
    public const float CounterTextSize = 50f;
    public const float CounterTimeSize = 28f;
    public const float CounterStockRaise = 13f;
    public const float CounterTimeLift = 20f;
    public const float FlyingIconSize = 80f;
    public static readonly PanelLook CounterLook = new(Color.Black.WithAlpha(0.28f), Color.Black.WithAlpha(0.36f), 48f)
    {
        BorderColor = Color.White.WithAlpha(0.14f),
        BorderWidth = 2f,
    };

    // Game screen.
    public const float LevelTitleSize = 64f;
    public const float LevelHintTextSize = 40f;
    public const float WatchVideoButtonSize = 116f;
    public const float WatchVideoLabelSize = 34f;

    /// <summary>The watch-video button's wiggle as the screen shows: small and short, noticed but not nagging.</summary>
    public const float WatchVideoWiggleDegrees = 10f;
    public const float WatchVideoWiggleSeconds = 0.6f;
    public static readonly AnimationCurve WatchVideoWiggle = new(CurveInterpolation.Smooth, (0f, 0f), (0.25f, 1.2f), (0.5f, -1f), (0.75f, 0.6f), (1f, 0f));

    /// <summary>Coins for one watched video on the game screen: about one letter hint, so a video is worth watching when stuck.</summary>
    public const int WatchVideoCoins = 25;

    // Level list.
    public const float ListTitleSize = 64f;
    public const float PackRowHeight = 190f;
    public const float PackRowSpacing = 24f;
    public const float LevelButtonHeight = 132f;
    public const float LevelButtonSpacing = 16f;
    public const float PackNameSize = 54f;
    public const float PackRangeSize = 40f;
    public const float LevelNumberSize = 48f;
    public const float LevelHintSize = 36f;
    public const float MarkSize = 72f;

    /// <summary>Rows grow and shrink in half a second: long enough to follow, short enough not to wait for.</summary>
    public const float ExpandSeconds = 0.5f;

    public static readonly Color CompletedColor = Color.FromHex("#4CC38A");
    public static readonly Color LockedColor = Color.FromHex("#9AA7A8");
}
