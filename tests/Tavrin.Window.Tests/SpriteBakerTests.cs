/*
 * Checks the raw pixels and slice borders of the art SpriteBaker draws, and that BakedArt hands
 * out one body for equal requests. The helpers Alpha and AssertPremultiplied share one layout:
 * rows from the top, four bytes a pixel, alpha last.
 */
using System.Numerics;
using Tavrin;
using Tavrin.Engine;

namespace Tavrin.Window.Tests;

/// <summary>Baked art must be premultiplied and sliced so panels stretch without smearing their corners.</summary>
public class SpriteBakerTests
{
    private static readonly Color Cream = Color.FromHex("#FFF6E0");

    [Fact]
    public void PanelBodyFillsItsRectangleAndItsShadowIsAPictureOfItsOwn()
    {
        var look = new PanelLook(Cream, Color.FromHex("#F0D8A8"), 40f)
        {
            ShadowColor = Color.Black.WithAlpha(0.5f),
            ShadowBlur = 20f,
            ShadowOffset = new Vector2(0f, 8f),
        };

        var panel = SpriteBaker.Panel(look, 300, 200);
        var body = panel.Body;
        var shadow = panel.Shadow!;

        // The body is exactly the panel: solid along its straight edges, clear only outside the rounded corners.
        Assert.Equal((300, 200), (body.Width, body.Height));
        AssertPremultiplied(body);
        Assert.Equal(0, Alpha(body, 0, 0));
        Assert.Equal(255, Alpha(body, 150, 0));
        Assert.Equal(255, Alpha(body, 0, 100));
        Assert.Equal(255, Alpha(body, 150, 100));
        // The left slice must hold the whole 40-pixel corner, and the two side slices together
        // must leave at least one column to stretch.
        Assert.True(body.Border.Left >= 40 && body.Border.Left + body.Border.Right < body.Width);

        var p = (int)panel.ShadowPadding;
        // The padding is added on both sides, so a padding of 30 would make the shadow 360 x 260.
        Assert.Equal((300 + 2 * p, 200 + 2 * p), (shadow.Width, shadow.Height));
        AssertPremultiplied(shadow);
        Assert.Equal(0, Alpha(shadow, 0, 0));
        // The body's lower edge lies at height - p in the shadow picture, so this samples four
        // pixels below it.
        Assert.InRange(Alpha(shadow, shadow.Width / 2, shadow.Height - p + 4), 1, 254); // soft shadow below
        Assert.True(shadow.Border.Left >= p + 40 && shadow.Border.Left + shadow.Border.Right < shadow.Width);
        Assert.Null(SpriteBaker.Panel(look with { ShadowColor = Color.Clear }, 300, 200).Shadow);
    }

    [Fact]
    public void CircleAndGradientArePremultiplied()
    {
        var circle = SpriteBaker.Circle(64, Cream, Color.FromHex("#20606A").WithAlpha(0.8f));
        var gradient = SpriteBaker.VerticalGradient(Color.FromHex("#13525A"), Color.FromHex("#0A2C35"));

        AssertPremultiplied(circle);
        Assert.Equal(0, Alpha(circle, 0, 0));
        Assert.InRange(Alpha(circle, 33, 33), 200, 255);
        Assert.Equal(255, Alpha(gradient, 0, gradient.Height - 1));
        // Offset 1 is the green byte, which falls from 0x52 (82) at the top to 0x2C (44) at the
        // bottom.
        Assert.True(gradient.Pixels[1] > gradient.Pixels[(gradient.Height - 1) * gradient.Width * 4 + 1], "lighter at the top");
    }

    [Fact]
    public void ArtIsBakedOncePerLook()
    {
        var art = new BakedArt();
        var look = new PanelLook(Cream, Cream, 12f);

        // The copy made by the empty with has equal values, so the art must be looked up by value;
        // the next line shows that size counts as well.
        Assert.Same(art.Panel(look, 100, 50).Body, art.Panel(look with { }, 100, 50).Body);
        Assert.NotSame(art.Panel(look, 100, 50).Body, art.Panel(look, 100, 60).Body);
    }

    /// <summary>
    /// In a 300-pixel-wide sprite, (150, 100) is pixel 30,150 and its alpha is byte 120,603.
    /// </summary>
    private static int Alpha(Sprite sprite, int x, int y) => sprite.Pixels[(y * sprite.Width + x) * 4 + 3];

    private static void AssertPremultiplied(Sprite sprite)
    {
        for (var i = 0; i < sprite.Pixels.Length; i += 4)
        {
            // Premultiplied colour bytes cannot exceed their alpha, so a fully clear pixel must be
            // all zeros.
            var a = sprite.Pixels[i + 3];
            Assert.True(sprite.Pixels[i] <= a && sprite.Pixels[i + 1] <= a && sprite.Pixels[i + 2] <= a, $"pixel {i / 4} is not premultiplied");
        }
    }
}
