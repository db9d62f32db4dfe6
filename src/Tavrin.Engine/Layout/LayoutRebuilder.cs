namespace Tavrin.Engine;

/// <summary>
/// Runs layout controllers (layout groups, size fitters). The frame's layout pass runs after late updates,
/// before drawing; <see cref="ForceRebuild"/> runs it at once for one subtree so rectangles are valid in the
/// same frame. Main thread only.
/// </summary>
public static class LayoutRebuilder
{
    /// <summary>Lays out <paramref name="node"/> and everything below it now.</summary>
    public static void ForceRebuild(Node node)
    {
        ArgumentNullException.ThrowIfNull(node);
        LayoutPass(node);
    }

    internal static void LayoutPass(Node node)
    {
        // Parents first: a group sizes its children before their own groups arrange grandchildren.
        var components = node.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is ILayoutController controller && components[i].IsActiveAndEnabled)
            {
                controller.ApplyLayout();
            }
        }

        var children = node.Children;
        for (var i = 0; i < children.Count; i++)
        {
            if (children[i].ActiveInHierarchy)
            {
                LayoutPass(children[i]);
            }
        }
    }
}
