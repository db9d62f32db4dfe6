using System.Numerics;

namespace Tavrin.Engine.Raylib;

/// <summary>
/// How window points (the mouse's and raylib's drawing coordinates) relate to framebuffer pixels and canvas units.
/// On a high-density screen with high-DPI mode on, one point covers several pixels; otherwise both are the same.
/// </summary>
public readonly record struct DisplayScale(Vector2 WindowPoints, Vector2 FramebufferPixels)
{
    /// <summary>Framebuffer pixels per window point; 1 while the window has no size (minimised).</summary>
    public float PixelsPerPoint => WindowPoints.X > 0 && FramebufferPixels.X > 0 ? FramebufferPixels.X / WindowPoints.X : 1f;

    public Vector2 ToFramebuffer(Vector2 windowPoint) => windowPoint * PixelsPerPoint;

    /// <summary>The one mapping of a pointer: window point -> framebuffer pixel -> canvas unit.</summary>
    public Vector2 ToCanvas(Vector2 windowPoint, Vector2 canvasSize) =>
        CanvasFit.For(canvasSize, FramebufferPixels).ToCanvas(ToFramebuffer(windowPoint));

    /// <summary>
    /// The fit in drawing coordinates (points, which raylib scales to the framebuffer), carrying the density so text
    /// is rasterised at the framebuffer's resolution.
    /// </summary>
    public CanvasFit DrawingFit(Vector2 canvasSize) =>
        CanvasFit.For(canvasSize, WindowPoints) with { Density = PixelsPerPoint };
}
