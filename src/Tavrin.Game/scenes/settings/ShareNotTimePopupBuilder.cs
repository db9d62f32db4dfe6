/*
 * Assembles the notice that no shares are left and returns its controller, manager entry and OK
 * button. Build creates the frame, attaches and configures the controller, then adds the heading,
 * message and button, whose click goes to that controller.
 */
using System.Numerics;
using Tavrin.Engine;
using D = Tavrin.SettingsDesign;

namespace Tavrin;

/// <summary>What <see cref="ShareNotTimePopupBuilder"/> wired.</summary>
public sealed record ShareNotTimePopupLayout(ShareNotTimePopupCtrl Popup, PopupInfo Info, Button Ok);

/// <summary>Builds the popup "not_share_time": today's shares are used up, come back tomorrow; OK closes it. Layout code, any thread.</summary>
public static class ShareNotTimePopupBuilder
{
    public static ShareNotTimePopupLayout Build(Node popupLayer, BakedArt art, Action<string>? playSound)
    {
        // Adds the heading's height to the message popup's, matching the HeadingHeight by which
        // the body is pushed down below.
        var height = ShellDesign.MessagePopupHeight + ShellDesign.HeadingHeight;
        var frame = PopupFrameBuilder.Build("Share Not Time Popup", popupLayer, art, height);
        var popup = PopupFrameBuilder.Configure(frame.Root.AddComponent<ShareNotTimePopupCtrl>(), frame);
        var panel = frame.Panel;
        var pad = ShellDesign.PopupPadding;
        PanelKit.Heading(panel, D.NotShareTimeTitle, pad + 50f);
        // The offset runs to the text's centre: at 160 high it spans 30 to 190 units below the
        // heading's space, for a message with a line break.
        SettingsKit.Body(panel, "Message", D.NotShareTimeMessage, pad + ShellDesign.HeadingHeight + 110f, 160f, ShellDesign.MessageSize * 0.9f, ShellDesign.BodyText);

        var okNode = LayoutNodes.Box("OK", panel, new Vector2(0.5f, 0f), new Vector2(0f, pad + (ShellDesign.ActionButtonHeight / 2f)),
            new Vector2(ShellDesign.ActionButtonWidth, ShellDesign.ActionButtonHeight));
        var (ok, _) = LayoutNodes.TextButton(okNode, art, ShellDesign.ActionButton, "OK", ShellDesign.ButtonTextSize);
        SettingsKit.Wire(ok, playSound, popup.OnOkBtnClick);
        var info = new PopupInfo { popupId = D.NotShareTimePopupId, popup = popup };
        return new ShareNotTimePopupLayout(popup, info, ok);
    }
}
