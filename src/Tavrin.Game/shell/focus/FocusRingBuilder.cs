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
    /// <summary>Heavy enough to find at a glance across the room.</summary>
    private const float Stroke = 8f;

    /// <summary>Air between the control and the ring, so the ring frames the control rather than thickening its border.</summary>
    private const float Gap = 6f;

    /// <param name="shared">Nodes outside the screens whose controls belong to the screen on show (the back arrow, the top bar).</param>
    public static FocusRingLayout Build(Node parent, params Node[] shared)
    {
        ArgumentNullException.ThrowIfNull(parent);
        var layer = LayoutNodes.Fill("Keyboard Focus", parent);

        // The ring is a picture over the controls: presses go through it.
        layer.AddComponent<CanvasGroup>().BlocksRaycasts = false;
        var ring = new Node("Focus Ring", layer);
        ring.SetActive(false);
        var image = ring.AddComponent<Image>();
        image.Type = ImageType.Sliced;
        image.RaycastTarget = false;
        var navigator = layer.AddComponent<FocusNavigatorCtrl>();
        navigator.ring = ring;
        navigator.sharedNodes = [.. shared];
        navigator.ringGap = Gap;
        navigator.ringStroke = Stroke;

        // One ring per corner radius the controls ask for; a screen has a handful.
        var baked = new Dictionary<int, Sprite>();
        navigator.ringSprite = corner =>
        {
            if (!baked.TryGetValue(corner, out var sprite))
            {
                sprite = RingArt.Bake(Math.Max(corner, (int)Stroke + 1), Stroke);
                baked[corner] = sprite;
            }

            return sprite;
        };
        return new FocusRingLayout(navigator, ring);
    }
}
