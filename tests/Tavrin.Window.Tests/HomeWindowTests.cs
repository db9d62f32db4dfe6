/*
 * Runs the app for 300 frames and compares two things it leaves behind: a screenshot and a JSON
 * dump of the interface. The dump tells which texts exist and where they lie, and those rectangles
 * are then read as pixel areas of the screenshot, so both must use the same coordinates. A text
 * counts as readable when the lightest and darkest pixels in its rectangle are far enough apart.
 */
using System.Text.Json;
using SkiaSharp;
using Tavrin.Engine.Raylib;

namespace Tavrin.Window.Tests;

/// <summary>Runs the real app in a window on the current display: the loading bar hands over to a readable home screen.</summary>
[Collection(AppWindowCollection.Name)]
public sealed class HomeWindowTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test, so each gets its own folder, and Dispose removes
    /// it with the save data.
    /// </summary>
    private readonly string folder = Directory.CreateTempSubdirectory("tavrin-window-").FullName;

    [SkippableFact]
    public void The_home_screen_shows_a_readable_play_button_and_title_tiles()
    {
        Skip.IfNot(DisplayProbe.IsDisplayReachable(), "No display reachable (set DISPLAY or run under xvfb-run).");
        // The shots folder is not created here: the app has to make it.
        var screenshot = Path.Combine(folder, "shots", "home.png");
        var dump = Path.Combine(folder, "ui.json");

        string[] args = ["--frames", "300", "--screenshot", screenshot, "--ui-dump", dump, "--data-dir", Path.Combine(folder, "data")];
        var result = AppProcess.Run(args);

        // Under heavy load the X server now and then refuses the window's own connection right after the
        // display check succeeded, and the native window code then crashes; that says nothing about the game.
        for (var retry = 0; retry < 2 && result.ExitCode != 0 && (result.Stdout + result.Stderr).Contains("Failed to open display"); retry++)
        {
            // At most three runs in all, and only for this one message; any other failure goes
            // straight to the assertion below.
            result = AppProcess.Run(args);
        }

        Assert.True(result.ExitCode == 0, $"exit {result.ExitCode}: {result.Stderr} {result.Stdout}");
        // Whatever the machine lacks (a sound device, say) is told in the game's own words, one line each.
        Assert.All(result.Stderr.Split('\n', StringSplitOptions.RemoveEmptyEntries), line => Assert.StartsWith("Tavrin: ", line));
        using var picture = SKBitmap.Decode(screenshot);
        Assert.NotNull(picture);
        Assert.True(DistinctColours(picture, new SKRectI(0, 0, picture.Width, picture.Height)) > 500, "the frame is (nearly) flat");

        var texts = DumpedTexts(dump);
        // The text is split so that LEVEL 1 must be a whole line: LEVEL 10 would not match. The
        // path keeps out the same words elsewhere on the screen.
        var title = Assert.Single(texts, t => t.Text.Split('\n').Contains("LEVEL 1") && t.Path.Contains("/Play Button/", StringComparison.Ordinal)).Rect;
        Assert.True(title.Width > 10 && title.Height > 10, $"title rectangle {title}");
        var (darkest, brightest) = LuminanceRange(picture, title);
        Assert.True(brightest - darkest > 120, $"title area has little contrast ({darkest}..{brightest})");

        // The game's name stands on raised tiles: dark letters on light tiles.
        var letters = texts.Where(t => t.Path.Contains("/Home Screen/Tile ", StringComparison.Ordinal)).ToList();
        // The letters are joined in the order the dump lists them, so this also fails if the tiles
        // come out in another order.
        Assert.Equal("TAVRIN", string.Concat(letters.Select(l => l.Text)));
        Assert.NotEmpty(letters);
        Assert.All(letters, letter =>
        {
            var (dark, bright) = LuminanceRange(picture, letter.Rect);
            Assert.True(bright - dark > 120, $"tile letter {letter.Text} has little contrast ({dark}..{bright})");
        });
    }

    public void Dispose() => Directory.Delete(folder, recursive: true);

    private static List<(string Path, string Text, SKRectI Rect)> DumpedTexts(string dumpPath)
    {
        using var json = JsonDocument.Parse(File.ReadAllBytes(dumpPath));
        var texts = new List<(string, string, SKRectI)>();
        foreach (var node in json.RootElement.GetProperty("nodes").EnumerateArray())
        {
            // Nodes without text, or with an empty one, are passed over.
            if (node.TryGetProperty("text", out var text) && text.GetString() is { Length: > 0 } value)
            {
                var r = node.GetProperty("rect");
                var x = (int)r.GetProperty("x").GetDouble();
                var y = (int)r.GetProperty("y").GetDouble();
                // SKRectI takes right and bottom edges, not a size, hence the sums. Fractions are
                // cut off, so an edge may lie a pixel or so inside the real one.
                texts.Add((node.GetProperty("path").GetString()!, value, new SKRectI(x, y, x + (int)r.GetProperty("width").GetDouble(), y + (int)r.GetProperty("height").GetDouble())));
            }
        }

        return texts;
    }

    private static int DistinctColours(SKBitmap bitmap, SKRectI area)
    {
        var colours = new HashSet<uint>();
        for (var y = area.Top; y < area.Bottom; y++)
        {
            for (var x = area.Left; x < area.Right; x++)
            {
                colours.Add((uint)bitmap.GetPixel(x, y));
            }
        }

        return colours.Count;
    }

    /// <summary>
    /// Clips the area to the picture first, as a rectangle may reach past its edge; the caller's
    /// rectangle is a separate copy and stays as it was.
    /// </summary>
    private static (int Darkest, int Brightest) LuminanceRange(SKBitmap bitmap, SKRectI area)
    {
        area.Intersect(new SKRectI(0, 0, bitmap.Width, bitmap.Height));
        // Starting from the wrong ends lets the first pixel set both values. An area with no
        // pixels returns (255, 0), a difference of -255, which fails the contrast checks instead
        // of passing them.
        var (darkest, brightest) = (255, 0);
        for (var y = area.Top; y < area.Bottom; y++)
        {
            for (var x = area.Left; x < area.Right; x++)
            {
                var c = bitmap.GetPixel(x, y);
                // The weights add up to 1000, so the result stays within 0..255: white gives 255,
                // pure red 76.
                var luminance = (c.Red * 299 + c.Green * 587 + c.Blue * 114) / 1000;
                darkest = Math.Min(darkest, luminance);
                brightest = Math.Max(brightest, luminance);
            }
        }

        return (darkest, brightest);
    }
}
