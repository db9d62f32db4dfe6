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
        LayoutAxis(node, 0);
        LayoutAxis(node, 1);
    }

    private static void LayoutAxis(Node node, int axis)
    {
        // Parents first: a group sizes its children before their own groups arrange grandchildren.
        // On one node, size fitters run before the group that arranges the children in that size.
        var components = node.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is ILayoutSelfController self && components[i].IsActiveAndEnabled)
            {
                self.ApplyLayout(axis);
            }
        }

        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is ILayoutController controller and not ILayoutSelfController && components[i].IsActiveAndEnabled)
            {
                controller.ApplyLayout(axis);
            }
        }

        var children = node.Children;
        for (var i = 0; i < children.Count; i++)
        {
            if (children[i].ActiveInHierarchy)
            {
                LayoutAxis(children[i], axis);
            }
        }
    }
}
