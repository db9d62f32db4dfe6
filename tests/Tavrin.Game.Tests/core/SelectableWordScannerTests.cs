namespace Tavrin.Game.Tests;

public class SelectableWordScannerTests
{
    /// <summary>A board from rows written top row first, '.' for an empty cell.</summary>
    private static LetterData Board(params string[] rowsTopFirst) => new()
    {
        rows = rowsTopFirst.Length,
        cols = rowsTopFirst[0].Length,
        board = [.. rowsTopFirst.Reverse().Select(row => row.Select(ch => ch == '.' ? '\0' : ch).ToList())],
    };

    private static List<string> Scan(LetterData board, string[] words, params string[] found)
    {
        var selectable = new List<SelectableWord>();
        SelectableWordScanner.UpdateSelectableWords(selectable, board, words, found.ToHashSet());
        return [.. selectable.Select(s => s.ToString())];
    }

    [Theory]
    // A row that reads a word backwards: the start is the run's left end.
    [InlineData(new[] { "TAC" }, new[] { "CAT" }, "CAT row:0 col0 isVert:False isRev:True")]
    // From one start cell the shorter of two words sharing their first letters is found.
    [InlineData(new[] { "CATS" }, new[] { "CAT", "CATS" }, "CAT row:0 col0 isVert:False isRev:False")]
    // A word lying both ways from one start cell is recorded once, horizontally.
    [InlineData(new[] { "G..", "O..", "DOG" }, new[] { "DOG" }, "DOG row:0 col0 isVert:False isRev:False")]
    // Vertical runs read upwards; a reversed one starts at its lowest cell.
    [InlineData(new[] { "S.", "U.", "NX" }, new[] { "SUN" }, "SUN row:0 col0 isVert:True isRev:True")]
    // Scan order: row 0 first, left to right, then upwards.
    [InlineData(new[] { "PEN.", "XBOX" }, new[] { "PEN", "BOX", "OX" }, "BOX row:0 col1 isVert:False isRev:False|OX row:0 col2 isVert:False isRev:False|PEN row:1 col0 isVert:False isRev:False")]
    public void Words_in_straight_runs_are_found_with_their_start_and_direction(string[] rows, string[] words, string expected)
    {
        Assert.Equal(expected.Split('|'), Scan(Board(rows), words));
    }

    [Fact]
    public void Found_words_and_words_off_any_straight_run_are_not_selectable()
    {
        var board = Board("C..", "AT.", "DOG");

        Assert.Equal(["DOG row:0 col0 isVert:False isRev:False"], Scan(board, ["CAT", "DOG", "COT"]));
        Assert.Empty(Scan(board, ["CAT", "DOG"], "DOG"));
    }

    [Fact]
    public void A_word_found_forwards_can_be_found_again_backwards_elsewhere()
    {
        // Found forwards at (0,0), the word stays in the last-letter index, so (1,0) finds it reversed.
        var found = Scan(Board("TAB.", "BAT."), ["BAT"]);

        Assert.Equal(["BAT row:0 col0 isVert:False isRev:False", "BAT row:1 col0 isVert:False isRev:True"], found);
    }

    [Fact]
    public void Hints_go_to_the_word_with_the_fewest_letters_revealed_earliest_first()
    {
        var selectable = new List<SelectableWord> { new("CAT", 0, 0, false, false), new("DOG", 1, 0, false, false) };
        var hints = new Dictionary<string, int>();

        var picks = Enumerable.Range(0, 4).Select(_ =>
        {
            Assert.True(SelectableWordScanner.SelectHint(selectable, hints, out var word, out var index));
            return $"{word!.word}{index}";
        });

        Assert.Equal(["CAT0", "DOG0", "CAT1", "DOG1"], picks);
        Assert.Equal(1, hints["CAT"]);
    }

    [Fact]
    public void No_hint_when_every_selectable_word_is_fully_revealed()
    {
        var selectable = new List<SelectableWord> { new("CAT", 0, 0, false, false), new("OX", 1, 0, false, false) };
        var hints = new Dictionary<string, int> { ["CAT"] = 2, ["OX"] = 1 };

        Assert.False(SelectableWordScanner.SelectHint(selectable, hints, out var word, out _));
        Assert.Null(word);
        Assert.Equal(new Dictionary<string, int> { ["CAT"] = 2, ["OX"] = 1 }, hints);
        Assert.False(SelectableWordScanner.SelectHint([], hints, out _, out _));
    }
}
