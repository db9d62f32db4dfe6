using System.Numerics;
using Tavrin.Engine;

namespace Tavrin;

/// <summary>The free lanes (start heights) of diagonal bars on each side, shared by the bars of one spawner.</summary>
public sealed class PhaseLanes
{
    public readonly List<float> startingRightYs = [];
    public readonly List<float> startingLeftYs = [];

    /// <summary>
    /// Lanes 2 × <paramref name="spacing"/> apart from the middle out, up to half of <paramref name="height"/>;
    /// the left side's shifted by <paramref name="leftYOffset"/> so bars from both sides do not meet head on.
    /// </summary>
    public PhaseLanes(float height, float spacing, float leftYOffset)
    {
        if (!(spacing > 0f))
        {
            throw new ArgumentOutOfRangeException(nameof(spacing), spacing, "Bar lanes need a positive spacing.");
        }

        Fill(startingRightYs, height, spacing, 0f);
        Fill(startingLeftYs, height, spacing, leftYOffset);
    }

    private static void Fill(List<float> lanes, float height, float spacing, float offset)
    {
        for (var i = 0; ; i++)
        {
            var y = (2f * spacing * i) - offset;
            if (y > height / 2f)
            {
                return;
            }

            lanes.Add(y);
            if (i > 0)
            {
                lanes.Add(-y);
            }
        }
    }
}
