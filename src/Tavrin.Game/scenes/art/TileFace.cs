using Tavrin.Engine;

namespace Tavrin;

/// <summary>
/// One look of a raised letter tile: a face gradient over a darker bottom edge (the tile's thickness),
/// a soft gloss, an optional outline ring and an optional corner notch. Ring and notch let two looks differ
/// by shape as well as colour.
/// </summary>
public sealed record TileFace(Color Top, Color Bottom, Color Edge)
{
    public Color Outline { get; init; } = Color.Clear;

    /// <summary>Ring width as a fraction of the tile's side.</summary>
    public float OutlineWidth { get; init; }

    /// <summary>A triangle filling the face's top-left corner.</summary>
    public Color Notch { get; init; } = Color.Clear;

    /// <summary>Length of the notch's two sides as a fraction of the tile's side.</summary>
    public float NotchSize { get; init; }

    public bool HasOutline => OutlineWidth > 0f && Outline.A > 0f;

    public bool HasNotch => NotchSize > 0f && Notch.A > 0f;
}
