using Tavrin.Engine;

namespace Tavrin;

/// <summary>What <see cref="FocusRingBuilder"/> made.</summary>
public sealed record FocusRingLayout(FocusNavigatorCtrl Navigator, Node Ring);

/// <summary>
/// Adds keyboard focus to the scene: a full-canvas layer holding the ring, drawn over the screens and popups
/// it is built after, and the navigator that moves it. Touches no manager. Layout code.
/// </summary>
public static class FocusRingBuilder
{
    /// <summary>Rounder than most buttons' corners, so it reads as a ring around them, not a second border.</summary>
    private const float Corner = 34f;

    /// <summary>Heavy enough to find at a glance across the room.</summary>
    private const float Stroke = 8f;

    public static FocusRingLayout Build(Node parent)
    {
        ArgumentNullException.ThrowIfNull(parent);
        var layer = LayoutNodes.Fill("Keyboard Focus", parent);

        // The ring is a picture over the controls: presses go through it.
        layer.AddComponent<CanvasGroup>().BlocksRaycasts = false;
        var ring = new Node("Focus Ring", layer);
        ring.SetActive(false);
        var image = ring.AddComponent<Image>();
        image.Sprite = RingArt.Bake(Corner, Stroke);
        image.Type = ImageType.Sliced;
        image.RaycastTarget = false;
        var navigator = layer.AddComponent<FocusNavigatorCtrl>();
        navigator.ring = ring;
        return new FocusRingLayout(navigator, ring);
    }
}
