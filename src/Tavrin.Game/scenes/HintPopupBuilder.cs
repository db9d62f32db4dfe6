/*
 * Build stacks an empty, wrapping message label above an OK button inside a shared popup frame,
 * and connects both to the HintPopupCtrl it adds to the frame's root.
 */
using System.Numerics;
using Tavrin.Engine;

namespace Tavrin;

/// <summary>What <see cref="HintPopupBuilder"/> wired.</summary>
public sealed record HintPopupLayout(HintPopupCtrl Popup, Text Content, Button Ok);

/// <summary>Builds the one-line message popup closed by its OK button.</summary>
public static class HintPopupBuilder
{
    /// <param name="playSound">Plays a sound by id (the sound manager's); null plays nothing.</param>
    public static HintPopupLayout Build(Node parent, BakedArt art, Action<string>? playSound)
    {
        var frame = PopupFrameBuilder.Build("Hint Popup", parent, art, ShellDesign.MessagePopupHeight);
        var popup = PopupFrameBuilder.Configure(frame.Root.AddComponent<HintPopupCtrl>(), frame);

        var pad = ShellDesign.PopupPadding;
        // The three pads are the gaps above the message, between message and button, and below the
        // button. With a height of 400, a button of 100 and a pad of 20, the message gets 240.
        var messageHeight = ShellDesign.MessagePopupHeight - ShellDesign.ActionButtonHeight - (3 * pad);
        var message = LayoutNodes.Box("Message", frame.Panel, new Vector2(0.5f, 1f), new Vector2(0f, -pad - (messageHeight / 2f)),
            new Vector2(ShellDesign.PopupWidth - (2 * pad), messageHeight));
        var content = LayoutNodes.Label(message, "", ShellDesign.MessageSize, FontWeight.Bold, ShellDesign.HeadingText);
        content.Wrap = true;
        popup.content = content;

        // Box pivots at the centre, so half the height is added to keep the button's lower edge
        // one pad above the panel's bottom.
        var okNode = LayoutNodes.Box("OK", frame.Panel, new Vector2(0.5f, 0f), new Vector2(0f, pad + (ShellDesign.ActionButtonHeight / 2f)),
            new Vector2(ShellDesign.ActionButtonWidth, ShellDesign.ActionButtonHeight));
        var (ok, _) = LayoutNodes.TextButton(okNode, art, ShellDesign.ActionButton, "OK", ShellDesign.ButtonTextSize);
        ok.OnClick.AddListener(() =>
        {
            playSound?.Invoke("btn-click");
            popup.OnOkBtnClick();
        });
        return new HintPopupLayout(popup, content, ok);
    }
}
