using System.Numerics;
using Tavrin.Engine;

namespace Tavrin;

/// <summary>
/// Design values of the theme list and the unlock screen: sizes, text sizes and the few colours they add to the
/// shell's palette. Canvas units of the 1080 x 1920 portrait canvas.
/// </summary>
public static class ThemesDesign
{
    /// <summary>The preview on each row: wide enough to show a little stack of four columns.</summary>
    public static readonly Vector2 ListPictureSize = new(300f, 200f);

    public const string ScreenTitle = "Themes";
    public const float TitleSize = 64f;
    public const float TitleTop = 195f;
    public const float ListTop = 280f;

    /// <summary>A row holds the preview with room around it; six and a half rows show on the canvas, so the list reads as scrollable.</summary>
    public static readonly Vector2 RowSize = new(980f, 240f);
    public const float RowSpacing = 24f;
    public const float NameSize = 56f;
    public const float PriceSize = 46f;
    public const float LockSize = 64f;
    public const float CoinSize = 56f;

    /// <summary>A plain card for every row; the active one gets a thick amber frame that reads from across the room.</summary>
    public static readonly PanelLook Row = ShellDesign.Card with { CornerRadius = 40f };
    public static readonly PanelLook NormalBorder = new(Color.Clear, Color.Clear, 40f) { BorderColor = Color.FromHex("#E8D6B0"), BorderWidth = 3f };
    public static readonly PanelLook SelectedBorder = new(Color.Clear, Color.Clear, 46f) { BorderColor = ShellDesign.ActionBottom, BorderWidth = 10f };

    /// <summary>The selected frame reaches this far past the row on every side, so it wraps the card instead of covering its edge.</summary>
    public const float SelectedBorderReach = 6f;

    public static readonly Color ActiveText = ShellDesign.ActionBottom;
    public const string ActiveLabel = "In use";
    public const string OwnedLabel = "Tap to use";

    // Unlock screen.
    public const string UnlockedTitle = "Theme unlocked!";
    public static readonly Vector2 UnlockCardSize = new(860f, 860f);
    public const float UnlockPictureScale = 2f;
    public const float CostSize = 60f;
    public const string CloseLabel = "Great";
}
