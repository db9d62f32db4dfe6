using Tavrin.Engine;

namespace Tavrin;

/// <summary>Scrolls the vertical lists a control sits in until the control is inside their view. Main thread.</summary>
public static class FocusScroll
{
    /// <summary>Air left between the control and the view's edge, in canvas units.</summary>
    private const float Margin = 24f;

    public static void Reveal(Node control)
    {
        ArgumentNullException.ThrowIfNull(control);
        for (var n = control.Parent; n is not null; n = n.Parent)
        {
            if (n.GetComponent<ScrollRect>() is not { Vertical: true, Content: { } content } scroll)
            {
                continue;
            }

            var viewNode = scroll.Viewport ?? scroll.Node;
            var view = viewNode.CanvasBounds;
            var item = control.CanvasBounds;
            var range = content.Height - viewNode.Height;
            if (range <= 0f || viewNode.Height <= 0f)
            {
                continue;
            }

            // Canvas y grows downwards; the normalized position is 1 at the top of the list.
            var below = item.YMax + Margin - view.YMax;
            var above = view.YMin - (item.YMin - Margin);
            var shift = below > 0f ? -below : above > 0f ? above : 0f;
            if (shift != 0f)
            {
                var toLocal = viewNode.Height / view.Height;
                scroll.StopMovement();
                scroll.VerticalNormalizedPosition += shift * toLocal / range;
            }
        }
    }
}
