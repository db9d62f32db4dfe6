namespace Tavrin;

/// <summary>Tells the player today's shares are used up; its button closes it.</summary>
public sealed class ShareNotTimePopupCtrl : PopupView
{
    public void OnOkBtnClick() => Hide(true);
}
