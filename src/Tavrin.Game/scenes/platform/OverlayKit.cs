using System.Numerics;
using Tavrin.Engine;

namespace Tavrin;

/// <summary>Small node-making steps shared by the overlay builders, beside the general ones of <see cref="LayoutNodes"/>.</summary>
internal static class OverlayKit
{
    /// <summary>A node covering its parent, with its own transparency group (so fading it to 0 stays invisible).</summary>
    public static (Node Node, CanvasGroup Group) Layer(string name, Node parent)
    {
        var node = new Node(name, parent);
        node.StretchToParent();
        return (node, node.AddComponent<CanvasGroup>());
    }

    /// <summary>
    /// A panel on a child node named <paramref name="name"/> that covers the node and goes behind its content;
    /// its shadow never catches pointers. Returns the face image, whose parent is that child.
    /// </summary>
    public static Image Face(Node node, BakedArt art, PanelLook look, string name = "Panel")
    {
        var holder = new Node(name, node);
        holder.StretchToParent();
        holder.SetAsFirstSibling();
        return PanelFace.Add(holder, art, look);
    }

    public static Image Disc(Node node, BakedArt art, Color top, Color bottom)
    {
        var image = node.AddComponent<Image>();
        image.Sprite = art.Circle((int)MathF.Round(node.SizeDelta.X), top, bottom);
        image.RaycastTarget = false;
        return image;
    }

    /// <summary>
    /// A button whose hit area is exactly its node (a clear picture on the node), so the face's shadow
    /// padding does not catch clicks; <paramref name="face"/> is tinted while held.
    /// </summary>
    public static Button MakeButton(Node node, Graphic face)
    {
        var hit = node.AddComponent<Image>();
        hit.Color = Color.Clear;
        var button = node.AddComponent<Button>();
        button.TargetGraphic = face;
        button.PressedColor = new Color(0.9f, 0.9f, 0.9f);
        button.PressedScale = 0.96f;
        return button;
    }

    public static PanelLook Look(Color top, Color bottom, float radius, Color border, float shadowBlur, float shadowDrop) =>
        new(top, bottom, radius)
        {
            BorderColor = border,
            BorderWidth = border.A > 0 ? 3f : 0f,
            ShadowColor = shadowBlur > 0 ? OverlayDesign.Shadow : Color.Clear,
            ShadowBlur = shadowBlur,
            ShadowOffset = new Vector2(0f, shadowDrop),
        };
}
