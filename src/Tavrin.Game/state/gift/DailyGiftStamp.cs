using System.Globalization;

namespace Tavrin;

/// <summary>
/// The daily gift's stamp rule, as plain functions of the UTC time. The pattern "YYYYMMdd" goes through the
/// standard date pattern rules, where "Y" is no pattern letter and is copied: a gift taken on 17 December is
/// stamped "YYYY1217", with no year. Read back, the stamp is that month and day at 00:00 in the reading year, so
/// a stamp from late last year lies ahead after New Year and one of 31 December never comes due. Any thread.
/// </summary>
public static class DailyGiftStamp
{
    public const string Pattern = "YYYYMMdd";

    /// <summary>A gift comes due when the reading time is at least this far past the stamp's day.</summary>
    public static readonly TimeSpan DuePeriod = TimeSpan.FromDays(1.0);

    // The year is the reading time's: the library fills a missing year from the machine's clock, which the
    // game's own clock (and a test's) need not agree with, so the reading year is put in front of the stamp.
    private const string ReadPattern = "yyyy" + Pattern;

    public static string Format(DateTime utcNow) => utcNow.ToString(Pattern, CultureInfo.InvariantCulture);

    /// <summary>The stamp's day in the year of <paramref name="utcNow"/>; false for a stamp that does not read back.</summary>
    public static bool TryRead(string? stamp, DateTime utcNow, out DateTime day)
    {
        day = default;
        return !string.IsNullOrEmpty(stamp)
            && DateTime.TryParseExact(utcNow.Year.ToString("0000", CultureInfo.InvariantCulture) + stamp, ReadPattern,
                CultureInfo.InvariantCulture, DateTimeStyles.None, out day);
    }

    /// <summary>
    /// Whether the gift is due at <paramref name="utcNow"/>. A stamp that does not read back (damaged, or
    /// 29 February in a year without one) counts as due: the gift is offered once and its first pick writes a
    /// good stamp, where "not due" would keep it from ever coming back.
    /// </summary>
    public static bool IsDue(string? stamp, DateTime utcNow) =>
        !TryRead(stamp, utcNow, out var day) || utcNow.Ticks - day.Ticks >= DuePeriod.Ticks;
}
