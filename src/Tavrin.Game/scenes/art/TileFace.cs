using Tavrin.Engine;

namespace Tavrin;

/// <summary>
/// One look of a raised letter tile: a face gradient over a darker bottom edge (the tile's thickness),
/// a soft gloss and an optional outline ring.
/// </summary>
public sealed record TileFace(Color Top, Color Bottom, Color Edge)
{
    public Color Outline { get; init; } = Color.Clear;

    /// <summary>Ring width as a fraction of the tile's side.</summary>
    public float OutlineWidth { get; init; }

    public bool HasOutline => OutlineWidth > 0f && Outline.A > 0f;
}
