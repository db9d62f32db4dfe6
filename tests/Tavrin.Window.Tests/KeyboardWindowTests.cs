using Tavrin.Engine.Raylib;

namespace Tavrin.Window.Tests;

/// <summary>
/// The real game in its window with real X key presses only: Tab and Enter start level 1 from the home screen,
/// and typing the level's words with Enter after each finds the one that lies in a straight run.
/// </summary>
[Collection(AppWindowCollection.Name)]
public sealed class KeyboardWindowTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("tavrin-keys-").FullName;

    [SkippableFact]
    public void Level_1_is_started_and_a_word_found_with_the_keyboard_alone()
    {
        Skip.IfNot(DisplayProbe.IsDisplayReachable(), "No display reachable (set DISPLAY or run under xvfb-run).");
        Skip.IfNot(XInput.Available, "xdotool is not installed.");
        var dump = Path.Combine(folder, "ui.json");
        using var app = AppProcess.Start(["--frames", "3600", "--seed", "3", "--ui-dump", dump, "--data-dir", Path.Combine(folder, "data")]);
        try
        {
            var window = XInput.WindowOf(app.Id, 30_000) ?? throw new Xunit.Sdk.XunitException("The app's window never appeared.");
            Assert.True(WindowDump.WaitUntil(window, dump, nodes => nodes.Any(n => n.Path.Contains("/Play Button/", StringComparison.Ordinal) && n.Lines.Contains("LEVEL 1"))),
                "The home screen never showed the play button for level 1.");

            // Tab until the ring stands round the play button, then Enter presses it.
            for (var tab = 0; tab < 10 && !RingSurrounds(WindowDump.Take(window, dump), "/Play Button/Face"); tab++)
            {
                XInput.Key(window, "Tab");
            }

            XInput.Key(window, "Return");
            Assert.True(WindowDump.WaitUntil(window, dump, nodes => nodes.Any(n => n.Path.Contains("/grid_container/", StringComparison.Ordinal))), "The board never showed.");
            Thread.Sleep(1000);

            var words = WindowDump.FirstLevelWords();
            foreach (var word in words)
            {
                foreach (var letter in word.ToLowerInvariant())
                {
                    XInput.Key(window, letter.ToString());
                }

                XInput.Key(window, "Return");
            }

            // A found word's letters show in its word-panel pieces (the panel shows first letters as hints before).
            Assert.True(WindowDump.WaitUntil(window, dump, nodes => words.Any(word => PanelShows(nodes, word))), $"None of {string.Join(", ", words)} showed in the word panel.");
        }
        finally
        {
            app.Kill(entireProcessTree: true);
            app.WaitForExit();
        }
    }

    public void Dispose() => Directory.Delete(folder, recursive: true);

    private static bool PanelShows(List<DumpedNode> nodes, string word)
    {
        var letters = nodes.Where(n => n.Path.Contains("/word_list/", StringComparison.Ordinal)).SelectMany(n => n.Lines);
        return string.Concat(letters).Contains(word, StringComparison.Ordinal);
    }

    private static bool RingSurrounds(List<DumpedNode> nodes, string control)
    {
        var ring = nodes.LastOrDefault(n => n.Path.EndsWith("/Focus Ring", StringComparison.Ordinal));
        var target = nodes.FirstOrDefault(n => n.Path.EndsWith(control, StringComparison.Ordinal));
        return ring is not null && target is not null && ring.Surrounds(target);
    }
}
