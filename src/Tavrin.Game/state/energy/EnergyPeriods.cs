namespace Tavrin;

/// <summary>The arithmetic of energy regeneration on the wall clock, in ticks of 100 ns. Any thread; no state.</summary>
public static class EnergyPeriods
{
    /// <summary>
    /// Whole regeneration periods from <paramref name="lastEnergyTime"/> to <paramref name="now"/>, rounded down,
    /// so a clock set back gives a negative count; none when the period is not positive.
    /// </summary>
    public static int CheckEnergy(long lastEnergyTime, long now, float recoverSeconds)
    {
        if (recoverSeconds <= 0f)
        {
            return 0;
        }

        var seconds = (float)((now - lastEnergyTime) / (double)TimeSpan.TicksPerSecond);
        var periods = Math.Floor(seconds / recoverSeconds);
        return (int)Math.Clamp(periods, int.MinValue, int.MaxValue);
    }

    /// <summary>
    /// Energy earned while the game was closed: one unit per whole period, never beyond the cap. A clock set back
    /// (a negative count) earns nothing rather than taking energy away.
    /// </summary>
    public static int OfflineGrant(int periods, int energy, int maxEnergy) => Math.Max(0, Math.Min(periods, Math.Max(maxEnergy - energy, 0)));

    /// <summary>End of the period that starts at <paramref name="lastEnergyTime"/> (the product in single precision, truncated).</summary>
    public static long TargetTime(long lastEnergyTime, float recoverSeconds) => lastEnergyTime + (long)(recoverSeconds * 10_000_000f);

    /// <summary>The time left as two-digit minutes (hours dropped) and seconds: "05:07".</summary>
    public static string Countdown(long ticksLeft)
    {
        var left = TimeSpan.FromTicks(Math.Max(0, ticksLeft));
        var index = (left.Minutes * 60) + left.Seconds;

        // The countdown is redrawn every second while energy regenerates; each text is made once.
        return CountdownTexts[index] ??= left.Minutes.ToString("00", System.Globalization.CultureInfo.InvariantCulture) + ":"
            + left.Seconds.ToString("00", System.Globalization.CultureInfo.InvariantCulture);
    }

    // Written from the main thread only; a lost race would only make a text twice.
    private static readonly string?[] CountdownTexts = new string?[60 * 60];
}
