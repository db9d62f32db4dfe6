using System.Text.Json;
using Tavrin.Engine;
using Tavrin.Engine.Raylib;

namespace Tavrin.Window.Tests;

/// <summary>
/// Plays the real game in its window with real X mouse input: from a fresh data folder the play button starts
/// level 1, and its first word swiped on the board leaves the board and shows in the word panel.
/// </summary>
[Collection(AppWindowCollection.Name)]
public sealed class PlayWindowTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("tavrin-play-").FullName;

    [SkippableFact]
    public void The_play_button_starts_level_1_and_its_first_word_is_found_with_the_mouse()
    {
        Skip.IfNot(DisplayProbe.IsDisplayReachable(), "No display reachable (set DISPLAY or run under xvfb-run).");
        Skip.IfNot(XInput.Available, "xdotool is not installed.");
        var dump = Path.Combine(folder, "ui.json");
        using var app = AppProcess.Start(["--frames", "3600", "--seed", "3", "--ui-dump", dump, "--data-dir", Path.Combine(folder, "data")]);
        try
        {
            var window = XInput.WindowOf(app.Id, 30_000) ?? throw new Xunit.Sdk.XunitException("The app's window never appeared.");
            var (x, y) = XInput.Position(window);
            var play = WaitFor(window, dump, texts => texts.FirstOrDefault(t => t.Path.Contains("/Play Button/", StringComparison.Ordinal) && t.Text.Split('\n').Contains("LEVEL 1")))
                ?? throw new Xunit.Sdk.XunitException("The home screen never showed the play button for level 1.");
            XInput.Drag(((int)play.X + x, (int)play.Y + y));

            var words = FirstLevelWords();
            WaitForBoard(window, dump);

            // The game screen slides in; the tiles are read once it stands still.
            Thread.Sleep(1000);
            var before = WaitForBoard(window, dump);
            Assert.Contains(Dump(window, dump), t => t.Text.Split('\n').Contains("LEVEL 1") && t.Path.Contains("/Level Title", StringComparison.Ordinal));
            var (word, run) = words.Select(w => (w, Run(before, w))).First(found => found.Item2 is not null);

            XInput.Drag([.. run!.Select(p => ((int)p.X + x, (int)p.Y + y))]);

            // The letters fly to the panel first (and a gift tile opens its popup over it), so the panel is polled.
            var after = WaitFor(window, dump, texts => texts.Any(t => !t.IsTile && t.Text.Split('\n').Contains(word)) ? texts : null)
                ?? throw new Xunit.Sdk.XunitException($"{word} never showed in the word panel.");
            Assert.Equal(before.Count - word.Length, after.Count(t => t.IsTile));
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

    private static T? WaitFor<T>(string window, string dump, Func<List<Dumped>, T?> found)
        where T : class
    {
        for (var attempt = 0; attempt < 30; attempt++)
        {
            if (found(Dump(window, dump)) is { } result)
            {
                return result;
            }

            Thread.Sleep(200);
        }

        return null;
    }

    // The first board arrives from the generator a few frames after the level starts.
    private static List<Dumped> WaitForBoard(string window, string dump) =>
        WaitFor(window, dump, texts => texts.Where(t => t.IsTile).ToList() is { Count: > 0 } tiles ? tiles : null)
        ?? throw new Xunit.Sdk.XunitException("The board never showed a tile.");

    private static List<Dumped> Dump(string window, string dump)
    {
        File.Delete(dump);
        XInput.Key(window, "F12");
        for (var wait = 0; wait < 50; wait++)
        {
            Thread.Sleep(100);
            try
            {
                using var json = JsonDocument.Parse(File.ReadAllBytes(dump));
                return [.. json.RootElement.GetProperty("nodes").EnumerateArray()
                    .Where(n => n.TryGetProperty("text", out var t) && t.GetString() is { Length: > 0 })
                    .Select(n =>
                    {
                        var r = n.GetProperty("rect");
                        var path = n.GetProperty("path").GetString()!;
                        return new Dumped(
                            path,
                            path.Contains("/grid_container/", StringComparison.Ordinal) && path.EndsWith("/letter", StringComparison.Ordinal),
                            n.GetProperty("text").GetString()!,
                            (float)(r.GetProperty("x").GetDouble() + (r.GetProperty("width").GetDouble() / 2)),
                            (float)(r.GetProperty("y").GetDouble() + (r.GetProperty("height").GetDouble() / 2)));
                    })];
            }
            catch (Exception e) when (e is IOException or JsonException)
            {
                // Not written yet, or still being written.
            }
        }

        throw new Xunit.Sdk.XunitException("F12 wrote no UI dump.");
    }

    /// <summary>The tile centres that spell <paramref name="word"/> in a straight run, in reading order; null when it lies in none.</summary>
    private static List<(float X, float Y)>? Run(List<Dumped> tiles, string word)
    {
        var pitch = tiles.SelectMany(a => tiles.Select(b => MathF.Max(MathF.Abs(a.X - b.X), MathF.Abs(a.Y - b.Y)))).Where(d => d > 5f).Min();
        string? At(float x, float y) => tiles.FirstOrDefault(t => MathF.Abs(t.X - x) < pitch * 0.3f && MathF.Abs(t.Y - y) < pitch * 0.3f)?.Text;
        foreach (var start in tiles.Where(t => t.Text == word[..1]))
        {
            foreach (var (dx, dy) in new[] { (1, 0), (-1, 0), (0, 1), (0, -1) })
            {
                var run = Enumerable.Range(0, word.Length).Select(i => (X: start.X + (dx * i * pitch), Y: start.Y + (dy * i * pitch))).ToList();
                if (run.Select((p, i) => At(p.X, p.Y) == word[i].ToString()).All(ok => ok))
                {
                    return run;
                }
            }
        }

        return null;
    }

    private sealed record Dumped(string Path, bool IsTile, string Text, float X, float Y);
}
