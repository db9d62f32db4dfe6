using System.Globalization;
using Tavrin.Engine;

namespace Tavrin;

/// <summary>
/// The screen "free_coin", opened with [return screen id] by a hint or a theme the player cannot pay for and by
/// the top bar's coin counter: coins for a rewarded video, once per showing. Sends no analytics. Main thread.
/// </summary>
public sealed class FreeCoinScreenCtrl : Screen
{
    public const string ScreenId = GameManager.FreeCoinScreenId;

    public int giveCoins;

    /// <summary>Where the coins' fly-in starts.</summary>
    public Node? aniNode;
    public Text? coinText;
    public string screenFrom = ShellIds.HomeScreen;

    private bool settled;

    public override void OnShowing(object?[]? inData)
    {
        if (coinText is not null)
        {
            coinText.Value = "+" + giveCoins.ToString(CultureInfo.InvariantCulture);
        }

        screenFrom = OfferReturn.From(inData);
        settled = false;
    }

    public void OnWatchBtnClick()
    {
        if (settled)
        {
            return;
        }

        AdsManager.Instance.ShowRewardedVideo(() =>
        {
            // A video that ends after the player has left the offer grants nothing and moves no screen.
            if (settled || ScreenManager.Instance?.CurrentScreenId != id)
            {
                return;
            }

            settled = true;
            GameManager.Instance?.AddCoinsAnimate(giveCoins, aniNode ?? Node, 0f);
            OnCloseBtnClick();
        }, "");
    }

    public void OnCloseBtnClick()
    {
        settled = true;
        OfferReturn.To(screenFrom);
    }
}
