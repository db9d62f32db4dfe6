/*
 * Checks how a daily gift stamp is written, read back and judged due. A stamp holds month and day
 * after four literal Y characters, so it carries no year and the reader must supply one from the
 * time of reading. The tests first pin the date library behaviour this rests on, then take
 * Format's output through IsDue, and last feed unreadable stamps to TryRead and IsDue.
 */
using System.Globalization;

namespace Tavrin.Game.Tests.state.gift;

public class DailyGiftStampTests
{
    /// <summary>
    /// AssumeUniversal takes the digits as UTC and AdjustToUniversal keeps them so; without the
    /// latter the result would be converted to the machine's local time and could land on another
    /// day.
    /// </summary>
    private static DateTime Utc(string text) => DateTime.ParseExact(text, "yyyy-MM-dd HH:mm", CultureInfo.InvariantCulture, DateTimeStyles.AdjustToUniversal | DateTimeStyles.AssumeUniversal);

    [Fact]
    public void The_library_copies_Y_and_reads_a_yearless_stamp_into_the_current_year()
    {
        // The stamp rule stands on these two behaviours of the standard date patterns.
        Assert.Equal("YYYY1217", new DateTime(2026, 12, 17, 14, 30, 0, DateTimeKind.Utc).ToString("YYYYMMdd", CultureInfo.InvariantCulture));
        // No year is parsed here, so the library fills in the current one from the machine's local
        // clock, which is why the expected value uses DateTime.Now.
        var read = DateTime.ParseExact("YYYY1217", "YYYYMMdd", CultureInfo.InvariantCulture);
        Assert.Equal((DateTime.Now.Year, 12, 17, 0), (read.Year, read.Month, read.Day, read.Hour));

        Assert.Equal("YYYY0316", DailyGiftStamp.Format(Utc("2026-03-16 23:59")));
    }

    [Theory]
    [InlineData("2026-03-16 08:00", "2026-03-17 00:00", true)]
    [InlineData("2026-03-16 08:00", "2026-03-16 23:00", false)]
    [InlineData("2026-03-16 08:00", "2026-03-16 08:00", false)]
    [InlineData("2026-12-20 10:00", "2027-01-05 12:00", true)] // last year's stamp, not one ahead
    [InlineData("2026-12-31 09:00", "2026-12-31 23:59", false)]
    [InlineData("2026-12-31 09:00", "2027-01-01 00:00", true)] // 31 December comes due like any other day
    [InlineData("2026-12-31 09:00", "2027-06-30 12:00", true)]
    [InlineData("2026-12-17 10:00", "2026-12-18 00:00", true)]
    [InlineData("2026-12-17 10:00", "2026-12-10 10:00", true)] // a clock set back reads the stamp as last year's
    [InlineData("2028-02-29 10:00", "2028-02-29 23:00", false)]
    [InlineData("2028-02-29 10:00", "2028-03-01 00:00", true)]
    [InlineData("2028-02-29 10:00", "2029-03-01 10:00", true)] // read in a year without 29 February
    public void A_stamp_comes_due_a_day_after_its_latest_past_day(string taken, string read, bool due)
    {
        // Taken 17 December 2026 and read on 10 December 2026, YYYY1217 would lie ahead, so it
        // counts as 17 December 2025 and is due.
        var stamp = DailyGiftStamp.Format(Utc(taken));

        Assert.Equal(due, DailyGiftStamp.IsDue(stamp, Utc(read)));
    }

    [Theory]
    [InlineData("")]
    [InlineData(null)]
    [InlineData("garbage")]
    [InlineData("YYYY1340")]
    [InlineData("YYYY12")]
    [InlineData("20261217")]
    [InlineData("YYYY0230")]
    public void A_stamp_that_does_not_read_back_counts_as_due(string? stamp)
    {
        // Each case breaks the pattern or the calendar: YYYY1340 has month 13, YYYY0230 names a
        // day no year has, and 20261217 has digits where the Y characters belong.
        Assert.False(DailyGiftStamp.TryRead(stamp, Utc("2027-03-01 10:00"), out _));
        Assert.True(DailyGiftStamp.IsDue(stamp, Utc("2027-03-01 10:00")));
    }
}
