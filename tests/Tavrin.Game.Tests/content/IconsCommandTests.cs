/*
 * Tests the application icon from the files down to the pixels. The checked-in files must equal,
 * byte for byte, what the code draws now, so a change to the drawing needs the icons command run
 * again. The .ico test walks the file's directory by hand, then decodes each picture it points to.
 * The pixel test works on the raw output of AppIconBaker.Rgba, four bytes a pixel, row by row.
 */
using SkiaSharp;
using Tavrin.ContentTool;

namespace Tavrin.Game.Tests;

public class IconsCommandTests
{
    [Fact]
    public void The_checked_in_icon_files_are_what_the_icons_command_makes_now()
    {
        var root = ContentPaths.Locate(null).Root;

        Assert.True(File.ReadAllBytes(IconsCommand.PngPath(root)).SequenceEqual(AppIconBaker.Png(IconsCommand.PngSize)), "packaging/linux/tavrin.png is stale: run the content tool's icons command");
        Assert.True(File.ReadAllBytes(IconsCommand.IcoPath(root)).SequenceEqual(IconsCommand.IcoFile()), "packaging/windows/tavrin.ico is stale: run the content tool's icons command");
    }

    [Fact]
    public void The_icon_file_lists_each_size_once_and_each_entry_is_a_picture_of_that_size()
    {
        var ico = IconsCommand.IcoFile();
        using var reader = new BinaryReader(new MemoryStream(ico));

        // An .ico file starts with a reserved 0, the type 1 for icons and the number of pictures,
        // 16 bits each.
        Assert.Equal((0, 1), (reader.ReadUInt16(), reader.ReadUInt16()));
        var count = reader.ReadUInt16();
        Assert.Equal(AppIconBaker.IcoSizes.Length, count);
        // The first picture must follow the 6-byte header and the 16-byte entries at once; three
        // entries would put it at 54.
        var end = 6 + (16 * count);
        for (var i = 0; i < count; i++)
        {
            // The reads must keep the order of the entry's fields: width, height, two skipped
            // bytes, planes, bits per pixel, length, offset.
            var (width, height) = (reader.ReadByte(), reader.ReadByte());
            reader.ReadBytes(2);
            Assert.Equal((1, 32), (reader.ReadUInt16(), reader.ReadUInt16()));
            var (length, offset) = ((int)reader.ReadUInt32(), (int)reader.ReadUInt32());
            // Each picture starts where the one before ended, so there are no gaps or overlaps.
            Assert.Equal(end, offset);
            end += length;

            using var picture = SKBitmap.Decode(ico.AsSpan(offset, length).ToArray());
            var size = AppIconBaker.IcoSizes[i];
            Assert.Equal((size, size), (picture.Width, picture.Height));
            // The field is a single byte, and the format writes 256 as 0: 256 % 256 is 0, while 48
            // stays 48.
            Assert.Equal(size % 256, width);
            Assert.Equal(size % 256, height);
        }

        Assert.Equal(ico.Length, end);
    }

    [Theory]
    [InlineData(16)]
    [InlineData(AppIconBaker.WindowSize)]
    [InlineData(512)]
    public void The_icon_has_clear_rounded_corners_and_an_opaque_body_in_straight_alpha(int size)
    {
        var rgba = AppIconBaker.Rgba(size);
        // Alpha is the last of a pixel's four bytes. At size 16, pixel (8, 1) has it at (16 + 8) *
        // 4 + 3 = 99.
        byte Alpha(int x, int y) => rgba[(((y * size) + x) * 4) + 3];

        Assert.Equal(size * size * 4, rgba.Length);
        Assert.Equal(0, Alpha(0, 0));
        Assert.Equal(0, Alpha(size - 1, size - 1));
        Assert.Equal(255, Alpha(size / 2, size / 10));
        Assert.Equal(255, Alpha(size / 10, size / 2));

        // Straight alpha: a soft edge pixel has the colour of the opaque pixels just inside it, not a darker one.
        var row = size / 2;
        var edge = Enumerable.Range(0, size / 4).First(x => Alpha(x, row) is > 0);
        // One pixel past the first opaque one, to get clear of any blending at the edge.
        var inner = Enumerable.Range(edge, size / 4).First(x => Alpha(x, row) == 255) + 1;
        // A nearly opaque edge would look alike in both alpha forms. At alpha 128, premultiplied
        // colour would be about half as bright, far outside the tolerance of 24.
        if (Alpha(edge, row) < 200)
        {
            int Channel(int x, int c) => rgba[(((row * size) + x) * 4) + c];
            Assert.All([0, 1, 2], c => Assert.InRange(Channel(edge, c) - Channel(inner, c), -24, 24));
        }
    }
}
