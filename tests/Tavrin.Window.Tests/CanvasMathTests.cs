/*
 * Checks the arithmetic that takes canvas units to window pixels: the scale and margins of a fit,
 * the nesting of clip rectangles, and the pixel size text is rasterised at. Each test builds its
 * own values and shares only the constant canvas size, so they can run in any order.
 */
using System.Numerics;
using Tavrin.Engine.Raylib;

namespace Tavrin.Window.Tests;

public class CanvasMathTests
{
    private static readonly Vector2 Canvas = new(1080, 1920);

    [Theory]
    [InlineData(540, 960, 0.5f, 0, 0)]      // same aspect: no margins
    [InlineData(1280, 1024, 0.5333f, 352, 0)] // landscape: margins left and right
    [InlineData(800, 2000, 0.7407f, 0, 288.9f)] // tall: margins above and below
    public void CanvasIsScaledToFitAndCentred(float width, float height, float scale, float offsetX, float offsetY)
    {
        // The smaller ratio wins: 1280 / 1080 is 1.185 and 1024 / 1920 is 0.5333, so the canvas is
        // 576 wide and (1280 - 576) / 2 = 352 is left on each side.
        var fit = CanvasFit.For(Canvas, new Vector2(width, height));

        Assert.Equal(scale, fit.Scale, 3);
        Assert.Equal(offsetX, fit.Offset.X, 0);
        Assert.Equal(offsetY, fit.Offset.Y, 0);
        var corner = fit.ToWindow(Canvas);
        Assert.True(corner.X <= width + 0.01f && corner.Y <= height + 0.01f);
        var point = new Vector2(123, 1700);
        Assert.Equal(point.X, fit.ToCanvas(fit.ToWindow(point)).X, 3);
        Assert.Equal(point.Y, fit.ToCanvas(fit.ToWindow(point)).Y, 3);
    }

    [Fact]
    public void MinimisedWindowStillMapsPoints()
    {
        // A plain fit to a window of size zero has scale 0, and dividing by that gives no finite
        // point.
        var fit = CanvasFit.For(Canvas, Vector2.Zero);

        Assert.True(float.IsFinite(fit.ToCanvas(new Vector2(5, 5)).X));
    }

    [Fact]
    public void NestedClipsIntersectAndPopRestoresTheOuterOne()
    {
        var clips = new ClipStack();
        var outer = clips.Push(new PixelRect(10, 10, 100, 100));
        var inner = clips.Push(new PixelRect(50, -20, 100, 40));
        var disjoint = clips.Push(new PixelRect(500, 500, 10, 10));

        // Across, 10..110 meets 50..150 in 50..110; down, 10..110 meets -20..20 in 10..20.
        Assert.Equal(new PixelRect(50, 10, 60, 10), inner);
        Assert.True(disjoint.IsEmpty);
        clips.Pop();
        clips.Pop();
        Assert.Equal(outer, clips.Current);
        clips.Pop();
        // One pop more than there were pushes: the empty stack must accept it.
        clips.Pop();
        Assert.Null(clips.Current);
    }

    [Fact]
    public void ClipCoversPartlyCoveredPixels()
    {
        // Edges round outwards: 1.5..3.7 covers pixels 1 to 3, and 2.2..4.7 covers 2 to 4.
        Assert.Equal(new PixelRect(1, 2, 3, 3), PixelRect.Covering(1.5f, 2.2f, 2.2f, 2.5f));
    }

    [Theory]
    [InlineData(7.4f, 7)]
    [InlineData(23.6f, 24)]
    [InlineData(48.2f, 48)]
    [InlineData(95f, 96)]
    [InlineData(97.9f, 96)]
    [InlineData(180f, 180)]
    public void SmallTextGetsItsExactPixelSizeLargeTextSharesNearbyAtlases(float pixelSize, int rasterSize)
    {
        // 95 and 97.9 both give 96, so two close large sizes need one atlas; 7.4 and 23.6 just
        // round to the nearest pixel.
        Assert.Equal(rasterSize, TextRenderer.RasterSizeFor(pixelSize));
    }
}
