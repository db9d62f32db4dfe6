/*
 * Builds the screen from the outside in: screen node, decoration, card, then the heading, preview,
 * cost and button on the card. The preview gets no picture and the cost label no text here. Build
 * stores both on the screen component and returns them too, so they can be filled later.
 */
using System.Numerics;
using Tavrin.Engine;
using D = Tavrin.ThemesDesign;

namespace Tavrin;

/// <summary>What <see cref="UnlockThemeScreenBuilder"/> made and wired.</summary>
public sealed record UnlockThemeScreenLayout(UnlockThemeScreenCtrl Screen, Image Picture, Text Cost, Button Close);

/// <summary>
/// Builds "unlock_theme", shown once a theme is bought: a card with the theme's preview, the coins it cost and a
/// button back to the theme list, over the new theme's background. Layout code, main thread (or the prebake worker).
/// </summary>
public static class UnlockThemeScreenBuilder
{
    private static readonly Vector2 Centre = new(0.5f, 0.5f);

    public static UnlockThemeScreenLayout Build(Node parent, BakedArt art, PlayfieldLook look, Action<string> playSound)
    {
        ArgumentNullException.ThrowIfNull(playSound);
        var (node, group) = ScreenKit.Frame("Unlock Theme Screen", parent, art, look);
        var screen = ScreenKit.Configure(node.AddComponent<UnlockThemeScreenCtrl>(), ThemeScreenCtrl.UnlockScreenId, group);
        // Comes after the screen component is on the node, because Decoration looks that component
        // up to tie its holder to the screen's visibility.
        Themed.Decoration(node);

        var card = LayoutNodes.Box("Card", node, Centre, new Vector2(0f, 40f), D.UnlockCardSize);
        PanelFace.Add(card, art, ShellDesign.Card);
        PanelKit.Heading(card, D.UnlockedTitle, ShellDesign.PopupPadding + 40f);

        var pictureSize = D.ListPictureSize;
        var frame = LayoutNodes.Box("Picture Frame", card, Centre, new Vector2(0f, 40f), pictureSize + new Vector2(24f, 24f));
        // The 24 extra units leave 12 showing on each side of the 300 x 200 preview; filled and
        // without a border, the panel itself is the frame.
        PanelFace.Add(frame, art, D.SelectedBorder with { Top = ShellDesign.ActionBottom, Bottom = ShellDesign.ActionBottom, BorderWidth = 0f });
        var pictureNode = LayoutNodes.Box("Picture", frame, Centre, Vector2.Zero, pictureSize);
        var picture = pictureNode.AddComponent<Image>();
        picture.RaycastTarget = false;

        // Measured from the card's middle: 200 / 2 + 60 puts coin and cost at -160, below the
        // picture frame, whose lower edge is at 40 - 112 = -72.
        var costY = -(pictureSize.Y / 2f) - 60f;
        var coinSize = D.CoinSize;
        PanelKit.Picture(card, "Coin", RewardArt.Of(art).Coin((int)coinSize), Centre, new Vector2(-70f, costY));
        var costNode = LayoutNodes.Box("Cost", card, Centre, new Vector2(50f, costY + 2f), new Vector2(200f, 80f));
        var cost = LayoutNodes.Label(costNode, "", D.CostSize, FontWeight.ExtraBold, ShellDesign.HeadingText);
        cost.Alignment = TextAnchor.MiddleLeft;

        // Starts from the card's lower edge at -430 and goes up by the padding and half the
        // button's height, so the gap below the button stays the padding.
        var buttonY = -(D.UnlockCardSize.Y / 2f) + ShellDesign.PopupPadding + (ShellDesign.ActionButtonHeight / 2f);
        var close = PanelKit.TextButton(card, art, "Close", ShellDesign.ActionButton, D.CloseLabel, Centre, new Vector2(0f, buttonY),
            new Vector2(ShellDesign.ActionButtonWidth, ShellDesign.ActionButtonHeight), playSound, screen.OnCloseBtnClick);
        screen.listItemImage = picture;
        screen.costText = cost;
        return new UnlockThemeScreenLayout(screen, picture, cost, close);
    }
}
