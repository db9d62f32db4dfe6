namespace Tavrin.Game.Tests;

/// <summary>
/// A found word's tiles go, the tiles above fall and emptied columns close up: the record holds the
/// settled letters at once, the cells and tiles agree once the moves end, and the reward cell follows its tile.
/// Boards are written top row first, '.' for an empty cell; positions as "row,col;row,col".
/// </summary>
public sealed class GridSettlingTests(ArtFixture fixture) : IClassFixture<ArtFixture>
{
    [Theory]
    // A word in row 2: the tiles above fall by one; no column can empty.
    [InlineData(".BCD./AEFGH/IJKLM/NOPQR", "2,1;2,2;2,3", "...../ABCDH/IJKLM/NOPQR", "3,2", "2,2")]
    // A word down column 4 with two tiles above: they fall by three.
    [InlineData("....S./....T./....W./....O./ABCDNF", "0,4;1,4;2,4", "....../....../....../....S./ABCDTF", "4,4", "1,4")]
    // Two middle columns empty, equal margins: the right side moves left.
    [InlineData("A..D/BXYE", "0,1;0,2", "AD../BE..", "1,3", "1,1")]
    // The block's left margin (0) is smaller than its right margin (1): the left side moves right.
    [InlineData("AXCD./EYFG.", "0,1;1,1", ".ACD./.EFG.", "1,0", "1,1")]
    // Only the edge column empties: nothing moves sideways.
    [InlineData("A../BCD", "0,0;1,0", ".../.CD", "0,2", "0,2")]
    // The whole board.
    [InlineData("CAT", "0,0;0,1;0,2", "...", "-1,-1", "-1,-1")]
    public void A_found_word_settles_the_record_at_once_and_the_tiles_follow(string board, string word, string settled, string reward, string rewardAfter)
    {
        var rig = PlayfieldRig.Create(fixture.Art).Setup(board.Split('/'));
        var (rewardRow, rewardCol) = Cell(reward);
        if (rewardRow >= 0)
        {
            PlaceReward(rig, rewardRow, rewardCol);
        }

        rig.Grid.NotifyWordFound(Positions(word));

        Assert.Equal(settled.Split('/'), rig.BoardText());
        Assert.Equal(Cell(rewardAfter), (rig.Board.rewardRow, rig.Board.rewardCol));
        rig.Settle();
        Assert.Equal(settled.Split('/'), rig.CellText());
        rig.AssertTilesRestOnTheirCells();
        if (rewardRow >= 0)
        {
            var (row, col) = Cell(rewardAfter);
            Assert.True(rig.Grid.grid[row][col].isReward);
            Assert.True(rig.Grid.grid[row][col].letterTileCtrl!.reward!.Node.ActiveSelf, "the reward mark travels with its tile");
        }
    }

    [Fact]
    public void A_tile_still_shaking_when_its_column_closes_up_rests_on_its_new_cell()
    {
        var rig = PlayfieldRig.Create(fixture.Art).Setup("A..D", "BXYE");
        rig.Grid.NotifyWordNotValid(PlayfieldRig.Cells((0, 3), (1, 3)));
        rig.Host.Step(2);

        // The shaken column slides left while it shakes; the shake must not pull it back to where it began.
        rig.Grid.NotifyWordFound(PlayfieldRig.Cells((0, 1), (0, 2)));
        rig.Settle();

        Assert.Equal(["AD..", "BE.."], rig.CellText());
        rig.AssertTilesRestOnTheirCells();
    }

    [Fact]
    public void Input_waits_for_the_slide_that_follows_the_fall()
    {
        var rig = PlayfieldRig.Create(fixture.Art).Setup("AB.D", "CEFG");
        rig.Grid.NotifyWordFound(PlayfieldRig.Cells((0, 2)));
        Assert.True(rig.Grid.numTilesMoving > 0, "the column slides at once when nothing falls");

        rig.Swipe(rig.CellPoint(0, 0), rig.CellPoint(0, 1));
        Assert.Empty(rig.Selected);

        rig.Settle();
        rig.SwipeCells((0, 0), (0, 2));
        Assert.Equal("CEG", Assert.Single(rig.Selected).Word);
    }

    [Fact]
    public void Removed_tiles_fade_back_into_the_pool_and_are_used_again()
    {
        var rig = PlayfieldRig.Create(fixture.Art).Setup("CAT");
        var made = rig.Grid.letterTilePool!.poolObjects.Count;

        rig.Grid.NotifyWordFound(PlayfieldRig.Cells((0, 0), (0, 1), (0, 2)));
        rig.Host.Step(60);
        Assert.All(rig.Grid.letterTilePool.poolObjects, item => Assert.True(item.isInPool));

        rig.Setup("DOG", "CAT");
        Assert.Equal(made, rig.Grid.letterTilePool.poolObjects.Count);
    }

    [Fact]
    public void Words_found_before_twist_and_non_words_shake_without_changing_the_board()
    {
        var rig = PlayfieldRig.Create(fixture.Art).Setup("CAT");
        var tile = rig.Grid.grid[0][1].letterTileCtrl!;

        rig.Grid.NotifyWordAlreadyFound(PlayfieldRig.Cells((0, 1)));
        rig.Host.Step(3);
        Assert.NotEqual(0f, tile.Node.LocalRotation);
        rig.Host.Step(60);
        Assert.Equal(0f, tile.Node.LocalRotation, 3);

        var restX = tile.Node.AnchoredPosition.X;
        rig.Grid.NotifyWordNotValid(PlayfieldRig.Cells((0, 1)));
        rig.Host.Step(3);
        Assert.NotEqual(restX, tile.Node.AnchoredPosition.X);
        rig.Host.Step(60);
        Assert.Equal(restX, tile.Node.AnchoredPosition.X, 3);
        Assert.Equal(["CAT"], rig.BoardText());
    }

    private static void PlaceReward(PlayfieldRig rig, int row, int col)
    {
        rig.Board.rewardRow = row;
        rig.Board.rewardCol = col;
        rig.Board.rewardType = GridLetterTileCtrl.GiftId;
        rig.Grid.Setup(rig.Record);
        rig.Host.Step();
    }

    private static (int Row, int Col) Cell(string text)
    {
        var parts = text.Split(',');
        return (int.Parse(parts[0], System.Globalization.CultureInfo.InvariantCulture), int.Parse(parts[1], System.Globalization.CultureInfo.InvariantCulture));
    }

    private static List<int[]> Positions(string text) => [.. text.Split(';').Select(Cell).Select(c => new[] { c.Row, c.Col })];
}
