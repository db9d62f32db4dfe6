using System.Numerics;
using System.Runtime.CompilerServices;

namespace Tavrin;

/// <summary>
/// The depth-first search of one <see cref="BoardCreatorCtrl.Create(IReadOnlyList{string}, int, int, int)"/>
/// call, reused across the board sizes it tries. Letters rest on the row below, so which placements
/// a board allows depends only on each column's height and on which columns already hold a vertical
/// word; the search keeps just that per depth (a child state is a copy of its parent's, so undoing a
/// placement is dropping the child) and writes letters once, replaying the successful placements.
/// The candidate order and every random draw are exactly those of a search that writes letters as it goes.
/// </summary>
internal sealed class BoardSearch(IReadOnlyList<string> words, BoardRandom rand, CancellationToken cancel = default, long maxSteps = long.MaxValue)
{
    private const int MaskBits = 64;

    internal enum PlacementType : byte
    {
        Horizontal = 0,
        Vertical = 1,
        ShiftLeft = 2,
        ShiftRight = 3,
    }

    internal readonly record struct Placement(int X, int Y, PlacementType Type);

    internal enum Outcome
    {
        Placed,

        // Failed with the draws made this time; another sequence of draws might have succeeded.
        Failed,

        // Fails whatever is drawn, always making the same number of draws.
        FailsAlways,

        // The step budget ran out before the search knew.
        OutOfSteps,
    }

    private int xCells;
    private int yCells;

    /// <summary>
    /// Search nodes visited so far, over every board size tried: a measure of the work that, unlike
    /// a clock, gives the same figure on every machine and under any load. A node of a board wider
    /// than the column masks is scanned cell by cell, so it counts once per 64 cells.
    /// </summary>
    public long Steps { get; private set; }

    private int stepCost = 1;

    // State of depth k (words 0 .. k − 1 placed) at offset k * xCells.
    private int[] heights = [];
    private bool[] placedVerticals = [];

    // States reached again along another path, known to fail whatever is drawn.
    private readonly FailedStates transpositions = new();

    // Per depth, one slot per distinct child state of the node being searched there: whether that
    // child is known to fail whatever is drawn, and how many draws it then makes.
    private int slotsPerDepth;
    private bool[] childFailsAlways = [];
    private ulong[] childFailDraws = [];

    // The placement and reading direction chosen at each depth on the current path.
    private readonly Placement[] path = new Placement[words.Count];
    private readonly bool[] forwards = new bool[words.Count];

    // Scratch of the mask scan: columns by height, and the columns holding a letter in each row.
    private ulong[] columnsOfHeight = [];
    private ulong[] rowLetters = [];

    // Candidate list per depth; the cell-by-cell scan of wide boards also needs scratch for the front part.
    private readonly Placement[][] candidates = new Placement[words.Count][];
    private int candidateCapacity;
    private Placement[] frontScratch = [];

    /// <summary>
    /// Empties a board of the given size and tries to place every word on it: Placed, OutOfSteps once the
    /// search has taken its budget of steps, otherwise a failure. Throws <see cref="OperationCanceledException"/>
    /// as soon as the token is signalled.
    /// </summary>
    public Outcome TryPlaceAll(int columns, int rows)
    {
        Reset(columns, rows);
        return PlaceWords(0, out _);
    }

    /// <summary>The board as a record, trimmed to the letters' bounding box (row 0 full, top row non-empty).</summary>
    public LetterData CreateBoardData()
    {
        var board = new LetterStacks(xCells, yCells);
        for (var k = 0; k < words.Count; k++)
        {
            board.PlaceWordAt(words[k], path[k], forwards[k]);
        }

        return board.CreateBoardData();
    }

    /// <summary>Empties the board and gives it the given size.</summary>
    internal void Reset(int columns, int rows)
    {
        xCells = columns;
        yCells = rows;
        stepCost = columns > MaskBits ? 1 + (columns * rows / MaskBits) : 1;
        heights = new int[(words.Count + 1) * columns];
        placedVerticals = new bool[(words.Count + 1) * columns];
        slotsPerDepth = 4 * columns;
        childFailsAlways = new bool[words.Count * slotsPerDepth];
        childFailDraws = new ulong[words.Count * slotsPerDepth];
        columnsOfHeight = new ulong[rows + 1];
        rowLetters = new ulong[rows + 1];

        // At most a vertical and a horizontal candidate per cell, and two shifts per bottom cell.
        var capacity = 2 * columns * rows + 2 * columns;
        if (candidateCapacity < capacity)
        {
            candidateCapacity = capacity;
            Array.Clear(candidates);
        }

        if (columns > MaskBits && frontScratch.Length < capacity)
        {
            frontScratch = new Placement[capacity];
        }
    }

