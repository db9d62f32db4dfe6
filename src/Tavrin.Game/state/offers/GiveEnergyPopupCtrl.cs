using System.Globalization;
using Tavrin.Engine;

namespace Tavrin;

/// <summary>
/// The popup "give_energy", offered at start-up while energy is not full: a random amount from
/// <see cref="rangeMin"/> to <see cref="rangeMax"/> (both included), drawn at every showing and fixed while it is
/// open, for a rewarded video. Sends no analytics. Main thread.
/// </summary>
public sealed class GiveEnergyPopupCtrl : PopupView
{
    public const string PopupId = EnergyManagerCtrl.GiveEnergyPopupId;

    public int rangeMin;
    public int rangeMax;
    public Text? numLabel;

    /// <summary>Where the energy fly-in starts.</summary>
    public Node? aniNode;
    public CanvasGroup? giveupBtn;

    /// <summary>The amount on offer in this showing.</summary>
    public int giveEnergy;

    private Coroutine? delay;
    private bool settled;

    public override void OnShowing(object?[]? inData)
    {
        settled = false;

        // The range is inclusive; a range given the wrong way round is read from its smaller end.
        var (low, high) = rangeMin <= rangeMax ? (rangeMin, rangeMax) : (rangeMax, rangeMin);
        giveEnergy = RequireWorld.Random.Range(low, high + 1);
        if (numLabel is not null)
        {
            numLabel.Value = "+" + giveEnergy.ToString(CultureInfo.InvariantCulture);
        }

        if (giveupBtn is not null)
        {
            StopRoutine(delay);
            delay = StartCoroutine(OfferDelay.Run(giveupBtn));
        }
    }

    public void ShowAD()
    {
        if (settled)
        {
            return;
        }

        AdsManager.Instance.ShowRewardedVideo(() =>
        {
            if (settled || state is State.Hidden or State.Hidding)
            {
                return;
            }

            settled = true;
            GameManager.Instance?.AddEnergyAnimate(giveEnergy, aniNode ?? Node, 0f);
            Hide(false);
        }, "");
    }

    /// <summary>The give-up control: closes without a grant.</summary>
    public void OnClickClose()
    {
        if (settled)
        {
            return;
        }

        settled = true;
        Hide(true);
    }
}
