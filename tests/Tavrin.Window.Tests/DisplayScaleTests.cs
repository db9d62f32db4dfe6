using System.Numerics;
using Tavrin.Engine.Raylib;

namespace Tavrin.Window.Tests;

public class DisplayScaleTests
{
    private static readonly Vector2 Canvas = new(1080, 1920);

    // A window of 600 x 960 points (wider than the canvas's aspect: margins left and right) at each scale factor.
    [Theory]
    [InlineData(1f)]
    [InlineData(1.25f)]
    [InlineData(1.5f)]
    [InlineData(2f)]
    public void Window_points_map_through_framebuffer_pixels_to_the_same_canvas_units_at_every_scale(float factor)
    {
        var points = new Vector2(600, 960);
        var scale = new DisplayScale(points, points * factor);

        Assert.Equal(factor, scale.PixelsPerPoint, 4);
        Assert.Equal(new Vector2(300, 480) * factor, scale.ToFramebuffer(new Vector2(300, 480)));

        // The canvas is 0.5 points per unit, centred with 30 points of margin either side, whatever the density.
        AssertNear(new Vector2(540, 960), scale.ToCanvas(new Vector2(300, 480), Canvas));
        AssertNear(Vector2.Zero, scale.ToCanvas(new Vector2(30, 0), Canvas));
        AssertNear(Canvas, scale.ToCanvas(new Vector2(570, 960), Canvas));

        // What is drawn under the pointer is what the pointer hits: drawing and input use one mapping.
        var drawing = scale.DrawingFit(Canvas);
        Assert.Equal(factor, drawing.Density, 4);
        foreach (var point in new[] { new Vector2(31, 7), new Vector2(444, 900) })
        {
            AssertNear(drawing.ToCanvas(point), scale.ToCanvas(point, Canvas));
        }

        // Text is rasterised at framebuffer pixels: a 40-unit font is 20 points, so 20 x factor pixels.
        Assert.Equal(20f * factor, 40f * drawing.Scale * drawing.Density, 3);
    }

    [Fact]
    public void A_minimised_window_maps_at_one_pixel_per_point()
    {
        var scale = new DisplayScale(Vector2.Zero, Vector2.Zero);

        Assert.Equal(1f, scale.PixelsPerPoint);
        Assert.True(float.IsFinite(scale.ToCanvas(new Vector2(3, 3), Canvas).X));
    }

    private static void AssertNear(Vector2 expected, Vector2 actual)
    {
        Assert.Equal(expected.X, actual.X, 2);
        Assert.Equal(expected.Y, actual.Y, 2);
    }
}