    internal int HeightAt(int k, int x) => heights[k * xCells + x];

    internal bool IsPlacedVertical(int k, int x) => placedVerticals[k * xCells + x];

    /// <summary>The candidates for word k on the state of depth k, in list order, before any draw reorders them.</summary>
    internal Placement[] GetCandidates(int k, out int h)
    {
        var count = GetPossibleStartingPlacements(k, words[k].Length, out h);
        return candidates[k][..count];
    }

    /// <summary>Makes the state of depth k + 1 from that of depth k with word k laid down at the placement.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    internal void Place(int k, Placement placement)
    {
        var parent = k * xCells;
        var child = parent + xCells;
        heights.AsSpan(parent, xCells).CopyTo(heights.AsSpan(child, xCells));
        placedVerticals.AsSpan(parent, xCells).CopyTo(placedVerticals.AsSpan(child, xCells));
        var (x, _, type) = placement;
        var length = words[k].Length;
        switch (type)
        {
            case PlacementType.Horizontal:
                for (var i = 0; i < length; i++)
                {
                    heights[child + x + i]++;
                }

                return;
            case PlacementType.Vertical:
                heights[child + x] += length;
                break;
            case PlacementType.ShiftRight:
                Array.Copy(heights, child + x, heights, child + x + 1, xCells - 1 - x);
                Array.Copy(placedVerticals, child + x, placedVerticals, child + x + 1, xCells - 1 - x);
                heights[child + x] = length;
                break;
            case PlacementType.ShiftLeft:
                Array.Copy(heights, child + 1, heights, child, x);
                Array.Copy(placedVerticals, child + 1, placedVerticals, child, x);
                heights[child + x] = length;
                break;
        }

        placedVerticals[child + x] = true;
    }

    /// <summary>
    /// Places word k and, recursively, all later words. A failed placement's subtree is drawn again
    /// and again when other candidates lead to the same column heights (a horizontal word over the
    /// same columns in another row, a vertical word at another letter of the same column). When such
    /// a subtree fails whatever is drawn, and makes a fixed number of draws while doing so, repeating
    /// it is replaced by skipping that many draws, which leaves every later draw exactly as it was.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private Outcome PlaceWords(int k, out ulong draws)
    {
        draws = 0;
        if (k >= words.Count)
        {
            return Outcome.Placed;
        }

        cancel.ThrowIfCancellationRequested();
        Steps += stepCost;
        if (Steps > maxSteps)
        {
            return Outcome.OutOfSteps;
        }

        if (transpositions.TryGet(k, yCells, heights.AsSpan(k * xCells, xCells), placedVerticals.AsSpan(k * xCells, xCells), out draws))
        {
            rand.Skip(draws);
            return Outcome.FailsAlways;
        }

        var count = GetPossibleStartingPlacements(k, words[k].Length, out var h);
        var list = candidates[k];
        var odd = (k & 1) == 1;

        // Except for odd words with horizontal candidates, every candidate is tried exactly once.
        var eachOnce = !odd || h == 0;
        var slots = k * slotsPerDepth;
        childFailsAlways.AsSpan(slots, slotsPerDepth).Clear();
        var failsAlways = true;
        ulong total = 0;
        for (var i = 0; i < count; i++)
        {
            int j;
            if (h != 0 && odd)
            {
                j = rand.Next(0, h);
            }
            else if (h != 0)
            {
                j = rand.Next(count - h, count);
                h--;
            }
            else
            {
                j = rand.Next(i, count);
            }

            (list[i], list[j]) = (list[j], list[i]);
            path[k] = list[i];
            forwards[k] = rand.Next(0, 2) == 1;
            var slot = slots + ChildSlot(list[i]);
            ulong childDraws;
            if (childFailsAlways[slot])
            {
                childDraws = childFailDraws[slot];
                rand.Skip(childDraws);
            }
            else
            {
                Place(k, list[i]);
                var outcome = PlaceWords(k + 1, out childDraws);
                if (outcome is Outcome.Placed or Outcome.OutOfSteps)
                {
                    return outcome;
                }

                if (outcome == Outcome.FailsAlways)
                {
                    childFailsAlways[slot] = true;
                    childFailDraws[slot] = childDraws;
                }
                else
                {
                    failsAlways = false;
                }
            }

            total += 2 + childDraws;
        }

        if (!failsAlways || (!eachOnce && !AllChildrenFailAlike(list, count, slots)))
        {
            return Outcome.Failed;
        }

        draws = total;
        transpositions.Add(k, yCells, heights.AsSpan(k * xCells, xCells), placedVerticals.AsSpan(k * xCells, xCells), total);
        return Outcome.FailsAlways;
    }

