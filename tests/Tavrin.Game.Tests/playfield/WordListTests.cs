/*
 * Checks the word list panel on a laid-out play field: how it sizes and places tiles, and how a
 * word looks when blank, hinted or found. Most tests build a rig, pass a level made by Level and a
 * save record to Setup, step the host, and then read the tiles of a word. The steps matter, since
 * layout and animations only advance with frames.
 */
using Tavrin.Engine;

namespace Tavrin.Game.Tests;

/// <summary>The word list panel: the tile size table, rows that wrap in the level's order, restored progress and the found look.</summary>
public sealed class WordListTests(ArtFixture fixture) : IClassFixture<ArtFixture>
{
    [Theory]
    [InlineData(2, 80f)]
    [InlineData(3, 80f)]
    [InlineData(4, 80f)] // nearer to 3 than to 6
    [InlineData(5, 60f)]
    [InlineData(8, 40f)] // a tie goes to the entry with more words
    [InlineData(12, 40f)]
    public void The_tile_size_comes_from_the_nearest_table_entry(int words, float size)
    {
        var rig = PlayfieldRig.Create(fixture.Art);
        // The entries are out of order on purpose of the lookup, which goes by distance: 5 is 1
        // from 6 but 2 from 3 and gets 60, 8 is 2 from both 6 and 10 and gets 40, and 12 lies past
        // the last entry and still gets 40.
        rig.WordList.tileSizes = [new(10, 40), new(3, 80), new(6, 60)];

        Assert.Equal(size, rig.WordList.GetTileSize(words));
    }

    [Fact]
    public void Without_a_table_the_tile_size_is_50() =>
        Assert.Equal(50f, PlayfieldRig.Create(fixture.Art).WordList.Also(list => list.tileSizes = []).GetTileSize(4));

    [Fact]
    public void Words_wrap_in_their_order_into_centred_rows_and_a_too_wide_first_word_keeps_the_first_row()
    {
        var rig = PlayfieldRig.Create(fixture.Art);
        var level = Level("ABCDEFGHIJKL", "CAT", "DOG", "OX");

        rig.WordList.Setup(level, new LevelSaveData());
        rig.Host.Step();

        var cells = rig.WordList.wordLetterCells;
        // A word's row is the parent of its first letter's placement tile, so comparing parents
        // tells whether words share a row.
        Node RowOf(string word) => cells[word][0].placementTile.Parent!;
        Assert.NotSame(RowOf("ABCDEFGHIJKL"), RowOf("CAT"));
        Assert.Same(RowOf("CAT"), RowOf("DOG"));
        Assert.Same(RowOf("DOG"), RowOf("OX"));
        // Canvas bounds grow downwards, so the smaller Y is the higher row.
        Assert.True(RowOf("ABCDEFGHIJKL").CanvasBounds.Y < RowOf("CAT").CanvasBounds.Y, "rows stack from the top");
        var left = cells["CAT"][0].placementTile.CanvasBounds.XMin;
        var right = cells["OX"][1].placementTile.CanvasBounds.XMax;
        // The row is centred when the midpoint between the C of CAT and the X of OX falls on the
        // panel's centre.
        Assert.Equal(rig.WordList.Node.CanvasBounds.Center.X, (left + right) / 2f, 1);
        var size = rig.WordList.tileSize;
        var gap = cells["DOG"][0].placementTile.CanvasBounds.XMin - cells["CAT"][2].placementTile.CanvasBounds.XMax;
        // Between two words lie the word spacing and two letter spacings.
        Assert.Equal(rig.WordList.spaceBetweenWords + (2 * rig.WordList.spaceBetweenLetters), gap, 2);
        Assert.All(cells["CAT"], cell => Assert.Equal(size, cell.placementTile.Width));
    }

