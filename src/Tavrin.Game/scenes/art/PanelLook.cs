using System.Numerics;
using Tavrin.Engine;

namespace Tavrin;

/// <summary>
/// How a baked panel looks: rounded corners, a vertical gradient, an optional border and a soft shadow.
/// Lengths are in sprite pixels, which the layout draws one to one with canvas units.
/// </summary>
public sealed record PanelLook(Color Top, Color Bottom, float CornerRadius)
{
    public Color BorderColor { get; init; } = Color.Clear;
    public float BorderWidth { get; init; }
    public Color ShadowColor { get; init; } = Color.Clear;
    public float ShadowBlur { get; init; }
    public Vector2 ShadowOffset { get; init; }

    public bool HasBorder => BorderWidth > 0 && BorderColor.A > 0;

    public bool HasShadow => ShadowColor.A > 0;
}
