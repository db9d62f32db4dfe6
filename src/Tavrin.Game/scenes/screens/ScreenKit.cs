using Tavrin.Engine;

namespace Tavrin;

/// <summary>Steps shared by the screen builders: a full-size screen with its own group and the swipe transition.</summary>
internal static class ScreenKit
{
    /// <summary>A node covering the canvas with the game's background and its own transparency group.</summary>
    public static (Node Node, CanvasGroup Group) Frame(string name, Node parent, BakedArt art, PlayfieldLook look)
    {
        var node = LayoutNodes.Fill(name, parent);
        var background = node.AddComponent<Image>();
        background.Sprite = art.VerticalGradient(look.BackgroundTop, look.BackgroundBottom);
        Themed.Image(node, ThemeIds.ScreenBackground);
        return (node, node.AddComponent<CanvasGroup>());
    }

    /// <summary>Sets the screen's id, group and swipe transitions.</summary>
    public static T Configure<T>(T screen, string id, CanvasGroup group)
        where T : Screen
    {
        screen.id = id;
        screen.canvasGroup = group;
        screen.showTransition = Swipe();
        screen.hideTransition = Swipe();
        return screen;
    }

    public static Image Icon(Node parent, BakedArt art, IconShape icon, float size, Color color)
    {
        var node = LayoutNodes.Box("Icon", parent, new System.Numerics.Vector2(0.5f, 0.5f), System.Numerics.Vector2.Zero, new System.Numerics.Vector2(size, size));
        var image = node.AddComponent<Image>();
        image.Sprite = art.Icon(icon, (int)size, color);
        image.RaycastTarget = false;
        return image;
    }

    /// <summary>
    /// Makes <paramref name="viewport"/> a clipped vertical scroll list and returns its content node, pinned to
    /// the viewport's top edge and as wide as it, for the rows.
    /// </summary>
    public static (ScrollRect Scroll, Node Content) ScrollList(Node viewport)
    {
        viewport.AddComponent<Image>().Color = Color.Clear;
        viewport.AddComponent<RectMask>();
        var scroll = viewport.AddComponent<ScrollRect>();
        var content = new Node("Content", viewport)
        {
            AnchorMin = new System.Numerics.Vector2(0f, 1f),
            AnchorMax = new System.Numerics.Vector2(1f, 1f),
            Pivot = new System.Numerics.Vector2(0.5f, 1f),
            SizeDelta = System.Numerics.Vector2.Zero,
        };
        scroll.Content = content;
        scroll.Viewport = viewport;
        return (scroll, content);
    }

    /// <summary>A round button with a screen icon.</summary>
    public static Button RoundIconButton(Node node, BakedArt art, PanelLook look, IconShape icon, float iconSize)
    {
        var button = LayoutNodes.PanelButton(node, art, look);
        Icon(node, art, icon, iconSize, ShellDesign.IconColor);
        return button;
    }

    private static TransitionInfo Swipe() => new()
    {
        animate = true,
        animationType = TransitionInfo.Type.Swipe,
        animationDuration = ShellDesign.SwipeSeconds,
        animationStyle = UIAnimation.Style.EaseOut,
    };
}
