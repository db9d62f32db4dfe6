/*
 * Checks PlayStatsFile against real files in a temporary folder that each test gets for itself.
 * Tests either write statistics and read them back or plant a text and read it, passing
 * warnings.Add so that reported lines can be counted. Together they separate two kinds of damage:
 * a file that cannot be read as a whole is reported, while single bad values quietly become
 * defaults.
 */
namespace Tavrin.Game.Tests.state.stats;

/// <summary>"stats.json": what is written reads back, and a damaged file gives defaults with one line.</summary>
public sealed class PlayStatsFileTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance for each test case, so the folder and the warnings start empty
    /// every time, and Dispose removes the folder afterwards.
    /// </summary>
    private readonly string folder = Directory.CreateTempSubdirectory("tavrin-stats-").FullName;
    private readonly List<string> warnings = [];

    private string FilePath => Path.Combine(folder, PlayStatsFile.FileName);

    [Fact]
    public void Written_statistics_read_back_the_same()
    {
        var stats = new PlayStats { levelsCompleted = 12, wordsFound = 61, extraWordsFound = 7, hintsUsed = 3, dailyStreak = 4, lastStreakDay = new DateOnly(2026, 12, 24) };
        PlayStatsFile.Write(FilePath, stats, warnings.Add);
        var read = PlayStatsFile.Read(FilePath, warnings.Add);
        Assert.Equal((12, 61, 7, 3, 4, new DateOnly(2026, 12, 24)), (read.levelsCompleted, read.wordsFound, read.extraWordsFound, read.hintsUsed, read.dailyStreak, read.lastStreakDay));
        Assert.Empty(warnings);
        // No temporary sibling may be left next to the file after a successful write.
        Assert.False(File.Exists(FilePath + ".tmp"));
    }

    /// <summary>
    /// The rows are an object cut off halfway, valid JSON whose root is a list, and text that is
    /// not JSON.
    /// </summary>
    [Theory]
    [InlineData("{\"levels_completed\": 5, \"words_fou")]
    [InlineData("[1, 2]")]
    [InlineData("\u0000\u0001garbage")]
    public void A_damaged_file_gives_zero_counts_and_one_line_naming_it(string text)
    {
        File.WriteAllText(FilePath, text);
        var read = PlayStatsFile.Read(FilePath, warnings.Add);
        Assert.Equal((0, 0, 0, 0, 0, (DateOnly?)null), (read.levelsCompleted, read.wordsFound, read.extraWordsFound, read.hintsUsed, read.dailyStreak, read.lastStreakDay));
        var line = Assert.Single(warnings);
        Assert.StartsWith("stats.json could not be read", line);
        Assert.DoesNotContain('\n', line);
    }

    [Fact]
    public void Values_of_the_wrong_kind_read_as_zero_and_a_streak_without_its_day_as_none()
    {
        File.WriteAllText(FilePath, "{\"levels_completed\": -4, \"words_found\": \"many\", \"hints_used\": 2, \"daily_streak\": 9, \"last_streak_day\": \"yesterday\"}");
        var read = PlayStatsFile.Read(FilePath, warnings.Add);
        // The negative count and the word "many" become 0, while the valid 2 beside them survives.
        // The streak of 9 is dropped because "yesterday" is not a date, and a streak means nothing
        // without its last day.
        Assert.Equal((0, 0, 2, 0, (DateOnly?)null), (read.levelsCompleted, read.wordsFound, read.hintsUsed, read.dailyStreak, read.lastStreakDay));
        Assert.Empty(warnings);
    }

    public void Dispose() => Directory.Delete(folder, recursive: true);
}
