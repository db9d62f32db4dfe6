namespace Tavrin.Engine;

/// <summary>The global uniform random generator of a world. Main thread only; seedable for repeatable runs.</summary>
public sealed class GameRandom
{
    private System.Random random;

    public GameRandom(int? seed = null) => random = seed is int s ? new System.Random(s) : new System.Random();

    /// <summary>Restarts the sequence from <paramref name="seed"/>.</summary>
    public void Seed(int seed) => random = new System.Random(seed);

    /// <summary>
    /// An integer from <paramref name="min"/> up to but excluding <paramref name="max"/>; <paramref name="min"/>
    /// when they are equal. When max &lt; min the range is taken the other way round: a value in (max, min].
    /// </summary>
    public int Range(int min, int max)
    {
        if (max == min)
        {
            return min;
        }

        // The width of a reversed range can pass int.MaxValue (max near int.MinValue, min near int.MaxValue).
        return max > min ? random.Next(min, max) : (int)(min - random.NextInt64(0, (long)min - max));
    }

    /// <summary>A float from <paramref name="min"/> to <paramref name="max"/>, both included (either order).</summary>
    public float Range(float min, float max) => min + ((max - min) * Value);

    /// <summary>A float in [0, 1], both ends included.</summary>
    public float Value => (float)(random.Next(0, (1 << 24) + 1) / (double)(1 << 24));
}
