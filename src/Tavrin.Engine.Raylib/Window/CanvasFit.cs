using System.Numerics;

namespace Tavrin.Engine.Raylib;

/// <summary>
/// Fits the portrait canvas into the window: uniform scale, centred, margins left to the
/// background colour. The same numbers map pointer positions back into canvas units.
/// </summary>
public readonly record struct CanvasFit(float Scale, Vector2 Offset, Vector2 CanvasSize, Vector2 WindowSize)
{
    public static CanvasFit For(Vector2 canvasSize, Vector2 windowSize)
    {
        if (canvasSize.X <= 0 || canvasSize.Y <= 0)
        {
            throw new ArgumentOutOfRangeException(nameof(canvasSize), canvasSize, "The canvas must have a positive size.");
        }

        // A minimised window reports 0 x 0; keep a usable scale so mapping never divides by zero.
        var scale = MathF.Max(MathF.Min(windowSize.X / canvasSize.X, windowSize.Y / canvasSize.Y), 1e-4f);
        var offset = (windowSize - canvasSize * scale) / 2f;
        return new CanvasFit(scale, offset, canvasSize, windowSize);
    }

    /// <summary>Framebuffer pixels per window unit: above 1 on a high-density screen in high-DPI mode.</summary>
    public float Density { get; init; } = 1f;

    public Vector2 ToCanvas(Vector2 windowPoint) => (windowPoint - Offset) / Scale;

    public Vector2 ToWindow(Vector2 canvasPoint) => canvasPoint * Scale + Offset;

    /// <summary>A canvas rectangle (x, y, width, height) in window pixels, unrounded.</summary>
    public Vector4 ToWindow(Vector4 canvasRect) =>
        new(canvasRect.X * Scale + Offset.X, canvasRect.Y * Scale + Offset.Y, canvasRect.Z * Scale, canvasRect.W * Scale);
}
