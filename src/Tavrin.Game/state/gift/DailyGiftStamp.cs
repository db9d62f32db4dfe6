using System.Globalization;

namespace Tavrin;

/// <summary>
/// The daily gift's stamp rule, as plain functions of the UTC time. The pattern "YYYYMMdd" goes through the
/// standard date pattern rules, where "Y" is no pattern letter and is copied: a gift taken on 17 December is
/// stamped "YYYY1217", with no year. Read back, the stamp is the latest such month and day that is not after the
/// reading time, so a stamp from late last year is last year's (read into the reading year it would lie ahead
/// after New Year, and one of 31 December would never come due again). Any thread.
/// </summary>
public static class DailyGiftStamp
{
    public const string Pattern = "YYYYMMdd";

    /// <summary>A gift comes due when the reading time is at least this far past the stamp's day.</summary>
    public static readonly TimeSpan DuePeriod = TimeSpan.FromDays(1.0);

    // Read in a leap year so that 29 February is a day; the year itself is chosen afterwards.
    private const string ReadPattern = "yyyy" + Pattern;
    private const string LeapYear = "2000";

    // 29 February recurs at least once in eight years, so the search for its latest past day ends.
    private const int YearsSearched = 8;

    public static string Format(DateTime utcNow) => utcNow.ToString(Pattern, CultureInfo.InvariantCulture);

    /// <summary>The latest day with the stamp's month and day not after <paramref name="utcNow"/>; false for a stamp that does not read back.</summary>
    public static bool TryRead(string? stamp, DateTime utcNow, out DateTime day)
    {
        day = default;
        if (string.IsNullOrEmpty(stamp)
            || !DateTime.TryParseExact(LeapYear + stamp, ReadPattern, CultureInfo.InvariantCulture, DateTimeStyles.None, out var read))
        {
            return false;
        }

        for (var year = utcNow.Year; year > utcNow.Year - YearsSearched && year >= DateTime.MinValue.Year; year--)
        {
            if (read.Day <= DateTime.DaysInMonth(year, read.Month))
            {
                var candidate = new DateTime(year, read.Month, read.Day, 0, 0, 0, DateTimeKind.Utc);
                if (candidate <= utcNow)
                {
                    day = candidate;
                    return true;
                }
            }
        }

        return false;
    }

    /// <summary>
    /// Whether the gift is due at <paramref name="utcNow"/>. A stamp that does not read back (damaged) counts as
    /// due: the gift is offered once and its first pick writes a good stamp, where "not due" would keep it from
    /// ever coming back.
    /// </summary>
    public static bool IsDue(string? stamp, DateTime utcNow) =>
        !TryRead(stamp, utcNow, out var day) || utcNow.Ticks - day.Ticks >= DuePeriod.Ticks;
}
