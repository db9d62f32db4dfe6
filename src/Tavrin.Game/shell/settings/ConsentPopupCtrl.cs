namespace Tavrin;

/// <summary>The "consent" popup: the terms of use and the privacy notice, with links to their full texts; close closes it.</summary>
public sealed class ConsentPopupCtrl : PopupView
{
    public void OnCloseBtnClick() => Hide(true);
}
