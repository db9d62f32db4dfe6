using Tavrin.Engine;

namespace Tavrin;

/// <summary>
/// The screen "energies", opened with [return screen id] when a level is started without energy: energy for a
/// rewarded video or for coins. Each way grants once per showing, however fast its button is pressed again. The
/// video and the close are reported as "getphysical popover". Main thread.
/// </summary>
public sealed class NotEnoughEnergyScreenCtrl : Screen
{
    public const string ScreenId = GameManager.EnergiesScreenId;

    public int giveEnergy;

    /// <summary>Price of <see cref="giveEnergy"/> in coins.</summary>
    public int useCoins;
    public Button? useCoinsBtn;

    /// <summary>Where the energy fly-in starts.</summary>
    public Node? aniNode;
    public string screenFrom = ShellIds.HomeScreen;

    private bool settled;

    public override void OnShowing(object?[]? inData)
    {
        screenFrom = OfferReturn.From(inData);
        settled = false;
    }

    public void ShowAD()
    {
        if (settled)
        {
            return;
        }

        StatisticsReporter.ReportOfferChoice(AnalyticsEvents.GetPhysicalPopover, watchAd: true);
        AdsManager.Instance.ShowRewardedVideo(() =>
        {
            // A video that ends after the player has left the offer grants nothing and moves no screen.
            if (settled || ScreenManager.Instance?.CurrentScreenId != id)
            {
                return;
            }

            settled = true;
            GameManager.Instance?.AddEnergyAnimate(giveEnergy, aniNode ?? Node, 0f);
            CloseClick();
        }, "");
    }

    /// <summary>Buys the energy; with too few coins says so and changes nothing.</summary>
    public void UseCoins()
    {
        if (settled || GameManager.Instance is not { } game)
        {
            return;
        }

        if (game.NumCoins < useCoins)
        {
            PopupManager.Instance?.Show(ShellIds.HintPopup, [GameManager.NotEnoughCoinsMessage]);
            return;
        }

        settled = true;
        game.AddCoins(-useCoins, true);
        game.AddEnergyAnimate(giveEnergy, aniNode ?? Node, 0f);
        CloseClick();
    }

    public void OnClickClose()
    {
        settled = true;
        CloseClick();
        StatisticsReporter.ReportOfferChoice(AnalyticsEvents.GetPhysicalPopover, watchAd: false);
    }

    /// <summary>Back to the screen the offer came from.</summary>
    public void CloseClick()
    {
        settled = true;
        OfferReturn.To(screenFrom);
    }
}
