using SkiaSharp;

namespace Tavrin;

/// <summary>
/// The game's own icon, for the window, the task switcher and the installed builds: a rounded lagoon-blue square
/// holding a small stack of letter tiles, the top one marked with a T, and a swipe across the bottom row.
/// Drawn from shapes at any size, so each size is sharp. Pure: any thread.
/// </summary>
public static class AppIconBaker
{
    /// <summary>The size set on the window at start: large enough for a task switcher, small enough to bake at once.</summary>
    public const int WindowSize = 128;

    /// <summary>The sizes a Windows icon file carries: the shell picks one per view.</summary>
    public static readonly int[] IcoSizes = [16, 24, 32, 48, 64, 128, 256];

    private static readonly SKColor BackTop = new(0x2C, 0xC4, 0xC9);
    private static readonly SKColor BackBottom = new(0x14, 0x5A, 0x8C);
    private static readonly SKColor TileTop = new(0xFF, 0xF8, 0xEA);
    private static readonly SKColor TileBottom = new(0xF2, 0xDE, 0xB8);
    private static readonly SKColor TileEdge = new(0xC8, 0xA2, 0x6A);
    private static readonly SKColor Letter = new(0x1F, 0x3B, 0x5C);
    private static readonly SKColor Swipe = new(0xFF, 0x9A, 0x3C, 0xE6);

    /// <summary>RGBA bytes with straight alpha, as a window icon takes them.</summary>
    public static byte[] Rgba(int size)
    {
        using var bitmap = Bake(size);
        return bitmap.Bytes;
    }

    /// <summary>The icon as a PNG file's bytes.</summary>
    public static byte[] Png(int size)
    {
        using var bitmap = Bake(size);
        using var image = SKImage.FromBitmap(bitmap);
        using var data = image.Encode(SKEncodedImageFormat.Png, 100);
        return data.ToArray();
    }

    private static SKBitmap Bake(int size)
    {
        if (size < 16)
        {
            throw new ArgumentOutOfRangeException(nameof(size), size, "An icon needs at least 16 pixels.");
        }

        var bitmap = new SKBitmap(new SKImageInfo(size, size, SKColorType.Rgba8888, SKAlphaType.Unpremul));
        using var canvas = new SKCanvas(bitmap);
        canvas.Clear(SKColors.Transparent);
        float S(float f) => f * size;

        // The background square, its corners as round as a phone's launcher would make them.
        using (var back = new SKPaint { IsAntialias = true })
        {
            back.Shader = SKShader.CreateLinearGradient(new SKPoint(0, S(0.04f)), new SKPoint(0, S(0.96f)), [BackTop, BackBottom], SKShaderTileMode.Clamp);
            canvas.DrawRoundRect(new SKRect(S(0.04f), S(0.04f), S(0.96f), S(0.96f)), S(0.2f), S(0.2f), back);
        }

        // Two tiles on the floor and one resting on them, as a board settles.
        const float side = 0.3f;
        Tile(canvas, size, 0.19f, 0.55f, side);
        Tile(canvas, size, 0.51f, 0.55f, side);
        Tile(canvas, size, 0.35f, 0.21f, side);
        LetterT(canvas, size, 0.35f, 0.21f, side);

        using var swipe = new SKPaint
        {
            IsAntialias = true,
            Style = SKPaintStyle.Stroke,
            StrokeCap = SKStrokeCap.Round,
            StrokeWidth = S(0.07f),
            Color = Swipe,
        };
        canvas.DrawLine(S(0.27f), S(0.7f), S(0.73f), S(0.7f), swipe);
        return bitmap;
    }

    private static void Tile(SKCanvas canvas, int size, float left, float top, float side)
    {
        float S(float f) => f * size;
        var face = new SKRect(S(left), S(top), S(left + side), S(top + side));
        var radius = S(side * 0.18f);
        using (var shadow = new SKPaint { IsAntialias = true, Color = new SKColor(0, 0, 0, 0x55) })
        {
            shadow.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, Math.Max(0.5f, S(0.012f)));
            canvas.DrawRoundRect(new SKRect(face.Left, face.Top + S(0.02f), face.Right, face.Bottom + S(0.03f)), radius, radius, shadow);
        }

        using (var edge = new SKPaint { IsAntialias = true, Color = TileEdge })
        {
            canvas.DrawRoundRect(new SKRect(face.Left, face.Top + S(0.02f), face.Right, face.Bottom + S(0.02f)), radius, radius, edge);
        }

        using var fill = new SKPaint { IsAntialias = true };
        fill.Shader = SKShader.CreateLinearGradient(new SKPoint(0, face.Top), new SKPoint(0, face.Bottom), [TileTop, TileBottom], SKShaderTileMode.Clamp);
        canvas.DrawRoundRect(face, radius, radius, fill);
    }

    // A T from two rounded bars, so the icon needs no font.
    private static void LetterT(SKCanvas canvas, int size, float left, float top, float side)
    {
        float S(float f) => f * size;
        using var pen = new SKPaint
        {
            IsAntialias = true,
            Style = SKPaintStyle.Stroke,
            StrokeCap = SKStrokeCap.Round,
            StrokeWidth = S(side * 0.16f),
            Color = Letter,
        };
        var cx = S(left + (side / 2f));
        canvas.DrawLine(S(left + (side * 0.26f)), S(top + (side * 0.28f)), S(left + (side * 0.74f)), S(top + (side * 0.28f)), pen);
        canvas.DrawLine(cx, S(top + (side * 0.28f)), cx, S(top + (side * 0.74f)), pen);
    }
}
