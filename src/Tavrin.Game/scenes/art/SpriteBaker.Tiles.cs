using SkiaSharp;
using Tavrin.Engine;

namespace Tavrin;

/// <summary>The play field's tiles: raised grid tiles, the word list's joined pieces and its blank look.</summary>
public static partial class SpriteBaker
{
    /// <summary>
    /// A raised tile for a cell of <paramref name="size"/> units: face, bottom edge, gloss, optional ring and
    /// a soft shadow. The picture reaches <see cref="PaddedPicture.Padding"/> units past the cell on every side.
    /// </summary>
    public static PaddedPicture GridTile(TileFace face, PlayfieldLook look, int size)
    {
        ArgumentNullException.ThrowIfNull(face);
        ArgumentNullException.ThrowIfNull(look);
        RequirePositive(size);
        var padding = MathF.Ceiling(size * 0.12f);
        var full = size + (int)(2 * padding);
        var inset = size * look.TileInset;
        var body = new SKRect(padding + inset, padding + inset, padding + size - inset, padding + size - inset);
        var pixels = SkiaRaster.Draw(full, full, canvas => DrawRaisedTile(canvas, face, look, body, size));
        return new PaddedPicture(new Sprite("grid_tile", full, full, pixels), padding);
    }

    /// <summary>A raised tile of side <paramref name="size"/> whose body (inside its inset) is <paramref name="body"/>, with its shadow.</summary>
    internal static void DrawRaisedTile(SKCanvas canvas, TileFace face, PlayfieldLook look, SKRect body, float size)
    {
        var radius = body.Width * look.TileCorner;
        var depth = size * look.TileDepth;
        using (var shadow = new SKPaint
        {
            IsAntialias = true,
            Color = SkiaRaster.ToSkia(look.TileShadow),
            MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, SkiaRaster.Sigma(size * 0.08f)),
        })
        {
            var shadowRect = body;
            shadowRect.Offset(0f, size * 0.045f);
            canvas.DrawRoundRect(shadowRect, radius, radius, shadow);
        }

        using (var edge = new SKPaint { IsAntialias = true, Color = SkiaRaster.ToSkia(face.Edge) })
        {
            canvas.DrawRoundRect(body, radius, radius, edge);
        }

        var top = new SKRect(body.Left, body.Top, body.Right, body.Bottom - depth);
        using (var fill = new SKPaint { IsAntialias = true, IsDither = true, Shader = VerticalShader(top, face.Top, face.Bottom) })
        {
            canvas.DrawRoundRect(top, radius, radius, fill);
        }

        DrawGloss(canvas, top, radius);
        if (face.HasNotch)
        {
            // Clipped to the face, so the notch follows its rounded corner.
            var side = size * face.NotchSize;
            canvas.Save();
            canvas.ClipRoundRect(new SKRoundRect(top, radius, radius), antialias: true);
            using var notch = new SKPaint { IsAntialias = true, Color = SkiaRaster.ToSkia(face.Notch) };
            using var builder = new SKPathBuilder();
            builder.MoveTo(new SKPoint(top.Left, top.Top));
            builder.LineTo(new SKPoint(top.Left + side, top.Top));
            builder.LineTo(new SKPoint(top.Left, top.Top + side));
            builder.Close();
            using var path = builder.Detach();
            canvas.DrawPath(path, notch);
            canvas.Restore();
        }

