using System.Globalization;
using Tavrin.Engine;

namespace Tavrin;

/// <summary>
/// The popup "give_money", the cash button's: from <see cref="minDiamond"/> display units on it leads to the
/// cash-out form "pop_up"; below that it explains the minimum and only closes. Main thread.
/// </summary>
public sealed class GiveMoneyPopUpCtrl : PopupView
{
    public const string PopupId = "give_money";
    public const string CashOutLabel = "CASH OUT";
    public const string BelowMinimumLabel = "Yes,I know";

    /// <summary>The least balance, in display units, that can be cashed out.</summary>
    public int minDiamond;
    public Button? exchangeBtn;

    /// <summary>The button's label.</summary>
    public Text? changeText;

    /// <summary>Shown below the minimum: why the balance cannot be cashed out yet.</summary>
    public Node? hintText;

    /// <summary>The panel the card button shows.</summary>
    public Node? payObj;

    /// <summary>The balance as cash.</summary>
    public Text? balanceText;

    public override void OnShowing(object?[]? inData)
    {
        var below = BelowMinimum;
        hintText?.SetActive(below);
        if (changeText is not null)
        {
            changeText.Value = below ? BelowMinimumLabel : CashOutLabel;
        }

        payObj?.SetActive(false);
        if (balanceText is not null && GameManager.Instance is { } game)
        {
            balanceText.Value = "$" + (game.numDiamond / (decimal)GameManager.DiamondRatio).ToString("0.00", CultureInfo.InvariantCulture);
        }
    }

    public void OnClickExchange()
    {
        if (state is State.Hidden or State.Hidding)
        {
            return;
        }

        if (BelowMinimum)
        {
            Hide(true);
            return;
        }

        PopupManager.Instance?.Show(PayPalPopUpCtrl.PopupId);
        Hide(false);
    }

    public void OnCardBtnClick() => payObj?.SetActive(true);

    private bool BelowMinimum => (GameManager.Instance?.numDiamond ?? 0) < (long)minDiamond * GameManager.DiamondRatio;
}
