using Tavrin.Engine;

namespace Tavrin;

/// <summary>
/// The popup "pop_up", the cash-out form: an account and its confirmation. <see cref="OnClickExchange"/> checks
/// them (<see cref="CashOutForm"/>) and says what is wrong in the message popup, staying open; when they pass it
/// deducts <see cref="CashOutHundredths"/> once and closes. The account is only compared: it is never stored,
/// sent or logged, and both fields are emptied whenever the form opens or closes. Main thread.
/// </summary>
public sealed class PayPalPopUpCtrl : PopupView
{
    public const string PopupId = "pop_up";

    /// <summary>One cash-out: 50 display units.</summary>
    public const int CashOutHundredths = 5000;

    public InputField? accontText;
    public InputField? confirmText;
    public Button? exchangeBtn;
    public Button? backBtn;

    /// <summary>The last check's complaint, kept on the form after the message popup is dismissed.</summary>
    public Text? errorText;

    public override void OnShowing(object?[]? inData)
    {
        ClearFields();
    }

    public override void OnHiding()
    {
        base.OnHiding();
        ClearFields();
    }

    public void OnClickExchange()
    {
        // A cash-out that went through starts the fade-out at once, so a second press before it ends deducts nothing.
        if (state is State.Hidden or State.Hidding || GameManager.Instance is not { } game)
        {
            return;
        }

        var message = CashOutForm.Check(accontText?.Text ?? string.Empty, confirmText?.Text ?? string.Empty, game.numDiamond, CashOutHundredths, out var ok);
        PopupManager.Instance?.Show(ShellIds.HintPopup, [message]);
        SetError(ok ? string.Empty : message.Replace(" \n ", " ", StringComparison.Ordinal));
        if (!ok)
        {
            return;
        }

        game.AddDiamond(-CashOutHundredths, true);
        Hide(true);
    }

    /// <summary>The back button: closes the form, deducting nothing.</summary>
    public void OnClickBack() => Hide(true);

    private void SetError(string message)
    {
        if (errorText is not null)
        {
            errorText.Value = message;
        }
    }

    private void ClearFields()
    {
        SetError(string.Empty);
        if (accontText is not null)
        {
            accontText.Text = string.Empty;
        }

        if (confirmText is not null)
        {
            confirmText.Text = string.Empty;
        }
    }
}