    [Fact]
    public void Restored_progress_shows_found_words_and_hinted_letters_at_once()
    {
        var rig = PlayfieldRig.Create(fixture.Art);
        // The hint value is the last revealed index, not a count: 1 shows letters 0 and 1 of CAT.
        var record = new LevelSaveData { foundLevelWords = ["DOG"], letterHints = { ["CAT"] = 1 } };

        rig.WordList.Setup(Level("A", "CAT", "DOG"), record);
        rig.Host.Step();

        var dog = rig.WordList.GetLetterTiles("DOG");
        // A found word is drawn as one label on its last tile, so the single letters must be
        // hidden or the text would show twice.
        Assert.True(dog[2].totalLabel!.Node.ActiveInHierarchy);
        Assert.Equal("DOG", dog[2].totalLabel!.Value);
        Assert.All(dog, tile => Assert.False(tile.letterText!.Node.ActiveInHierarchy));
        Assert.Same(dog[0].bkSprites[WordLetterTileCtrl.FirstPiece], dog[0].bkgImage!.Sprite);
        Assert.Same(dog[1].bkSprites[WordLetterTileCtrl.MiddlePiece], dog[1].bkgImage!.Sprite);
        Assert.Same(dog[2].bkSprites[WordLetterTileCtrl.LastPiece], dog[2].bkgImage!.Sprite);

        var cat = rig.WordList.GetLetterTiles("CAT");
        Assert.Equal([true, true, false], cat.Select(tile => tile.letterText!.Node.ActiveInHierarchy));
        Assert.All(cat, tile => Assert.True(tile.blankTileObj!.ActiveInHierarchy));
        // The only tile of a one-letter word is both first and last; it takes the first piece.
        Assert.Same(rig.WordList.GetLetterTiles("A")[0].bkSprites[WordLetterTileCtrl.FirstPiece], rig.WordList.GetLetterTiles("A")[0].bkgImage!.Sprite);
    }

    [Fact]
    public void A_found_word_fades_in_at_one_moment_and_ends_with_its_label()
    {
        var rig = PlayfieldRig.Create(fixture.Art);
        rig.WordList.Setup(Level("CAT", "DOG"), new LevelSaveData());

        rig.WordList.NotifyWordFound("CAT");
        // Two frames in, the blank look is already gone but the label has not appeared; it comes
        // with the end of the fade.
        rig.Host.Step(2);
        var cat = rig.WordList.GetLetterTiles("CAT");
        Assert.All(cat, tile => Assert.False(tile.blankTileObj!.ActiveInHierarchy));
        Assert.False(cat[2].totalLabel!.Node.ActiveInHierarchy);

        rig.Host.Step(60);
        Assert.True(cat[2].totalLabel!.Node.ActiveInHierarchy);
        Assert.Equal("CAT", cat[2].totalLabel!.Value);
        Assert.Contains("CAT", rig.Host.VisibleStrings());
        Assert.True(rig.WordList.GetLetterTiles("DOG")[0].blankTileObj!.ActiveInHierarchy);
    }

    [Fact]
    public void A_letter_hint_reveals_one_letter_on_the_blank_look()
    {
        var rig = PlayfieldRig.Create(fixture.Art);
        rig.WordList.Setup(Level("CAT"), new LevelSaveData());

        // Unlike the restored value, this call reveals index 1 alone. The 60 frames let the reveal
        // finish, so the scale is back at 1.
        rig.WordList.ShowLetterAsHint("CAT", 1);
        rig.Host.Step(60);

        var cat = rig.WordList.GetLetterTiles("CAT");
        Assert.Equal([false, true, false], cat.Select(tile => tile.letterText!.Node.ActiveInHierarchy));
        Assert.Equal(cat[1].letterColor, cat[1].letterText!.Color);
        Assert.Equal(1f, cat[1].letterText!.Node.LocalScale.X, 3);
        Assert.Contains("A", rig.Host.VisibleStrings());
    }

    /// <summary>
    /// Marks the level as loaded and supplies the words directly, in the given order.
    /// </summary>
    private static LevelData Level(params string[] words) =>
        new(null, 1, new DataFileReader(CipherSettings.Default, _ => { })) { isLevelFileLoaded = true, words = [.. words] };
}

internal static class TestExtensions
{
    /// <summary>
    /// Returns the value it was given, so a change fits inside an expression. A struct would come
    /// back unchanged, because the action receives a copy.
    /// </summary>
    public static T Also<T>(this T value, Action<T> change)
    {
        change(value);
        return value;
    }
}
