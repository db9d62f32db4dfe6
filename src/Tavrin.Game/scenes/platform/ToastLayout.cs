using System.Numerics;
using Tavrin.Engine;
using static Tavrin.LayoutNodes;
using static Tavrin.OverlayKit;

namespace Tavrin;

/// <summary>What <see cref="ToastLayout.Build"/> made and wired.</summary>
public sealed record ToastWiring(Node Root, CanvasGroup Group, Text Message, ToastCtrl Ctrl);

/// <summary>A short confirmation line near the bottom of the canvas; it fades in, stays a moment and fades out.</summary>
public static class ToastLayout
{
    public static ToastWiring Build(Node parent, BakedArt art)
    {
        var (root, group) = Layer("Toast", parent);

        // Information only: clicks go through to whatever is below.
        group.BlocksRaycasts = false;
        group.Interactable = false;
        group.Alpha = 0f;

        var pill = Box("Pill", root, new Vector2(0.5f, 0f), new Vector2(0f, 250f), new Vector2(OverlayDesign.ToastWidth, OverlayDesign.ToastHeight));
        Face(pill, art, Look(OverlayDesign.ToastTop, OverlayDesign.ToastBottom, OverlayDesign.ToastHeight / 2, OverlayDesign.TealBorder.WithAlpha(0.6f), 26f, 10f));
        var line = Box("Message", pill, new Vector2(0.5f, 0.5f), new Vector2(0f, 2f), new Vector2(OverlayDesign.ToastWidth - 80f, OverlayDesign.ToastHeight - 30f));
        var message = Label(line, "", 44f, FontWeight.Bold, OverlayDesign.ScreenText);
        message.Wrap = true;

        var ctrl = root.AddComponent<ToastCtrl>();
        ctrl.group = group;
        ctrl.message = message;
        ctrl.fadeIn = OverlayDesign.ToastFadeIn;
        ctrl.hold = OverlayDesign.ToastHold;
        ctrl.fadeOut = OverlayDesign.ToastFadeOut;
        root.SetActive(false);
        return new ToastWiring(root, group, message, ctrl);
    }
}
