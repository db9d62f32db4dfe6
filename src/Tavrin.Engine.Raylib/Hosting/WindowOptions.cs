namespace Tavrin.Engine.Raylib;

/// <summary>How the game window runs: normally until closed, or a fixed number of frames for automation.</summary>
public sealed record WindowOptions
{
    public string Title { get; init; } = "Tavrin";

    /// <summary>Run this many frames of exactly 1/60 s, then quit as if the window were closed.</summary>
    public int? FrameLimit { get; init; }

    /// <summary>Write a PNG of the last frame here before quitting.</summary>
    public string? ScreenshotPath { get; init; }

    /// <summary>Write the visible nodes here as JSON on F12 and once before quitting.</summary>
    public string? UiDumpPath { get; init; }

    /// <summary>Where the window's size, position and full-screen state are remembered; null remembers nothing.</summary>
    public string? PlacementPath { get; init; }

    /// <summary>
    /// The window's icon, made on a worker while the window opens and set at the first frame it is ready; null keeps
    /// the system's.
    /// </summary>
    public Task<WindowIcon>? Icon { get; init; }

    /// <summary>
    /// High-DPI mode: the canvas is drawn at the framebuffer's resolution. On by default where the mouse then maps
    /// right (Windows, macOS); off on Linux, where the window opens at the scale factor times its size in pixels.
    /// </summary>
    public bool HighDpi { get; init; } = OperatingSystem.IsWindows() || OperatingSystem.IsMacOS();
}
