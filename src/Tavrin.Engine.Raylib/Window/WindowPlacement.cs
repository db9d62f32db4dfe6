namespace Tavrin.Engine.Raylib;

/// <summary>
/// Where the window was and how big, in the desktop's screen coordinates (what the monitor positions and the
/// window's position use), and whether it filled its monitor. The rectangle is the windowed one even when
/// <see cref="FullScreen"/> is set, so leaving full screen goes back to it.
/// </summary>
public readonly record struct WindowPlacement(int X, int Y, int Width, int Height, bool FullScreen);

/// <summary>One monitor's rectangle in screen coordinates.</summary>
public readonly record struct MonitorArea(int X, int Y, int Width, int Height)
{
    public long Overlap(int x, int y, int width, int height)
    {
        long w = Math.Min(X + Width, x + width) - Math.Max(X, x);
        long h = Math.Min(Y + Height, y + height) - Math.Max(Y, y);
        return w > 0 && h > 0 ? w * h : 0;
    }
}
