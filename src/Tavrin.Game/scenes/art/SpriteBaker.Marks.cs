/*
 * Draws the reward marks as square sprites, one for each kind that PlayfieldArt.Bake asks for.
 * RewardMark resolves the kind to a drawing method, then runs it over a blurred halo inside
 * SkiaRaster.Draw. The drawing methods paint back to front, with positions as fractions of the
 * side and main colours taken from the look. DrawDiamond gets its outlines from Path, which scales
 * fractional points to pixels.
 */
using SkiaSharp;
using Tavrin.Engine;

namespace Tavrin;

/// <summary>The reward marks a tile can carry: a wrapped gift, a cut diamond and a banknote.</summary>
public static partial class SpriteBaker
{
    /// <summary>The mark of reward <paramref name="kind"/> ("gift", "diamond", "money"), <paramref name="size"/> pixels square.</summary>
    public static Sprite RewardMark(string kind, PlayfieldLook look, int size)
    {
        ArgumentNullException.ThrowIfNull(look);
        RequirePositive(size);
        // The drawing is chosen before the bitmap exists, so an unknown or null kind throws
        // without any raster work. A new kind needs an arm here and a drawing method of the same
        // form.
        Action<SKCanvas, float> draw = kind switch
        {
            GridLetterTileCtrl.GiftId => (canvas, s) => DrawGift(canvas, s, look),
            GridLetterTileCtrl.DiamondId => (canvas, s) => DrawDiamond(canvas, s, look),
            GridLetterTileCtrl.MoneyId => (canvas, s) => DrawMoney(canvas, s, look),
            _ => throw new ArgumentException($"No reward mark is drawn for \"{kind}\"; the kinds are gift, diamond and money.", nameof(kind)),
        };
        var pixels = SkiaRaster.Draw(size, size, canvas =>
        {
            // A soft dark halo keeps the mark readable on every tile face.
            using var halo = new SKPaint { IsAntialias = true, Color = new SKColor(0, 0, 0, 70), MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, size * 0.04f) };
            // Must come before the mark, or it would darken it. The blur value is a standard
            // deviation, so the edge fades over a distance well beyond 0.04 of the side.
            canvas.DrawCircle(size / 2f, size * 0.54f, size * 0.40f, halo);
            draw(canvas, size);
        });
        return new Sprite(kind + "_mark", size, size, pixels);
    }

    private static void DrawGift(SKCanvas canvas, float s, PlayfieldLook look)
    {
        var box = new SKRect(s * 0.16f, s * 0.40f, s * 0.84f, s * 0.88f);
        var lid = new SKRect(s * 0.10f, s * 0.28f, s * 0.90f, s * 0.44f);
        using var boxPaint = new SKPaint { IsAntialias = true, Shader = VerticalShader(box, look.GiftBox, look.GiftBoxDark) };
        using var lidPaint = new SKPaint { IsAntialias = true, Shader = VerticalShader(lid, look.GiftBox, look.GiftBoxDark) };
        using var ribbon = new SKPaint { IsAntialias = true, Color = SkiaRaster.ToSkia(look.GiftRibbon) };
        // Order matters: the lid overlaps the box from 0.40 to 0.44 and has to cover its top edge,
        // and the ribbon then crosses both, from the lid's top to the box's bottom.
        canvas.DrawRoundRect(box, s * 0.06f, s * 0.06f, boxPaint);
        canvas.DrawRoundRect(lid, s * 0.05f, s * 0.05f, lidPaint);
        canvas.DrawRect(new SKRect(s * 0.44f, s * 0.28f, s * 0.56f, s * 0.88f), ribbon);
        using var bow = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = s * 0.07f, Color = SkiaRaster.ToSkia(look.GiftRibbon) };
        // The loops share the edge at x = 0.50, above the ribbon's centre. Half the stroke takes
        // them down to 0.30 + 0.035 = 0.335, over the lid's top at 0.28, so the bow looks
        // attached.
        canvas.DrawOval(new SKRect(s * 0.24f, s * 0.10f, s * 0.50f, s * 0.30f), bow);
        canvas.DrawOval(new SKRect(s * 0.50f, s * 0.10f, s * 0.76f, s * 0.30f), bow);
    }

    private static void DrawDiamond(SKCanvas canvas, float s, PlayfieldLook look)
    {
        using var outline = Path(s, true, (0.28f, 0.18f), (0.72f, 0.18f), (0.92f, 0.40f), (0.50f, 0.90f), (0.08f, 0.40f));
        // Top and bottom match the outline's highest and lowest points, so the gradient spends its
        // whole range on the stone.
        var bounds = new SKRect(0, s * 0.18f, s, s * 0.90f);
        using var fill = new SKPaint { IsAntialias = true, Shader = VerticalShader(bounds, look.DiamondLight, look.DiamondDark) };
        canvas.DrawPath(outline, fill);
        using var facet = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = s * 0.03f, Color = new SKColor(255, 255, 255, 170), StrokeJoin = SKStrokeJoin.Round };
        using var girdle = Path(s, false, (0.08f, 0.40f), (0.92f, 0.40f));
        // One open stroke goes from the top edge down to the tip and back up, bending where it
        // meets the girdle at y = 0.40. Closing it would add a line along the top edge.
        using var facets = Path(s, false, (0.36f, 0.18f), (0.30f, 0.40f), (0.50f, 0.90f), (0.70f, 0.40f), (0.64f, 0.18f));
        canvas.DrawPath(girdle, facet);
        canvas.DrawPath(facets, facet);
    }

    private static void DrawMoney(SKCanvas canvas, float s, PlayfieldLook look)
    {
        var note = new SKRect(s * 0.06f, s * 0.26f, s * 0.94f, s * 0.78f);
        using var fill = new SKPaint { IsAntialias = true, Shader = VerticalShader(note, look.MoneyLight, look.MoneyDark) };
        canvas.DrawRoundRect(note, s * 0.07f, s * 0.07f, fill);
        using var line = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = s * 0.035f, Color = new SKColor(255, 255, 255, 190) };
        var inner = note;
        // The negative amount shrinks the frame by 0.07 on each side, to 0.13-0.87 across and
        // 0.33-0.71 down. SKRect is a struct, so the note itself keeps its size and still centres
        // the circle below.
        inner.Inflate(-s * 0.07f, -s * 0.07f);
        canvas.DrawRoundRect(inner, s * 0.04f, s * 0.04f, line);
        canvas.DrawCircle(note.MidX, note.MidY, s * 0.12f, line);
    }

    /// <summary>A path through points given as fractions of the mark's side.</summary>
    private static SKPath Path(float s, bool closed, params (float X, float Y)[] points)
    {
        var svg = new System.Text.StringBuilder();
        for (var i = 0; i < points.Length; i++)
        {
            // Builds SVG path text: with s = 100, a later point (0.50, 0.90) becomes "L50 90 ".
            // The invariant culture is essential, because a decimal comma would be read as a
            // separator between two numbers.
            svg.Append(System.Globalization.CultureInfo.InvariantCulture, $"{(i == 0 ? 'M' : 'L')}{points[i].X * s} {points[i].Y * s} ");
        }

        if (closed)
        {
            svg.Append('Z');
        }

        // The caller owns the returned path and disposes it.
        return SKPath.ParseSvgPathData(svg.ToString());
    }
}
