namespace Tavrin.Engine.Raylib;

/// <summary>
/// Nested clip rectangles in window pixels. The GPU scissor holds one rectangle only,
/// so each push intersects with the one below and the top is what gets applied.
/// </summary>
public sealed class ClipStack
{
    private readonly List<PixelRect> stack = [];

    public int Depth => stack.Count;

    /// <summary>The rectangle to scissor to, or null when nothing clips.</summary>
    public PixelRect? Current => stack.Count == 0 ? null : stack[^1];

    public PixelRect Push(PixelRect rect)
    {
        var clipped = stack.Count == 0 ? rect : stack[^1].Intersect(rect);
        stack.Add(clipped);
        return clipped;
    }

    /// <summary>Removes the top rectangle; an unmatched pop is ignored so one bad draw list cannot break the frame.</summary>
    public void Pop()
    {
        if (stack.Count > 0)
        {
            stack.RemoveAt(stack.Count - 1);
        }
    }

    public void Clear() => stack.Clear();
}
