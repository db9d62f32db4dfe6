using SkiaSharp;
using Tavrin.Engine;

namespace Tavrin;

/// <summary>Turns downloaded picture bytes (PNG, JPEG, WebP) into a premultiplied sprite. Pure: any thread.</summary>
public static class PictureDecoder
{
    /// <summary>The picture, or null when the bytes are no picture the decoder knows.</summary>
    public static Sprite? Decode(byte[] bytes)
    {
        ArgumentNullException.ThrowIfNull(bytes);
        using var decoded = SKBitmap.Decode(bytes);
        if (decoded is null)
        {
            return null;
        }

        using var rgba = new SKBitmap(new SKImageInfo(decoded.Width, decoded.Height, SKColorType.Rgba8888, SKAlphaType.Premul));
        using (var canvas = new SKCanvas(rgba))
        {
            canvas.Clear(SKColors.Transparent);
            using var image = SKImage.FromBitmap(decoded);
            canvas.DrawImage(image, 0f, 0f, new SKSamplingOptions(SKFilterMode.Linear));
        }

        return new Sprite("downloaded picture", rgba.Width, rgba.Height, rgba.Bytes);
    }
}
