namespace Tavrin;

/// <summary>
/// The diamond-to-coin trade of the exchange screen and the gold popup: one step of coins for every started
/// <c>minDiamond</c> display units of the balance, nothing below one step. Counted in hundredths, so a balance
/// such as 0.3 is never taken for 0.29999. Pure.
/// </summary>
public static class CoinTrade
{
    /// <summary>Steps the balance of <paramref name="balanceHundredths"/> is worth; 0 below <paramref name="minDiamond"/> display units.</summary>
    /// <exception cref="ArgumentOutOfRangeException"><paramref name="minDiamond"/> is not above 0.</exception>
    public static int Steps(int balanceHundredths, int minDiamond)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(minDiamond);
        long step = (long)minDiamond * GameManager.DiamondRatio;
        if (balanceHundredths < step)
        {
            return 0;
        }

        return (int)((balanceHundredths + step - 1) / step);
    }

    /// <summary>Coins the balance buys: steps times <paramref name="exchangeRate"/>, capped at the largest coin count.</summary>
    public static int Coins(int balanceHundredths, int minDiamond, int exchangeRate) =>
        (int)Math.Min(int.MaxValue, (long)Steps(balanceHundredths, minDiamond) * exchangeRate);
}
