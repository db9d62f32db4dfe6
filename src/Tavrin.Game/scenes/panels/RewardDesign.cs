using System.Numerics;
using Tavrin.Engine;

namespace Tavrin;

/// <summary>
/// Design values of the reward pieces: the gift box popup, the flying treasure and its popup, the reward popup
/// and the level-reward screen. Their builders name these; they hold no numbers of their own.
/// </summary>
public static class RewardDesign
{
    // Palette: the gift box is the board's reward-mark red with its gold ribbon, so the box that opens is the one on the tile.
    public static readonly Color BoxLight = Color.FromHex("#F25C64");
    public static readonly Color BoxDark = Color.FromHex("#B0212C");
    public static readonly Color Ribbon = Color.FromHex("#FFD54F");
    public static readonly Color GreyLight = Color.FromHex("#B9BEC2");
    public static readonly Color GreyDark = Color.FromHex("#7C858B");
    public static readonly Color GreyRibbon = Color.FromHex("#DADDE0");
    public static readonly Color CoinLight = Color.FromHex("#FFE27A");
    public static readonly Color CoinDark = Color.FromHex("#F2A823");
    public static readonly Color CoinDeep = Color.FromHex("#B8720E");
    public static readonly Color GlowColor = Color.FromHex("#FFE9A8").WithAlpha(0.85f);
    public static readonly Color BalloonLight = Color.FromHex("#FF9FB0");
    public static readonly Color BalloonDark = Color.FromHex("#D93A5A");
    public static readonly Color BalloonString = Color.FromHex("#FFF3DC").WithAlpha(0.9f);
    public static readonly Color ArtShadow = Color.Black.WithAlpha(0.35f);
    public static readonly Color GainText = Color.FromHex("#E9771E");

    // Sizes, canvas units.
    public static readonly Vector2 BoxBodySize = new(300f, 230f);
    public static readonly Vector2 BoxLidSize = new(340f, 150f);
    public const float GiftPopupHeight = 1000f;
    public const float RewardPopupHeight = 760f;
    public const float RewardIconSize = 220f;
    public const float GlowSize = 620f;
    public const float AmountSize = 96f;
    public const float GiveUpSize = 44f;
    public const float VideoBadgeSize = 64f;
    public static readonly Vector2 BalloonSize = new(150f, 230f);
    public const float TreasureBoxSize = 130f;

    /// <summary>Three gift pictures fan out of the opened treasure box: far enough apart to read as three prizes.</summary>
    public const float TreasureGiftSpread = 230f;

    // Timings.

    /// <summary>The lid of a given-up box drops away in one second: slow enough to see that nothing is inside for you.</summary>
    public const float LidSeconds = 1f;

    /// <summary>A drawn reward shows for 1.6 s: long enough to read the amount, short enough not to stall play.</summary>
    public const float RewardShowSeconds = 1.6f;

    /// <summary>The treasure waits 4 s after a level starts, so it arrives once the player is reading the board.</summary>
    public const float TreasureWaitSeconds = 4f;

    /// <summary>Every other level: often enough to be a treat, rare enough to stay one.</summary>
    public const int TreasureLevelInterval = 2;

    /// <summary>A soft ease-in-out: gifts lift and settle rather than snap.</summary>
    public static readonly AnimationCurve GiftCurve = new(CurveInterpolation.Smooth, (0f, 0f), (0.5f, 0.55f), (1f, 1f));

    /// <summary>The tipped lid of a given-up box ends at this angle, in degrees.</summary>
    public const float GiveUpLidAngle = -28f;

    /// <summary>Where the given-up lid falls to, relative to the box.</summary>
    public static readonly Vector2 GiveUpLidOffset = new(210f, -130f);

    /// <summary>Where an opened lid flies, relative to its rest.</summary>
    public static readonly Vector2 OpenLidOffset = new(0f, 260f);
}
