namespace Tavrin;

/// <summary>
/// The board generator's own seeded generator (SplitMix64, with Lemire's unbiased range reduction):
/// one per <see cref="BoardCreatorCtrl.Create(IReadOnlyList{string}, int, int, int)"/> call, and a
/// few nanoseconds a draw, which matters because a long search makes millions of draws.
/// </summary>
internal sealed class BoardRandom(ulong seed)
{
    private ulong state = seed;

    /// <summary>An integer in [min, max); min when max ≤ min.</summary>
    public int Next(int min, int max)
    {
        if (max <= min)
        {
            return min;
        }

        var range = (uint)(max - min);
        var product = (ulong)NextUInt32() * range;
        if ((uint)product < range)
        {
            var threshold = (0u - range) % range;
            while ((uint)product < threshold)
            {
                product = (ulong)NextUInt32() * range;
            }
        }

        return min + (int)(product >> 32);
    }

    private uint NextUInt32()
    {
        var z = state += 0x9E3779B97F4A7C15;
        z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9;
        z = (z ^ (z >> 27)) * 0x94D049BB133111EB;
        return (uint)((z ^ (z >> 31)) >> 32);
    }
}
