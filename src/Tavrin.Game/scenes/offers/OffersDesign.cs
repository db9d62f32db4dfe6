using System.Numerics;
using Tavrin.Engine;

namespace Tavrin;

/// <summary>
/// Design values of the coin, energy and cash offers and the cash-out form: what each offer gives and costs,
/// with the reason for each number, and the sizes and colours their builders name.
/// </summary>
public static class OffersDesign
{
    private static readonly EconomyDesign Economy = EconomyDesign.Default;

    // Amounts and prices.

    /// <summary>A video pays for the dearest hint, so the offer a player meets when short of coins always covers one.</summary>
    public static int GiveCoins => Economy.Hints.Max(h => h.Cost);

    /// <summary>The free-coin screen follows a hint the player could not pay for: it pays for that hint whichever it was.</summary>
    public static int FreeCoins => GiveCoins;

    /// <summary>A start-up video tops up one to three levels: worth taking, never a full stock, so waiting still matters.</summary>
    public const int GiveEnergyMin = 1;
    public const int GiveEnergyMax = 3;

    /// <summary>Out of energy, a video or the coins refill a whole stock: a full sitting again.</summary>
    public static int EnergiesGive => Economy.MaxEnergy;

    /// <summary>Half the starting coins: a real choice between spending coins, watching a video and waiting.</summary>
    public static int EnergiesPrice => Economy.StartingCoins / 2;

    /// <summary>
    /// Ten coins per started display unit of balance, from one unit up: a typical reward of a fraction of a unit
    /// already buys a shuffle's worth after a few levels.
    /// </summary>
    public const int ExchangeRate = 10;
    public const int ExchangeMinDiamond = 1;

    /// <summary>The cash-out entry opens the form from one cash-out's worth, so the form never takes more than there is.</summary>
    public const int CashOutMinimum = PayPalPopUpCtrl.CashOutHundredths / GameManager.DiamondRatio;

    /// <summary>The test button grants a round hundred coins: easy to see on the counter.</summary>
    public const int TestRewardCoins = 100;

    /// <summary>The test button is off: a development switch that release builds ignore anyway.</summary>
    public const bool TestRewardMode = false;

    // Sizes, canvas units.
    public const float OfferPopupHeight = 960f;
    public const float MoneyPopupHeight = 1060f;
    public const float FormPopupHeight = 1120f;
    public const float GrantedPopupHeight = 720f;
    public static readonly Vector2 OfferCardSize = new(ShellDesign.PopupWidth, 1120f);
    public const float OfferIconSize = 220f;
    public const float OfferGlowSize = 560f;
    public const float OfferTextSize = 44f;
    public const float HintTextSize = 36f;
    public static readonly Vector2 FieldSize = new(ShellDesign.PopupWidth - (2 * ShellDesign.PopupPadding), 110f);
    public const float FieldTextSize = 40f;
    public const float FieldLabelSize = 34f;
    public const float CaretWidth = 4f;
    public const float BalanceTextSize = 80f;

    /// <summary>The cash button: a round badge big enough to find at once, small enough to leave the play button the eye's first stop.</summary>
    public const float CashButtonSize = 150f;
    public const float CashIconSize = 96f;
    public const float CashLabelSize = 30f;
    public const float SparkleSize = 56f;

    /// <summary>Six sparkles a little outside the badge's rim.</summary>
    public const int SparkleCount = 6;
    public const float SparkleRadius = 105f;

    /// <summary>The sparkles live 0.6 s: one glint with the first swing.</summary>
    public const float SparkleSeconds = 0.6f;

    // Looks.
    public static readonly Color CashTop = Color.FromHex("#5FD38D");
    public static readonly Color CashBottom = Color.FromHex("#1E9E5A");
    public static readonly Color CashBorder = Color.FromHex("#C9F5DA");
    public static readonly Color Sparkle = Color.FromHex("#FFF4C2");
    public static readonly Color EnergyDisc = Color.FromHex("#FFB347");
    public static readonly Color EnergyDiscDark = Color.FromHex("#E0741B");
    public static readonly Color ErrorText = Color.FromHex("#C0392B");

    /// <summary>A pale mint disc with a green rim: the green banknote stands out on it.</summary>
    public static readonly PanelLook CashButton = new(Color.White, Color.FromHex("#CDEFD9"), 999f)
    {
        BorderColor = CashBottom,
        BorderWidth = 6f,
        ShadowColor = ShellDesign.Shadow,
        ShadowBlur = 16f,
        ShadowOffset = new Vector2(0f, 6f),
    };

    public static readonly PanelLook CashAction = new(CashTop, CashBottom, 60f)
    {
        BorderColor = CashBorder,
        BorderWidth = 4f,
        ShadowColor = ShellDesign.Shadow,
        ShadowBlur = 16f,
        ShadowOffset = new Vector2(0f, 8f),
    };

    /// <summary>A text field: white, a quiet teal rim, no shadow, so it reads as a place to type.</summary>
    public static readonly PanelLook Field = new(Color.White, Color.FromHex("#F7F3EA"), 26f)
    {
        BorderColor = ShellDesign.QuietBorder,
        BorderWidth = 3f,
    };

    /// <summary>The explanation panels inside a card: a slightly darker cream than the card.</summary>
    public static readonly PanelLook Note = new(Color.FromHex("#F3E6CA"), Color.FromHex("#EAD8B2"), 24f);
}
