using System.Globalization;
using Tavrin.Engine;

namespace Tavrin;

/// <summary>
/// A popup that offers an amount for a rewarded video: the amount shows as "+n", the give-up control fades in
/// after the offer delay, the video's reward grants the amount once and closes the popup as confirmed, and giving up
/// closes it as cancelled. A video that ends after the popup was closed grants nothing. Main thread.
/// </summary>
public abstract class VideoOfferPopup : PopupView
{
    public Text? numLabel;

    /// <summary>Where the fly-in starts.</summary>
    public Node? aniNode;
    public CanvasGroup? giveupBtn;

    private Coroutine? delay;
    private bool settled;

    public override void OnShowing(object?[]? inData)
    {
        settled = false;
        var amount = DrawAmount();
        if (numLabel is not null)
        {
            numLabel.Value = "+" + amount.ToString(CultureInfo.InvariantCulture);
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

        ReportChoice(watchAd: true);
        AdsManager.Instance.ShowRewardedVideo(() =>
        {
            if (settled || state is State.Hidden or State.Hidding)
            {
                return;
            }

            settled = true;
            Grant(aniNode ?? Node);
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
        ReportChoice(watchAd: false);
    }

    /// <summary>The amount on offer in this showing.</summary>
    protected abstract int DrawAmount();

    /// <summary>Grants the amount, its fly-in starting at <paramref name="from"/>.</summary>
    protected abstract void Grant(Node from);

    protected virtual void ReportChoice(bool watchAd)
    {
    }
}
