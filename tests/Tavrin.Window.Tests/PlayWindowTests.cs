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
            var play = WindowDump.WaitFor(window, dump, nodes => nodes.FirstOrDefault(n => n.Path.Contains("/Play Button/", StringComparison.Ordinal) && n.Lines.Contains("LEVEL 1")))
                ?? throw new Xunit.Sdk.XunitException("The home screen never showed the play button for level 1.");
            XInput.Drag(((int)play.X + x, (int)play.Y + y));

            var words = WindowDump.FirstLevelWords();
            WaitForBoard(window, dump);

            // The game screen slides in; the tiles are read once it stands still.
            Thread.Sleep(1000);
            var before = WaitForBoard(window, dump);
            Assert.Contains(WindowDump.Take(window, dump), n => n.Lines.Contains("LEVEL 1") && n.Path.Contains("/Level Title", StringComparison.Ordinal));
            var (word, run) = words.Select(w => (w, Run(before, w))).First(found => found.Item2 is not null);

            XInput.Drag([.. run!.Select(p => ((int)p.X + x, (int)p.Y + y))]);

            // The letters fly to the panel first (and a gift tile opens its popup over it), so the panel is polled.
            var after = WindowDump.WaitFor(window, dump, nodes => nodes.Any(n => !n.IsBoardTile && n.Lines.Contains(word)) ? nodes : null)
                ?? throw new Xunit.Sdk.XunitException($"{word} never showed in the word panel.");
            Assert.Equal(before.Count - word.Length, after.Count(n => n.IsBoardTile));
        }
        finally
        {
            app.Kill(entireProcessTree: true);
            app.WaitForExit();
        }
    }

    public void Dispose() => Directory.Delete(folder, recursive: true);

    // The first board arrives from the generator a few frames after the level starts.
    private static List<DumpedNode> WaitForBoard(string window, string dump) =>
        WindowDump.WaitFor(window, dump, nodes => nodes.Where(n => n.IsBoardTile).ToList() is { Count: > 0 } tiles ? tiles : null)
        ?? throw new Xunit.Sdk.XunitException("The board never showed a tile.");

    /// <summary>The tile centres that spell <paramref name="word"/> in a straight run, in reading order; null when it lies in none.</summary>
    private static List<(float X, float Y)>? Run(List<DumpedNode> tiles, string word)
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
}
