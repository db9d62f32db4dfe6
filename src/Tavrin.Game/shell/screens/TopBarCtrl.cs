namespace Tavrin;

/// <summary>
/// The top bar's two offer buttons: the diamond (or cash) counter opens "exchange" and the coin counter
/// "free_coin", each told the current screen to return to. Main thread.
/// </summary>
public sealed class TopBarCtrl : Engine.Component
{
    public const string ExchangeScreenId = "exchange";

    public void OnGetGoldBtnClick() => ShowOffer(ExchangeScreenId);

    public void OnGetCoinBtnClick() => ShowOffer(GameManager.FreeCoinScreenId);

    private static void ShowOffer(string screenId)
    {
        if (ScreenManager.Instance is { } screens)
        {
            screens.Show(screenId, [screens.CurrentScreenId]);
        }
    }
}
