using System.Numerics;
using Tavrin.Engine;
using D = Tavrin.SettingsDesign;

namespace Tavrin;

/// <summary>What <see cref="ConsentPopupBuilder"/> wired.</summary>
public sealed record ConsentPopupLayout(ConsentPopupCtrl Popup, PopupInfo Info, OpenLinkButtonCtrl TermsLink, OpenLinkButtonCtrl PrivacyLink, Button Ok);

/// <summary>
/// Builds the popup "consent": the terms of use and the privacy notice, each with a link to its full text where one is set,
/// and OK. Layout code, any thread.
/// </summary>
public static class ConsentPopupBuilder
{
    private const float SectionHeight = 400f;
    private const float SubheadingSize = 48f;

    public static ConsentPopupLayout Build(Node popupLayer, BakedArt art, Action<string>? playSound)
    {
        var frame = PopupFrameBuilder.Build("Consent Popup", popupLayer, art, D.ConsentHeight);
        var popup = PopupFrameBuilder.Configure(frame.Root.AddComponent<ConsentPopupCtrl>(), frame);
        var panel = frame.Panel;
        var pad = ShellDesign.PopupPadding;
        PanelKit.Heading(panel, D.ConsentTitle, pad + 50f);

        var top = pad + ShellDesign.HeadingHeight + 40f;
        var terms = Section(panel, art, "Terms", "Terms of use", D.TermsText, "Read the full terms", top, playSound);
        var privacy = Section(panel, art, "Privacy", "Privacy", D.PrivacyText, "Read the privacy notice", top + SectionHeight + 30f, playSound);

        var okNode = LayoutNodes.Box("OK", panel, new Vector2(0.5f, 0f), new Vector2(0f, pad + (ShellDesign.ActionButtonHeight / 2f)),
            new Vector2(ShellDesign.ActionButtonWidth, ShellDesign.ActionButtonHeight));
        var (ok, _) = LayoutNodes.TextButton(okNode, art, ShellDesign.ActionButton, "OK", ShellDesign.ButtonTextSize);
        SettingsKit.Wire(ok, playSound, popup.OnCloseBtnClick);
        popup.termsLink = terms;
        popup.privacyLink = privacy;
        var info = new PopupInfo { popupId = D.ConsentPopupId, popup = popup };
        return new ConsentPopupLayout(popup, info, terms, privacy, ok);
    }

    // A subheading, its paragraph, and a link to the full text under it.
    private static OpenLinkButtonCtrl Section(Node panel, BakedArt art, string name, string title, string body, string linkLabel,
        float fromTop, Action<string>? playSound)
    {
        var width = ShellDesign.PopupWidth - (2 * ShellDesign.PopupPadding);
        var heading = LayoutNodes.Box(name + " Heading", panel, new Vector2(0.5f, 1f), new Vector2(0f, -fromTop - (SubheadingSize * 0.7f)), new Vector2(width, SubheadingSize * 1.4f));
        LayoutNodes.Label(heading, title, SubheadingSize, FontWeight.ExtraBold, ShellDesign.HeadingText).Alignment = TextAnchor.MiddleLeft;
        var text = SettingsKit.Body(panel, name + " Text", body, fromTop + (SubheadingSize * 1.4f) + 110f, 220f, D.BodySize, ShellDesign.BodyText);
        text.Alignment = TextAnchor.UpperLeft;

        var linkTop = fromTop + SectionHeight - (D.LinkButtonHeight / 2f);
        var node = LayoutNodes.Box(name + " Link", panel, new Vector2(0.5f, 1f), new Vector2(0f, -linkTop), new Vector2(width, D.LinkButtonHeight));
        var (button, label) = LayoutNodes.TextButton(node, art, ShellDesign.EntryButton, linkLabel, D.LinkTextSize);
        label.FontSize = D.LinkTextSize;
        button.OnClick.AddListener(() => playSound?.Invoke(ShellIds.ButtonClick));
        // The address comes from the desktop settings when the popup shows; until then there is nothing to open.
        node.SetActive(false);
        return node.AddComponent<OpenLinkButtonCtrl>();
    }
}
