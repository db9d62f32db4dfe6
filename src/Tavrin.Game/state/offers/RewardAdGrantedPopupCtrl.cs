using System.Globalization;
using Tavrin.Engine;

namespace Tavrin;

/// <summary>
/// The popup "reward_ad_granted", opened with [coins granted]: shows "x" and the amount by a coin; as it closes
/// the coins fly from that coin to the counter (the coins were counted when granted). Main thread.
/// </summary>
public sealed class RewardAdGrantedPopupCtrl : PopupView
{
    public const string PopupId = "reward_ad_granted";
    private const float ExplodeForce = 100f;

    public Text? coinsRewardedText;
    public Node? coinMarker;
    public int coinsRewarded;

    public override void OnShowing(object?[]? inData)
    {
        coinsRewarded = inData is [int coins, ..] ? coins : 0;
        if (coinsRewardedText is not null)
        {
            coinsRewardedText.Value = "x " + coinsRewarded.ToString(CultureInfo.InvariantCulture);
        }

        coinMarker?.SetActive(true);
    }

    public void OnClaimButtonClicked() => Hide(false);

    public override void OnHiding()
    {
        base.OnHiding();
        if (coinMarker is null)
        {
            return;
        }

        if (GameManager.Instance is { } game)
        {
            CoinAnimationManagerCtrl.Instance?.AnimateCoins(game.NumCoins - coinsRewarded, game.NumCoins, coinMarker, ExplodeForce, 0f);
        }

        coinMarker.SetActive(false);
    }
}
