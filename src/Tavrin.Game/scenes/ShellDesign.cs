using System.Numerics;
using Tavrin.Engine;

namespace Tavrin;

/// <summary>
/// Design values of the screens and popups in one place: the palette (the teal, cream and amber of the
/// start scene), the looks, sizes and timings. Layout code names these; it holds no numbers of its own.
/// </summary>
public static class ShellDesign
{
    // Palette.
    public static readonly Color Scrim = Color.FromHex("#04161B").WithAlpha(0.62f);
    public static readonly Color CardTop = Color.FromHex("#FFF8EA");
    public static readonly Color CardBottom = Color.FromHex("#F5E4C3");
    public static readonly Color CardBorder = Color.White.WithAlpha(0.7f);
    public static readonly Color Shadow = Color.Black.WithAlpha(0.45f);
    public static readonly Color HeadingText = Color.FromHex("#16434A");
    public static readonly Color BodyText = Color.FromHex("#3C5659");
    public static readonly Color CaptionText = Color.FromHex("#8C7A5C");
    public static readonly Color ActionTop = Color.FromHex("#FFC461");
    public static readonly Color ActionBottom = Color.FromHex("#EE8A25");
    public static readonly Color ActionBorder = Color.FromHex("#FFE2A8");
    public static readonly Color ActionText = Color.White;
    public static readonly Color QuietTop = Color.FromHex("#2C8C8C");
    public static readonly Color QuietBottom = Color.FromHex("#1C6269");
    public static readonly Color QuietBorder = Color.FromHex("#7FC7C0");
    public static readonly Color IconColor = Color.White;
    public static readonly Color ScreenTop = Color.FromHex("#1D6B6B");
    public static readonly Color ScreenBottom = Color.FromHex("#0C3640");
    public static readonly Color ScreenTitle = Color.FromHex("#FFF3DC");
    public static readonly Color ScreenBody = Color.FromHex("#A9DAD3");

    /// <summary>Held buttons darken slightly and shrink a little, so a press is felt before the release.</summary>
    public static readonly Color PressedTint = new(0.9f, 0.9f, 0.9f);
    public const float PressedScale = 0.95f;

    // Looks.
    public static readonly PanelLook Card = new(CardTop, CardBottom, 44f)
    {
        BorderColor = CardBorder,
        BorderWidth = 3f,
        ShadowColor = Shadow,
        ShadowBlur = 36f,
        ShadowOffset = new Vector2(0f, 14f),
    };

    public static readonly PanelLook ActionButton = new(ActionTop, ActionBottom, 60f)
    {
        BorderColor = ActionBorder,
        BorderWidth = 4f,
        ShadowColor = Shadow,
        ShadowBlur = 16f,
        ShadowOffset = new Vector2(0f, 8f),
    };

    public static readonly PanelLook EntryButton = new(QuietTop, QuietBottom, 56f)
    {
        BorderColor = QuietBorder,
        BorderWidth = 3f,
        ShadowColor = Shadow,
        ShadowBlur = 12f,
        ShadowOffset = new Vector2(0f, 6f),
    };

    public static readonly PanelLook RoundButton = new(QuietTop, QuietBottom, 999f)
    {
        BorderColor = QuietBorder,
        BorderWidth = 4f,
        ShadowColor = Shadow,
        ShadowBlur = 16f,
        ShadowOffset = new Vector2(0f, 6f),
    };

    // Sizes, canvas units (1080 x 1920 portrait).
    public const float ScreenMargin = 48f;
    public const float RoundButtonSize = 132f;
    public const float IconSize = 72f;
    public const float PopupWidth = 860f;
    public const float MessagePopupHeight = 520f;
    public const float MessageDialogHeight = 340f;
    public const float PopupPadding = 56f;
    public const float ActionButtonWidth = 420f;
    public const float ActionButtonHeight = 132f;
    public const float MenuEntryHeight = 124f;
    public const float HeadingHeight = 90f;
    public const float HeadingSize = 64f;
    public const float MessageSize = 50f;
    public const float ButtonTextSize = 54f;

    // Timings.

    /// <summary>Popups pop up quickly: a third of a second reads as a pop, not a wait.</summary>
    public const float PopupAnimSeconds = 0.3f;

    /// <summary>A slight overshoot gives the panel a soft landing.</summary>
    public static readonly AnimationCurve PopupCurve = new(CurveInterpolation.Smooth, (0f, 0f), (0.65f, 1.06f), (1f, 1f));

    /// <summary>A screen swipe is long enough to follow with the eye.</summary>
    public const float SwipeSeconds = 0.4f;

    /// <summary>The self-closing message stays long enough to read one line.</summary>
    public const float HintDialogSeconds = 2f;
}
