/*
 * Turns the node tree into a flat command list by depth-first recursion: a node's own graphics
 * come first, then its children in order, so children land on top. Matrix, alpha and clip travel
 * down as by-value arguments, so a change made for one subtree never reaches its siblings. Layer
 * and clip commands are opened before a node's content and closed in reverse order after it, which
 * keeps them properly nested.
 */
namespace Tavrin.Engine;

/// <summary>Walks the scene in drawing order and fills the frame's <see cref="DrawList"/>. Main thread, draw phase.</summary>
internal sealed class DrawListBuilder
{
    public DrawList List { get; } = new();

    public void Build(Node root)
    {
        List.Clear();
        var rect = root.Rect;
        Visit(root, root.LocalToParentMatrix, rect, 1f, new Rect(0f, 0f, rect.Width, rect.Height), clipped: false);
    }

    private void Visit(Node node, Matrix3x2 matrix, Rect rect, float alpha, Rect clip, bool clipped)
    {
        var group = node.GetComponent<CanvasGroup>();
        var layerAlpha = 1f;
        if (group is not null && group.IsActiveAndEnabled)
        {
            var inherited = group.IgnoreParentGroups ? 1f : alpha;

            // A partly faded group is composed as one picture and faded once, so its own alpha stays out
            // of what is drawn inside it.
            var composed = group.Alpha > 0f && group.Alpha < 1f;
            layerAlpha = composed ? group.Alpha : 1f;
            // With 0.5 inherited and a group alpha of 0.4, content is drawn at 0.5 and the layer
            // fades it by 0.4, giving 0.2 overall.
            alpha = composed ? inherited : inherited * group.Alpha;
        }

        // Leaving here skips the whole subtree, even a descendant group that ignores its parents.
        if (alpha <= 0f)
        {
            return;
        }

        var layer = layerAlpha < 1f;
        var layerStart = List.Count;
        if (layer)
        {
            List.Add(new DrawCommand { Kind = DrawCommandKind.BeginLayer, Node = node, Color = Color.White with { A = layerAlpha } });
        }

        var mask = node.GetComponent<RectMask>();
        var pushed = false;
        if (mask is not null && mask.IsActiveAndEnabled)
        {
            var bounds = Node.CanvasBoundsOf(rect, matrix);
            // Each pushed clip is already cut by the enclosing ones, so the innermost alone is
            // enough to test against.
            clip = clipped ? clip.Intersect(bounds) : bounds;
            clipped = true;
            pushed = true;
            List.Add(new DrawCommand { Kind = DrawCommandKind.PushClip, Node = node, Clip = clip });
        }

        var context = new DrawContext(List, node, rect, matrix, alpha);
        var components = node.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is Graphic g && g.IsActiveAndEnabled)
            {
                g.Draw(context);
            }
        }

        var children = node.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i];
            if (child.ActiveInHierarchy && !child.IsDestroyed)
            {
                var childRect = child.RectFor(child.SizeIn(rect.Size));
                Visit(child, child.LocalToParentMatrixIn(rect) * matrix, childRect, alpha, clip, clipped);
            }
        }

        if (pushed)
        {
            List.Add(new DrawCommand { Kind = DrawCommandKind.PopClip, Node = node });
        }

        // Flattening must come before EndLayer is added, as it counts the commands since
        // layerStart. A masked group holds at least its two clip commands and so keeps its layer.
        if (layer && !List.TryFlattenLayer(layerStart))
        {
            List.Add(new DrawCommand { Kind = DrawCommandKind.EndLayer, Node = node });
        }
    }
}
