using System.Numerics;
using Tavrin.Engine;
using D = Tavrin.SettingsDesign;

namespace Tavrin;

/// <summary>What <see cref="ToggleSliderBuilder"/> made: the switch and its handle.</summary>
public sealed record ToggleSliderLayout(ToggleSlider Toggle, Node Handle, Node SlideArea);

/// <summary>
/// Builds a slide switch: a pill track reading ON at its left end and OFF at its right, and a round knob that
/// covers the word of the other state. Layout code, any thread.
/// </summary>
public static class ToggleSliderBuilder
{
    public static ToggleSliderLayout Build(Node parent, BakedArt art, string name, Vector2 anchor, Vector2 position)
    {
        var track = LayoutNodes.Box(name, parent, anchor, position, D.TrackSize);
        PanelFace.Add(track, art, D.Track, raycast: true);
        var toggle = track.AddComponent<ToggleSlider>();

        // The knob's centre travels between the two ends, a knob's radius and the inset in from each.
        var travel = D.TrackSize.X - D.KnobSize - (2 * D.KnobInset);
        var area = LayoutNodes.Box("Slide Area", track, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(travel, D.KnobSize));
        var half = new Vector2((D.TrackSize.X / 2f) - D.KnobInset, D.TrackSize.Y);
        var on = Word(track, "On Text", "ON", new Vector2(-(half.X / 2f) + (D.KnobInset / 2f), 0f), half);
        var off = Word(track, "Off Text", "OFF", new Vector2((half.X / 2f) - (D.KnobInset / 2f), 0f), half);

        var handle = LayoutNodes.Box("Handle", area, new Vector2(0.5f, 0.5f), new Vector2(travel / 2f, 0f), new Vector2(D.KnobSize, D.KnobSize));
        var knob = handle.AddComponent<Image>();
        var size = (int)D.KnobSize;
        var onSprite = art.Circle(size, D.KnobOnTop, D.KnobOnBottom);
        knob.Sprite = onSprite;
        handle.AddComponent<ToggleSliderHandleCtrl>();

        toggle.handle = handle;
        toggle.handleSlideArea = area;
        toggle.handleAnimSpeed = D.KnobSnapSeconds;
        toggle.handleFollowsMouse = true;
        toggle.handleColorGraphic = knob;
        toggle.handleOnColor = onSprite;
        toggle.handleOffColor = art.Circle(size, D.KnobOffTop, D.KnobOffBottom);
        toggle.onText = on;
        toggle.offText = off;
        return new ToggleSliderLayout(toggle, handle, area);
    }

    private static Text Word(Node track, string name, string value, Vector2 position, Vector2 size)
    {
        var node = LayoutNodes.Box(name, track, new Vector2(0.5f, 0.5f), position, size);
        return LayoutNodes.Label(node, value, D.SwitchTextSize, FontWeight.ExtraBold, D.SwitchText);
    }
}
