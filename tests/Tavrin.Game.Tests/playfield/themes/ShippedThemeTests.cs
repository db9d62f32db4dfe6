/*
 * Checks the shipped theme designs as data, and bakes two high-contrast tiles to check their
 * pixels. Luminance and Contrast turn colour pairs into a ratio that the readability tests compare
 * with fixed minimums. Lightness turns a baked picture into a per-pixel grey reader, which the
 * shape test samples at one corner and one edge. No world or theme manager is needed.
 */
using Tavrin.Engine;

namespace Tavrin.Game.Tests.playfield.themes;

/// <summary>The shipped themes' design data: distinct looks, readable letters, and a high-contrast theme that tells its looks apart by shape.</summary>
public sealed class ShippedThemeTests
{
    private static ThemeDesign HighContrast => ShippedThemes.All.Single(d => d.Name == ShippedThemes.HighContrastName);

    /// <summary>
    /// Relative luminance as WCAG defines it: each sRGB channel is made linear, then weighted by
    /// how bright the eye finds it. Black gives 0 and white gives 1.
    /// </summary>
    private static double Luminance(Color c)
    {
        static double Channel(float v) => v <= 0.04045 ? v / 12.92 : Math.Pow((v + 0.055) / 1.055, 2.4);
        return (0.2126 * Channel(c.R)) + (0.7152 * Channel(c.G)) + (0.0722 * Channel(c.B));
    }

    /// <summary>
    /// The lighter colour always goes on top, so argument order does not matter. Equal colours give
    /// 1, and black with white gives (1 + 0.05) / (0 + 0.05) = 21.
    /// </summary>
    private static double Contrast(Color a, Color b)
    {
        var (la, lb) = (Luminance(a), Luminance(b));
        return (Math.Max(la, lb) + 0.05) / (Math.Min(la, lb) + 0.05);
    }

    [Fact]
    public void At_least_six_themes_each_with_its_own_background_tiles_and_banner()
    {
        var looks = ShippedThemes.All.Select(d => d.Look).ToList();
        Assert.True(looks.Count >= 6);
        // Each distinct count must equal the number of themes, so a single value shared by two
        // themes fails the test.
        Assert.Equal(looks.Count, ShippedThemes.All.Select(d => d.Name).Distinct().Count());
        Assert.Equal(looks.Count, looks.Select(l => l.BackgroundTop).Distinct().Count());
        Assert.Equal(looks.Count, looks.Select(l => l.NormalTile).Distinct().Count());
        Assert.Equal(looks.Count, looks.Select(l => l.SelectedTile).Distinct().Count());
        Assert.Equal(looks.Count, looks.Select(l => l.HintTile).Distinct().Count());
        Assert.Equal(looks.Count, looks.Select(l => l.Banner).Distinct().Count());
        Assert.Same(PlayfieldLook.Default, looks[0]);
        Assert.False(ShippedThemes.All[0].IsLocked);
    }

    [Fact]
    public void Resting_letters_read_on_their_faces_in_every_theme()
    {
        foreach (var look in ShippedThemes.All.Select(d => d.Look))
        {
            Assert.True(Contrast(look.NormalLetter, look.NormalTile.Bottom) >= 4.5, $"normal letters on {look.NormalTile}");
            Assert.True(Contrast(look.HintLetter, look.HintTile.Bottom) >= 4.5, $"hinted letters on {look.HintTile}");
        }
    }

    [Fact]
    public void The_high_contrast_theme_has_strong_contrast_on_every_face_and_is_free()
    {
        var look = HighContrast.Look;
        (Color Letter, TileFace Face)[] looks = [(look.NormalLetter, look.NormalTile), (look.SelectedLetter, look.SelectedTile), (look.HintLetter, look.HintTile)];
        foreach (var (letter, face) in looks)
        {
            // Both ends of the face are measured, because a letter that reads well on the top
            // colour may not on the bottom one.
            Assert.True(Contrast(letter, face.Top) >= 7 && Contrast(letter, face.Bottom) >= 7, $"letters on {face}");
            Assert.True(Contrast(face.Top, look.BackgroundBottom) >= 7, $"{face} on the background");
        }

        Assert.False(HighContrast.IsLocked);
    }

    [Fact]
    public void High_contrast_selected_and_hinted_tiles_differ_by_shape_not_only_colour()
    {
        var look = HighContrast.Look;
        Assert.True(look.SelectedTile.HasOutline && !look.SelectedTile.HasNotch);
        Assert.True(look.HintTile.HasNotch && !look.HintTile.HasOutline);

        // Read without colour: the notch darkens the face's top-left corner, the frame the middle of each edge.
        var size = 150;
        var selected = Lightness(SpriteBaker.GridTile(look.SelectedTile, look, size));
        var hinted = Lightness(SpriteBaker.GridTile(look.HintTile, look, size));
        // With size 150 the padding is 18 pixels, so before the inset is added the corner sample
        // is (42, 42) and the edge sample is (24, 93), halfway down the tile. These offsets must
        // land inside the notch and the frame, so a change to either shape's size may require
        // moving them.
        var pad = (int)MathF.Ceiling(size * 0.12f);
        var inset = (int)(size * look.TileInset);
        var corner = (pad + inset + 24, pad + inset + 24);
        var leftEdge = (pad + inset + 6, pad + (size / 2));
        Assert.True(hinted(corner) < 0.2 && selected(corner) > 0.5, "the notch shows in the hinted tile's corner only");
        Assert.True(selected(leftEdge) < 0.2 && hinted(leftEdge) > 0.5, "the frame shows on the selected tile's edge only");
    }

    // Premultiplied RGBA read back as a grey value per pixel.
    private static Func<(int X, int Y), double> Lightness(PaddedPicture picture)
    {
        var sprite = picture.Sprite;
        var pixels = sprite.Pixels;
        return p =>
        {
            // Rows are stored one after another at four bytes per pixel: in a sprite 10 wide,
            // pixel (2, 1) starts at byte 48. The alpha byte is not read, and as colours are
            // premultiplied, a fully transparent pixel reads as black.
            var i = ((p.Y * sprite.Width) + p.X) * 4;
            return ((pixels[i] * 0.2126) + (pixels[i + 1] * 0.7152) + (pixels[i + 2] * 0.0722)) / 255.0;
        };
    }
}
