using Tavrin.Engine;

namespace Tavrin;

/// <summary>
/// Design values of the desktop's platform overlays (the simulated ads and the toast), in the demo's
/// palette: deep teal surroundings, cream cards, amber actions.
/// </summary>
internal static class OverlayDesign
{
    // Colours.
    public static readonly Color Scrim = Color.FromHex("#04161B").WithAlpha(0.86f);
    public static readonly Color CardTop = Color.FromHex("#FFF8EA");
    public static readonly Color CardBottom = Color.FromHex("#F5E4C3");
    public static readonly Color CardBorder = Color.FromHex("#FFFFFF").WithAlpha(0.7f);
    public static readonly Color Shadow = Color.FromHex("#000000").WithAlpha(0.5f);
    public static readonly Color HeadingText = Color.FromHex("#16434A");
    public static readonly Color BodyText = Color.FromHex("#3C5659");
    public static readonly Color CaptionText = Color.FromHex("#8C7A5C");
    public static readonly Color ScreenTop = Color.FromHex("#1D6B72");
    public static readonly Color ScreenBottom = Color.FromHex("#0A2C35");
    public static readonly Color ScreenText = Color.FromHex("#FFF3DC");
    public static readonly Color ScreenCaption = Color.FromHex("#A9DAD3");
    public static readonly Color AmberTop = Color.FromHex("#FFC461");
    public static readonly Color AmberBottom = Color.FromHex("#EE8A25");
    public static readonly Color AmberBorder = Color.FromHex("#FFE2A8");
    public static readonly Color TealTop = Color.FromHex("#2C8C8C");
    public static readonly Color TealBottom = Color.FromHex("#1C6269");
    public static readonly Color TealBorder = Color.FromHex("#7FC6C0");
    public static readonly Color TileTop = Color.FromHex("#FFFDF6");
    public static readonly Color TileBottom = Color.FromHex("#F1DDB4");
    public static readonly Color TileText = Color.FromHex("#16434A");
    public static readonly Color TrackTop = Color.FromHex("#E3CFA6");
    public static readonly Color TrackBottom = Color.FromHex("#EFDDB9");
    public static readonly Color White = Color.FromHex("#FFFFFF");
    public static readonly Color ToastTop = Color.FromHex("#1F5E64");
    public static readonly Color ToastBottom = Color.FromHex("#123F46");

    // Sizes, in canvas units of the 1080 x 1920 canvas.
    public const float CardWidth = 900f;
    public const float InterstitialCardHeight = 1236f;
    public const float RewardedCardHeight = 1320f;
    public const float CardRadius = 48f;
    public const float ScreenWidth = 780f;
    public const float ScreenHeight = 560f;
    public const float CloseDiameter = 104f;
    public const float ProgressWidth = 760f;
    public const float ProgressHeight = 44f;
    public const float ToastWidth = 860f;
    public const float ToastHeight = 150f;

    // Timings, in seconds of game time.

    /// <summary>An interstitial can be closed after this long: long enough to be seen, short enough not to annoy.</summary>
    public const float InterstitialCloseDelay = 3f;

    /// <summary>The simulated rewarded video runs this long; closing earlier earns nothing.</summary>
    public const float RewardedVideoDuration = 6f;

    /// <summary>Overlays fade in over this long so they do not pop.</summary>
    public const float OverlayFadeIn = 0.2f;

    public const float ToastFadeIn = 0.2f;

    /// <summary>Long enough to read one short line.</summary>
    public const float ToastHold = 1.8f;

    public const float ToastFadeOut = 0.45f;
}
