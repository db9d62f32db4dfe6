using SkiaSharp;
using Tavrin.Engine;

namespace Tavrin;

/// <summary>Draws the button icons as round-capped anti-aliased strokes, one pixel per canvas unit. Pure: any thread.</summary>
public static class IconBaker
{
    public static Sprite Icon(IconShape shape, int size, Color color)
    {
        if (size < 8)
        {
            throw new ArgumentOutOfRangeException(nameof(size), size, "An icon needs at least 8 pixels.");
        }

        var pixels = SkiaRaster.Draw(size, size, canvas =>
        {
            using var pen = new SKPaint
            {
                IsAntialias = true,
                Style = SKPaintStyle.Stroke,
                StrokeCap = SKStrokeCap.Round,
                StrokeJoin = SKStrokeJoin.Round,
                StrokeWidth = size * 0.13f,
                Color = SkiaRaster.ToSkia(color),
            };
            float S(float f) => f * size;
            // Round caps meet in round joins, so the strokes read as one line.
            void Line(float x0, float y0, float x1, float y1) => canvas.DrawLine(S(x0), S(y0), S(x1), S(y1), pen);
            switch (shape)
            {
                case IconShape.Back:
                    Line(0.62f, 0.2f, 0.32f, 0.5f);
                    Line(0.32f, 0.5f, 0.62f, 0.8f);
                    break;
                case IconShape.Menu:
                    Line(0.22f, 0.27f, 0.78f, 0.27f);
                    Line(0.22f, 0.5f, 0.78f, 0.5f);
                    Line(0.22f, 0.73f, 0.78f, 0.73f);
                    break;
                case IconShape.Close:
                    Line(0.27f, 0.27f, 0.73f, 0.73f);
                    Line(0.73f, 0.27f, 0.27f, 0.73f);
                    break;
            }
        });
        return new Sprite($"icon {shape}", size, size, pixels);
    }
}
