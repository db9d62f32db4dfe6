using Raylib_cs;
using static Raylib_cs.Raylib;
using RlImage = Raylib_cs.Image;

namespace Tavrin.Engine.Raylib;

/// <summary>Where one glyph sits in an atlas, in the atlas's own pixels.</summary>
public readonly record struct AtlasGlyph(Rectangle Source, float OffsetX, float TopFromBaseline);

/// <summary>
/// One font rasterised at one pixel size into a premultiplied texture, so glyphs draw 1:1 onto
/// window pixels with the same blending as every sprite. Main thread only (it owns a GPU texture).
/// </summary>
public sealed unsafe class FontAtlas : IDisposable
{
    private const int Padding = 2;

    private readonly Dictionary<int, AtlasGlyph> glyphs = [];

    /// <param name="ttf">The font file's bytes.</param>
    /// <param name="rasterSize">Pixel height of ascent to descent, the size raylib's rasteriser takes.</param>
    /// <param name="ascentUnits">The font's ascent in font units (hhea), used to rebase glyphs on the baseline.</param>
    /// <param name="lineHeightUnits">Ascent minus descent in font units.</param>
    public FontAtlas(byte[] ttf, int rasterSize, IReadOnlyList<int> codepoints, float ascentUnits, float lineHeightUnits)
    {
        RasterSize = rasterSize;
        var codes = codepoints.ToArray();
        GlyphInfo* infos;
        fixed (byte* data = ttf)
        fixed (int* codePtr = codes)
        {
            infos = LoadFontData(data, ttf.Length, rasterSize, codePtr, codes.Length, FontType.Default);
        }

        if (infos == null)
        {
            throw new InvalidOperationException($"The font could not be rasterised at {rasterSize} px.");
        }

        Rectangle* recs = null;
        var atlas = GenImageFontAtlas(infos, &recs, codes.Length, rasterSize, Padding, 0);
        try
        {
            // Mirrors the rasteriser's own truncation so glyph tops land where it placed them.
            var ascentPixels = (int)(ascentUnits * rasterSize / lineHeightUnits);
            for (var i = 0; i < codes.Length; i++)
            {
                glyphs[infos[i].Value] = new AtlasGlyph(recs[i], infos[i].OffsetX, infos[i].OffsetY - ascentPixels);
            }

            Texture = UploadPremultiplied(atlas);
        }
        finally
        {
            UnloadImage(atlas);
            MemFree(recs);
            UnloadFontData(infos, codes.Length);
        }
    }

    public int RasterSize { get; }

    public Texture2D Texture { get; }

    public bool TryGetGlyph(int codepoint, out AtlasGlyph glyph) => glyphs.TryGetValue(codepoint, out glyph);

    public void Dispose() => UnloadTexture(Texture);

    // The rasteriser yields white-with-coverage; premultiplied that is coverage in every channel.
    private static Texture2D UploadPremultiplied(RlImage grayAlpha)
    {
        var count = grayAlpha.Width * grayAlpha.Height;
        var source = (byte*)grayAlpha.Data;
        var rgba = new byte[count * 4];
        for (var i = 0; i < count; i++)
        {
            var coverage = source[i * 2 + 1];
            rgba[i * 4] = coverage;
            rgba[i * 4 + 1] = coverage;
            rgba[i * 4 + 2] = coverage;
            rgba[i * 4 + 3] = coverage;
        }

        var texture = RgbaTexture.Upload(rgba, grayAlpha.Width, grayAlpha.Height);
        SetTextureFilter(texture, TextureFilter.Bilinear);
        return texture;
    }
}
