using Tavrin.Engine.Raylib;

namespace Tavrin.Window.Tests;

/// <summary>
/// The settings popup in the real window with real X mouse input: the gear on home opens it, and a click on the
/// music switch slides its knob to the off side.
/// </summary>
[Collection(AppWindowCollection.Name)]
public sealed class SettingsWindowTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("tavrin-settings-").FullName;

    [SkippableFact]
    public void The_gear_opens_the_settings_and_a_click_turns_the_music_off()
    {
        Skip.IfNot(DisplayProbe.IsDisplayReachable(), "No display reachable (set DISPLAY or run under xvfb-run).");
        Skip.IfNot(XInput.Available, "xdotool is not installed.");
        var dump = Path.Combine(folder, "ui.json");
        using var app = AppProcess.Start(["--frames", "3600", "--ui-dump", dump, "--data-dir", Path.Combine(folder, "data")]);
        try
        {
            var window = XInput.WindowOf(app.Id, 30_000) ?? throw new Xunit.Sdk.XunitException("The app's window never appeared.");
            var (x, y) = XInput.Position(window);
            var gear = WaitFor(window, dump, "/Home Screen/Settings Button/Face") ?? throw new Xunit.Sdk.XunitException("The home screen never showed the gear.");
            XInput.Drag(((int)gear.X + x, (int)gear.Y + y));

            var knob = WaitFor(window, dump, "/Music Switch/Slide Area/Handle") ?? throw new Xunit.Sdk.XunitException("The settings popup never showed the music switch.");

            // The popup scales up first; the knob is pressed once it stands still.
            Thread.Sleep(800);
            knob = WaitFor(window, dump, "/Music Switch/Slide Area/Handle")!;
            XInput.Drag(((int)knob.X + x, (int)knob.Y + y));
            Thread.Sleep(800);
            var moved = WaitFor(window, dump, "/Music Switch/Slide Area/Handle")!;
            Assert.True(moved.X < knob.X - (knob.Width / 2), $"the knob stayed at x {moved.X} (was {knob.X})");
        }
        finally
        {
            app.Kill(entireProcessTree: true);
            app.WaitForExit();
        }
    }

    public void Dispose() => Directory.Delete(folder, recursive: true);

    private static DumpedNode? WaitFor(string window, string dump, string pathEnd) =>
        WindowDump.WaitFor(window, dump, nodes => nodes.LastOrDefault(n => n.Path.EndsWith(pathEnd, StringComparison.Ordinal)));
}
