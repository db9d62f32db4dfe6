/*
 * Plays the daily gift across several runs of the game that share one data folder, each started at
 * a chosen UTC time. Disposing a GiftRig shuts its game down and writes the save, and the next rig
 * reads that save at its start, so a run must be closed before the following one opens. The tests
 * watch two things: whether the popup opens by itself, and which stamp the gift manager holds.
 */
namespace Tavrin.Game.Tests.state.gift;

public sealed class DailyGiftTimingTests(ArtFixture fixture) : IClassFixture<ArtFixture>, IDisposable
{
    /// <summary>
    /// Nine in the morning leaves room in the day: 14.9 hours later is 23:54 on the same date,
    /// while Day1.Date.AddDays(1) is the very next midnight.
    /// </summary>
    private static readonly DateTime Day1 = new(2026, 12, 17, 9, 0, 0, DateTimeKind.Utc);

    /// <summary>
    /// xUnit builds a new instance of the class for each test, so runs within a test share this
    /// folder and separate tests do not.
    /// </summary>
    private readonly string dataDir = Directory.CreateTempSubdirectory("tavrin-gift-").FullName;

    private string SavePath => Path.Combine(dataDir, SaveFile.FileName);

    public void Dispose() => Directory.Delete(dataDir, recursive: true);

    private GiftRig Run(DateTime utcNow) => new(fixture.Art, dataDir, utcNow);

    [Fact]
    public void A_first_start_stamps_today_and_offers_the_gift_from_the_next_day_on()
    {
        // The braces end this run before the save is read below, since the file is written on
        // shutdown.
        using (var first = Run(Day1))
        {
            Assert.False(first.PopupOpen);
            Assert.Equal("YYYY1217", first.Gift.lastGiftTimestamp);
        }

        Assert.Contains("\"daily_gift_manager\":{\"timestamp\":\"YYYY1217\"}", File.ReadAllText(SavePath));
        using (var sameDay = Run(Day1.AddHours(14.9)))
        {
            Assert.False(sameDay.PopupOpen);
        }

        using var nextDay = Run(Day1.Date.AddDays(1));
        Assert.True(nextDay.PopupOpen);
    }

    [Fact]
    public void Closing_with_back_before_a_pick_offers_the_gift_again_and_a_pick_ends_the_day()
    {
        // The body is empty on purpose: starting and closing the game is enough to leave YYYY1217
        // in the save.
        using (Run(Day1))
        {
        }

        var day2 = Day1.AddDays(1);
        using (var backed = Run(day2))
        {
            backed.Settle();
            // Opening the popup does not renew the stamp, so after going back without a pick it
            // still names the day before and the gift stays due.
            backed.Host.Back();
            Assert.False(backed.PopupOpen);
            Assert.Equal("YYYY1217", backed.Gift.lastGiftTimestamp);
        }

        // A restart between boxes: the first pick renewed the stamp, so the same day offers nothing more.
        using (var picked = Run(day2.AddHours(1)))
        {
            Assert.True(picked.PopupOpen);
            picked.Settle();
            picked.Pick(1);
            Assert.Equal("YYYY1218", picked.Gift.lastGiftTimestamp);
        }

        using (var again = Run(day2.AddHours(2)))
        {
            Assert.False(again.PopupOpen);
        }

        // The stamp is now YYYY1218, so the gift is due again from midnight on 19 December, less
        // than a day after the pick.
        using var day3 = Run(day2.Date.AddDays(1));
        Assert.True(day3.PopupOpen);
    }

    [Fact]
    public void A_stamp_from_late_last_year_is_due_after_new_year()
    {
        var lateDecember = new DateTime(2026, 12, 31, 9, 0, 0, DateTimeKind.Utc);
        using (Run(lateDecember))
        {
        }

        using var newYear = Run(lateDecember.Date.AddDays(1));
        Assert.True(newYear.PopupOpen);
    }

    [Theory]
    [InlineData("{\"daily_gift_manager\":{\"timestamp\":\"not a date\"}}", "not a date")]
    [InlineData("{\"daily_gift_manager\":{\"timestamp\":1217}}", "")]
    [InlineData("{\"daily_gift_manager\":{}}", "")]
    public void A_damaged_stamp_offers_the_gift_and_the_pick_writes_a_good_one(string save, string kept)
    {
        // The save must exist before the run starts. Text that is no date is kept as it stands,
        // while a number or a missing stamp becomes an empty string; all three count as due.
        File.WriteAllText(SavePath, save);
        using (var rig = Run(Day1))
        {
            Assert.Equal(kept, rig.Gift.lastGiftTimestamp);
            Assert.True(rig.PopupOpen);
            rig.Settle();
            rig.Pick(0);
            Assert.Empty(rig.Warnings);
        }

        Assert.Contains("\"daily_gift_manager\":{\"timestamp\":\"YYYY1217\"}", File.ReadAllText(SavePath));
    }
}
