using System.Numerics;
using Tavrin.Engine;

namespace Tavrin;

/// <summary>Node-making steps the offer builders share: the offer screen's card, the prize in its glow, amount and caption lines. Layout code, main thread.</summary>
internal static class OfferKit
{
    public static readonly Vector2 Centre = new(0.5f, 0.5f);

    /// <summary>A full-size offer screen: the shell's gradient, its own group and a card in the middle.</summary>
    public static (Node Root, CanvasGroup Group, Node Card) ScreenCard(string name, Node parent, BakedArt art)
    {
        var root = LayoutNodes.Fill(name, parent);
        var group = root.AddComponent<CanvasGroup>();
        root.AddComponent<Image>().Sprite = art.VerticalGradient(ShellDesign.ScreenTop, ShellDesign.ScreenBottom);
        Themed.Image(root, ThemeIds.ScreenBackground);
        var card = LayoutNodes.Box("Card", root, Centre, Vector2.Zero, OffersDesign.OfferCardSize);
        PanelFace.Add(card, art, ShellDesign.Card, raycast: true);
        return (root, group, card);
    }

    /// <summary>The id, group and fade transitions of an offer screen: it comes over the screen it was opened from.</summary>
    public static T Configure<T>(T screen, string id, CanvasGroup group)
        where T : Screen
    {
        screen.id = id;
        screen.canvasGroup = group;
        screen.showTransition = Fade();
        screen.hideTransition = Fade();
        return screen;
    }

    /// <summary>The prize picture in a soft glow; the picture is the fly-in's origin.</summary>
    public static Image Prize(Node card, BakedArt art, Sprite picture, float y)
    {
        PanelKit.Picture(card, "Light", RewardArt.Of(art).Glow((int)RewardDesign.GlowSize), Centre, new Vector2(0f, y), new Vector2(OffersDesign.OfferGlowSize, OffersDesign.OfferGlowSize));
        return PanelKit.Picture(card, "Prize", picture, Centre, new Vector2(0f, y), new Vector2(OffersDesign.OfferIconSize, OffersDesign.OfferIconSize));
    }

    /// <summary>The big orange "+amount" line.</summary>
    public static Text Amount(Node card, float y)
    {
        var node = LayoutNodes.Box("Amount", card, Centre, new Vector2(0f, y), new Vector2(card.Size.X - (2 * ShellDesign.PopupPadding), 120f));
        var amount = LayoutNodes.Label(node, "+0", RewardDesign.AmountSize, FontWeight.ExtraBold, RewardDesign.GainText);
        amount.ShadowColor = Color.White.WithAlpha(0.8f);
        amount.ShadowOffset = new Vector2(0f, -3f);
        return amount;
    }

    /// <summary>A wrapped line of body text.</summary>
    public static Text Line(Node card, string name, string value, float y, float height, float size = OffersDesign.OfferTextSize, Color? color = null)
    {
        var node = LayoutNodes.Box(name, card, Centre, new Vector2(0f, y), new Vector2(card.Size.X - (2 * ShellDesign.PopupPadding), height));
        var text = LayoutNodes.Label(node, value, size, FontWeight.Bold, color ?? ShellDesign.BodyText);
        text.Wrap = true;
        return text;
    }

    /// <summary>The y of a point <paramref name="fromBottom"/> units above the card's bottom edge, in the card's centred space.</summary>
    public static float FromBottom(Node card, float fromBottom) => -(card.Size.Y / 2f) + fromBottom;

    /// <summary>The y of a point <paramref name="fromTop"/> units below the card's top edge, in the card's centred space.</summary>
    public static float FromTop(Node card, float fromTop) => (card.Size.Y / 2f) - fromTop;

    /// <summary>A wide action button (no video badge) at a height of the card.</summary>
    public static Button Action(Node card, BakedArt art, string name, PanelLook look, string label, float y, Action<string>? playSound, Action onClick) =>
        PanelKit.TextButton(card, art, name, look, label, Centre, new Vector2(0f, y), new Vector2(ShellDesign.ActionButtonWidth + 80f, ShellDesign.ActionButtonHeight), playSound, onClick);

    private static TransitionInfo Fade() => new()
    {
        animate = true,
        animationType = TransitionInfo.Type.Fade,
        animationDuration = ShellDesign.PopupAnimSeconds,
        animationStyle = UIAnimation.Style.EaseOut,
    };
}
