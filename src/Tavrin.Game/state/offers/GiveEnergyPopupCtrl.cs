using Tavrin.Engine;

namespace Tavrin;

/// <summary>
/// The popup "give_energy", offered at start-up while energy is not full: a random amount from
/// <see cref="rangeMin"/> to <see cref="rangeMax"/> (both included), drawn at every showing and fixed while it is
/// open, for a rewarded video. Sends no analytics. Main thread.
/// </summary>
public sealed class GiveEnergyPopupCtrl : VideoOfferPopup
{
    public const string PopupId = EnergyManagerCtrl.GiveEnergyPopupId;

    public int rangeMin;
    public int rangeMax;

    /// <summary>The amount on offer in this showing.</summary>
    public int giveEnergy;

    // The range is inclusive; a range given the wrong way round is read from its smaller end.
    protected override int DrawAmount()
    {
        var (low, high) = rangeMin <= rangeMax ? (rangeMin, rangeMax) : (rangeMax, rangeMin);
        giveEnergy = RequireWorld.Random.Range(low, high + 1);
        return giveEnergy;
    }

    protected override void Grant(Node from) => GameManager.Instance?.AddEnergyAnimate(giveEnergy, from, 0f);
}
