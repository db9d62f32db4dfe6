using System.Numerics;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Tavrin.Engine.Raylib;

/// <summary>
/// Draws the engine's laid-out text lines: characters advance by the engine's own font metrics (so the
/// window matches headless layout), glyph pictures come from an atlas at the on-screen pixel size and,
/// unless the line is rotated, land on whole pixels. Main thread, inside the canvas camera.
/// </summary>
public sealed class TextRenderer(FontAtlasCache atlases)
{
    private const float SnapGlyphsFrom = 28f;

    /// <summary>The smallest text drawn, in window pixels.</summary>
    public const float MinPixelSize = 4f;

    public void Draw(in DrawCommand command, CanvasFit fit)
    {
        var text = command.Text;
        if (string.IsNullOrEmpty(text) || command.FontSize <= 0f)
        {
            return;
        }

        var metrics = FontLibrary.Get(command.Font);
        var pixelSize = command.FontSize * fit.Scale * fit.Density;

        // Text this small cannot be read, and the font cannot be rasterised at it (raylib warns for every glyph).
        if (pixelSize < MinPixelSize)
        {
            return;
        }

        var atlas = atlases.Get(command.Font, RasterSizeFor(pixelSize));
        var tint = RaylibColors.Premultiplied(command.Color);

        // Canvas units per atlas pixel: one framebuffer pixel, unless a large size shares a nearby atlas.
        var unitsPerPixel = pixelSize / atlas.RasterSize / (fit.Scale * fit.Density);
        var snap = command.Rotation == 0f;

        // Rounding every glyph to a whole pixel spaces small text unevenly; there the even spacing of
        // fractional positions reads better than the last bit of horizontal sharpness.
        var snapX = pixelSize >= SnapGlyphsFrom;
        var origin = command.Position;
        var baseline = command.Dest.Y + metrics.BaselineOffset(command.FontSize);
        var pen = command.Dest.X;

        foreach (var c in text)
        {
            if (atlas.TryGetGlyph(c, out var glyph) && glyph.Source.Width > 0 && glyph.Source.Height > 0)
            {
                var offset = new Vector2(pen + glyph.OffsetX * unitsPerPixel, baseline + glyph.TopFromBaseline * unitsPerPixel);
                if (snap)
                {
                    offset = SnapToPixel(origin + offset, fit, snapX) - origin;
                }

                var size = new Vector2(glyph.Source.Width, glyph.Source.Height) * unitsPerPixel;
                DrawTexturePro(atlas.Texture, glyph.Source, new Rectangle(origin, size), -offset, command.Rotation, tint);
            }

            pen += metrics.Advance(c, command.FontSize);
        }
    }

    /// <summary>
    /// Small sizes get an atlas of their exact pixel size, where a pixel of difference shows. Large ones
    /// share atlases in steps of a few percent, so a growing or shrinking title does not rasterise a new
    /// atlas every frame; the stretch that leaves is too small to see at that size.
    /// </summary>
    public static int RasterSizeFor(float pixelSize)
    {
        const int exactUpTo = 48;
        var size = Math.Max(1, (int)MathF.Round(pixelSize));
        return size <= exactUpTo ? size : (int)(MathF.Round(pixelSize / 4f) * 4f);
    }

    private static Vector2 SnapToPixel(Vector2 canvasPoint, CanvasFit fit, bool snapX)
    {
        // Whole framebuffer pixels, which are finer than window units on a high-density screen.
        var pixel = fit.ToWindow(canvasPoint) * fit.Density;
        return fit.ToCanvas(new Vector2(snapX ? MathF.Round(pixel.X) : pixel.X, MathF.Round(pixel.Y)) / fit.Density);
    }
}
