using System.Numerics;
using Tavrin.Engine;

namespace Tavrin;

/// <summary>
/// Design values of the pieces around the board: the selected-word banner, the hint and extra-words buttons
/// with the ring, the extra-words screen and the level-complete panel. Positions are canvas units from the
/// game screen's top centre (y down is negative), in the band between the word card and the grid.
/// </summary>
public static class PanelsDesign
{
    // Banner: the defaults a player learns the rhythm of — three half-second swings read as "no".
    public const float ShakeForce = 10f;
    public const int ShakeAmount = 3;
    public const float ShakeSeconds = 0.5f;
    public const float BannerFadeSeconds = 0.5f;

    /// <summary>The band between the game screen's word card (ends 740 from the top) and the grid (starts 830 from the top).</summary>
    public const float BandCentreFromTop = 785f;

    public static readonly Vector2 BannerPosition = new(0f, -BandCentreFromTop);

    /// <summary>
    /// Wide enough for eight letters at the banner's size, leaving 24 units to the buttons on each side; 72 tall
    /// keeps it 9 units clear of the word card above and the grid below.
    /// </summary>
    public static readonly Vector2 BannerSize = new(540f, 72f);
    public const float BannerLetterSize = 54f;
    public static readonly PanelLook Banner = new(Color.FromHex("#FFC461"), Color.FromHex("#EE8A25"), 52f)
    {
        BorderColor = Color.FromHex("#FFE2A8"),
        BorderWidth = 3f,
        ShadowColor = Color.Black.WithAlpha(0.35f),
        ShadowBlur = 14f,
        ShadowOffset = new Vector2(0f, 6f),
    };

    // Buttons in the band: the extra-words button and the shuffle on the left, letter and tile hints on the right,
    // 30 units apart, the outer badges 24 units from the canvas edge.
    public const float BandButtonSize = 80f;
    public static readonly Vector2 ExtraWordsPosition = new(-462f, -BandCentreFromTop);
    public static readonly Vector2 ShufflePosition = new(-352f, -BandCentreFromTop);
    public static readonly Vector2 LetterPosition = new(352f, -BandCentreFromTop);
    public static readonly Vector2 TilePosition = new(462f, -BandCentreFromTop);

    /// <summary>The badge with a hint's count or price, on the button's lower right.</summary>
    public static readonly Vector2 BadgeSize = new(54f, 34f);
    public const float BadgeTextSize = 26f;
    public static readonly PanelLook AmountBadge = new(Color.FromHex("#FF6B6B"), Color.FromHex("#D63A3A"), 20f)
    {
        BorderColor = Color.White.WithAlpha(0.9f),
        BorderWidth = 2f,
    };
    public static readonly PanelLook CostBadge = new(Color.FromHex("#FFE27A"), Color.FromHex("#F2A823"), 20f)
    {
        BorderColor = Color.White.WithAlpha(0.9f),
        BorderWidth = 2f,
    };
    public static readonly Color CostText = Color.FromHex("#6B3B05");

    // Extra-words ring.
    public const float RingThickness = 8f;
    public static readonly Color RingTrack = Color.White.WithAlpha(0.22f);
    public static readonly Color RingFill = Color.FromHex("#FFD54F");
    public const float RingCountSize = 32f;

    /// <summary>The ring catches up in half a second: quick, but slow enough to see it move.</summary>
    public const float RingSeconds = 0.5f;

    /// <summary>An extra word found again: one gentle swell of the button says "you have that one".</summary>
    public const int PulseAmount = 1;
    public const float PulseForce = 1.18f;
    public const float PulseSeconds = 0.3f;

    // Extra-words screen.
    public static readonly Vector2 ExtraCardSize = new(900f, 1300f);
    public const float ExtraWordSize = 46f;
    public const float ExtraWordRow = 52f;

    /// <summary>Room for sixteen words, more than a level's letters make in practice.</summary>
    public const float ExtraListHeight = 840f;
    public static readonly Vector2 ProgressBarSize = new(520f, 40f);
    public const float RewardLabelWidth = 110f;

    // Level-complete panel.
    public static readonly Vector2 CompleteCardSize = new(880f, 940f);
    public const float CompleteTitleSize = 84f;
    public const float NextLevelSize = 56f;
    public const float ProgressTextSize = 38f;
    public const float CaptionSize = 30f;
    public static readonly Vector2 PackBarSize = new(560f, 44f);
    public const float RewardBoxSize = 150f;

    /// <summary>The panel fades in over a third of a second, so the last word's flight is still seen.</summary>
    public const float CompleteFadeSeconds = 0.35f;

    /// <summary>The pack bar fills in 0.8 s: a moment to register one more step towards the pack reward.</summary>
    public const float PackBarSeconds = 0.8f;

    public static readonly Color BarTrack = Color.FromHex("#E6D3AE");
    public static readonly Color BarFill = Color.FromHex("#2C8C8C");
    public static readonly Color BarFillBottom = Color.FromHex("#1C6269");
}
