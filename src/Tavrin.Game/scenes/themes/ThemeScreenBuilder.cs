/*
 * Lays out the theme list screen and the single row template its controller is given, without
 * reading any theme: the row's name and price start empty and its picture has no sprite. Build
 * makes the frame, title and viewport, then calls Row under an inactive node and hands the
 * controller the template, the content node and the distance between rows. Row works out its
 * geometry from the design sizes, left to right, and finally stores its parts in the row
 * controller's fields.
 */
using System.Numerics;
using Tavrin.Engine;
using D = Tavrin.ThemesDesign;

namespace Tavrin;

/// <summary>What <see cref="ThemeScreenBuilder"/> made and wired.</summary>
public sealed record ThemeScreenLayout(ThemeScreenCtrl Screen, ScrollRect Scroll, Node Content, ThemeListItemCtrl ItemTemplate);

/// <summary>
/// Builds the theme list "themes": a title under the top bar, a clipped scroll view over the rows and the row
/// template (the theme's preview and name, a lock with the price, and a border marking the active theme) over the
/// active theme's background and decoration. Layout code, main thread (or the prebake worker).
/// </summary>
public static class ThemeScreenBuilder
{
    /// <summary>
    /// Anchor at the middle of the parent's top edge; y grows upwards, so offsets down from it are
    /// negative.
    /// </summary>
    private static readonly Vector2 TopCentre = new(0.5f, 1f);

    public static ThemeScreenLayout Build(Node parent, BakedArt art, PlayfieldLook look, Action<string> playSound)
    {
        ArgumentNullException.ThrowIfNull(look);
        // Checked up front because the delegate is called only inside a click listener, where a
        // null would stay unnoticed until the first press.
        ArgumentNullException.ThrowIfNull(playSound);
        var (node, group) = ScreenKit.Frame("Theme Screen", parent, art, look);
        var screen = ScreenKit.Configure(node.AddComponent<ThemeScreenCtrl>(), ThemeScreenCtrl.ScreenId, group);
        Themed.Decoration(node);
        var title = LayoutNodes.Box("Title", node, TopCentre, new Vector2(0f, -D.TitleTop), new Vector2(700f, 90f));
        LayoutNodes.Label(title, D.ScreenTitle, D.TitleSize, FontWeight.ExtraBold, look.Title);

        var width = World.ReferenceCanvasSize.X - (2 * ShellDesign.ScreenMargin);
        // Stretches with the screen's height but leaves ListTop free above. The negative height
        // delta shortens it and the half shift down keeps its lower edge on the screen's: with a
        // screen 1000 high and ListTop 200, it is 800 high, its centre 100 below the screen's.
        var viewport = new Node("Viewport", node)
        {
            AnchorMin = new Vector2(0.5f, 0f),
            AnchorMax = new Vector2(0.5f, 1f),
            SizeDelta = new Vector2(width, -D.ListTop),
            AnchoredPosition = new Vector2(0f, -D.ListTop / 2f),
        };
        var (scroll, content) = ScreenKit.ScrollList(viewport);

        var templates = LayoutNodes.Fill("Templates", node);
        // Inactive before Row adds anything, so the template is neither shown nor woken as if it
        // were a real row.
        templates.SetActive(false);
        var template = Row(templates, art, playSound);
        screen.listItemTemplate = template;
        screen.themeListContainer = content;
        // Distance from one row's top to the next: a height of 200 with a spacing of 20 gives 220,
        // which puts the third row 440 down.
        screen.rowStep = D.RowSize.Y + D.RowSpacing;
        return new ThemeScreenLayout(screen, scroll, content, template);
    }

