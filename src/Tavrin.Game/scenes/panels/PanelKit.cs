using System.Numerics;
using Tavrin.Engine;

namespace Tavrin;

/// <summary>Node-making steps the panel and reward builders share. Layout code, main thread.</summary>
internal static class PanelKit
{
    public const string ClickSound = "btn-click";

    /// <summary>
    /// A rounded progress bar: a track and a full-length fill seen through a clipping window that the slider
    /// widens, so the fill keeps its round ends at every value.
    /// </summary>
    public static Slider Bar(Node parent, BakedArt art, string name, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var node = LayoutNodes.Box(name, parent, anchor, position, size);
        PanelFace.Add(node, art, new PanelLook(PanelsDesign.BarTrack, PanelsDesign.BarTrack, size.Y / 2f));
        var window = new Node("Fill Window", node);
        window.AddComponent<RectMask>();
        var fill = new Node("Fill", window)
        {
            AnchorMin = Vector2.Zero,
            AnchorMax = new Vector2(0f, 1f),
            Pivot = new Vector2(0f, 0.5f),
            SizeDelta = new Vector2(size.X, 0f),
        };
        PanelFace.Add(fill, art, new PanelLook(PanelsDesign.BarFill, PanelsDesign.BarFillBottom, size.Y / 2f)
        {
            BorderColor = Color.White.WithAlpha(0.35f),
            BorderWidth = 2f,
        });
        var slider = node.AddComponent<Slider>();
        slider.FillRect = window;
        slider.Value = 0f;
        return slider;
    }

    /// <summary>An image of a sprite at its own size (or the given one), centred at a point of its parent; it never catches presses.</summary>
    public static Image Picture(Node parent, string name, Sprite sprite, Vector2 anchor, Vector2 position, Vector2? size = null)
    {
        var node = LayoutNodes.Box(name, parent, anchor, position, size ?? sprite.Size);
        var image = node.AddComponent<Image>();
        image.Sprite = sprite;
        image.RaycastTarget = false;
        return image;
    }

    /// <summary>A pill button with a label that plays the click sound, then runs <paramref name="onClick"/>.</summary>
    public static Button TextButton(Node parent, BakedArt art, string name, PanelLook look, string label, Vector2 anchor, Vector2 position,
        Vector2 size, Action<string>? playSound, Action onClick)
    {
        var node = LayoutNodes.Box(name, parent, anchor, position, size);
        var (button, _) = LayoutNodes.TextButton(node, art, look, label, ShellDesign.ButtonTextSize);
        button.OnClick.AddListener(() =>
        {
            playSound?.Invoke(ClickSound);
            onClick();
        });
        return button;
    }

    /// <summary>A watch-a-video button: the action look with a play badge before its label.</summary>
    public static Button VideoButton(Node parent, BakedArt art, string label, Vector2 anchor, Vector2 position, Action<string>? playSound, Action onClick)
    {
        var size = new Vector2(ShellDesign.ActionButtonWidth + 80f, ShellDesign.ActionButtonHeight);
        var button = TextButton(parent, art, "Watch Video", ShellDesign.ActionButton, label, anchor, position, size, playSound, onClick);
        var node = button.Node;
        if (node.Find("Label")?.GetComponent<Text>() is { } text)
        {
            text.Node.AnchoredPosition = new Vector2(RewardDesign.VideoBadgeSize / 2f, 0f);
        }

        var badge = (int)RewardDesign.VideoBadgeSize;
        Picture(node, "Video Badge", RewardArt.Of(art).VideoBadge(badge), new Vector2(0f, 0.5f), new Vector2(ShellDesign.PopupPadding + (badge / 2f), 0f));
        return button;
    }

    /// <summary>A quiet text control for turning an offer down, in its own group so the offer delay can fade it in.</summary>
    public static (Button Button, CanvasGroup Group) GiveUpButton(Node parent, string label, Vector2 anchor, Vector2 position, Action<string>? playSound, Action onClick)
    {
        var node = LayoutNodes.Box("Give Up", parent, anchor, position, new Vector2(ShellDesign.ActionButtonWidth, 90f));
        var group = node.AddComponent<CanvasGroup>();

        // A clear hit area the size of the label, drawn transparent.
        var face = node.AddComponent<Image>();
        face.Color = Color.Clear;
        var text = LayoutNodes.Label(LayoutNodes.Fill("Label", node), label, RewardDesign.GiveUpSize, FontWeight.Bold, ShellDesign.CaptionText);
        text.RaycastTarget = false;
        var button = node.AddComponent<Button>();
        button.TargetGraphic = text;
        button.PressedScale = ShellDesign.PressedScale;
        button.OnClick.AddListener(() =>
        {
            playSound?.Invoke(ClickSound);
            onClick();
        });
        return (button, group);
    }

    public static Text Heading(Node panel, string value, float fromTop, float size = ShellDesign.HeadingSize)
    {
        var pad = ShellDesign.PopupPadding;
        var node = LayoutNodes.Box("Heading", panel, new Vector2(0.5f, 1f), new Vector2(0f, -fromTop), new Vector2(panel.Size.X - (2 * pad), size * 1.4f));
        return LayoutNodes.Label(node, value, size, FontWeight.ExtraBold, ShellDesign.HeadingText);
    }
}
