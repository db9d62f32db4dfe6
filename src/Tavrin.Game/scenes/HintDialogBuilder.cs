/*
 * Build puts a HintDialogCtrl on the root of a shared popup frame and gives it an empty, wrapping
 * label to hold the message, returning both; no button is made here.
 */
using System.Numerics;
using Tavrin.Engine;

namespace Tavrin;

/// <summary>What <see cref="HintDialogBuilder"/> wired.</summary>
public sealed record HintDialogLayout(HintDialogCtrl Popup, Text Content);

/// <summary>Builds the short message popup that closes itself.</summary>
public static class HintDialogBuilder
{
    public static HintDialogLayout Build(Node parent, BakedArt art)
    {
        var frame = PopupFrameBuilder.Build("Hint Dialog", parent, art, ShellDesign.MessageDialogHeight);
        var popup = PopupFrameBuilder.Configure(frame.Root.AddComponent<HintDialogCtrl>(), frame);
        popup.showSeconds = ShellDesign.HintDialogSeconds;

        var pad = ShellDesign.PopupPadding;
        // Centred in the panel with one pad taken off each side, so the margins stay equal: a
        // width of 600 and a pad of 40 would leave 520 for text.
        var message = LayoutNodes.Box("Message", frame.Panel, new Vector2(0.5f, 0.5f), Vector2.Zero,
            new Vector2(ShellDesign.PopupWidth - (2 * pad), ShellDesign.MessageDialogHeight - (2 * pad)));
        var content = LayoutNodes.Label(message, "", ShellDesign.MessageSize, FontWeight.Bold, ShellDesign.HeadingText);
        content.Wrap = true;
        popup.content = content;
        return new HintDialogLayout(popup, content);
    }
}