    private static ThemeListItemCtrl Row(Node parent, BakedArt art, Action<string> playSound)
    {
        var size = D.RowSize;
        var node = new Node("theme_row", parent) { AnchorMin = TopCentre, AnchorMax = TopCentre, SizeDelta = size };
        var row = node.AddComponent<ThemeListItemCtrl>();
        var button = LayoutNodes.PanelButton(node, art, D.Row);
        button.OnClick.AddListener(() => playSound(ShellIds.ButtonClick));

        // The gap left above and below the picture is reused as the margin at its left, at its
        // right and at the row's right end. For a 900 by 200 row and a 120 by 160 picture, pad is
        // 20, the picture's centre lies at 80, and the text starts at 160 and is 720 wide.
        var pad = (size.Y - D.ListPictureSize.Y) / 2f;
        var picture = LayoutNodes.Box("Picture", node, new Vector2(0f, 0.5f), new Vector2(pad + (D.ListPictureSize.X / 2f), 0f), D.ListPictureSize);
        var image = picture.AddComponent<Image>();
        image.RaycastTarget = false;

        var textLeft = (2 * pad) + D.ListPictureSize.X;
        var textWidth = size.X - textLeft - pad;
        var nameNode = LayoutNodes.Box("Name", node, new Vector2(0f, 0.5f), new Vector2(textLeft + (textWidth / 2f), 36f), new Vector2(textWidth, 76f));
        var name = LayoutNodes.Label(nameNode, "", D.NameSize, FontWeight.ExtraBold, ShellDesign.HeadingText);
        name.Alignment = TextAnchor.MiddleLeft;

        // Under the name: the lock and the price while the theme must be bought, "In use" on the active theme.
        var lineY = -44f;
        // This line, "In Use" and "Owned" share one rectangle, so showing more than one at a time
        // would overlap them. All three are left active here.
        var locked = LayoutNodes.Box("Locked", node, new Vector2(0f, 0.5f), new Vector2(textLeft + (textWidth / 2f), lineY), new Vector2(textWidth, 70f));
        var lockNode = LayoutNodes.Box("Lock", locked, new Vector2(0f, 0.5f), new Vector2(D.LockSize / 2f, 0f), new Vector2(D.LockSize, D.LockSize));
        ScreenKit.Icon(lockNode, art, IconShape.Lock, D.LockSize, ScreensDesign.LockedColor);
        // Positions are centres measured from the line's left edge. With a lock of 50 and a coin
        // of 40, the coin's centre is at 94 and the price starts at 126.
        var coinX = D.LockSize + 24f + (D.CoinSize / 2f);
        PanelKit.Picture(locked, "Coin", RewardArt.Of(art).Coin((int)D.CoinSize), new Vector2(0f, 0.5f), new Vector2(coinX, 0f));
        var priceLeft = coinX + (D.CoinSize / 2f) + 12f;
        // The 120 is half the box's width of 240, which puts its left edge exactly at priceLeft;
        // change the two together.
        var priceNode = LayoutNodes.Box("Price", locked, new Vector2(0f, 0.5f), new Vector2(priceLeft + 120f, 2f), new Vector2(240f, 70f));
        var price = LayoutNodes.Label(priceNode, "", D.PriceSize, FontWeight.ExtraBold, ShellDesign.BodyText);
        price.Alignment = TextAnchor.MiddleLeft;
        var activeNode = LayoutNodes.Box("In Use", node, new Vector2(0f, 0.5f), new Vector2(textLeft + (textWidth / 2f), lineY), new Vector2(textWidth, 70f));
        var active = LayoutNodes.Label(activeNode, D.ActiveLabel, D.PriceSize, FontWeight.ExtraBold, D.ActiveText);
        active.Alignment = TextAnchor.MiddleLeft;
        var ownedNode = LayoutNodes.Box("Owned", node, new Vector2(0f, 0.5f), new Vector2(textLeft + (textWidth / 2f), lineY), new Vector2(textWidth, 70f));
        var owned = LayoutNodes.Label(ownedNode, D.OwnedLabel, D.PriceSize, FontWeight.SemiBold, ShellDesign.CaptionText);
        owned.Alignment = TextAnchor.MiddleLeft;

        // The border lies over the card and never catches presses; the selected one reaches past it on every side.
        var reach = D.SelectedBorderReach;
        var border = LayoutNodes.Box("Border", node, new Vector2(0.5f, 0.5f), Vector2.Zero, size);
        var borderImage = border.AddComponent<Image>();
        borderImage.RaycastTarget = false;

        row.uiButton = button;
        row.themeImage = image;
        row.themeNameText = name;
        row.lockedContainer = locked;
        row.coinsAmountText = price;
        row.activeLabel = activeNode;
        row.ownedLabel = ownedNode;
        row.borderImage = borderImage;
        // Despite their names, these two fields hold baked border pictures, not colours.
        row.borderNormalColor = art.Panel(D.NormalBorder, size.X, size.Y).Body;
        // Baked larger than the row by the reach on both sides of each axis: a 900 by 200 row with
        // a reach of 6 needs 912 by 212. The border's box itself is built at the row's size.
        row.borderSelectedColor = art.Panel(D.SelectedBorder, size.X + (2 * reach), size.Y + (2 * reach)).Body;
        borderImage.Sprite = row.borderNormalColor;
        return row;
    }
}
