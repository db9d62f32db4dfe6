using Tavrin.Engine.Raylib;

namespace Tavrin.Window.Tests;

public class WindowPlacementTests
{
    private const int MinW = GameWindow.MinWidth;
    private const int MinH = GameWindow.MinHeight;

    // Monitor layouts as "x,y,w,h;x,y,w,h"; the first is the primary.
    [Theory]
    // Still on screen: unchanged.
    [InlineData("0,0,1920,1080", 100, 50, 540, 960, 100, 50, 540, 960)]
    // Was on a second monitor to the right that is gone: back onto the remaining one, at its right edge.
    [InlineData("0,0,1920,1080", 2500, 100, 540, 960, 1380, 100, 540, 960)]
    // Second monitor to the left, at negative x, still there: stays.
    [InlineData("-1280,0,1280,1024;0,0,1920,1080", -1000, 20, 540, 960, -1000, 20, 540, 960)]
    // Straddling two monitors: moves wholly onto the one showing most of it.
    [InlineData("0,0,1920,1080;1920,0,1920,1080", 1700, 60, 540, 960, 1920, 60, 540, 960)]
    // Monitor above the primary unplugged: down onto the primary.
    [InlineData("0,0,1920,1080", 300, -1500, 540, 960, 300, 0, 540, 960)]
    // A smaller screen than the one the window was sized on: shrunk to fit, top-left kept on it.
    [InlineData("0,0,1366,768", 200, 100, 1080, 1920, 200, 0, 1080, 768)]
    // Far off in a corner: the nearest monitor of two.
    [InlineData("0,0,1920,1080;1920,0,2560,1440", 9000, 9000, 540, 960, 3940, 480, 540, 960)]
    // Remembered smaller than the window may be: grown to the minimum.
    [InlineData("0,0,1920,1080", 10, 10, 100, 100, 10, 10, MinW, MinH)]
    // A monitor smaller than the minimum: the window fits the monitor.
    [InlineData("0,0,320,240", 0, 0, 540, 960, 0, 0, 320, 240)]
    public void A_remembered_placement_comes_back_onto_a_current_monitor(
        string layout, int x, int y, int w, int h, int ex, int ey, int ew, int eh)
    {
        var monitors = layout.Split(';').Select(m => m.Split(',').Select(int.Parse).ToArray())
            .Select(v => new MonitorArea(v[0], v[1], v[2], v[3])).ToList();

        var fitted = WindowPlacementFit.OntoMonitors(new WindowPlacement(x, y, w, h, true), monitors, MinW, MinH);

        Assert.Equal(new WindowPlacement(ex, ey, ew, eh, true), fitted);
        Assert.Contains(monitors, m => m.Overlap(fitted.X, fitted.Y, fitted.Width, fitted.Height) == (long)fitted.Width * fitted.Height);
    }

    [Fact]
    public void With_no_monitor_known_the_placement_is_kept()
    {
        var placement = new WindowPlacement(-50, 7000, 600, 800, false);

        Assert.Equal(placement, WindowPlacementFit.OntoMonitors(placement, [], MinW, MinH));
    }

    [Theory]
    [InlineData("")]
    [InlineData("not json")]
    [InlineData("[1, 2]")]
    [InlineData("""{"x":1,"y":2,"width":540,"height":960}""")]
    [InlineData("""{"x":1,"y":2,"width":540,"height":960,"full_screen":"yes"}""")]
    [InlineData("""{"x":1.5,"y":2,"width":540,"height":960,"full_screen":false}""")]
    [InlineData("""{"x":1,"y":2,"width":0,"height":960,"full_screen":false}""")]
    [InlineData("""{"x":1,"y":2,"width":540,"height":-960,"full_screen":false}""")]
    [InlineData("""{"x":1e12,"y":2,"width":540,"height":960,"full_screen":false}""")]
    [InlineData("""{"x":1,"y":2,"width":540,"height":960,"full_screen":false""")]
    public void A_damaged_file_gives_no_placement(string text)
    {
        Assert.Null(WindowPlacementFile.Parse(text));
    }

    [Fact]
    public void A_damaged_file_is_reported_in_one_line_and_left_for_the_next_close_to_replace()
    {
        var path = TempFile();
        File.WriteAllText(path, "{\"x\":");
        var lines = new List<string>();

        Assert.Null(WindowPlacementFile.Read(path, lines.Add));

        var line = Assert.Single(lines);
        Assert.DoesNotContain('\n', line);
        Assert.Contains(WindowPlacementFile.FileName, line);
        Assert.Equal("{\"x\":", File.ReadAllText(path));
    }

    [Fact]
    public void No_file_is_the_default_placement_without_a_message()
    {
        var lines = new List<string>();

        Assert.Null(WindowPlacementFile.Read(TempFile(), lines.Add));
        Assert.Empty(lines);
    }

    [Theory]
    [InlineData(-1280, 40, 600, 900, true)]
    [InlineData(0, 0, 270, 480, false)]
    public void A_written_placement_reads_back_the_same_and_leaves_no_temporary_file(int x, int y, int w, int h, bool full)
    {
        var path = TempFile();
        File.WriteAllText(path, "old");
        var placement = new WindowPlacement(x, y, w, h, full);

        Assert.Null(WindowPlacementFile.Write(path, placement));

        Assert.Equal(placement, WindowPlacementFile.Read(path, line => Assert.Fail(line)));
        Assert.Equal([WindowPlacementFile.FileName], Directory.GetFiles(Path.GetDirectoryName(path)!).Select(Path.GetFileName));
    }

    [Fact]
    public void A_write_that_cannot_happen_is_one_line_and_keeps_the_old_file()
    {
        var path = TempFile();
        File.WriteAllText(path, "old");
        // A folder where the temporary file would go makes the write fail before the rename.
        Directory.CreateDirectory(path + ".tmp");

        var error = WindowPlacementFile.Write(path, new WindowPlacement(1, 2, 540, 960, false));

        Assert.NotNull(error);
        Assert.DoesNotContain('\n', error);
        Assert.Equal("old", File.ReadAllText(path));
    }

    private static string TempFile()
    {
        var folder = Path.Combine(Path.GetTempPath(), "tavrin-window-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        return Path.Combine(folder, WindowPlacementFile.FileName);
    }
}
