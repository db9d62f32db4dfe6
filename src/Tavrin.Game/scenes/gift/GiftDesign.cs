using System.Numerics;
using Tavrin.Engine;

namespace Tavrin;

/// <summary>
/// Design values of the daily gift popup. A box's local origin sits in its lid, so the lid lifts a little to the
/// opening sequence's lid height and the gift rises from inside the box to its own height; the gift's picture and
/// label hang below the gift's point, so a risen gift rests just above the box it left. Canvas units (1080 x 1920).
/// </summary>
public static class GiftDesign
{
    public const int BoxCount = 3;
    public const string Title = "Daily Gift";
    public const string Prompt = "Tap a box: the first one is free!";
    public const string VideoLabel = "Open another";
    public const string GiveUpLabel = "No thanks";

    /// <summary>Tall enough for the title, the row of boxes, their gifts risen above them, and the two controls.</summary>
    public const float PopupHeight = 1100f;
    public const float PromptSize = 44f;

    // Vertical places inside the card's padding, as the other reward popups have them.
    public const float TitleFromTop = 50f;
    public const float ControlsFromBottom = 150f;
    public const float GiveUpFromBottom = 50f;

    /// <summary>Three boxes side by side with a gap between them, still apart when one grows.</summary>
    public const float BoxSpacing = 262f;
    /// <summary>A box from the bottom of its body to the top of its risen gift; its origin is <see cref="BoxPivotY"/> of the way up.</summary>
    public static readonly Vector2 BoxSize = new(240f, 450f);
    public const float BoxPivotY = 0.3f;

    /// <summary>The boxes' origin, relative to the card's centre: low enough that risen gifts clear the title.</summary>
    public const float RowY = 20f;

    // The closed box, relative to its origin; the lid sits on the body's top edge, a little sunk into it.
    public static readonly Vector2 BodySize = new(210f, 161f);
    public static readonly Vector2 LidSize = new(238f, 105f);
    public const float BodyY = -50f;
    public static float LidY => BodyY + (BodySize.Y / 2f) + (LidSize.Y * 0.2f);

    /// <summary>The hidden gift waits inside the box, behind its lid and body.</summary>
    public const float GiftRestY = 150f;
    public const float GiftPictureSize = 150f;
    public const float GiftPictureY = -100f;
    public static readonly Vector2 AmountSize = new(156f, 62f);
    public const float AmountY = -210f;

    /// <summary>The gift's rectangle reaches down to its label.</summary>
    public static float GiftHeight => 2f * (-AmountY + (AmountSize.Y / 2f));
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
