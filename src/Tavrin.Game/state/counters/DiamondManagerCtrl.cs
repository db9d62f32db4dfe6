using System.Globalization;
using Tavrin.Engine;

namespace Tavrin;

/// <summary>
/// The diamond balance counter (shown as diamonds or as cash) and its fly-in, in display units. A fake fly-in
/// bursts seven icons whatever the amount, so a small grant still looks like one. Main thread only.
/// </summary>
public sealed class DiamondManagerCtrl : CurrencyFlyInCtrl<DiamondManagerCtrl>
{
    public const string DiamondType = "diamond";
    public const string MoneyType = "money";
    public const int FakeIconCount = 7;

    public Text? diamondText;

    /// <summary>Display units each icon stands for.</summary>
    public int amountPerDiamond = 1;

    /// <summary>The amount on show while icons land.</summary>
    public float animDaimondAmount;

    public void SetDiamondText(float diamond)
    {
        if (diamondText is not null)
        {
            diamondText.Value = diamond.ToString("G7", CultureInfo.InvariantCulture);
        }
    }

    /// <summary>Counts the display up as the icons land; <paramref name="callback"/> runs when the last launched icon lands.</summary>
    public void AnimateDiamond(float fromAmount, float toAmount, bool isFakeAnime, Node fromRect, float explodeForce, float startDelay, Action? callback)
    {
        ArgumentNullException.ThrowIfNull(fromRect);
        if (numIconsAnimating == 0)
        {
            animDaimondAmount = fromAmount;
        }

        var count = isFakeAnime ? FakeIconCount : (int)Math.Ceiling((toAmount - fromAmount) / (double)Math.Max(1, amountPerDiamond));
        var last = LastLaunch + Math.Max(0, count);
        var launched = Launch(count, fromRect, explodeForce, startDelay, launch =>
        {
            animDaimondAmount += amountPerDiamond;
            var total = GameManager.Instance?.NumDiamond ?? toAmount;
            SetDiamondText(numIconsAnimating == 0 || animDaimondAmount > total ? total : animDaimondAmount);
            if (launch == last)
            {
                callback?.Invoke();
            }
        });
        if (!launched)
        {
            // Whoever waits for the landing is not left waiting when nothing flies.
            callback?.Invoke();
        }
    }

    public static bool HideMoney() => GameManager.Instance?.HideMoney ?? true;

    /// <summary>"diamond" while cash is hidden, else "money".</summary>
    public static string GetDimondType() => HideMoney() ? DiamondType : MoneyType;

    public static bool IsDimondType(string type) => type is DiamondType or MoneyType;
}
