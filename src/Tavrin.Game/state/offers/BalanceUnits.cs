using System.Globalization;

namespace Tavrin;

/// <summary>Names an amount of the diamond balance in the unit the player sees: diamonds while cash is hidden, dollars while it is shown.</summary>
public static class BalanceUnits
{
    /// <summary>"1 diamond", "3 diamonds", or "$1.00".</summary>
    public static string Describe(int displayUnits, bool hideMoney) =>
        hideMoney
            ? displayUnits.ToString(CultureInfo.InvariantCulture) + (displayUnits == 1 ? " diamond" : " diamonds")
            : "$" + displayUnits.ToString("0.00", CultureInfo.InvariantCulture);
}
