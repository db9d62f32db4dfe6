using Raylib_cs;
using static Raylib_cs.Raylib;
using RlImage = Raylib_cs.Image;

namespace Tavrin.Engine.Raylib;

// Remembering where the window was, and the icon: set once at open, noted every frame, written once at close.
public sealed partial class GameWindow
{
    // Window sizes and positions are kept in the desktop's screen coordinates, which the monitor rectangles use. raylib
    // reports the size in points; with high-DPI mode on outside macOS a point is the scale factor in screen units.
    private static float ScreenUnitsPerPoint(bool highDpi) =>
        highDpi && !OperatingSystem.IsMacOS() ? Math.Max(GetWindowScaleDPI().X, 1f) : 1f;

    private static List<MonitorArea> Monitors()
    {
        var monitors = new List<MonitorArea>();
        for (var i = 0; i < GetMonitorCount(); i++)
        {
            var position = GetMonitorPosition(i);
            var (width, height) = (GetMonitorWidth(i), GetMonitorHeight(i));
            if (width > 0 && height > 0)
            {
                monitors.Add(new MonitorArea((int)position.X, (int)position.Y, width, height));
            }
        }

        return monitors;
    }

    /// <summary>Places the window as remembered, on a monitor there is now; returns the windowed rectangle it got.</summary>
    private static WindowPlacement Restore(WindowPlacement remembered, bool highDpi)
    {
        var units = ScreenUnitsPerPoint(highDpi);
        var placement = WindowPlacementFit.OntoMonitors(remembered, Monitors(), (int)MathF.Ceiling(MinWidth * units), (int)MathF.Ceiling(MinHeight * units));
        SetWindowSize(placement.Width, placement.Height);
        SetWindowPosition(placement.X, placement.Y);
        if (placement.FullScreen)
        {
            // Borderless on the monitor the window now sits on; leaving it returns to the rectangle just set.
            ToggleBorderlessWindowed();
        }

        return placement with { FullScreen = false };
    }

    // Full screen reports the monitor's size, so only a windowed frame says what to go back to.
    private void NoteWindowedPlacement()
    {
        if (IsWindowFullscreen() || IsWindowState(ConfigFlags.BorderlessWindowMode) || IsWindowMinimized())
        {
            return;
        }

        var units = ScreenUnitsPerPoint(options.HighDpi);
        var position = GetWindowPosition();
        windowed = new WindowPlacement(
            (int)position.X, (int)position.Y, (int)MathF.Round(GetScreenWidth() * units), (int)MathF.Round(GetScreenHeight() * units), false);
    }

    private void RememberPlacement()
    {
        if (options.PlacementPath is null || windowed.Width <= 0 || windowed.Height <= 0)
        {
            return;
        }

        var full = IsWindowFullscreen() || IsWindowState(ConfigFlags.BorderlessWindowMode);
        if (WindowPlacementFile.Write(options.PlacementPath, windowed with { FullScreen = full }) is { } error)
        {
            Console.Error.WriteLine(error);
        }
    }

    // A failed bake leaves the system's icon: the window works without one.
    private void SetIconWhenReady()
    {
        if (pendingIcon is not { IsCompleted: true } done)
        {
            return;
        }

        pendingIcon = null;
        if (done.IsCompletedSuccessfully)
        {
            SetIcon(done.Result);
        }
        else
        {
            Console.Error.WriteLine($"Tavrin: the window icon could not be made ({done.Exception?.InnerException?.Message}); the system's icon stays.");
        }
    }

    private static unsafe void SetIcon(WindowIcon icon)
    {
        // raylib reads the pixels during the call only.
        fixed (byte* pixels = icon.Rgba)
        {
            var image = new RlImage
            {
                Data = pixels,
                Width = icon.Size,
                Height = icon.Size,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            SetWindowIcon(image);
        }
    }
}
