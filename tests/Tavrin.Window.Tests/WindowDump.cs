using System.Text.Json;
using Tavrin.Engine;

namespace Tavrin.Window.Tests;

/// <summary>One visible node of the app's UI dump: its path, text and window-pixel rectangle, by its centre.</summary>
internal sealed record DumpedNode(string Path, string Text, float X, float Y, float Width, float Height)
{
    public IEnumerable<string> Lines => Text.Split('\n', StringSplitOptions.RemoveEmptyEntries);

    public bool IsBoardTile => Text.Length > 0 && Path.Contains("/grid_container/", StringComparison.Ordinal) && Path.EndsWith("/letter", StringComparison.Ordinal);

    /// <summary>Whether <paramref name="inner"/>'s rectangle lies wholly inside this one.</summary>
    public bool Surrounds(DumpedNode inner) =>
        X - (Width / 2) <= inner.X - (inner.Width / 2) && Y - (Height / 2) <= inner.Y - (inner.Height / 2)
        && X + (Width / 2) >= inner.X + (inner.Width / 2) && Y + (Height / 2) >= inner.Y + (inner.Height / 2);
}

/// <summary>
/// Reads the running app's UI through its dump (F12 writes the visible nodes to the file given with --ui-dump),
/// for window tests that drive it with real X input.
/// </summary>
internal static class WindowDump
{
    /// <summary>Asks for a dump and reads it.</summary>
    public static List<DumpedNode> Take(string window, string dump)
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
                    var (width, height) = ((float)r.GetProperty("width").GetDouble(), (float)r.GetProperty("height").GetDouble());
                    return new DumpedNode(
                        n.GetProperty("path").GetString()!,
                        n.TryGetProperty("text", out var t) ? t.GetString() ?? "" : "",
                        (float)r.GetProperty("x").GetDouble() + (width / 2),
                        (float)r.GetProperty("y").GetDouble() + (height / 2),
                        width,
                        height);
                })];
            }
            catch (Exception e) when (e is IOException or JsonException)
            {
                // Not written yet, or still being written.
            }
        }

        throw new Xunit.Sdk.XunitException("F12 wrote no UI dump.");
    }

    /// <summary>Dumps until <paramref name="found"/> gives a result, for about six seconds; null if it never did.</summary>
    public static T? WaitFor<T>(string window, string dump, Func<List<DumpedNode>, T?> found)
        where T : class
    {
        for (var attempt = 0; attempt < 30; attempt++)
        {
            if (found(Take(window, dump)) is { } result)
            {
                return result;
            }

            Thread.Sleep(200);
        }

        return null;
    }

    public static bool WaitUntil(string window, string dump, Func<List<DumpedNode>, bool> holds) =>
        WaitFor(window, dump, nodes => holds(nodes) ? nodes : null) is not null;

    /// <summary>The shipped first level's words, read as the game reads them.</summary>
    public static List<string> FirstLevelWords()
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
}
