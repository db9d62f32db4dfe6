namespace Tavrin;

/// <summary>How an <see cref="AnimationCurve"/> passes from one key to the next.</summary>
public enum CurveInterpolation
{
    /// <summary>Straight segments between keys.</summary>
    Linear,

    /// <summary>
    /// Cubic Hermite segments: flat at the first and last key and at every key that is a local peak or
    /// dip (so the curve never swings past a key's value there), otherwise the slope between the neighbours.
    /// </summary>
    Smooth,
}
