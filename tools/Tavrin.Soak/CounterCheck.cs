using System.Globalization;

namespace Tavrin.Soak;

/// <summary>
/// Checks that the top bar's coin and diamond counters come back to the player's balances: a counter may lag
/// while its icons fly in or a reward waits to be shown, but one that still disagrees after a few seconds with no
/// icon in flight is out of step with the game state, and icons still in flight after ten seconds never land.
/// Each fault is reported once. Main thread.
/// </summary>
public sealed class CounterCheck(FaultRecorder faults)
{
    /// <summary>Longer than any fly-in and its start delay.</summary>
    public const int PatienceFrames = 300;

    /// <summary>Far longer than a fly-in's burst, flight and start delay together.</summary>
    public const int LongestFlightFrames = 600;

    private readonly Counter coins = new("coin");
    private readonly Counter diamonds = new("diamond");

    public void AfterFrame()
    {
        if (GameManager.Instance is not { } game)
        {
            return;
        }

        if (CoinAnimationManagerCtrl.Instance is { coinsText: { } coinText } coinCounter)
        {
            Follow(coins, coinText.Value, game.NumCoins.ToString(CultureInfo.InvariantCulture), coinCounter.numIconsAnimating);
        }

        if (DiamondManagerCtrl.Instance is { diamondText: { } diamondText } diamondCounter)
        {
            Follow(diamonds, diamondText.Value, game.NumDiamond.ToString("G7", CultureInfo.InvariantCulture), diamondCounter.numIconsAnimating);
        }
    }

    private void Follow(Counter counter, string shown, string want, int flying)
    {
        counter.framesFlying = flying > 0 ? counter.framesFlying + 1 : 0;
        if (counter.framesFlying == LongestFlightFrames)
        {
            Report(counter, $"the {counter.name} counter has {flying} icons in flight {LongestFlightFrames} frames on");
        }

        if (shown == want || flying > 0)
        {
            counter.framesOff = 0;
            return;
        }

        if (++counter.framesOff == PatienceFrames)
        {
            Report(counter, $"the {counter.name} counter shows {shown} while the balance is {want}, {PatienceFrames} frames after the last icon landed");
        }
    }

    private void Report(Counter counter, string fault)
    {
        if (counter.reported != fault)
        {
            counter.reported = fault;
            faults.CheckFailed(fault);
        }
    }

    private sealed class Counter(string name)
    {
        public readonly string name = name;
        public int framesOff;
        public int framesFlying;
        public string? reported;
    }
}
