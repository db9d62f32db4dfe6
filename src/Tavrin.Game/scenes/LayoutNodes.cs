using System.Numerics;
using Tavrin.Engine;

namespace Tavrin;

/// <summary>Small node-making steps shared by the layout builders. Layout code, main thread.</summary>
internal static class LayoutNodes
{
    /// <summary>A node anchored at one point of its parent, placed and sized there.</summary>
    public static Node Box(string name, Node parent, Vector2 anchor, Vector2 position, Vector2 size) =>
        new(name, parent) { AnchorMin = anchor, AnchorMax = anchor, Pivot = new Vector2(0.5f, 0.5f), AnchoredPosition = position, SizeDelta = size };

    /// <summary>A node covering its parent.</summary>
    public static Node Fill(string name, Node parent)
    {
        var node = new Node(name, parent);
        node.StretchToParent();
        return node;
    }

    public static Text Label(Node node, string value, float size, FontWeight weight, Color color)
    {
        var text = node.AddComponent<Text>();
        text.Value = value;
        text.FontSize = size;
        text.Font = weight;
        text.Color = color;
        return text;
    }

    /// <summary>A button on a baked panel: presses count on the face only, never on its shadow.</summary>
    public static Button PanelButton(Node node, BakedArt art, PanelLook look)
    {
        var face = PanelFace.Add(node, art, look, raycast: true);
        var button = node.AddComponent<Button>();
        button.TargetGraphic = face;
        button.PressedColor = ShellDesign.PressedTint;
        button.PressedScale = ShellDesign.PressedScale;
        return button;
    }

    /// <summary>A round button showing an icon.</summary>
    public static Button IconButton(Node node, BakedArt art, IconShape icon)
    {
        var button = PanelButton(node, art, ShellDesign.RoundButton);
        var picture = Box("Icon", node, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(ShellDesign.IconSize, ShellDesign.IconSize));
        var image = picture.AddComponent<Image>();
        image.Sprite = art.Icon(icon, (int)ShellDesign.IconSize, ShellDesign.IconColor);
        image.RaycastTarget = false;
        return button;
    }

    /// <summary>A pill button with a label; its text shadow takes the look's darker colour.</summary>
    public static (Button Button, Text Label) TextButton(Node node, BakedArt art, PanelLook look, string label, float textSize)
    {
        var button = PanelButton(node, art, look);
        var text = Label(Fill("Label", node), label, textSize, FontWeight.ExtraBold, ShellDesign.ActionText);
        text.ShadowColor = look.Bottom.WithAlpha(0.6f);
        text.ShadowOffset = new Vector2(0f, -3f);
        return (button, text);
    }
}
