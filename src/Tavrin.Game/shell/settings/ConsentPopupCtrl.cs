namespace Tavrin;

/// <summary>
/// The "consent" popup: the terms of use and the privacy notice. A link to a full text shows only when the desktop
/// settings name an https address for it; close closes it.
/// </summary>
public sealed class ConsentPopupCtrl : PopupView
{
    public OpenLinkButtonCtrl? termsLink;
    public OpenLinkButtonCtrl? privacyLink;

    public override void OnShowing(object?[]? inData)
    {
        base.OnShowing(inData);
        var settings = DesktopSettings.Of(RequireWorld);
        Point(termsLink, settings.TermsAddress);
        Point(privacyLink, settings.PrivacyAddress);
    }

    public void OnCloseBtnClick() => Hide(true);

    private static void Point(OpenLinkButtonCtrl? link, string? address)
    {
        if (link is null)
        {
            return;
        }

        link.url = address ?? string.Empty;
        link.Node.SetActive(OpenLinkButtonCtrl.IsValidAddress(link.url));
    }
}
