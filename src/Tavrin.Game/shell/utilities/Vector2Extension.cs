/*
 * Turns 2D vectors about the origin with the standard rotation matrix, leaving their length
 * unchanged apart from rounding.
 */
using System.Numerics;

namespace Tavrin;

public static class Vector2Extension
{
    /// <summary>Turns <paramref name="v"/> counter-clockwise by <paramref name="degrees"/>.</summary>
    public static Vector2 Rotate(this Vector2 v, float degrees)
    {
        var radians = degrees * 0.017453292f;
        var (sin, cos) = MathF.SinCos(radians);
        // (1, 0) turned by 90 degrees gives about (0, 1).
        return new Vector2((v.X * cos) - (v.Y * sin), (v.X * sin) + (v.Y * cos));
    }
}
