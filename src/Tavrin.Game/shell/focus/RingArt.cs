using SkiaSharp;
using Tavrin.Engine;

namespace Tavrin;

/// <summary>
/// A rounded outline baked white over a soft dark halo, nine-sliced so it stretches round any rectangle with
/// its corners kept. Tinted by the accent, the ring takes the colour while the halo stays dark, so it reads on
/// light and dark panels alike. The ring's outer edge lies <see cref="Padding"/> pixels inside the picture.
/// Pure: any thread.
/// </summary>
public static class RingArt
{
    /// <summary>Room for the halo outside the ring, in pixels.</summary>
    public const float Padding = 8f;

    public static Sprite Bake(float cornerRadius, float stroke)
    {
        if (cornerRadius < 1f || stroke < 1f)
        {
            throw new ArgumentOutOfRangeException(nameof(cornerRadius), $"A ring needs a corner radius and a stroke of at least 1 pixel, got {cornerRadius} and {stroke}.");
        }

        // The corners hold the whole curve; the slices stay no larger than a ring drawn round a pill needs.
        var slice = MathF.Ceiling(Padding + cornerRadius);
        var size = (int)(2 * slice) + 2;
        var pixels = SkiaRaster.Draw(size, size, canvas =>
        {
            var ring = new SKRect(Padding + (stroke / 2f), Padding + (stroke / 2f), size - Padding - (stroke / 2f), size - Padding - (stroke / 2f));
            var radius = MathF.Max(1f, cornerRadius - (stroke / 2f));
            using var halo = new SKPaint
            {
                IsAntialias = true,
                Style = SKPaintStyle.Stroke,
                StrokeWidth = stroke + 4f,
                Color = new SKColor(0, 0, 0, 110),
                MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, SkiaRaster.Sigma(Padding - 2f)),
            };
            canvas.DrawRoundRect(ring, radius, radius, halo);
            using var line = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = stroke, Color = SKColors.White };
            canvas.DrawRoundRect(ring, radius, radius, line);
        });
        return new Sprite("ring", size, size, pixels, SpriteBorder.All(slice));
    }
}
