/*
 * Drives the two switches through the whole main scene that ComfortRig builds over a temporary
 * folder. The contrast tests follow the active theme and the theme index remembered for switching
 * back, while the text tests compare font sizes and measured text with the boxes around it. A
 * restart is played by shutting the host down and building a second rig on the same folder.
 */
using Tavrin.Engine;

namespace Tavrin.Game.Tests.shell.comfort;

/// <summary>The high-contrast and larger-text switches: from the settings popup, kept across a restart, and what they change.</summary>
public sealed class HighContrastAndTextTests(ArtFixture fixture) : IClassFixture<ArtFixture>, IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("tavrin-contrast-").FullName;

    /// <summary>
    /// Index 0 is worth its own case: it is a real theme to return to, while -1 means that none is
    /// remembered.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(3)]
    public void High_contrast_from_the_popup_replaces_the_theme_and_off_after_a_restart_returns_to_it(int startTheme)
    {
        var rig = new ComfortRig(fixture.Art, folder);
        rig.Themes.UnlockTheme(rig.Themes.themes[startTheme]);
        rig.Themes.SetActiveTheme(startTheme);
        rig.Scene.Layout.Popups.Show(SettingsDesign.SettingsPopupId);
        // Gives the popup's opening animation time to run before the click.
        rig.Host.Step(30);
        rig.Host.Click(rig.Scene.Layout.Settings.Settings.HighContrast.Toggle.Node);
        rig.Host.Step(30);
        Assert.Equal((true, ShippedThemes.HighContrastName), (rig.Comfort.HighContrast, rig.Themes.ActiveTheme.name));
        rig.Host.Shutdown();

        // Comfort and Themes go through static instances, so from here on only the new rig is
        // used.
        var again = new ComfortRig(fixture.Art, folder);
        Assert.Equal((true, ShippedThemes.HighContrastName), (again.Comfort.HighContrast, again.Themes.ActiveTheme.name));
        again.Scene.Layout.Popups.Show(SettingsDesign.SettingsPopupId);
        again.Host.Step(30);
        var toggle = again.Scene.Layout.Settings.Settings.HighContrast.Toggle;
        // The toggle has to show the saved state, since the click below flips it and is meant to
        // switch the contrast off.
        Assert.True(toggle.IsOn);
        again.Host.Click(toggle.Node);
        again.Host.Step(30);
        Assert.Equal((false, startTheme), (again.Comfort.HighContrast, again.Themes.ActiveThemeIndex));
    }

    [Fact]
    public void Picking_another_theme_while_high_contrast_is_on_turns_the_switch_off_and_forgets_the_old_theme()
    {
        var rig = new ComfortRig(fixture.Art, folder);
        rig.Themes.themes.ForEach(rig.Themes.UnlockTheme);
        rig.Themes.SetActiveTheme(2);
        rig.Comfort.SetHighContrast(true);
        // Choosing a theme directly, without touching the switch, is what has to turn high
        // contrast off.
        rig.Themes.SetActiveTheme(4);
        Assert.Equal((false, -1), (rig.Comfort.HighContrast, rig.Comfort.settings.themeBeforeHighContrast));

        rig.Scene.Layout.Popups.Show(SettingsDesign.SettingsPopupId);
        rig.Host.Step(30);
        Assert.False(rig.Scene.Layout.Settings.Settings.HighContrast.Toggle.IsOn);
        rig.Comfort.SetHighContrast(true);
        rig.Comfort.SetHighContrast(false);
        // The result is 4 and not 2: the new on and off pair remembered the theme picked last.
        Assert.Equal(4, rig.Themes.ActiveThemeIndex);
    }

    [Fact]
    public void Larger_text_grows_the_word_panel_and_the_banner_and_the_widest_word_still_fits()
    {
        var rig = new ComfortRig(fixture.Art, folder);
        rig.StartLevel();
        var game = rig.Scene.Layout.GameScreen;
        var banner = game.Banner;
        var bannerHolder = banner.Handler.Node;
        // Sizes taken before the switch serve twice, multiplied by the factor below and unchanged
        // once the switch is off again.
        var normalLetter = LetterSizes(game).First();
        var normalBanner = (banner.Letters.FontSize, bannerHolder.SizeDelta.Y);

        rig.Comfort.SetLargerText(true);
        rig.Host.Step(2);
        Assert.Equal(normalLetter * LargerTextBehaviour.DefaultFactor, LetterSizes(game).First(), 3);
        Assert.Equal(normalBanner.FontSize * LargerTextBehaviour.DefaultFactor, banner.Letters.FontSize, 3);

        // The widest letters, as many as a level word can have, in the banner and in the panel's tiles.
        banner.Handler.SetSelectedLetters(new string('W', 8));
        rig.Host.Step(2);
        Assert.True(banner.Letters.PreferredWidth <= banner.Letters.Node.Size.X, $"the banner's letters are {banner.Letters.PreferredWidth} wide in {banner.Letters.Node.Size.X}");
        Assert.True(banner.Letters.PreferredHeight <= banner.Letters.Node.Size.Y, "the banner's letters are taller than the banner");
        var bannerBounds = bannerHolder.CanvasBounds;
        foreach (var hint in game.Hints)
        {
            var b = hint.Button.Node.CanvasBounds;
            // Two rectangles overlap only when their ranges cross on both axes. The comparisons
            // are strict, so edges that merely touch pass.
            Assert.False(b.XMin < bannerBounds.XMax && bannerBounds.XMin < b.XMax && b.YMin < bannerBounds.YMax && bannerBounds.YMin < b.YMax,
                $"the banner {bannerBounds} overlaps the hint button {hint.Button.Node.Name} {b}");
        }

        foreach (var (word, cells) in game.Controller.wordListHandler!.wordLetterCells)
        {
            // The letter is overwritten with W, so the check does not depend on which words the
            // level holds. One cell stands for the whole word.
            var letter = cells[0].letterTileCtrl.LetterText!;
            letter.Value = "W";
            Assert.True(letter.PreferredWidth <= letter.Node.Size.X && letter.PreferredHeight <= letter.Node.Size.Y, $"a letter of {word} does not fit its tile");
            var last = cells[^1].letterTileCtrl;
            // The found label sits on the word's last tile but shows the whole word, so it gets as
            // many W's as the word has letters.
            last.ShowFound(new string('W', word.Length));
            var label = last.totalLabel!;
            Assert.True(label.PreferredWidth <= label.Node.Size.X && label.PreferredHeight <= label.Node.Size.Y, $"the found label of {word} does not fit its tiles");
        }

        rig.Comfort.SetLargerText(false);
        rig.Host.Step(2);
        // No tolerance here, unlike the scaled sizes above: switching off must give back exactly
        // the first values.
        Assert.Equal(normalLetter, LetterSizes(game).First());
        Assert.Equal(normalBanner, (banner.Letters.FontSize, bannerHolder.SizeDelta.Y));
    }

    [Fact]
    public void Larger_text_saved_before_is_on_from_the_first_frame()
    {
        // Written by hand before the rig exists, and with one key only, so the other switches have
        // to do without theirs.
        File.WriteAllText(Path.Combine(folder, ComfortSettingsFile.FileName), "{\"larger_text\": true}");
        var rig = new ComfortRig(fixture.Art, folder);
        var banner = rig.Scene.Layout.GameScreen.Banner;
        // No frame is stepped after the rig is built, so a size applied only by a later step would
        // fail.
        Assert.Equal(PanelsDesign.BannerLetterSize * LargerTextBehaviour.DefaultFactor, banner.Letters.FontSize, 3);
        Assert.Equal(PanelsDesign.BannerSize.Y * LargerTextBehaviour.DefaultFactor, banner.Handler.Node.SizeDelta.Y, 3);
    }

    public void Dispose()
    {
        // A folder that cannot be deleted yet must not fail a test that passed. Exceptions other
        // than IOException still come through.
        try
        {
            Directory.Delete(folder, recursive: true);
        }
        catch (IOException)
        {
            // A host still shutting down may hold a file a moment longer.
        }
    }

    /// <summary>
    /// The sequence is lazy and reads the tiles when enumerated, so each call to First sees the
    /// font size of that moment.
    /// </summary>
    private static IEnumerable<float> LetterSizes(GameScreenLayout game) =>
        game.Controller.wordListHandler!.wordLetterCells.Values.SelectMany(cells => cells).Select(cell => cell.letterTileCtrl.LetterText!.FontSize);
}
