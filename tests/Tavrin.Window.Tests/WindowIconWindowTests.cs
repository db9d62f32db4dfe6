using System.Diagnostics;
using Tavrin.Engine.Raylib;

namespace Tavrin.Window.Tests;

/// <summary>The window carries the game's own icon from its first frames, where task switchers and docks read it.</summary>
[Collection(AppWindowCollection.Name)]
public sealed class WindowIconWindowTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("tavrin-window-icon-").FullName;

    [SkippableFact]
    public void The_window_has_the_baked_icon_at_its_window_size()
    {
        Skip.IfNot(DisplayProbe.IsDisplayReachable(), "No display reachable (set DISPLAY or run under xvfb-run).");
        Skip.IfNot(XInput.Available, "xdotool is not installed.");
        Skip.IfNot(Xprop("-version", out _), "xprop is not installed.");

        using var app = AppProcess.Start(["--frames", "600", "--data-dir", Path.Combine(folder, "data")]);
        try
        {
            var window = XInput.WindowOf(app.Id, 30_000);
            Assert.NotNull(window);
            // The window is shown as it opens and gets its icon a moment later.
            var expected = $"Icon ({AppIconBaker.WindowSize} x {AppIconBaker.WindowSize})";
            var icon = "";
            var watch = Stopwatch.StartNew();
            while (!icon.Contains(expected, StringComparison.Ordinal) && watch.ElapsedMilliseconds < 15_000)
            {
                Thread.Sleep(100);
                Xprop($"-id {window} _NET_WM_ICON", out icon);
            }

            Assert.Contains(expected, icon);
        }
        finally
        {
            app.Kill(entireProcessTree: true);
            app.WaitForExit();
        }
    }

    public void Dispose() => Directory.Delete(folder, recursive: true);

    private static bool Xprop(string args, out string output)
    {
        try
        {
            using var process = Process.Start(new ProcessStartInfo("xprop", args) { RedirectStandardOutput = true, RedirectStandardError = true })!;
            // The icon's pixels follow its size line; the first few kilobytes are enough.
            var buffer = new char[4096];
            var read = process.StandardOutput.ReadBlock(buffer, 0, buffer.Length);
            output = new string(buffer, 0, read);
            process.Kill();
            process.WaitForExit();
            return read > 0;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            output = "";
            return false;
        }
    }
}
