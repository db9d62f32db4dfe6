using System.Numerics;
using Tavrin.Engine;

namespace Tavrin;

/// <summary>What <see cref="UpdateDialogBuilder"/> made and wired.</summary>
public sealed record UpdateDialogLayout(UpdatePopUpCtrl Dialog, Text Title, Text Body, Button Cancel, Button Ok);

/// <summary>
/// Builds the update dialog hidden, as a top-level node over a scrim that takes every touch; it is made in
/// the loading scene and stays in front through the main scene. Layout code, main thread.
/// </summary>
public static class UpdateDialogBuilder
{
    private const float Height = 720f;

    /// <summary>Builds the dialog detached, as a resource template is handed out.</summary>
    public static UpdateDialogLayout Build(BakedArt art)
    {
        var root = new Node("Update Dialog");
        root.SetActive(false);
        LayoutNodes.Fill("Scrim", root).AddComponent<Image>().Color = ShellDesign.Scrim;
        var panel = LayoutNodes.Box("Panel", root, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(ShellDesign.PopupWidth, Height));
        PanelFace.Add(panel, art, ShellDesign.Card, raycast: true);

        var pad = ShellDesign.PopupPadding;
        var inner = ShellDesign.PopupWidth - (2 * pad);
        var heading = LayoutNodes.Box("Title", panel, new Vector2(0.5f, 1f), new Vector2(0f, -pad - (ShellDesign.HeadingHeight / 2f)), new Vector2(inner, ShellDesign.HeadingHeight));
        var title = LayoutNodes.Label(heading, "", ShellDesign.HeadingSize, FontWeight.ExtraBold, ShellDesign.HeadingText);
        var bodyHeight = Height - ShellDesign.HeadingHeight - ShellDesign.ActionButtonHeight - (4 * pad);
        var bodyNode = LayoutNodes.Box("Body", panel, new Vector2(0.5f, 1f), new Vector2(0f, -(2 * pad) - ShellDesign.HeadingHeight - (bodyHeight / 2f)), new Vector2(inner, bodyHeight));
        var body = LayoutNodes.Label(bodyNode, "", ShellDesign.MessageSize, FontWeight.SemiBold, ShellDesign.BodyText);
        body.Wrap = true;

        var buttonWidth = (inner - pad) / 2f;
        var y = pad + (ShellDesign.ActionButtonHeight / 2f);
        var cancelNode = LayoutNodes.Box("Cancel", panel, new Vector2(0.5f, 0f), new Vector2(-(buttonWidth + pad) / 2f, y), new Vector2(buttonWidth, ShellDesign.ActionButtonHeight));
        var (cancel, _) = LayoutNodes.TextButton(cancelNode, art, ShellDesign.EntryButton, "Later", ShellDesign.ButtonTextSize);
        var okNode = LayoutNodes.Box("OK", panel, new Vector2(0.5f, 0f), new Vector2((buttonWidth + pad) / 2f, y), new Vector2(buttonWidth, ShellDesign.ActionButtonHeight));
        var (ok, _) = LayoutNodes.TextButton(okNode, art, ShellDesign.ActionButton, "Update", ShellDesign.ButtonTextSize);

        var dialog = root.AddComponent<UpdatePopUpCtrl>();
        dialog.title = title;
        dialog.body = body;
        dialog.cancelBtn = cancel;
        dialog.okBtn = ok;
        return new UpdateDialogLayout(dialog, title, body, cancel, ok);
    }
}
