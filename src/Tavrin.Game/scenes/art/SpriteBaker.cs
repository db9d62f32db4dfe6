using SkiaSharp;
using Tavrin.Engine;

namespace Tavrin;

/// <summary>
/// Draws the game's art on the CPU with anti-aliased paths, gradients and blurred shadows, as
/// premultiplied sprites at one pixel per canvas unit. Pure: any thread; cache results in <see cref="BakedArt"/>.
/// </summary>
public static partial class SpriteBaker
{
    /// <summary>
    /// A panel baked at the size it is shown at, so its gradient spans exactly its height. The body fills its
    /// picture edge to edge; the shadow is a picture of its own, larger by the blur and offset on every side.
    /// Nine-slice borders keep the corners round if the panel is later stretched (the gradient then stretches too).
    /// </summary>
    public static BakedPanel Panel(PanelLook look, int width, int height)
    {
        ArgumentNullException.ThrowIfNull(look);
        if (width < 1 || height < 1)
        {
            throw new ArgumentOutOfRangeException(nameof(width), $"A panel needs a positive size, got {width} x {height}.");
        }

        var radius = Math.Clamp(look.CornerRadius, 0f, Math.Min(width, height) / 2f);
        var slice = SpriteBorder.All(MathF.Min(MathF.Ceiling(radius) + 1, MathF.Floor((Math.Min(width, height) - 1) / 2f)));
        var body = new SKRect(0, 0, width, height);
        var bodyPixels = SkiaRaster.Draw(width, height, canvas =>
        {
            using var fill = new SKPaint { IsAntialias = true, IsDither = true, Shader = VerticalShader(body, look.Top, look.Bottom) };
            canvas.DrawRoundRect(body, radius, radius, fill);

            if (look.HasBorder)
            {
                using var border = new SKPaint
                {
                    IsAntialias = true,
                    Style = SKPaintStyle.Stroke,
                    StrokeWidth = look.BorderWidth,
                    Color = SkiaRaster.ToSkia(look.BorderColor),
                };
                var inset = body;
                inset.Inflate(-look.BorderWidth / 2, -look.BorderWidth / 2);
                var innerRadius = MathF.Max(0f, radius - look.BorderWidth / 2);
                canvas.DrawRoundRect(inset, innerRadius, innerRadius, border);
            }
        });
        var bodySprite = new Sprite("panel", width, height, bodyPixels, slice);
        if (!look.HasShadow)
        {
            return new BakedPanel(bodySprite, null, 0f);
        }

        var padding = MathF.Ceiling(look.ShadowBlur + MathF.Max(MathF.Abs(look.ShadowOffset.X), MathF.Abs(look.ShadowOffset.Y))) + 1;
        var shadowWidth = width + (int)(2 * padding);
        var shadowHeight = height + (int)(2 * padding);
        var shadowPixels = SkiaRaster.Draw(shadowWidth, shadowHeight, canvas =>
        {
            using var shadow = new SKPaint
            {
                IsAntialias = true,
                Color = SkiaRaster.ToSkia(look.ShadowColor),
                MaskFilter = look.ShadowBlur > 0 ? SKMaskFilter.CreateBlur(SKBlurStyle.Normal, SkiaRaster.Sigma(look.ShadowBlur)) : null,
            };
            var shadowRect = new SKRect(padding, padding, padding + width, padding + height);
            shadowRect.Offset(look.ShadowOffset.X, look.ShadowOffset.Y);
            canvas.DrawRoundRect(shadowRect, radius, radius, shadow);
        });
        var shadowSlice = SpriteBorder.All(padding + slice.Left);
        return new BakedPanel(bodySprite, new Sprite("panel shadow", shadowWidth, shadowHeight, shadowPixels, shadowSlice), padding);
    }

    /// <summary>A disc filled with a vertical gradient, one transparent pixel around it for clean edges.</summary>
    public static Sprite Circle(int diameter, Color top, Color bottom)
    {
        if (diameter < 1)
        {
            throw new ArgumentOutOfRangeException(nameof(diameter), diameter, "A circle needs a diameter of at least 1 pixel.");
        }

        var size = diameter + 2;
        var pixels = SkiaRaster.Draw(size, size, canvas =>
        {
            var bounds = new SKRect(1, 1, 1 + diameter, 1 + diameter);
            using var fill = new SKPaint { IsAntialias = true, IsDither = true, Shader = VerticalShader(bounds, top, bottom) };
            canvas.DrawOval(bounds, fill);
        });
        return new Sprite("circle", size, size, pixels);
    }

    /// <summary>A narrow strip that stretches to a full-screen vertical gradient without visible steps.</summary>
    public static Sprite VerticalGradient(Color top, Color bottom)
    {
        const int width = 4;
        const int height = 512;
        var pixels = SkiaRaster.Draw(width, height, canvas =>
        {
            var bounds = new SKRect(0, 0, width, height);
            using var fill = new SKPaint { IsDither = true, Shader = VerticalShader(bounds, top, bottom) };
            canvas.DrawRect(bounds, fill);
        });
        return new Sprite("gradient", width, height, pixels);
    }

    internal static SKShader VerticalShader(SKRect bounds, Color top, Color bottom) =>
        SKShader.CreateLinearGradient(
            new SKPoint(bounds.MidX, bounds.Top),
            new SKPoint(bounds.MidX, bounds.Bottom),
            [SkiaRaster.ToSkia(top), SkiaRaster.ToSkia(bottom)],
            SKShaderTileMode.Clamp);
}
