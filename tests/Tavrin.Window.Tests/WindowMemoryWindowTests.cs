/*
 * Starts the real app on a prepared placement file and judges it by its stderr, its screenshot and
 * the placement file it leaves behind. Each test seeds the file, calls RunFrames, then reads the
 * file back. xUnit builds a new instance per test, so each has its own folder, which Dispose
 * deletes.
 */
using SkiaSharp;
using Tavrin.Engine.Raylib;

namespace Tavrin.Window.Tests;

/// <summary>The real window comes back where it was left, on a monitor that exists, and says so when its file is damaged.</summary>
[Collection(AppWindowCollection.Name)]
public sealed class WindowMemoryWindowTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("tavrin-window-memory-").FullName;

    private string DataDir => Path.Combine(folder, "data");

    private string PlacementPath => Path.Combine(DataDir, WindowPlacementFile.FileName);

    [SkippableFact]
    public void A_window_left_on_a_monitor_that_is_gone_opens_on_this_one_at_its_size_and_stays_there()
    {
        Skip.IfNot(DisplayProbe.IsDisplayReachable(), "No display reachable (set DISPLAY or run under xvfb-run).");
        Write(new WindowPlacement(5000, -4000, 600, 800, false));

        var (stderr, shot) = RunFrames();

        Assert.DoesNotContain(WindowPlacementFile.FileName, stderr);
        Assert.Equal((600, 800), (shot.Width, shot.Height));
        var first = Read();
        // X must be below 5000 - 600 = 4400, so the saved position shows that the window was
        // moved, not just resized.
        Assert.True(first is { X: >= 0 and < 5000 - 600, Y: >= 0, Width: 600, Height: 800, FullScreen: false }, $"placement {first}");

        // The clamped place is remembered as it is: the next start opens there again.
        RunFrames();
        Assert.Equal(first, Read());
    }

    [SkippableFact]
    public void Full_screen_is_restored_and_the_windowed_size_is_kept_for_leaving_it()
    {
        Skip.IfNot(DisplayProbe.IsDisplayReachable(), "No display reachable (set DISPLAY or run under xvfb-run).");
        Write(new WindowPlacement(40, 30, 450, 800, true));

        var (_, shot) = RunFrames();

        // Needs a screen larger than 450 x 800 in both directions, or full screen could not be
        // told from the windowed size.
        Assert.True(shot.Width > 450 && shot.Height > 800, $"full screen frame {shot.Width} x {shot.Height}");
        Assert.Equal(new WindowPlacement(40, 30, 450, 800, true), Read());
    }

    [SkippableFact]
    public void A_damaged_file_is_one_line_the_default_window_and_a_good_file_after()
    {
        Skip.IfNot(DisplayProbe.IsDisplayReachable(), "No display reachable (set DISPLAY or run under xvfb-run).");
        Directory.CreateDirectory(DataDir);
        // The JSON stops inside a property name, so it cannot be parsed.
        File.WriteAllText(PlacementPath, "{\"x\": 12, \"wid");

        var (stderr, _) = RunFrames();

        // Other stderr output is allowed; exactly one line may name the placement file.
        Assert.Single(stderr.Split('\n'), line => line.Contains(WindowPlacementFile.FileName, StringComparison.Ordinal));
        // A non-null result means the run replaced the damaged text with a placement that parses.
        Assert.NotNull(Read());
    }

    public void Dispose() => Directory.Delete(folder, recursive: true);

    private void Write(WindowPlacement placement)
    {
        // WriteAllText does not create folders, and the app has not run yet to make this one.
        Directory.CreateDirectory(DataDir);
        File.WriteAllText(PlacementPath, WindowPlacementFile.Format(placement));
    }

    private WindowPlacement? Read() => WindowPlacementFile.Parse(File.ReadAllText(PlacementPath));

    private (string Stderr, SKBitmap Shot) RunFrames()
    {
        var screenshot = Path.Combine(folder, "shot.png");
        var result = AppProcess.Run(["--frames", "5", "--screenshot", screenshot, "--data-dir", DataDir]);
        // Checked before decoding, so a failed run reports its stderr rather than a missing
        // screenshot.
        Assert.True(result.ExitCode == 0, $"exit {result.ExitCode}: {result.Stderr}");
        return (result.Stderr, SKBitmap.Decode(screenshot));
    }
}
