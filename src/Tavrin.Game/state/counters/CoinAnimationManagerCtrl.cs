using System.Globalization;
using Tavrin.Engine;

namespace Tavrin;

/// <summary>The coin counter and its fly-in; extra-word coins start from the extra-words button. Main thread only.</summary>
public sealed class CoinAnimationManagerCtrl : CurrencyFlyInCtrl<CoinAnimationManagerCtrl>
{
    public Text? coinsText;

    /// <summary>Coins each icon stands for.</summary>
    public int amountPerCoin = EconomyDesign.Default.CoinsPerIcon;

    /// <summary>The extra-words button: where extra-word coins come from.</summary>
    public Node? extraWordsMarker;
    public float delayBeforeExtraWordsCoins = EconomyDesign.Default.ExtraWordsCoinDelay;

    /// <summary>The amount on show while icons land.</summary>
    public int animCoinsAmount;

    public void SetCoinsText(int coins)
    {
        if (coinsText is not null)
        {
            coinsText.Value = coins.ToString(CultureInfo.InvariantCulture);
        }
    }

    /// <summary>Counts the display up from <paramref name="fromCoinAmount"/> to <paramref name="toCoinAmount"/> as the icons land.</summary>
    public void AnimateCoins(int fromCoinAmount, int toCoinAmount, Node fromRect, float explodeForce, float startDelay)
    {
        ArgumentNullException.ThrowIfNull(fromRect);
        if (numIconsAnimating == 0)
        {
            animCoinsAmount = fromCoinAmount;
        }

        var count = (int)Math.Ceiling((toCoinAmount - fromCoinAmount) / (double)Math.Max(1, amountPerCoin));
        _ = Launch(count, fromRect, explodeForce, startDelay, _ =>
        {
            animCoinsAmount += amountPerCoin;
            var total = GameManager.Instance?.NumCoins ?? toCoinAmount;
            SetCoinsText(numIconsAnimating == 0 || animCoinsAmount > total ? total : animCoinsAmount);
        });
    }

    public void AnimateExtraWordsCoins(int fromCoinAmount, int toCoinAmount)
    {
        if (extraWordsMarker is not null)
        {
            AnimateCoins(fromCoinAmount, toCoinAmount, extraWordsMarker, 0f, delayBeforeExtraWordsCoins);
        }
    }
}
