namespace Tavrin;

/// <summary>The daily streak: consecutive UTC days with at least one level completed. Pure; any thread.</summary>
public static class DailyStreak
{
    /// <summary>A level was completed on <paramref name="today"/>: the streak goes on from yesterday, or starts again at 1 after a gap.</summary>
    public static void Record(PlayStats stats, DateOnly today)
    {
        ArgumentNullException.ThrowIfNull(stats);
        if (stats.lastStreakDay is { } last && last >= today)
        {
            // Counted already today; a clock set back neither breaks nor grows the streak.
            return;
        }

        stats.dailyStreak = stats.lastStreakDay == today.AddDays(-1) ? stats.dailyStreak + 1 : 1;
        stats.lastStreakDay = today;
    }

    /// <summary>The streak as shown on <paramref name="today"/>: still alive until a whole day passes without a level.</summary>
    public static int Current(PlayStats stats, DateOnly today)
    {
        ArgumentNullException.ThrowIfNull(stats);
        return stats.lastStreakDay is { } last && last >= today.AddDays(-1) ? stats.dailyStreak : 0;
    }
}
