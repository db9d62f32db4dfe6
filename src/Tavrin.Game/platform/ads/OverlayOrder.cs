using Tavrin.Engine;

namespace Tavrin;

internal static class OverlayOrder
{
    /// <summary>Moves the top-level node holding <paramref name="node"/> in front of the rest of the scene.</summary>
    public static void BringToFront(Node node)
    {
        var top = node;
        while (top.Parent is { IsCanvasRoot: false })
        {
            top = top.Parent;
        }

        if (top.Parent is { } root && top.SiblingIndex != root.ChildCount - 1)
        {
            top.SetAsLastSibling();
        }
    }
}
