namespace Tavrin.Engine;

/// <summary>
/// Lays active children out in a row (horizontal) or column (vertical) in sibling order, inside the padding,
/// with <see cref="Spacing"/> between them. Children with <see cref="LayoutElement.IgnoreLayout"/> and inactive
/// children are skipped. With "control child size" the group sets each child's size on that axis from its
/// layout sizes; otherwise children keep their own size. "Force expand" gives every child a flexible share
/// of space beyond the preferred sizes. What remains is placed by <see cref="ChildAlignment"/>.
/// Children are anchored to the group's top-left corner. Runs in the layout pass.
/// </summary>
public abstract class LinearLayoutGroup : Component, ILayoutController, ILayoutElement
{
    private readonly List<Node> items = [];
    private readonly List<(Node Child, float Pos, float Length)> slots = [];
    private readonly List<float> slotLengths = [];

    public RectOffset Padding { get; set; }

    public float Spacing { get; set; }

    public TextAnchor ChildAlignment { get; set; } = TextAnchor.UpperLeft;

    public bool ChildControlWidth { get; set; }

    public bool ChildControlHeight { get; set; }

    public bool ChildForceExpandWidth { get; set; } = true;

    public bool ChildForceExpandHeight { get; set; } = true;

    /// <summary>Place children right to left (horizontal) or bottom to top (vertical).</summary>
    public bool ReverseArrangement { get; set; }

    /// <summary>0 for a row, 1 for a column.</summary>
    protected abstract int MainAxis { get; }

    public float MinWidth => Total(0, preferred: false);

    public float PreferredWidth => Total(0, preferred: true);

    public float FlexibleWidth => 0f;

    public float MinHeight => Total(1, preferred: false);

    public float PreferredHeight => Total(1, preferred: true);

    public float FlexibleHeight => 0f;

    public void ApplyLayout(int axis)
    {
        Collect();
        var size = Node.Size;
        foreach (var (child, pos, length) in ArrangeAxis(axis, axis == 0 ? size.X : size.Y))
        {
            Place(child, axis, pos, length);
        }
    }

    private float Pref(Node child, int axis) => Controls(axis) ? LayoutSizes.Preferred(child, axis) : Current(child, axis);

    private bool Controls(int axis) => axis == 0 ? ChildControlWidth : ChildControlHeight;

    private bool Expands(int axis) => axis == 0 ? ChildForceExpandWidth : ChildForceExpandHeight;

    private static float Current(Node child, int axis) => axis == 0 ? child.Width : child.Height;

    private float PaddingOf(int axis) => axis == 0 ? Padding.Horizontal : Padding.Vertical;

    private float Total(int axis, bool preferred)
    {
        Collect();
        var total = 0f;
        foreach (var child in items)
        {
            var v = !Controls(axis) ? Current(child, axis) : preferred ? LayoutSizes.Preferred(child, axis) : LayoutSizes.Min(child, axis);
            total = axis == MainAxis ? total + v : MathF.Max(total, v);
        }

        if (axis == MainAxis && items.Count > 1)
        {
            total += Spacing * (items.Count - 1);
        }

        return total + PaddingOf(axis);
    }

    private void Collect()
    {
        items.Clear();
        var children = Node.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var c = children[i];
            if (c.ActiveInHierarchy && !c.IsDestroyed && !LayoutSizes.IsIgnored(c))
            {
                items.Add(c);
            }
        }
    }

    // Returns, per child, the offset from the start edge (left or top) and its length on the axis.
    private List<(Node Child, float Pos, float Length)> ArrangeAxis(int axis, float groupLength)
    {
        var result = slots;
        result.Clear();
        var inner = groupLength - PaddingOf(axis);
        var start = axis == 0 ? Padding.Left : Padding.Top;
        var alignment = axis == 0 ? ChildAlignment.Horizontal() : ChildAlignment.Vertical();
        var control = Controls(axis);
        if (axis != MainAxis)
        {
            foreach (var child in items)
            {
                var min = control ? LayoutSizes.Min(child, axis) : Current(child, axis);
                var pref = control ? LayoutSizes.Preferred(child, axis) : Current(child, axis);
                var flex = control ? LayoutSizes.Flexible(child, axis) : 0f;
                var length = control ? Math.Clamp(inner, min, flex > 0f || Expands(axis) ? inner : pref) : Current(child, axis);
                if (control && length < min)
                {
                    length = min;
                }

                result.Add((child, start + ((inner - length) * alignment), length));
            }

            return result;
        }

        float totalMin = 0f, totalPref = 0f, totalFlex = 0f;
        foreach (var child in items)
        {
            totalMin += control ? LayoutSizes.Min(child, axis) : Current(child, axis);
            totalPref += Pref(child, axis);
            totalFlex += Flex(child, axis);
        }

        var spacing = items.Count > 1 ? Spacing * (items.Count - 1) : 0f;
        var available = inner - spacing;

        // Below the preferred total, sizes shrink from preferred towards minimum; above it, flexible shares grow.
        var shrink = totalPref > totalMin && available < totalPref ? Math.Clamp((available - totalMin) / (totalPref - totalMin), 0f, 1f) : 1f;
        var extra = available > totalPref && totalFlex > 0f ? available - totalPref : 0f;
        var used = 0f;
        var lengths = slotLengths;
        lengths.Clear();
        foreach (var child in items)
        {
            var min = control ? LayoutSizes.Min(child, axis) : Current(child, axis);
            var slot = min + ((Pref(child, axis) - min) * shrink);
            if (extra > 0f)
            {
                slot += extra * Flex(child, axis) / totalFlex;
            }

            lengths.Add(slot);
            used += slot;
        }

        var pos = start + (totalFlex > 0f && extra > 0f ? 0f : (available - used) * alignment);
        var order = ReverseArrangement ? -1 : 1;
        for (var k = 0; k < items.Count; k++)
        {
            var i = order > 0 ? k : items.Count - 1 - k;
            var child = items[i];
            var slot = lengths[i];
            var length = control ? slot : Current(child, axis);
            result.Add((child, pos + ((slot - length) * alignment), length));
            pos += slot + Spacing;
        }

        return result;
    }

    private float Flex(Node child, int axis)
    {
        var flex = Controls(axis) ? LayoutSizes.Flexible(child, axis) : 0f;
        return Expands(axis) ? MathF.Max(flex, 1f) : flex;
    }

    // Anchors the child to the group's top-left corner and sets its start edge and length on the axis.
    private void Place(Node child, int axis, float pos, float length)
    {
        var aMin = child.AnchorMin;
        var aMax = child.AnchorMax;
        var pivot = child.Pivot;
        var ap = child.AnchoredPosition;
        var sd = child.SizeDelta;
        if (axis == 0)
        {
            child.AnchorMin = aMin with { X = 0f };
            child.AnchorMax = aMax with { X = 0f };
            child.SizeDelta = sd with { X = length };
            child.AnchoredPosition = ap with { X = pos + (pivot.X * length) };
        }
        else
        {
            child.AnchorMin = aMin with { Y = 1f };
            child.AnchorMax = aMax with { Y = 1f };
            child.SizeDelta = sd with { Y = length };
            child.AnchoredPosition = ap with { Y = -pos - ((1f - pivot.Y) * length) };
        }
    }
}
