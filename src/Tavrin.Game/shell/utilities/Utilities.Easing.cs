namespace Tavrin;

public static partial class Utilities
{
    /// <summary>Cubic ease-in: slow start; the curve of <see cref="UIAnimation.Style.EaseIn"/>.</summary>
    public static float EaseIn(float t) => t * t * t;

    /// <summary>Cubic ease-out: slow end; the curve of <see cref="UIAnimation.Style.EaseOut"/>.</summary>
    public static float EaseOut(float t)
    {
        var rest = 1f - t;
        return 1f - rest * rest * rest;
    }
}
