/*
 * Checks how energy comes back with time, both across restarts and during play. Run closes the
 * game before it and starts another on the same data folder at a chosen clock time, so values pass
 * from one run to the next through the save. LeaveTwo prepares that save, and the tests then move
 * the clock and step a frame to let the game react.
 */
namespace Tavrin.Game.Tests.state;

public sealed class EnergyTests : IDisposable
{
    private readonly string dataDir = Directory.CreateTempSubdirectory("tavrin-energy-").FullName;
    private GameRig? running;

    public void Dispose()
    {
        running?.Host.Shutdown();
        Directory.Delete(dataDir, recursive: true);
    }

    // Ten-minute periods, a cap of 5, one unit per period.
    private GameRig Run(DateTime now)
    {
        // Closing the old run first writes its save, which the new rig then reads.
        running?.Host.Shutdown();
        running = new GameRig(dataDir, now);
        return running;
    }

    // A run that leaves the stock at two, with the period started at the game's start time.
    private void LeaveTwo()
    {
        var first = Run(GameRig.Start);
        first.Game.NumEnergy = 2;
        // Ties the running period to a known moment, so the expected countdowns can be worked out
        // from Start.
        first.Game.LastEnergyTime = GameRig.Start.Ticks;
    }

    /// <summary>
    /// Five minutes into a period, five remain and the stock stays at two. With the clock 90
    /// minutes back, the stock also stays and the countdown shows a full period.
    /// </summary>
    [Theory]
    [InlineData(25, 5, "max")]
    [InlineData(5, 2, "05:00")]
    [InlineData(-90, 2, "10:00")]
    public void Energy_comes_back_across_a_restart_by_whole_periods_and_a_clock_set_back_takes_nothing(int minutesLater, int energy, string countdown)
    {
        LeaveTwo();
        var next = Run(GameRig.Start.AddMinutes(minutesLater));

        Assert.Equal(energy, next.Game.NumEnergy);
        Assert.Equal(countdown, next.Energy.energyTimeText!.Value);
        Assert.Equal(energy.ToString(System.Globalization.CultureInfo.InvariantCulture), next.Energy.energyText!.Value);
    }

    [Fact]
    public void A_clock_set_back_while_playing_restarts_the_period_instead_of_stalling()
    {
        LeaveTwo();
        var rig = Run(GameRig.Start.AddMinutes(1));
        rig.Now = GameRig.Start.AddHours(-5);
        rig.Host.Step();

        // The period start moves to the earlier time. Left where it was, it would lie hours ahead
        // and no unit would come until the clock caught up.
        Assert.Equal(rig.Now.Ticks, rig.Game.LastEnergyTime);
        rig.Now = rig.Now.AddMinutes(10);
        rig.Host.Step();
        Assert.Equal(3, rig.Game.NumEnergy);
    }

    [Fact]
    public void At_each_period_end_a_unit_comes_and_a_new_period_starts_then_and_a_full_stock_stops()
    {
        LeaveTwo();
        var rig = Run(GameRig.Start.AddMinutes(9));
        Assert.Equal(2, rig.Game.NumEnergy);

        rig.Now = GameRig.Start.AddMinutes(10).AddSeconds(3);
        rig.Host.Step();
        Assert.Equal(3, rig.Game.NumEnergy);
        // The new period starts when the unit is given, at 10:03, so the three seconds over are
        // not carried on and the countdown shows the full 10:00.
        Assert.Equal(rig.Now.Ticks, rig.Game.LastEnergyTime);
        Assert.Equal("10:00", rig.Energy.energyTimeText!.Value);

        rig.Now = rig.Now.AddMinutes(7).AddSeconds(30);
        rig.Host.Step();
        Assert.Equal("02:30", rig.Energy.energyTimeText.Value);
    }

    /// <summary>
    /// Hours are dropped: 65 minutes and 7 seconds show as 05:07. Negative time shows as zero.
    /// </summary>
    [Theory]
    [InlineData(65 * 60 + 7, "05:07")]
    [InlineData(0, "00:00")]
    [InlineData(-5, "00:00")]
    public void The_countdown_shows_minutes_and_seconds_only(int secondsLeft, string text) =>
        Assert.Equal(text, EnergyPeriods.Countdown(secondsLeft * TimeSpan.TicksPerSecond));
}
