using Tavrin.Engine;

namespace Tavrin;

/// <summary>
/// The controls a keyboard can reach under some nodes, in reading order: buttons, text fields and slide
/// switches that are active, interactable, visible (no enclosing group faded out or closed to touches) and
/// not clipped away by an enclosing mask (a scrolling list's mask excepted: the list can bring them into view). Reading order is by lines from the top of the canvas, each line
/// left to right; two controls share a line when their centres are closer in height than half the smaller.
/// Main thread.
/// </summary>
public static class FocusOrder
{
    private const float HiddenAlpha = 0.01f;

    public static List<Component> Find(IEnumerable<Node> roots)
    {
        ArgumentNullException.ThrowIfNull(roots);
        var found = new List<(Component Control, Rect Bounds)>();
        foreach (var root in roots)
        {
            if (root.ActiveInHierarchy && IsShown(root))
            {
                Collect(root, found);
            }
        }

        found.Sort((a, b) => a.Bounds.Center.Y.CompareTo(b.Bounds.Center.Y));
        var ordered = new List<Component>(found.Count);
        var line = new List<(Component Control, Rect Bounds)>();
        foreach (var item in found)
        {
            if (line.Count > 0 && !SameLine(line[0].Bounds, item.Bounds))
            {
                Flush(line, ordered);
            }

            line.Add(item);
        }

        Flush(line, ordered);
        return ordered;
    }

    /// <summary>Whether a control of the kinds this order lists may be pressed now.</summary>
    public static bool IsUsable(Component control) => control switch
    {
        Selectable selectable => selectable.IsInteractable(),
        ToggleSlider toggle => toggle.IsActiveAndEnabled,
        _ => false,
    };

    /// <summary>Presses a control as a click would: a button clicks, a text field takes the typing, a switch flips.</summary>
    public static void Press(Component control)
    {
        switch (control)
        {
            case Button button:
                button.Click();
                break;
            case InputField field:
                field.Focus();
                break;
            case ToggleSlider toggle:
                toggle.SetToggle(!toggle.IsOn, animate: true);
                break;
        }
    }

    private static void Collect(Node node, List<(Component, Rect)> found)
    {
        if (!node.ActiveInHierarchy || node.GetComponent<CanvasGroup>() is { } g && (g.Alpha < HiddenAlpha || !g.Interactable || !g.BlocksRaycasts))
        {
            return;
        }

        foreach (var c in node.Components)
        {
            if (c is Button or InputField or ToggleSlider && IsUsable(c) && !IsClipped(node))
            {
                found.Add((c, node.CanvasBounds));
                break;
            }
        }

        foreach (var child in node.Children)
        {
            Collect(child, found);
        }
    }

    // The root's own ancestors count too: a popup inside a faded layer is not shown.
    private static bool IsShown(Node root)
    {
        for (var n = root.Parent; n is not null; n = n.Parent)
        {
            if (n.GetComponent<CanvasGroup>() is { } g && (g.Alpha < HiddenAlpha || !g.Interactable))
            {
                return false;
            }
        }

        return true;
    }

    // A list's mask does not hide a control from the keyboard: the list scrolls it into view (FocusScroll).
    private static bool IsClipped(Node node)
    {
        var centre = node.CanvasBounds.Center;
        for (var n = node.Parent; n is not null; n = n.Parent)
        {
            if (n.GetComponent<RectMask>() is { IsActiveAndEnabled: true } && n.GetComponent<ScrollRect>() is null && !n.CanvasBounds.Contains(centre))
            {
                return true;
            }
        }

        return false;
    }

    private static bool SameLine(Rect first, Rect next) =>
        MathF.Abs(next.Center.Y - first.Center.Y) < MathF.Min(first.Height, next.Height) / 2f;

    private static void Flush(List<(Component Control, Rect Bounds)> line, List<Component> ordered)
    {
        line.Sort((a, b) => a.Bounds.Center.X.CompareTo(b.Bounds.Center.X));
        foreach (var item in line)
        {
            ordered.Add(item.Control);
        }

        line.Clear();
    }
}
