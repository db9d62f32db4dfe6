/*
 * Checks that grid letter tiles take their normal, selected and hinted looks from the active
 * theme, and what they show when themes are off. Each test builds a PlayfieldRig from the shared
 * baked art, places words with Setup, then switches theme or changes tile state and compares
 * sprites and colours. ThemeManager.Instance is static state, so it is read only after the rig has
 * been created.
 */
using Tavrin.Engine;

namespace Tavrin.Game.Tests.playfield.themes;

/// <summary>Grid tiles as theme listeners: their three looks come from the active theme, with fallbacks when themes are off.</summary>
public sealed class GridTileThemeTests(ArtFixture fixture) : IClassFixture<ArtFixture>
{
    /// <summary>
    /// A theme's themeItems runs parallel to manager.ids: the position of the slot with this id is
    /// the position of the item. An unknown id gives index -1, and the indexer then throws, which
    /// fails the test.
    /// </summary>
    private static ThemeItem Item(ThemeManager manager, int theme, string id) =>
        manager.Themes[theme].themeItems[manager.ids.FindIndex(slot => slot.id == id)];

    [Fact]
    public void A_switch_reaches_every_tile_and_shows_in_its_current_look_at_once()
    {
        var rig = PlayfieldRig.Create(fixture.Art).Setup("CAT", "DOG");
        var manager = ThemeManager.Instance!;
        var tile = rig.Grid.grid[0][0].letterTileCtrl!;
        Assert.Same(Item(manager, 0, ThemeIds.NormalTile).image, tile.bkgImage!.Sprite);
        var hinted = rig.Grid.grid[1][0].letterTileCtrl!;
        // One tile is hinted before the switch and the other is left at rest, so the switch has to
        // repaint each in the look it is showing, not reset both to normal.
        hinted.ShowHint(false);

        manager.SetActiveTheme(6);

        Assert.Same(Item(manager, 6, ThemeIds.SelectedTile).image, tile.selectedBkgSprite);
        Assert.Same(Item(manager, 6, ThemeIds.NormalTile).image, tile.bkgImage.Sprite);
        Assert.Equal(Item(manager, 6, ThemeIds.NormalLetter).color, tile.letterText!.Color);
        Assert.Same(Item(manager, 6, ThemeIds.HintTile).image, hinted.bkgImage!.Sprite);
        Assert.Equal(Item(manager, 6, ThemeIds.HintLetter).color, hinted.letterText!.Color);
        tile.SetSelected(true, false);
        Assert.Same(Item(manager, 6, ThemeIds.SelectedTile).image, tile.bkgImage.Sprite);
        Assert.Equal(Item(manager, 6, ThemeIds.SelectedLetter).color, tile.letterText!.Color);
        tile.SetSelected(false, false);
        tile.ShowHint(false);
        Assert.Same(Item(manager, 6, ThemeIds.HintTile).image, tile.bkgImage.Sprite);
        Assert.Equal(Item(manager, 6, ThemeIds.HintLetter).color, tile.letterText.Color);
        foreach (var cell in rig.Grid.grid.SelectMany(row => row))
        {
            Assert.Same(Item(manager, 6, ThemeIds.NormalTile).image, cell.letterTileCtrl!.normalBkgSprite);
        }
    }

    [Fact]
    public void Each_tile_registers_once_however_often_it_is_placed()
    {
        var rig = PlayfieldRig.Create(fixture.Art).Setup("CAT", "DOG");
        var manager = ThemeManager.Instance!;
        rig.Setup("CAT", "DOG").Setup("BIRDS");

        // Six tiles were ever placed; the five letters of the last board reuse them.
        Assert.Equal(6, manager.themeBehaviours.OfType<GridLetterTileCtrl>().Count());
        // The plain count and the distinct count must both be six; together they rule out one tile
        // registered twice in the place of another that is missing.
        Assert.Equal(6, manager.themeBehaviours.OfType<GridLetterTileCtrl>().Distinct().Count());
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Without_themes_letters_are_white_and_every_look_has_the_normal_background(bool managerPresent)
    {
        var rig = PlayfieldRig.Create(fixture.Art, themes: managerPresent);
        if (managerPresent)
        {
            // Themes are turned off before Setup places any tile, so the tiles meet a manager that
            // is present but disabled. In the other case there is no manager to configure.
            ThemeManager.Instance!.themesEnabled = false;
        }

        rig.Setup("CAT");
        var tile = rig.Grid.grid[0][1].letterTileCtrl!;

        Assert.Equal(Color.White, tile.normalLetterColor);
        Assert.Equal(Color.White, tile.selectedLetterColor);
        Assert.Equal(Color.White, tile.hintLetterColor);
        Assert.Same(tile.normalBkgSprite, tile.selectedBkgSprite);
        Assert.Same(tile.normalBkgSprite, tile.hintBkgSprite);
        tile.SetSelected(true, false);
        Assert.Same(tile.normalBkgSprite, tile.bkgImage!.Sprite);
        Assert.Equal(Color.White, tile.letterText!.Color);
        // Without a manager the null-conditional call yields null and the empty list stands in, so
        // one assertion serves both cases.
        Assert.Empty(ThemeManager.Instance?.themeBehaviours.OfType<GridLetterTileCtrl>() ?? []);
    }

    [Fact]
    public void A_hinted_tile_deselected_returns_to_the_hinted_look_of_the_active_theme()
    {
        var rig = PlayfieldRig.Create(fixture.Art).Setup("CAT");
        ThemeManager.Instance!.SetActiveTheme(3);
        var tile = rig.Grid.grid[0][0].letterTileCtrl!;

        tile.ShowHint(false);
        // Selecting on top of the hint replaces the visible look, so the tile must still remember
        // that it was hinted when the selection is taken away.
        tile.SetSelected(true, true);
        tile.SetSelected(false, false);

        Assert.Same(tile.hintBkgSprite, tile.bkgImage!.Sprite);
        Assert.Equal(ShippedThemes.All[3].Look.HintLetter, tile.letterText!.Color);
    }
}
