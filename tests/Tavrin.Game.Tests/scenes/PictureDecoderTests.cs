using System.Buffers.Binary;
using SkiaSharp;

namespace Tavrin.Game.Tests.scenes;

/// <summary>A downloaded icon is decoded only when it is a picture of sane size; anything else leaves no picture.</summary>
public class PictureDecoderTests
{
    private static byte[] Png(int width, int height)
    {
        using var bitmap = new SKBitmap(width, height);
        bitmap.Erase(SKColors.SeaGreen);
        using var image = SKImage.FromBitmap(bitmap);
        using var data = image.Encode(SKEncodedImageFormat.Png, 100);
        return data.ToArray();
    }

    [Fact]
    public void A_small_picture_is_decoded()
    {
        var sprite = PictureDecoder.Decode(Png(8, 6));

        Assert.NotNull(sprite);
        Assert.Equal((8, 6), (sprite.Width, sprite.Height));
    }

    [Theory]
    [InlineData(PictureDecoder.MaxSide + 1, 1)]
    [InlineData(1, PictureDecoder.MaxSide + 1)]
    [InlineData(60_000, 60_000)]
    public void A_small_file_claiming_a_huge_picture_is_not_decoded(int width, int height)
    {
        // The header is all a decoder trusts for the size it allocates.
        var bytes = Png(8, 8);
        BinaryPrimitives.WriteInt32BigEndian(bytes.AsSpan(16), width);
        BinaryPrimitives.WriteInt32BigEndian(bytes.AsSpan(20), height);

        Assert.Null(PictureDecoder.Decode(bytes));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(7)]
    [InlineData(30)]
    public void Bytes_that_are_no_picture_give_none(int keep)
    {
        var bytes = keep == 0 ? "<html>not found</html>"u8.ToArray() : Png(8, 8)[..keep];

        Assert.Null(PictureDecoder.Decode(bytes));
    }
}
