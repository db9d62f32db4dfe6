using SkiaSharp;
using Tavrin.Engine;

namespace Tavrin;

/// <summary>Turns downloaded picture bytes (PNG, JPEG, WebP) into a premultiplied sprite. Pure: any thread.</summary>
public static class PictureDecoder
{
    /// <summary>
    /// The largest width or height decoded. An icon is shown at a few hundred pixels; a small file that claims a huge
    /// picture would otherwise take gigabytes to decode.
    /// </summary>
    public const int MaxSide = 1024;

    /// <summary>The picture, or null when the bytes are no picture the decoder knows or it is larger than <see cref="MaxSide"/>.</summary>
    public static Sprite? Decode(byte[] bytes)
    {
        ArgumentNullException.ThrowIfNull(bytes);
        using var data = SKData.CreateCopy(bytes);
        using var codec = SKCodec.Create(data);
        if (codec is null || codec.Info.Width is <= 0 or > MaxSide || codec.Info.Height is <= 0 or > MaxSide)
        {
            return null;
        }

        using var decoded = SKBitmap.Decode(codec);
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