    /// <summary>
    /// True when every candidate's subtree is known to fail with the same number of draws, so that
    /// the draws of a node that tries some candidates repeatedly and others never are still fixed.
    /// </summary>
    private bool AllChildrenFailAlike(Placement[] list, int count, int slots)
    {
        var first = slots + ChildSlot(list[0]);
        for (var i = 0; i < count; i++)
        {
            var slot = slots + ChildSlot(list[i]);
            if (!childFailsAlways[slot] || childFailDraws[slot] != childFailDraws[first])
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>Candidates with the same slot make the same child state: it depends on the type and column only.</summary>
    private int ChildSlot(Placement placement) => (int)placement.Type * xCells + placement.X;

    /// <summary>
    /// Fills the candidate list of word k: all vertical and shift candidates, then all horizontal
    /// ones; h is the horizontal count. A cell holds a letter exactly when it lies below its column's
    /// height, and rows above the tallest column offer no placement.
    /// </summary>
    private int GetPossibleStartingPlacements(int k, int length, out int h)
    {
        var list = candidates[k] ??= new Placement[candidateCapacity];
        return xCells <= MaskBits ? MaskCandidates(k, length, list, out h) : ScanCandidates(k, length, list, out h);
    }

    /// <summary>
    /// The same list as <see cref="ScanCandidates"/>, built a row at a time from bit masks of columns
    /// (bit x = column x): reversing the front part of a top-down, right-to-left scan lists rows
    /// bottom-up and columns left to right, with a row-0 cell's vertical, shift-left and shift-right
    /// candidates in that order; horizontal ones follow, rows top-down and columns right to left.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private int MaskCandidates(int k, int length, Placement[] list, out int h)
    {
        var state = k * xCells;
        var firstWord = k == 0;
        var all = LowBits(xCells);
        ulong room = 0, verticalColumns = 0;
        var tallest = 0;
        for (var x = 0; x < xCells; x++)
        {
            var height = heights[state + x];
            var bit = 1UL << x;
            columnsOfHeight[height] |= bit;
            tallest = Math.Max(tallest, height);
            room |= height < yCells ? bit : 0;
            verticalColumns |= !placedVerticals[state + x] && yCells - height >= length ? bit : 0;
        }

        // rowLetters[y] = the columns taller than y, i.e. those holding a letter in row y.
        rowLetters[0] = 0;
        ulong taller = 0;
        for (var height = tallest; height >= 1; height--)
        {
            taller |= columnsOfHeight[height];
            columnsOfHeight[height] = 0;
            rowLetters[height - 1] = taller;
        }

        columnsOfHeight[0] = 0;
        var top = Math.Max(tallest - 1, 0);

        var count = 0;
        var bottom = rowLetters[0];
        var bottomVertical = verticalColumns & (firstWord ? all : bottom);
        ulong shiftLeft = 0, shiftRight = 0;
        var empty = all & ~bottom;
        if (yCells >= length && empty != 0)
        {
            // Shift right needs a letter to the left and an empty bottom cell further right; shift left the mirror image.
            shiftRight = bottom & (bottom << 1) & LowBits(63 - BitOperations.LeadingZeroCount(empty));
            shiftLeft = bottom & (bottom >> 1) & ~LowBits(BitOperations.TrailingZeroCount(empty) + 1);
        }

        for (var bits = bottomVertical | shiftLeft | shiftRight; bits != 0; bits &= bits - 1)
        {
            var x = BitOperations.TrailingZeroCount(bits);
            var bit = 1UL << x;
            if ((bottomVertical & bit) != 0)
            {
                list[count++] = new Placement(x, 0, PlacementType.Vertical);
            }

            if ((shiftLeft & bit) != 0)
            {
                list[count++] = new Placement(x, 0, PlacementType.ShiftLeft);
            }

            if ((shiftRight & bit) != 0)
            {
                list[count++] = new Placement(x, 0, PlacementType.ShiftRight);
            }
        }

        for (var y = 1; y <= top; y++)
        {
            for (var bits = verticalColumns & rowLetters[y]; bits != 0; bits &= bits - 1)
            {
                list[count++] = new Placement(BitOperations.TrailingZeroCount(bits), y, PlacementType.Vertical);
            }
        }

        h = 0;
        if (length > xCells)
        {
            return count;
        }

        // Windows of `length` columns are combined from two overlapping power-of-two windows.
        var half = 1 << (31 - BitOperations.LeadingZeroCount((uint)length));
        for (var y = top; y >= 0; y--)
        {
            // A horizontal word needs room and a letter below in each of its columns and, unless it is
            // the first word, a letter already in its row to cross.
            var fits = room & (y == 0 ? all : rowLetters[y - 1]);
            ulong run = fits, touch = rowLetters[y];
            for (var width = 1; width < half; width <<= 1)
            {
                run &= run >> width;
                touch |= touch >> width;
            }

            run &= run >> (length - half);
            touch |= touch >> (length - half);
            for (var bits = firstWord ? run : run & touch; bits != 0;)
            {
                var x = 63 - BitOperations.LeadingZeroCount(bits);
                bits &= ~(1UL << x);
                list[count + h++] = new Placement(x, y, PlacementType.Horizontal);
            }
        }

        return count + h;
    }

    private static ulong LowBits(int n) => n >= MaskBits ? ulong.MaxValue : (1UL << n) - 1;

    /// <summary>
    /// The candidate scan cell by cell, as the rule states it: rows from the top, columns from the
    /// right; vertical and shift candidates are put in front (the one found last standing first),
    /// horizontal ones appended. Used for boards too wide for one bit mask per row.
    /// </summary>
    private int ScanCandidates(int k, int length, Placement[] list, out int h)
    {
        var state = k * xCells;
        var firstWord = k == 0;
        var tallest = 0;
        var emptyBottom = 0;
        for (var x = 0; x < xCells; x++)
        {
            var height = heights[state + x];
            tallest = Math.Max(tallest, height);
            emptyBottom += height == 0 ? 1 : 0;
        }

        // Horizontal candidates go straight to the list's tail part; it is moved behind the front part at the end.
        var horizontalStart = candidateCapacity / 2;
        var front = 0;
        h = 0;
        for (var y = Math.Max(tallest - 1, 0); y >= 0; y--)
        {
            var touch = y == 0 ? -1 : 1;
            var emptyRight = 0;
            var run = 0;
            for (var x = xCells - 1; x >= 0; x--)
            {
                var height = heights[state + x];
                var hasLetter = y < height;
                var spaces = yCells - Math.Max(y, height);
                if (!hasLetter)
                {
                    if (y == 0)
                    {
                        emptyRight++;
                    }
                }
                else if (y == 0 && yCells >= length)
                {
                    if (emptyRight >= 1 && x >= 1 && heights[state + x - 1] != 0)
                    {
                        frontScratch[front++] = new Placement(x, 0, PlacementType.ShiftRight);
                    }

                    if (emptyBottom - emptyRight >= 1 && x < xCells - 1 && heights[state + x + 1] != 0)
                    {
                        frontScratch[front++] = new Placement(x, 0, PlacementType.ShiftLeft);
                    }
                }

                // The cell below holds a letter exactly when y − 1 < height.
                run = spaces >= 1 && y <= height ? run + 1 : 0;

                if (firstWord || hasLetter)
                {
                    touch = 1;
                }
                else if (touch != -1)
                {
                    touch++;
                }

                if (touch != -1 && touch <= length && run >= length)
                {
                    list[horizontalStart + h++] = new Placement(x, y, PlacementType.Horizontal);
                }

                if (!placedVerticals[state + x] && spaces >= length && ((y == 0 && firstWord) || hasLetter))
                {
                    frontScratch[front++] = new Placement(x, y, PlacementType.Vertical);
                }
            }
        }

        Array.Copy(list, horizontalStart, list, front, h);
        for (var i = 0; i < front; i++)
        {
            list[i] = frontScratch[front - 1 - i];
        }

        return front + h;
    }
}
