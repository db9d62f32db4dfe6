using SkiaSharp;
using Tavrin.Engine;

namespace Tavrin;

/// <summary>Runs a Skia drawing on a transparent bitmap and hands back its premultiplied RGBA bytes.</summary>
internal static class SkiaRaster
{
    public static byte[] Draw(int width, int height, Action<SKCanvas> draw)
    {
        using var bitmap = new SKBitmap(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul));
        using (var canvas = new SKCanvas(bitmap))
        {
            canvas.Clear(SKColors.Transparent);
            draw(canvas);
        }

        return bitmap.Bytes;
    }

    public static SKColor ToSkia(Color color) => new(ToByte(color.R), ToByte(color.G), ToByte(color.B), ToByte(color.A));

    /// <summary>Standard deviation for a blur that fades out over <paramref name="radius"/> pixels.</summary>
    public static float Sigma(float radius) => radius / 3f;

    private static byte ToByte(float channel) => (byte)Math.Clamp(MathF.Round(channel * 255f), 0f, 255f);
}
