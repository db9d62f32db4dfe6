using System.Text.Json;
using Tavrin.Engine;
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
            Assert.True(WaitFor(window, dump, texts => texts.Any(t => t.Path.Contains("/Play Button/", StringComparison.Ordinal) && t.Text == "LEVEL 1")),
                "The home screen never showed the play button for level 1.");

            // Tab until the ring stands round the play button, then Enter presses it.
            for (var tab = 0; tab < 10 && !RingSurrounds(Nodes(window, dump), "/Play Button/Face"); tab++)
            {
                XInput.Key(window, "Tab");
            }

            XInput.Key(window, "Return");
            Assert.True(WaitFor(window, dump, texts => texts.Any(t => t.Path.Contains("/grid_container/", StringComparison.Ordinal))), "The board never showed.");
            Thread.Sleep(1000);

            var words = FirstLevelWords();
            foreach (var word in words)
            {
                foreach (var letter in word.ToLowerInvariant())
                {
                    XInput.Key(window, letter.ToString());
                }

                XInput.Key(window, "Return");
            }

            // A found word's letters show in its word-panel pieces (the panel shows first letters as hints before).
            Assert.True(WaitFor(window, dump, texts => words.Any(word => PanelShows(texts, word))), $"None of {string.Join(", ", words)} showed in the word panel.");
        }
        finally
        {
            app.Kill(entireProcessTree: true);
            app.WaitForExit();
        }
    }

    public void Dispose() => Directory.Delete(folder, recursive: true);

    private static List<string> FirstLevelWords()
    {
        var world = new World();
        var catalogue = new LevelCatalogue(world.Resources.LoadTextAsset, new DataFileReader(CipherSettings.Default, _ => { }), () => 0)
        {
            packInfos = [new PackInfo(1)],
        };
        catalogue.CheckWord();
        catalogue.CreateLevelDatas();
        return catalogue.LevelDatas[0][0].Words;
    }

    private static bool PanelShows(List<(string Path, string Text)> texts, string word)
    {
        var letters = texts.Where(t => t.Path.Contains("/word_list/", StringComparison.Ordinal)).Select(t => t.Text).ToList();
        return string.Concat(letters).Contains(word, StringComparison.Ordinal);
    }

    private static bool RingSurrounds(List<Dumped> nodes, string control)
    {
        var ring = nodes.LastOrDefault(n => n.Path.EndsWith("/Focus Ring", StringComparison.Ordinal));
        var target = nodes.FirstOrDefault(n => n.Path.EndsWith(control, StringComparison.Ordinal));
        return ring is not null && target is not null && ring.X <= target.X && ring.Y <= target.Y
            && ring.X + ring.Width >= target.X + target.Width && ring.Y + ring.Height >= target.Y + target.Height;
    }

    private static bool WaitFor(string window, string dump, Func<List<(string Path, string Text)>, bool> found)
    {
        for (var attempt = 0; attempt < 30; attempt++)
        {
            if (found(Texts(window, dump)))
            {
                return true;
            }

            Thread.Sleep(200);
        }

        return false;
    }

    // Each text line of a node counts on its own.
    private static List<(string Path, string Text)> Texts(string window, string dump) =>
        [.. Nodes(window, dump).SelectMany(n => n.Text.Split('\n', StringSplitOptions.RemoveEmptyEntries).Select(line => (n.Path, line)))];

    // F12 writes the visible nodes with their window-pixel rectangles.
    private static List<Dumped> Nodes(string window, string dump)
    {
        File.Delete(dump);
        XInput.Key(window, "F12");
        for (var wait = 0; wait < 50; wait++)
        {
            Thread.Sleep(100);
            try
            {
                using var json = JsonDocument.Parse(File.ReadAllBytes(dump));
                return [.. json.RootElement.GetProperty("nodes").EnumerateArray().Select(n =>
                {
                    var r = n.GetProperty("rect");
                    var text = n.TryGetProperty("text", out var t) ? t.GetString() ?? "" : "";
                    return new Dumped(n.GetProperty("path").GetString()!, text, r.GetProperty("x").GetDouble(), r.GetProperty("y").GetDouble(),
                        r.GetProperty("width").GetDouble(), r.GetProperty("height").GetDouble());
                })];
            }
            catch (Exception e) when (e is IOException or JsonException)
            {
                // Not written yet, or still being written.
            }
        }

        throw new Xunit.Sdk.XunitException("F12 wrote no UI dump.");
    }

    private sealed record Dumped(string Path, string Text, double X, double Y, double Width, double Height);
}
