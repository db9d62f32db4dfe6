/*
 * Answers size queries for layout groups and size fitters. An enabled LayoutElement's non-negative
 * value wins; otherwise the largest value among the node's enabled ILayoutElement components
 * counts. Layout groups are such components and measure their children through here, so one query
 * can recurse down the subtree.
 */
namespace Tavrin.Engine;

/// <summary>Reads a node's min, preferred and flexible sizes along one axis (0 = width, 1 = height).</summary>
internal static class LayoutSizes
{
    public static bool IsIgnored(Node node)
    {
        // A disabled LayoutElement excludes nothing, so its node is laid out as usual.
        var e = node.GetComponent<LayoutElement>();
        return e is not null && e.IsActiveAndEnabled && e.IgnoreLayout;
    }

    public static float Min(Node node, int axis) => Read(node, axis, Kind.Min);

    /// <summary>
    /// Preferred is raised to the minimum: min 80 with preferred 50 gives 80. LinearLayoutGroup
    /// relies on this order when it clamps between the two.
    /// </summary>
    public static float Preferred(Node node, int axis) => MathF.Max(Min(node, axis), Read(node, axis, Kind.Preferred));

    public static float Flexible(Node node, int axis) => Read(node, axis, Kind.Flexible);

    private static float Read(Node node, int axis, Kind kind)
    {
        var over = node.GetComponent<LayoutElement>();
        if (over is not null && over.IsActiveAndEnabled)
        {
            var v = (axis, kind) switch
            {
                (0, Kind.Min) => over.MinWidth,
                (0, Kind.Preferred) => over.PreferredWidth,
                (0, _) => over.FlexibleWidth,
                (_, Kind.Min) => over.MinHeight,
                (_, Kind.Preferred) => over.PreferredHeight,
                _ => over.FlexibleHeight,
            };
            // Zero counts as set and hides larger component values; the default -1 falls through.
            if (v >= 0f)
            {
                return v;
            }
        }

        // Starting from zero gives a node without layout elements size 0; components reporting 30
        // and 45 give 45.
        var best = 0f;
        var components = node.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is ILayoutElement e && components[i].IsActiveAndEnabled)
            {
                var v = (axis, kind) switch
                {
                    (0, Kind.Min) => e.MinWidth,
                    (0, Kind.Preferred) => e.PreferredWidth,
                    (0, _) => e.FlexibleWidth,
                    (_, Kind.Min) => e.MinHeight,
                    (_, Kind.Preferred) => e.PreferredHeight,
                    _ => e.FlexibleHeight,
                };
                best = MathF.Max(best, v);
            }
        }

        return best;
    }

    private enum Kind
    {
        Min,
        Preferred,
        Flexible,
    }
}