        if (face.HasOutline)
        {
            var width = size * face.OutlineWidth;
            var ring = top;
            ring.Inflate(-width / 2f, -width / 2f);
            using var stroke = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = width, Color = SkiaRaster.ToSkia(face.Outline) };
            canvas.DrawRoundRect(ring, radius - (width / 2f), radius - (width / 2f), stroke);
        }
    }

    /// <summary>
    /// One piece of a found word's bar, <paramref name="size"/> pixels square: the first piece is round on the
    /// left, the last on the right, and the joined sides reach the picture's edge, so pieces placed side by
    /// side with no gap make one bar (overlapping soft edges would show as seams).
    /// </summary>
    public static Sprite WordPiece(TileFace face, PlayfieldLook look, int piece, int size)
    {
        ArgumentNullException.ThrowIfNull(face);
        ArgumentNullException.ThrowIfNull(look);
        RequirePositive(size);

        // Whole pixels, so the bar's top and bottom edges line up from piece to piece.
        var inset = MathF.Round(size * look.TileInset);
        var left = piece == WordLetterTileCtrl.FirstPiece ? inset : 0f;
        var right = piece == WordLetterTileCtrl.LastPiece ? size - inset : size;
        var body = new SKRect(left, inset, right, size - inset);
        var radius = (size - (2 * inset)) * look.TileCorner;
        var depth = MathF.Round(size * look.TileDepth * 0.6f);
        var leftRadius = piece == WordLetterTileCtrl.FirstPiece ? radius : 0f;
        var rightRadius = piece == WordLetterTileCtrl.LastPiece ? radius : 0f;
        var pixels = SkiaRaster.Draw(size, size, canvas =>
        {
            using (var edge = new SKPaint { IsAntialias = true, Color = SkiaRaster.ToSkia(face.Edge) })
            {
                canvas.DrawRoundRect(Rounded(body, leftRadius, rightRadius), edge);
            }

            var top = new SKRect(body.Left, body.Top, body.Right, body.Bottom - depth);
            using var fill = new SKPaint { IsAntialias = true, IsDither = true, Shader = VerticalShader(top, face.Top, face.Bottom) };
            canvas.DrawRoundRect(Rounded(top, leftRadius, rightRadius), fill);
        });
        return new Sprite("word_piece", size, size, pixels);
    }

    /// <summary>The look of a letter not yet found: a faint rounded square with a fine border.</summary>
    public static Sprite BlankTile(PlayfieldLook look, int size)
    {
        ArgumentNullException.ThrowIfNull(look);
        RequirePositive(size);
        var inset = size * look.TileInset;
        var body = new SKRect(inset, inset, size - inset, size - inset);
        var radius = body.Width * look.TileCorner;
        var pixels = SkiaRaster.Draw(size, size, canvas =>
        {
            using var fill = new SKPaint { IsAntialias = true, IsDither = true, Shader = VerticalShader(body, look.BlankTop, look.BlankBottom) };
            canvas.DrawRoundRect(body, radius, radius, fill);
            var ring = body;
            ring.Inflate(-1f, -1f);
            using var stroke = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 2f, Color = SkiaRaster.ToSkia(look.BlankBorder) };
            canvas.DrawRoundRect(ring, radius - 1f, radius - 1f, stroke);
        });
        return new Sprite("blank_tile", size, size, pixels);
    }

    private static void DrawGloss(SKCanvas canvas, SKRect face, float radius)
    {
        var gloss = new SKRect(face.Left, face.Top, face.Right, face.MidY);
        using var paint = new SKPaint
        {
            IsAntialias = true,
            Shader = SKShader.CreateLinearGradient(
                new SKPoint(face.MidX, face.Top),
                new SKPoint(face.MidX, face.MidY),
                [new SKColor(255, 255, 255, 110), new SKColor(255, 255, 255, 0)],
                SKShaderTileMode.Clamp),
        };
        canvas.Save();
        canvas.ClipRoundRect(new SKRoundRect(face, radius, radius), antialias: true);
        canvas.DrawRect(gloss, paint);
        canvas.Restore();
    }

    private static SKRoundRect Rounded(SKRect rect, float leftRadius, float rightRadius)
    {
        var round = new SKRoundRect();
        var left = new SKPoint(leftRadius, leftRadius);
        var right = new SKPoint(rightRadius, rightRadius);
        round.SetRectRadii(rect, [left, right, right, left]);
        return round;
    }

    private static void RequirePositive(int size)
    {
        if (size < 1)
        {
            throw new ArgumentOutOfRangeException(nameof(size), size, "A tile needs a size of at least 1 pixel.");
        }
    }
}
