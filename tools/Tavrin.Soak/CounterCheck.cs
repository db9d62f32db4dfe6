using System.Globalization;

namespace Tavrin.Soak;

/// <summary>
/// Checks that the top bar's coin and diamond counters come back to the player's balances: a counter may lag
/// while its icons fly in or a reward waits to be shown, but one that still disagrees after a few seconds with no
/// icon in flight is out of step with the game state. Each disagreement is reported once. Main thread.
/// </summary>
public sealed class CounterCheck(FaultRecorder faults)
{
    /// <summary>Longer than any fly-in and its start delay.</summary>
    public const int PatienceFrames = 300;

    private int coinsOff;
    private int diamondsOff;
    private string? reportedCoins;
    private string? reportedDiamonds;

    public void AfterFrame()
    {
        if (GameManager.Instance is not { } game)
        {
            return;
        }

        if (CoinAnimationManagerCtrl.Instance is { coinsText: { } coins } coinCounter)
        {
            var want = game.NumCoins.ToString(CultureInfo.InvariantCulture);
            Follow(coins.Value, want, coinCounter.numIconsAnimating, ref coinsOff, ref reportedCoins, "coin");
        }

        if (DiamondManagerCtrl.Instance is { diamondText: { } diamonds } diamondCounter)
        {
            var want = game.NumDiamond.ToString("G7", CultureInfo.InvariantCulture);
            Follow(diamonds.Value, want, diamondCounter.numIconsAnimating, ref diamondsOff, ref reportedDiamonds, "diamond");
        }
    }

    private void Follow(string shown, string want, int flying, ref int framesOff, ref string? reported, string counter)
    {
        if (shown == want || flying > 0)
        {
            framesOff = 0;
            return;
        }

        var fault = $"the {counter} counter shows {shown} while the balance is {want}";
        if (++framesOff == PatienceFrames && reported != fault)
        {
            reported = fault;
            faults.CheckFailed(fault + $", {PatienceFrames} frames after the last icon landed");
        }
    }
}
