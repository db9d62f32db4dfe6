using System.Numerics;
using Tavrin.Engine;

namespace Tavrin;

/// <summary>
/// Design values of the daily gift popup. Each box's local origin sits below the box, so a gift rising to the
/// opening sequence's height comes to rest just above the box it left. Canvas units (1080 x 1920 portrait).
/// </summary>
public static class GiftDesign
{
    public const int BoxCount = 3;
    public const string Title = "Daily Gift";
    public const string Subtitle = "Pick a box: the first one is free!";
    public const string VideoLabel = "Open another";
    public const string GiveUpLabel = "No thanks";

    /// <summary>Tall enough for the title, the row of boxes, their gifts risen above them, and the two controls.</summary>
    public const float PopupHeight = 1100f;
    public const float SubtitleSize = 40f;

    /// <summary>Three boxes side by side with a gap between them, still apart when one grows.</summary>
    public const float BoxSpacing = 262f;
    public static readonly Vector2 BoxSize = new(240f, 440f);

    /// <summary>The boxes' origin, relative to the card's centre: low enough that risen gifts clear the subtitle.</summary>
    public const float RowY = -150f;

    // The closed box, relative to its origin; the lid sits on the body's top edge, a little sunk into it.
    public static readonly Vector2 BodySize = new(210f, 161f);
    public static readonly Vector2 LidSize = new(238f, 105f);
    public const float BodyY = 120f;
    public static float LidY => BodyY + (BodySize.Y / 2f) + (LidSize.Y * 0.2f);

    /// <summary>The hidden gift waits inside the box, behind its body.</summary>
    public const float GiftRestY = 150f;
    public const float GiftPictureSize = 150f;
    public const float GiftPictureY = 40f;
    public static readonly Vector2 AmountSize = new(156f, 62f);
    public const float AmountY = -70f;
    public const float AmountTextSize = 42f;

    /// <summary>An opened box grows by an eighth: enough to single it out, not enough to touch its neighbours.</summary>
    public static readonly Vector3 OpenedScale = new(1.12f, 1.12f, 1f);

    // Amount labels: the game's amber for a gift that is yours, grey for one given up.
    public static readonly PanelLook AmountLook = new(ShellDesign.ActionTop, ShellDesign.ActionBottom, 31f)
    {
        BorderColor = ShellDesign.ActionBorder,
        BorderWidth = 3f,
    };

    public static readonly PanelLook GreyAmountLook = new(RewardDesign.GreyLight, RewardDesign.GreyDark, 31f)
    {
        BorderColor = RewardDesign.GreyRibbon,
        BorderWidth = 3f,
    };

    public static readonly Color AmountText = Color.White;
}
