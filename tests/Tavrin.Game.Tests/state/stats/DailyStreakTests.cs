namespace Tavrin.Game.Tests.state.stats;

/// <summary>The daily streak over sequences of UTC days with a completed level.</summary>
public sealed class DailyStreakTests
{
    private static readonly DateOnly Day1 = new(2026, 12, 20);

    [Theory]
    // Completion days as offsets from day 1, the day it is read on, the streak kept and the streak shown.
    [InlineData(new[] { 0 }, 0, 1, 1)]
    [InlineData(new[] { 0, 0, 0 }, 0, 1, 1)]
    [InlineData(new[] { 0, 1, 2 }, 2, 3, 3)]
    [InlineData(new[] { 0, 1, 2 }, 3, 3, 3)]
    [InlineData(new[] { 0, 1, 2 }, 4, 3, 0)]
    [InlineData(new[] { 0, 1, 3 }, 3, 1, 1)]
    [InlineData(new[] { 0, 1, 3, 4, 4, 5 }, 5, 3, 3)]
    [InlineData(new[] { 0, 2, 4 }, 4, 1, 1)]
    public void Consecutive_days_grow_the_streak_and_a_missed_day_starts_it_again(int[] days, int readOn, int kept, int shown)
    {
        var stats = new PlayStats();
        foreach (var day in days)
        {
            DailyStreak.Record(stats, Day1.AddDays(day));
        }

        Assert.Equal((kept, shown), (stats.dailyStreak, DailyStreak.Current(stats, Day1.AddDays(readOn))));
    }

    [Fact]
    public void A_clock_set_back_neither_breaks_nor_grows_the_streak()
    {
        var stats = new PlayStats();
        DailyStreak.Record(stats, Day1);
        DailyStreak.Record(stats, Day1.AddDays(1));
        DailyStreak.Record(stats, Day1.AddDays(-3));
        Assert.Equal((2, Day1.AddDays(1)), (stats.dailyStreak, stats.lastStreakDay));
        Assert.Equal(2, DailyStreak.Current(stats, Day1.AddDays(2)));
    }

    [Fact]
    public void No_completed_level_yet_is_no_streak() => Assert.Equal(0, DailyStreak.Current(new PlayStats(), Day1));
}
