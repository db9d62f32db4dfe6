namespace Tavrin;

/// <summary>
/// The top bar's two offer buttons: the diamond (or cash) counter opens "exchange" and the coin counter
/// "free_coin", each told the current screen to return to. Main thread.
/// </summary>
public sealed class TopBarCtrl : Engine.Component
{
    public const string ExchangeScreenId = "exchange";

    /// <summary>
    /// Screens that show what they were opened with (a reward, the found words) and would come back empty: an offer
    /// opened over one returns to the screen given here instead.
    /// </summary>
    public Dictionary<string, string> returnInstead = [];

    public void OnGetGoldBtnClick() => ShowOffer(ExchangeScreenId);

    public void OnGetCoinBtnClick() => ShowOffer(GameManager.FreeCoinScreenId);

    private void ShowOffer(string screenId)
    {
        if (ScreenManager.Instance is { } screens)
        {
            var current = screens.CurrentScreenId;
            screens.Show(screenId, [returnInstead.GetValueOrDefault(current, current)]);
        }
    }
}
