using System.Diagnostics;
using Tavrin.Engine.Raylib;

namespace Tavrin.Window.Tests;

/// <summary>
/// A window squeezed far below its minimum (no window manager here to enforce the hint) comes back to the minimum, and
/// nothing raylib says reaches stdout: automation reads stdout, and tiny text would make raylib warn for every glyph.
/// </summary>
[Collection(AppWindowCollection.Name)]
public sealed class WindowSizeTests : IDisposable
{
    private readonly string data = Directory.CreateTempSubdirectory("tavrin-size-window-").FullName;

    [SkippableFact]
    public void A_window_squeezed_below_its_minimum_grows_back_and_prints_nothing_to_stdout()
    {
        Skip.IfNot(DisplayProbe.IsDisplayReachable(), "No display reachable (set DISPLAY or run under xvfb-run).");
        Skip.IfNot(XInput.Available, "xdotool is not installed.");
        using var app = AppProcess.Start(["--frames", "900", "--data-dir", data]);
        var stdout = app.StandardOutput.ReadToEndAsync();
        var stderr = app.StandardError.ReadToEndAsync();
        var window = XInput.WindowOf(app.Id, 60_000);
        Assert.NotNull(window);

        // The app fits its first size to the screen just after the window appears; a squeeze that reaches the
        // server before that resize is undone by it, so squeeze again until the window is seen at its minimum.
        string? size = null;
        for (var attempt = 0; attempt < 10 && size != "270x480"; attempt++)
        {
            Xdotool("windowsize", window, "40", "40");
            for (var i = 0; i < 20 && size != "270x480"; i++)
            {
                Thread.Sleep(100);
                size = Xdotool("getwindowgeometry", window).Split("Geometry: ").Last().Trim();
            }
        }

        Assert.True(app.WaitForExit(120_000), "the app did not finish its frames");
        Assert.Equal("270x480", size);
        Assert.Equal(0, app.ExitCode);
        Assert.Equal("", stdout.Result);
        Assert.DoesNotContain("FONT", stderr.Result, StringComparison.Ordinal);
    }

    public void Dispose() => Directory.Delete(data, recursive: true);

    private static string Xdotool(params string[] arguments)
    {
        var start = new ProcessStartInfo("xdotool") { RedirectStandardOutput = true, UseShellExecute = false };
        foreach (var argument in arguments)
        {
            start.ArgumentList.Add(argument);
        }

        using var process = Process.Start(start)!;
        var output = process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        return output;
    }
}
