using System.Numerics;
using Tavrin.Engine;

namespace Tavrin;

public static partial class Utilities
{
    /// <summary>Replaces only the alpha of the graphic's colour.</summary>
    public static void SetAlpha(Graphic graphic, float alpha)
    {
        ArgumentNullException.ThrowIfNull(graphic);
        graphic.Color = graphic.Color.WithAlpha(alpha);
    }

    /// <summary>
    /// The pivot of <paramref name="from"/> in the local frame of <paramref name="to"/> (origin at its pivot),
    /// through canvas space, so it holds across parents, scales and rotations.
    /// </summary>
    public static Vector2 SwitchToRectSpace(Node from, Node to)
    {
        ArgumentNullException.ThrowIfNull(from);
        ArgumentNullException.ThrowIfNull(to);
        return to.CanvasToLocal(from.CanvasPosition);
    }
}
