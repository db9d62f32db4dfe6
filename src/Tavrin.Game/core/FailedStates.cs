namespace Tavrin;

/// <summary>
/// Search states known to fail whatever is drawn, with the number of draws they make: a lossy
/// table (a newer entry replaces an older one in its slot) with exact keys, made only once a
/// search has run long enough to need it, and small enough (64 KB) to stay out of the large-object
/// heap, whose collections cost more than a bigger table saves. Only boards of at most 16 columns
/// and 255 rows are kept.
/// </summary>
internal sealed class FailedStates
{
    private const int Bits = 11;
    private const int LookupsBeforeTable = 4096;

    private struct Entry
    {
        public ulong low;
        public ulong high;
        public ulong rest;
        public ulong draws;
    }

    private Entry[]? table;
    private int lookups;

    public bool TryGet(int depth, int rows, ReadOnlySpan<int> heights, ReadOnlySpan<bool> placedVerticals, out ulong draws)
    {
        draws = 0;
        if (table is null)
        {
            if (++lookups < LookupsBeforeTable)
            {
                return false;
            }

            table = new Entry[1 << Bits];
        }

        if (!Key(depth, rows, heights, placedVerticals, out var low, out var high, out var rest))
        {
            return false;
        }

        ref var entry = ref table[Slot(low, high, rest)];
        if (entry.low != low || entry.high != high || entry.rest != rest)
        {
            return false;
        }

        draws = entry.draws;
        return true;
    }

    public void Add(int depth, int rows, ReadOnlySpan<int> heights, ReadOnlySpan<bool> placedVerticals, ulong draws)
    {
        if (table is null || !Key(depth, rows, heights, placedVerticals, out var low, out var high, out var rest))
        {
            return;
        }

        table[Slot(low, high, rest)] = new Entry { low = low, high = high, rest = rest, draws = draws };
    }

    // Heights as bytes in two words; the column flags, the depth, the board size (the table serves all
    // the sizes one search tries) and a set bit (so no key is all zero) in the third.
    private static bool Key(int depth, int rows, ReadOnlySpan<int> heights, ReadOnlySpan<bool> placedVerticals, out ulong low, out ulong high, out ulong rest)
    {
        low = high = rest = 0;
        if (heights.Length > 16 || depth > 0x7FFF || rows > 255)
        {
            return false;
        }

        for (var x = 0; x < heights.Length; x++)
        {
            if (heights[x] > 255)
            {
                return false;
            }

            if (x < 8)
            {
                low |= (ulong)heights[x] << (8 * x);
            }
            else
            {
                high |= (ulong)heights[x] << (8 * (x - 8));
            }

            rest |= placedVerticals[x] ? 1UL << x : 0;
        }

        rest |= ((ulong)depth << 16) | ((ulong)heights.Length << 32) | ((ulong)rows << 40) | (1UL << 63);
        return true;
    }

    private static int Slot(ulong low, ulong high, ulong rest)
    {
        var hash = (low * 0x9E3779B97F4A7C15) ^ (high * 0xC2B2AE3D27D4EB4F) ^ (rest * 0x165667B19E3779F9);
        return (int)(hash >> (64 - Bits));
    }
}
