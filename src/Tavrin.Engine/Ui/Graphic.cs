namespace Tavrin.Engine;

/// <summary>Something drawn in its node's rectangle: a colour, and whether it catches pointers.</summary>
public abstract class Graphic : Component
{
    /// <summary>The tint (images) or text colour. Multiplied by the alpha of enclosing transparency groups.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>
    /// A state tint set by controls (a held button) and multiplied into <see cref="Color"/> when drawn, so the
    /// colour itself stays the game's to set and animate.
    /// </summary>
    public Color StateTint { get; internal set; } = Color.White;

    /// <summary>The colour drawn: <see cref="Color"/> times <see cref="StateTint"/>.</summary>
    protected Color DrawColor => Color * StateTint;

    /// <summary>When true the graphic's rectangle catches pointers (front-most first).</summary>
    public bool RaycastTarget { get; set; } = true;

    /// <summary>Adds this graphic's draw commands; <paramref name="context"/> carries the transform and inherited alpha.</summary>
    internal abstract void Draw(DrawContext context);
}
