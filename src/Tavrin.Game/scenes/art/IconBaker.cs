/*
 * Rasterises one IconShape in a single colour onto a transparent square and wraps the bytes in a
 * Sprite. Icon checks the size, then hands SkiaRaster.Draw a callback that creates the paints and
 * runs the case for the shape. Simple shapes are drawn inline, while Gear, StarPoints and Polygon
 * handle those built from point lists. Coordinates in the cases are fractions of the side with y
 * running down, so a shape keeps its proportions when the size changes. BakedArt.Icon calls in
 * here when its cache has no sprite for that shape, size and colour.
 */
using SkiaSharp;
using Tavrin.Engine;

namespace Tavrin;

/// <summary>
/// Draws the button icons and marks as filled, anti-aliased shapes and round-capped strokes, one pixel per
/// canvas unit. Pure: any thread.
/// </summary>
public static class IconBaker
{
    public static Sprite Icon(IconShape shape, int size, Color color)
    {
        // Strokes scale with the side: at 8 pixels the default pen is 8 * 0.11 = 0.88 pixels wide,
        // and a smaller icon would thin it further. Zero and negative sizes also stop here, before
        // a bitmap is created.
        if (size < 8)
        {
            throw new ArgumentOutOfRangeException(nameof(size), size, "An icon needs at least 8 pixels.");
        }

        var pixels = SkiaRaster.Draw(size, size, canvas =>
        {
            // Both paints live for this one callback, so a case can change the pen's width without
            // affecting the next icon.
            using var fill = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Fill, Color = SkiaRaster.ToSkia(color) };
            using var pen = new SKPaint
            {
                IsAntialias = true,
                Style = SKPaintStyle.Stroke,
                StrokeCap = SKStrokeCap.Round,
                StrokeJoin = SKStrokeJoin.Round,
                StrokeWidth = size * 0.11f,
                Color = SkiaRaster.ToSkia(color),
            };
            float S(float f) => f * size;
            SKRect R(float l, float t, float r, float b) => new(S(l), S(t), S(r), S(b));
            // Round caps meet in round joins, so the strokes read as one line.
            void Line(float x0, float y0, float x1, float y1) => canvas.DrawLine(S(x0), S(y0), S(x1), S(y1), pen);
            // A new IconShape value needs its own case: when none matches, the sprite comes back
            // fully transparent and nothing throws.
            switch (shape)
            {
                case IconShape.Back:
                    pen.StrokeWidth = size * 0.13f;
                    Line(0.62f, 0.2f, 0.32f, 0.5f);
                    Line(0.32f, 0.5f, 0.62f, 0.8f);
                    break;
                case IconShape.Play:
                    // Stroking as well as filling rounds the corners, but it also grows the
                    // triangle by half the stroke, 0.04 of the side, so its left edge lands at
                    // 0.28 rather than 0.32.
                    using (var round = new SKPaint { IsAntialias = true, Style = SKPaintStyle.StrokeAndFill, StrokeJoin = SKStrokeJoin.Round, StrokeWidth = S(0.08f), Color = fill.Color })
                    {
                        Polygon(canvas, round, (S(0.32f), S(0.2f)), (S(0.82f), S(0.5f)), (S(0.32f), S(0.8f)));
                    }

                    break;
                case IconShape.Lock:
                    canvas.DrawRoundRect(R(0.2f, 0.44f, 0.8f, 0.88f), S(0.1f), S(0.1f), fill);
                    // Skia measures angles clockwise from the right, so 180 plus a sweep of 180
                    // traces the oval's upper half and ends at its mid-height, (0.14 + 0.62) / 2 =
                    // 0.38. The two legs start there and run to 0.48, past the body's top at 0.44,
                    // so no gap shows.
                    canvas.DrawArc(R(0.32f, 0.14f, 0.68f, 0.62f), 180f, 180f, false, pen);
                    canvas.DrawLine(S(0.32f), S(0.38f), S(0.32f), S(0.48f), pen);
                    canvas.DrawLine(S(0.68f), S(0.38f), S(0.68f), S(0.48f), pen);
                    break;
                case IconShape.Check:
                    pen.StrokeWidth = size * 0.14f;
                    canvas.DrawLine(S(0.22f), S(0.52f), S(0.42f), S(0.72f), pen);
                    canvas.DrawLine(S(0.42f), S(0.72f), S(0.8f), S(0.3f), pen);
                    break;
                case IconShape.Share:
                    canvas.DrawCircle(S(0.72f), S(0.24f), S(0.12f), fill);
                    canvas.DrawCircle(S(0.26f), S(0.5f), S(0.12f), fill);
                    canvas.DrawCircle(S(0.72f), S(0.76f), S(0.12f), fill);
                    pen.StrokeWidth = size * 0.08f;
                    canvas.DrawLine(S(0.26f), S(0.5f), S(0.72f), S(0.24f), pen);
                    canvas.DrawLine(S(0.26f), S(0.5f), S(0.72f), S(0.76f), pen);
                    break;
                case IconShape.Video:
                    canvas.DrawRoundRect(R(0.12f, 0.28f, 0.64f, 0.72f), S(0.08f), S(0.08f), fill);
                    // The lens starts at 0.68 and the body ends at 0.64; that gap is what
                    // separates the two, as they share one colour.
                    Polygon(canvas, fill, (S(0.68f), S(0.44f)), (S(0.9f), S(0.3f)), (S(0.9f), S(0.7f)), (S(0.68f), S(0.56f)));

                    break;
                case IconShape.Gift:
                    canvas.DrawRoundRect(R(0.16f, 0.42f, 0.84f, 0.86f), S(0.06f), S(0.06f), fill);
                    canvas.DrawRoundRect(R(0.1f, 0.3f, 0.9f, 0.42f), S(0.04f), S(0.04f), fill);
                    pen.StrokeWidth = size * 0.08f;
                    // The left loop runs from its bottom round to its right side and the right
                    // loop from its left side round to its bottom, so both touch at (0.5, 0.24)
                    // and the open quarters face the lid's middle.
                    canvas.DrawArc(R(0.26f, 0.12f, 0.5f, 0.36f), 90f, 270f, false, pen);
                    canvas.DrawArc(R(0.5f, 0.12f, 0.74f, 0.36f), 180f, 270f, false, pen);
                    break;
                case IconShape.Energy:
                    using (var round = new SKPaint { IsAntialias = true, Style = SKPaintStyle.StrokeAndFill, StrokeJoin = SKStrokeJoin.Round, StrokeWidth = S(0.05f), Color = fill.Color })
                    {
                        Polygon(canvas, round, (S(0.58f), S(0.08f)), (S(0.22f), S(0.56f)), (S(0.46f), S(0.56f)), (S(0.4f), S(0.92f)), (S(0.78f), S(0.42f)), (S(0.54f), S(0.42f)));
                    }

                    break;
                case IconShape.Gear:
                    Gear(canvas, fill, size);
                    break;
                case IconShape.Star:
                    using (var round = new SKPaint { IsAntialias = true, Style = SKPaintStyle.StrokeAndFill, StrokeJoin = SKStrokeJoin.Round, StrokeWidth = S(0.06f), Color = fill.Color })
                    {
                        // The centre sits below 0.5 because a star reaches further up than down:
                        // the top point is at 0.53 - 0.4 = 0.13 and the lower ones at 0.53 + 0.4 *
                        // cos 36° = 0.85, which balances around 0.49.
                        Polygon(canvas, round, StarPoints(S(0.5f), S(0.53f), S(0.4f), S(0.17f)));
                    }

                    break;
                case IconShape.Close:
                    pen.StrokeWidth = size * 0.13f;
                    Line(0.28f, 0.28f, 0.72f, 0.72f);
                    Line(0.72f, 0.28f, 0.28f, 0.72f);
                    break;
            }
        });
        return new Sprite($"icon {shape}", size, size, pixels);
    }

    // Eight teeth round a ring with a hole: the wheel is drawn as one path with even-odd filling.
    private static void Gear(SKCanvas canvas, SKPaint fill, int size)
    {
        const int Teeth = 8;
        float c = size * 0.5f, outer = size * 0.44f, inner = size * 0.33f, hole = size * 0.14f;
        using var builder = new SKPathBuilder { FillType = SKPathFillType.EvenOdd };
        for (var i = 0; i < Teeth * 4; i++)
        {
            // Each tooth: rise, top, fall, valley; a quarter of the pitch each, the top a little narrower.
            var angle = (i / (float)(Teeth * 4)) * MathF.Tau;
            var radius = (i % 4) is 1 or 2 ? outer : inner;
            // The skew pulls the two top corners towards each other by 0.06 of the 45° pitch, 2.7°
            // each. The first tooth thus has its points at 0°, 13.95°, 19.8° and 33.75°, and the
            // valley runs on to the next tooth at 45°.
            var skew = (i % 4) switch { 1 => 0.06f, 2 => -0.06f, _ => 0f } * (MathF.Tau / Teeth);
            var point = new SKPoint(c + (radius * MathF.Cos(angle + skew)), c + (radius * MathF.Sin(angle + skew)));
            if (i == 0)
            {
                builder.MoveTo(point);
            }
            else
            {
                builder.LineTo(point);
            }
        }

        // Closing joins the last valley to the first point; the circle added afterwards is then a
        // contour of its own.
        builder.Close();
        builder.AddCircle(c, c, hole);
        using var path = builder.Detach();
        using var round = new SKPaint { IsAntialias = true, Style = SKPaintStyle.StrokeAndFill, StrokeJoin = SKStrokeJoin.Round, StrokeWidth = size * 0.03f, Color = fill.Color };
        canvas.DrawPath(path, round);
    }

    private static (float X, float Y)[] StarPoints(float cx, float cy, float outer, float inner) =>
        [.. Enumerable.Range(0, 10).Select(i =>
        {
            // Starts straight up, since y runs down, and steps 36° a point, alternating tip and
            // notch. Index 0 is the top tip at (cx, cy - outer), index 1 the notch at -54°.
            var angle = (-MathF.PI / 2f) + (i * MathF.PI / 5f);
            var r = i % 2 == 0 ? outer : inner;
            return (cx + (r * MathF.Cos(angle)), cy + (r * MathF.Sin(angle)));
        })];

    private static void Polygon(SKCanvas canvas, SKPaint paint, params (float X, float Y)[] points)
    {
        // Takes pixels, not fractions, so callers scale first. At least one point is required, as
        // the first is read without a check. The outline is closed here; corner rounding comes
        // from the paint.
        using var builder = new SKPathBuilder();
        builder.MoveTo(new SKPoint(points[0].X, points[0].Y));
        foreach (var (x, y) in points.Skip(1))
        {
            builder.LineTo(new SKPoint(x, y));
        }

        builder.Close();
        using var path = builder.Detach();
        canvas.DrawPath(path, paint);
    }
}
