namespace Tavrin;

/// <summary>
/// The board generator's own seeded generator: one per <see cref="BoardCreatorCtrl.Create(IReadOnlyList{string}, int, int, int)"/>
/// call. SplitMix64 advances its state by a constant per draw, and every draw takes exactly one step
/// (a multiply-shift range reduction, whose bias is below range / 2^32), so any number of draws can
/// be skipped at once; the search relies on that to skip subtrees it knows the outcome of.
/// </summary>
internal sealed class BoardRandom(ulong seed)
{
    private ulong state = seed;

    private const ulong Gamma = 0x9E3779B97F4A7C15;

    /// <summary>
    /// The seed of attempt n of one search: the caller's seed for the first, so a seeded search is reproducible,
    /// then seeds mixed from it, unrelated to the first and to each other.
    /// </summary>
    public static ulong AttemptSeed(ulong seed, int attempt)
    {
        if (attempt == 0)
        {
            return seed;
        }

        var mixed = new BoardRandom(seed + ((ulong)attempt * 0xD1B54A32D192ED03));
        return ((ulong)mixed.NextUInt32() << 32) | mixed.NextUInt32();
    }

    /// <summary>An integer in [min, max); min when max ≤ min. Always one step.</summary>
    public int Next(int min, int max)
    {
        var value = NextUInt32();
        return max <= min ? min : min + (int)(((ulong)value * (uint)(max - min)) >> 32);
    }

    /// <summary>Advances as <paramref name="draws"/> calls of <see cref="Next"/> would (modulo 2^64).</summary>
    public void Skip(ulong draws) => state += draws * Gamma;

    private uint NextUInt32()
    {
        var z = state += Gamma;
        z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9;
        z = (z ^ (z >> 27)) * 0x94D049BB133111EB;
        return (uint)((z ^ (z >> 31)) >> 32);
    }
}
