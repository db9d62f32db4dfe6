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
}
