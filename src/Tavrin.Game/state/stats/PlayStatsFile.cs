/*
 * Maps a PlayStats to a flat JSON object and back. StatsManager calls Read as it wakes and Write
 * when the app pauses or the component is destroyed. Both directions share the key constants and
 * the day format, so changing one makes values saved under the old form read as 0 or as no day.
 */
using System.Globalization;

namespace Tavrin;

/// <summary>Reads and writes <see cref="PlayStats"/> as "stats.json"; a missing or malformed value reads as 0 (no day).</summary>
public static class PlayStatsFile
{
    public const string FileName = "stats.json";
    public const string LevelsCompletedKey = "levels_completed";
    public const string WordsFoundKey = "words_found";
    public const string ExtraWordsFoundKey = "extra_words_found";
    public const string HintsUsedKey = "hints_used";
    public const string DailyStreakKey = "daily_streak";
    public const string LastStreakDayKey = "last_streak_day";
    private const string DayFormat = "yyyy-MM-dd";

    /// <summary>
    /// Does not return null: when SmallJsonFile yields no root, the caller gets fresh stats with
    /// zero counts and no day.
    /// </summary>
    public static PlayStats Read(string path, Action<string> warn)
    {
        var stats = new PlayStats();
        if (SmallJsonFile.Read(path, warn) is not { } root)
        {
            return stats;
        }

        stats.levelsCompleted = Count(root, LevelsCompletedKey);
        stats.wordsFound = Count(root, WordsFoundKey);
        stats.extraWordsFound = Count(root, ExtraWordsFoundKey);
        stats.hintsUsed = Count(root, HintsUsedKey);
        stats.dailyStreak = Count(root, DailyStreakKey);
        // The match is exact, so a month without its leading zero gives null, which then also
        // clears the streak below.
        stats.lastStreakDay = SaveValues.TryGetText(root, LastStreakDayKey, out var text)
            && DateOnly.TryParseExact(text, DayFormat, CultureInfo.InvariantCulture, DateTimeStyles.None, out var day) ? day : null;

        // A streak with no day it was last kept is no streak.
        stats.dailyStreak = stats.lastStreakDay is null ? 0 : stats.dailyStreak;
        return stats;
    }

    public static void Write(string path, PlayStats stats, Action<string> warn)
    {
        ArgumentNullException.ThrowIfNull(stats);
        var members = new OrderedDictionary<string, object>
        {
            [LevelsCompletedKey] = stats.levelsCompleted,
            [WordsFoundKey] = stats.wordsFound,
            [ExtraWordsFoundKey] = stats.extraWordsFound,
            [HintsUsedKey] = stats.hintsUsed,
            [DailyStreakKey] = stats.dailyStreak,
        };
        // With no day the key is left out, and Read turns the absent key back into null.
        if (stats.lastStreakDay is { } day)
        {
            // The invariant culture keeps the year Gregorian, whatever calendar the device's
            // culture uses.
            members[LastStreakDayKey] = day.ToString(DayFormat, CultureInfo.InvariantCulture);
        }

        SmallJsonFile.Write(path, members, warn);
    }

    private static int Count(JsonTree root, string key) => SaveValues.TryGetCount(root, key, out var value) ? value : 0;
}
