/*
 * Evaluates linear and smooth curves over one shared set of keys that rises past its end value,
 * and checks that bad key lists are refused by the constructor.
 */
namespace Tavrin.Game.Tests.shell;

public class AnimationCurveTests
{
    /// <summary>
    /// Pairs of time and value. At 0.8, halfway between the last two keys, the linear curve gives
    /// (1.2 + 1) / 2 = 1.1.
    /// </summary>
    private static readonly (float, float)[] Overshoot = [(0f, 0f), (0.6f, 1.2f), (1f, 1f)];

    [Theory]
    [InlineData(CurveInterpolation.Linear, -1f, 0f)]
    [InlineData(CurveInterpolation.Linear, 0.3f, 0.6f)]
    [InlineData(CurveInterpolation.Linear, 0.8f, 1.1f)]
    [InlineData(CurveInterpolation.Linear, 2f, 1f)]
    [InlineData(CurveInterpolation.Smooth, 0f, 0f)]
    [InlineData(CurveInterpolation.Smooth, 0.3f, 0.6f)]
    [InlineData(CurveInterpolation.Smooth, 0.6f, 1.2f)]
    [InlineData(CurveInterpolation.Smooth, 1f, 1f)]
    public void CurvePassesThroughKeysAndHoldsItsEnds(CurveInterpolation interpolation, float time, float expected)
    {
        Assert.Equal(expected, new AnimationCurve(interpolation, Overshoot).Evaluate(time), 4);
    }

    [Fact]
    public void SmoothCurvePeaksAtItsPeakKey()
    {
        var curve = new AnimationCurve(CurveInterpolation.Smooth, Overshoot);

        for (var t = 0f; t <= 1f; t += 0.01f)
        {
            // The smooth curve may not swing beyond its keys' values, 0 to 1.2; the extra 0.0001
            // only absorbs float rounding.
            Assert.InRange(curve.Evaluate(t), -0.0001f, 1.2001f);
        }
        Assert.True(curve.Evaluate(0.1f) < curve.Evaluate(0.2f), "rises towards the peak");
    }

    [Theory]
    [InlineData(new float[0])]
    [InlineData(new[] { 0f, 0f, 0f, 1f })]
    [InlineData(new[] { 0.5f, 0f, 0.2f, 1f })]
    public void KeysMustBeGivenInIncreasingTime(float[] flat)
    {
        // Attribute arguments cannot hold tuples, so keys arrive as flat time and value pairs. The
        // rows give no keys, two keys at time 0, and a time falling from 0.5 to 0.2.
        var keys = Enumerable.Range(0, flat.Length / 2).Select(i => (flat[2 * i], flat[(2 * i) + 1])).ToArray();

        Assert.Throws<ArgumentException>(() => new AnimationCurve(CurveInterpolation.Linear, keys));
    }
}
