using System.Numerics;
using Tavrin.Engine;

namespace Tavrin;

/// <summary>The nodes every popup shares: a full-size root with its own transparency group, a scrim, and the card that scales up.</summary>
public sealed record PopupFrame(Node Root, CanvasGroup Group, Node Panel);

/// <summary>Builds a popup's frame; the popup's builder adds its component to <see cref="PopupFrame.Root"/> and its content to the panel.</summary>
public static class PopupFrameBuilder
{
    public static PopupFrame Build(string name, Node parent, BakedArt art, float panelHeight)
    {
        var root = LayoutNodes.Fill(name, parent);

        // The popup owns its group, so its fade-out ends invisible rather than snapping back.
        var group = root.AddComponent<CanvasGroup>();

        // The scrim catches presses, so nothing behind an open popup can be used.
        var scrim = LayoutNodes.Fill("Scrim", root);
        scrim.AddComponent<Image>().Color = ShellDesign.Scrim;

        var panel = LayoutNodes.Box("Panel", root, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(ShellDesign.PopupWidth, panelHeight));
        PanelFace.Add(panel, art, ShellDesign.Card, raycast: true);
        return new PopupFrame(root, group, panel);
    }

    /// <summary>The design values every popup takes.</summary>
    public static T Configure<T>(T popup, PopupFrame frame)
        where T : PopupView
    {
        popup.animContainer = frame.Panel;
        popup.animDuration = ShellDesign.PopupAnimSeconds;
        popup.animCurve = ShellDesign.PopupCurve;
        popup.canvasGroup = frame.Group;
        return popup;
    }
}
