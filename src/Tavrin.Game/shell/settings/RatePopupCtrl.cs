namespace Tavrin;

/// <summary>Asks for a rating: the rate button opens this app's store page and leaves the popup open; close closes it.</summary>
public sealed class RatePopupCtrl : PopupView
{
    public void OnRateBtnClick() => SDKManager.Evaluate();

    public void OnCloseBtnClick() => Hide(true);
}
