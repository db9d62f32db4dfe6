/*
 * Checks where the grid puts its cells, how large its tiles are and what a single tile shows.
 * PlayfieldRig builds a grid from rows written top first, while the grid counts its rows from the
 * bottom, so row 0 is the last string given. The tests then read cell positions, pool use, sprites
 * and hint places straight from the grid and its tiles.
 */
using System.Numerics;

namespace Tavrin.Game.Tests;

/// <summary>The grid's geometry and set-up: tile size, cell centres, blank cells and the queries the controller uses.</summary>
public sealed class GridLayoutTests(ArtFixture fixture) : IClassFixture<ArtFixture>
{
    [Fact]
    public void Cells_fill_the_width_rest_on_the_bottom_edge_and_leave_the_spare_height_on_top()
    {
        var design = PlayfieldDesign.Default with { GridSize = new Vector2(600f, 800f), GridTileSize = 100 };
        var rig = PlayfieldRig.Create(new BakedArt(), design).Setup("ABCDEFGH", "ABCDEFGH", "ABCDEFGH", "ABCDEFGH", "ABCDEFGH");

        // Eight columns share a width of 600, giving 75 instead of the template's 100. The first
        // centre then lies half a tile in from the lower left corner: -300 + 37.5 across and -400
        // + 37.5 up. Tiles are scaled by 75 / 100 to match.
        Assert.Equal(75f, rig.Grid.activeTileSize);
        Assert.Equal(new Vector2(-262.5f, -362.5f), rig.Grid.GetCellPosition(0, 0));
        Assert.Equal(262.5f, rig.Grid.GetCellPosition(0, 7).X);
        Assert.Equal(0.75f, rig.Grid.grid[0][0].letterTileCtrl!.Node.LocalScale.X, 4);
    }

    [Fact]
    public void A_board_narrower_than_the_grid_keeps_the_template_size_and_is_centred()
    {
        var rig = PlayfieldRig.Create(fixture.Art).Setup("CAT");

        Assert.Equal(PlayfieldDesign.Default.GridTileSize, rig.Grid.activeTileSize);
        // With three columns, the outer two mirror each other around x = 0.
        Assert.Equal(-rig.Grid.GetCellPosition(0, 2).X, rig.Grid.GetCellPosition(0, 0).X);
    }

    [Fact]
    public void A_saved_board_with_empty_cells_gets_tiles_only_on_its_letters()
    {
        var rig = PlayfieldRig.Create(fixture.Art).Setup("A..", "BC.", "DEF");

        Assert.Equal(["A..", "BC.", "DEF"], rig.CellText());
        // Six of the nine cells hold letters, and blank cells take no tile from the pool.
        Assert.Equal(6, rig.Grid.letterTilePool!.poolObjects.Count(item => !item.isInPool));
        rig.AssertTilesRestOnTheirCells();
    }

    [Fact]
    public void Position_queries_keep_the_order_they_are_given()
    {
        var rig = PlayfieldRig.Create(fixture.Art).Setup("AB", "CD");
        var positions = PlayfieldRig.Cells((1, 1), (0, 0), (1, 0));

        // Row 0 is "CD" and row 1 is "AB", so the three positions read B, C, A; sorting them by
        // row or column would give another string.
        Assert.Equal("BCA", string.Concat(rig.Grid.GetLetterTiles(positions).Select(t => t.LetterText!.Value)));
        Assert.Equal(positions, rig.Grid.GetGridCellPositions(rig.Grid.GetGridCellsAtPositions(positions)));
    }

    [Fact]
    public void A_hinted_tile_shows_the_selected_look_while_selected_and_its_hint_again_after()
    {
        var rig = PlayfieldRig.Create(fixture.Art).Setup("CAT");
        var tile = rig.Grid.grid[0][0].letterTileCtrl!;
        tile.ShowHint(false);
        Assert.Same(tile.hintBkgSprite, tile.bkgImage!.Sprite);

        tile.SetSelected(true, true);
        Assert.Same(tile.selectedBkgSprite, tile.bkgImage.Sprite);
        Assert.Equal(tile.selectedLetterColor, tile.letterText!.Color);

        tile.SetSelected(false, false);
        Assert.Same(tile.hintBkgSprite, tile.bkgImage.Sprite);
        Assert.Equal(tile.hintLetterColor, tile.letterText.Color);
        // The looks must differ from one another, or the sprite checks above would pass without
        // proving anything.
        Assert.NotSame(tile.normalBkgSprite, tile.hintBkgSprite);
        Assert.NotSame(tile.normalBkgSprite, tile.selectedBkgSprite);
    }

    /// <summary>
    /// Only the diamond depends on hideMoney: it shows the money picture unless that flag is set.
    /// </summary>
    [Theory]
    [InlineData("gift", false, "gift")]
    [InlineData("gift", true, "gift")]
    [InlineData("diamond", false, "money")]
    [InlineData("diamond", true, "diamond")]
    public void The_reward_mark_picture_follows_the_reward_kind(string rewardType, bool hideMoney, string picture)
    {
        var rig = PlayfieldRig.Create(fixture.Art).Setup("CAT");
        var tile = rig.Grid.grid[0][1].letterTileCtrl!;
        tile.hideMoney = hideMoney;

        tile.SetRewardActive(true, rewardType);

        Assert.True(tile.reward!.Node.ActiveSelf);
        Assert.Same(tile.giftInfo.Single(g => g.id == picture).giftImage, tile.reward.Sprite);
        // A kind with no picture of its own keeps the one already shown.
        tile.SetRewardActive(true, "unknown");
        Assert.Same(tile.giftInfo.Single(g => g.id == picture).giftImage, tile.reward.Sprite);
    }

    [Fact]
    public void Tile_hints_with_an_empty_map_leave_the_hinted_looks_alone()
    {
        var rig = PlayfieldRig.Create(fixture.Art).Setup("CAT");
        rig.Grid.grid[0][2].letterTileCtrl!.ShowHint(false);

        // The hint was set on the tile itself and the map has no entry for it, so the update must
        // not clear it.
        rig.Grid.UpdateTileHints(true);

        Assert.True(rig.Grid.grid[0][2].letterTileCtrl!.IsHintDisplayed);
    }

    [Theory]
    [InlineData(false, false, "0,5", "0,8")]
    [InlineData(false, true, "0,8", "0,5")]
    [InlineData(true, false, "2,5", "5,5")]
    [InlineData(true, true, "5,5", "2,5")]
    public void A_hinted_letter_lies_where_the_word_reads(bool isVertical, bool isReversed, string first, string last)
    {
        // The word's row and column are its lowest ones. WORD covers columns 5 to 8 or rows 2 to
        // 5, and a reversed word has letter 0 at the far end, for example 5 + 3 = 8.
        var (row, col) = isVertical ? (2, 5) : (0, 5);
        var word = new SelectableWord("WORD", row, col, isVertical, isReversed);

        Assert.Equal(first, string.Join(',', GridHandlerCtrl.GetHintTileRowCol(word, 0)));
        Assert.Equal(last, string.Join(',', GridHandlerCtrl.GetHintTileRowCol(word, 3)));
    }
}
