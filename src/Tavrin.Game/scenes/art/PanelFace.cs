using Tavrin.Engine;

namespace Tavrin;

/// <summary>
/// Dresses a node in a baked panel: a "Shadow" child reaching past the node by the shadow's padding, which
/// never catches pointers, and a "Face" child covering exactly the node's rectangle. So a press counts
/// only on the shape a player sees, and the UI dump shows the face at the node's own rectangle.
/// Both go first among the node's children, so its content draws on top. Layout code, main thread.
/// </summary>
public static class PanelFace
{
    /// <summary>Adds the panel at the node's current size; returns the face image (a raycast target when <paramref name="raycast"/>).</summary>
    public static Image Add(Node node, BakedArt art, PanelLook look, bool raycast = false)
    {
        ArgumentNullException.ThrowIfNull(node);
        ArgumentNullException.ThrowIfNull(art);
        var size = node.Size;
        var panel = art.Panel(look, size.X, size.Y);
        if (panel.Shadow is not null)
        {
            var shadow = new Node("Shadow", node);
            shadow.StretchToParent();
            shadow.SizeDelta = new System.Numerics.Vector2(2 * panel.ShadowPadding, 2 * panel.ShadowPadding);
            shadow.SetAsFirstSibling();
            var shadowImage = shadow.AddComponent<Image>();
            shadowImage.Sprite = panel.Shadow;
            shadowImage.Type = ImageType.Sliced;
            shadowImage.RaycastTarget = false;
        }

        var face = new Node("Face", node);
        face.StretchToParent();
        face.SetSiblingIndex(panel.Shadow is null ? 0 : 1);
        var image = face.AddComponent<Image>();
        image.Sprite = panel.Body;
        image.Type = ImageType.Sliced;
        image.RaycastTarget = raycast;
        return image;
    }
}
