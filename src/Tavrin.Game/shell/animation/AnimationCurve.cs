namespace Tavrin;

/// <summary>
/// A keyed curve from time to a factor, set in layout data as the easing of <see cref="UIAnimation.Style.Custom"/>.
/// Before the first key it holds the first value, after the last key the last value. Values may leave
/// 0..1 (an overshoot). Read-only once made; evaluating allocates nothing.
/// </summary>
public sealed class AnimationCurve
{
    private readonly float[] times;
    private readonly float[] values;
    private readonly float[] tangents;

    /// <param name="interpolation">Straight or smooth segments.</param>
    /// <param name="keys">At least one (time, value) key, in strictly increasing time.</param>
    public AnimationCurve(CurveInterpolation interpolation, params (float Time, float Value)[] keys)
    {
        ArgumentNullException.ThrowIfNull(keys);
        if (keys.Length == 0)
        {
            throw new ArgumentException("An animation curve needs at least one key.", nameof(keys));
        }
        for (var i = 1; i < keys.Length; i++)
        {
            if (!(keys[i].Time > keys[i - 1].Time))
            {
                throw new ArgumentException(
                    $"Animation curve keys must have strictly increasing times; key {i} at {keys[i].Time} follows {keys[i - 1].Time}.",
                    nameof(keys));
            }
        }

        Interpolation = interpolation;
        times = keys.Select(k => k.Time).ToArray();
        values = keys.Select(k => k.Value).ToArray();
        tangents = new float[keys.Length];
        for (var i = 1; i < keys.Length - 1; i++)
        {
            var rising = values[i] - values[i - 1];
            var risingNext = values[i + 1] - values[i];
            var isPeakOrDip = rising * risingNext <= 0f;
            tangents[i] = isPeakOrDip ? 0f : (values[i + 1] - values[i - 1]) / (times[i + 1] - times[i - 1]);
        }
    }

    public CurveInterpolation Interpolation { get; }

    public float Evaluate(float time)
    {
        var last = times.Length - 1;
        if (time <= times[0])
        {
            return values[0];
        }
        if (time >= times[last])
        {
            return values[last];
        }

        var next = 1;
        while (times[next] < time)
        {
            next++;
        }
        var previous = next - 1;
        var span = times[next] - times[previous];
        var s = (time - times[previous]) / span;
        if (Interpolation == CurveInterpolation.Linear)
        {
            return values[previous] + ((values[next] - values[previous]) * s);
        }

        var s2 = s * s;
        var s3 = s2 * s;
        return (((2f * s3) - (3f * s2) + 1f) * values[previous])
            + ((s3 - (2f * s2) + s) * span * tangents[previous])
            + (((-2f * s3) + (3f * s2)) * values[next])
            + ((s3 - s2) * span * tangents[next]);
    }
}
