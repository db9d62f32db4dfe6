using System.Globalization;
using Tavrin.Engine;

namespace Tavrin;

/// <summary>
/// Shows the energy stock and the countdown to the next unit, grants a unit at each period end while the game
/// runs, and plays the energy fly-in. Time is the game state's wall clock. A clock set back before the running
/// period's start restarts the period at once, so regeneration never waits for the clock to catch up. Main thread only.
/// </summary>
public sealed class EnergyManagerCtrl : CurrencyFlyInCtrl<EnergyManagerCtrl>
{
    public const string MaxText = "max";
    public const string GiveEnergyPopupId = "give_energy";

    public Text? energyText;
    public Text? energyTimeText;

    /// <summary>Energy added per completed period while the game runs.</summary>
    public int NumRecover = EconomyDesign.Default.EnergyRecoverAmount;

    /// <summary>Length of one regeneration period; greater than 0.</summary>
    public float recoverSeconds = EconomyDesign.Default.EnergyRecoverSeconds;

    /// <summary>Energy each fly-in icon stands for.</summary>
    public int amountPerDiamond = 1;

    public int energy;
    public bool max;
    public long lastEnergyTime;
    public long targetTime;
    public long lastUpdateTextTime;

    /// <summary>The amount counted as icons land (the stock text always shows the final stock).</summary>
    public int animDaimondAmount;

    private int shownEnergy;
    private string? shownEnergyText;

    private static long Now => GameManager.Instance?.Now.Ticks ?? DateTime.Now.Ticks;

    public void SetEnergy(int energy, long lastEnergyTime)
    {
        this.energy = energy;
        this.lastEnergyTime = lastEnergyTime;
        max = energy >= (GameManager.Instance?.MaxEnergy ?? 0);
        targetTime = EnergyPeriods.TargetTime(lastEnergyTime, recoverSeconds);
        SetEnergyText();
    }

    /// <summary>Whole periods elapsed since <paramref name="lastEnergyTime"/>; negative when the clock was set back.</summary>
    public int CheckEnergy(long lastEnergyTime) => EnergyPeriods.CheckEnergy(lastEnergyTime, Now, recoverSeconds);

    public void SetEnergyText()
    {
        var now = Now;
        SetText(energyText, EnergyText());
        SetText(energyTimeText, max ? MaxText : EnergyPeriods.Countdown(targetTime - now));
        lastUpdateTextTime = now;
    }

    /// <summary>As each fly-in icon lands: the stock, and "max" when full; the countdown is left alone.</summary>
    public void SetEnergyText(bool ignored)
    {
        SetText(energyText, EnergyText());
        if (max)
        {
            SetText(energyTimeText, MaxText);
        }
    }

    public void AnimateDiamond(int fromAmount, int toAmount, Node fromRect, float explodeForce, float startDelay)
    {
        ArgumentNullException.ThrowIfNull(fromRect);
        energy = toAmount;
        max = toAmount >= (GameManager.Instance?.MaxEnergy ?? 0);
        if (numIconsAnimating == 0)
        {
            animDaimondAmount = fromAmount;
        }

        var count = (int)Math.Ceiling((toAmount - fromAmount) / (double)Math.Max(1, amountPerDiamond));
        _ = Launch(count, fromRect, explodeForce, startDelay, _ =>
        {
            animDaimondAmount += amountPerDiamond;
            SetEnergyText(true);
        });
    }

    protected override void Start()
    {
        if (!max)
        {
            PopupManager.Instance?.Show(GiveEnergyPopupId);
        }
    }

    protected override void Update()
    {
        if (max || GameManager.Instance is not { } game)
        {
            return;
        }

        var now = Now;
        if (now < lastEnergyTime)
        {
            game.AddEnergy(0, true);
            return;
        }

        if (now - lastUpdateTextTime >= TimeSpan.TicksPerSecond)
        {
            SetEnergyText();
        }

        if (targetTime - now <= 0)
        {
            game.AddEnergy(NumRecover, true);
        }
    }

    // The stock's text is made again only when the stock changed, so the countdown's refresh allocates nothing.
    private string EnergyText()
    {
        if (shownEnergyText is null || shownEnergy != energy)
        {
            shownEnergy = energy;
            shownEnergyText = energy.ToString(CultureInfo.InvariantCulture);
        }

        return shownEnergyText;
    }

    private static void SetText(Text? text, string value)
    {
        if (text is not null)
        {
            text.Value = value;
        }
    }
}
