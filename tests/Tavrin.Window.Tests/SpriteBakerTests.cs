using System.Numerics;
using Tavrin;
using Tavrin.Engine;

namespace Tavrin.Window.Tests;

/// <summary>Baked art must be premultiplied and sliced so panels stretch without smearing their corners.</summary>
public class SpriteBakerTests
{
    private static readonly Color Cream = Color.FromHex("#FFF6E0");

    [Fact]
    public void PanelIsPremultipliedWithClearCornersAndSolidMiddle()
    {
        var look = new PanelLook(Cream, Color.FromHex("#F0D8A8"), 40f)
        {
            ShadowColor = Color.Black.WithAlpha(0.5f),
            ShadowBlur = 20f,
            ShadowOffset = new Vector2(0f, 8f),
        };

        var panel = SpriteBaker.Panel(look, 300, 200);
        var sprite = panel.Sprite;

        Assert.Equal(300 + 2 * panel.Padding, sprite.Width);
        Assert.Equal(200 + 2 * panel.Padding, sprite.Height);
        AssertPremultiplied(sprite);
        Assert.Equal(0, Alpha(sprite, 0, 0));
        var p = (int)panel.Padding;
        Assert.Equal(0, Alpha(sprite, p + 2, p + 2)); // outside the rounded corner, above the shadow
        Assert.Equal(255, Alpha(sprite, sprite.Width / 2, sprite.Height / 2));
        Assert.InRange(Alpha(sprite, sprite.Width / 2, sprite.Height - p + 4), 1, 254); // soft shadow below
        Assert.True(sprite.Border.Left >= panel.Padding + 40 && sprite.Border.Top >= panel.Padding + 40);
        Assert.True(sprite.Border.Left + sprite.Border.Right < sprite.Width);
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
        Assert.True(gradient.Pixels[1] > gradient.Pixels[(gradient.Height - 1) * gradient.Width * 4 + 1], "lighter at the top");
    }

    [Fact]
    public void ArtIsBakedOncePerLook()
    {
        var art = new BakedArt();
        var look = new PanelLook(Cream, Cream, 12f);

        Assert.Same(art.Panel(look, 100, 50).Sprite, art.Panel(look with { }, 100, 50).Sprite);
        Assert.NotSame(art.Panel(look, 100, 50).Sprite, art.Panel(look, 100, 60).Sprite);
    }

    private static int Alpha(Sprite sprite, int x, int y) => sprite.Pixels[(y * sprite.Width + x) * 4 + 3];

    private static void AssertPremultiplied(Sprite sprite)
    {
        for (var i = 0; i < sprite.Pixels.Length; i += 4)
        {
            var a = sprite.Pixels[i + 3];
            Assert.True(sprite.Pixels[i] <= a && sprite.Pixels[i + 1] <= a && sprite.Pixels[i + 2] <= a, $"pixel {i / 4} is not premultiplied");
        }
    }
}
