/*
 * Writes and reads the comfort settings file in a temporary folder, with the warning callback
 * adding to a list. The tests can therefore tell a reported problem from a silent fallback, and
 * xUnit gives each test case its own instance, folder and list.
 */
namespace Tavrin.Game.Tests.shell.comfort;

/// <summary>"comfort.json": what is written reads back, and a damaged file gives the defaults with one line.</summary>
public sealed class ComfortSettingsFileTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("tavrin-comfort-").FullName;
    private readonly List<string> warnings = [];

    private string FilePath => Path.Combine(folder, ComfortSettingsFile.FileName);

    [Theory]
    [InlineData(true, false, true, 3)]
    [InlineData(false, true, false, -1)]
    public void Written_switches_read_back_the_same(bool motion, bool larger, bool contrast, int before)
    {
        // The last value is a theme index, and -1 is also what the defaults hold, so both a real
        // index and the default must survive the trip.
        ComfortSettingsFile.Write(FilePath, new ComfortSettings { reducedMotion = motion, largerText = larger, highContrast = contrast, themeBeforeHighContrast = before }, warnings.Add);
        var read = ComfortSettingsFile.Read(FilePath, warnings.Add);
        Assert.Equal((motion, larger, contrast, before), (read.reducedMotion, read.largerText, read.highContrast, read.themeBeforeHighContrast));
        Assert.Empty(warnings);
    }

    /// <summary>
    /// The cases include JSON cut off in the middle of a value and valid JSON whose root is a
    /// string instead of an object.
    /// </summary>
    [Theory]
    [InlineData("{\"reduced_motion\": tr")]
    [InlineData("\"reduced_motion\"")]
    [InlineData("")]
    public void A_damaged_file_gives_every_switch_off_and_one_line_naming_it(string text)
    {
        File.WriteAllText(FilePath, text);
        var read = ComfortSettingsFile.Read(FilePath, warnings.Add);
        Assert.Equal((false, false, false, -1), (read.reducedMotion, read.largerText, read.highContrast, read.themeBeforeHighContrast));
        // Single fails on no warning as well as on a second one.
        var line = Assert.Single(warnings);
        Assert.StartsWith("comfort.json could not be read", line);
    }

    [Fact]
    public void A_missing_file_is_the_defaults_without_a_word()
    {
        // Only the folder has been created at this point, so the path leads to no file.
        var read = ComfortSettingsFile.Read(FilePath, warnings.Add);
        Assert.False(read.reducedMotion || read.largerText || read.highContrast);
        Assert.Empty(warnings);
    }

    public void Dispose() => Directory.Delete(folder, recursive: true);
}
