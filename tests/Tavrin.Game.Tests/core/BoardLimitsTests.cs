/*
 * Feeds the generator input just outside and right at its limits. Refused input must raise an
 * argument exception whose message names the problem on one printable line, and the largest
 * allowed input must still give a board.
 */
namespace Tavrin.Game.Tests;

public class BoardLimitsTests
{
    public static TheoryData<string[]?, int, int, string> Refused => new()
    {
        { null, 5, 5, "words" },
        { [.. Enumerable.Repeat("A", 50_000)], 5, 5, "50000 words" },
        { ["CAT", "D\0G"], 5, 5, "Word 1 (\"D\\u0000G\")" },
        { ["CAT", null!], 5, 5, "Word 1 (null)" },
        { ["cat"], 5, 5, "Word 0 (\"cat\")" },
        { [""], 5, 5, "Word 0 (\"\")" },
        { ["CAT DOG"], 5, 5, "Word 0" },
        { [new string('A', BoardLimits.MaxWordLength + 1)], 5, 5, "letters A-Z" },
        { [new string('\u0007', 710)], 5, 5, "\\u0007…" },
        { ["CAT"], 0, 5, "preferredRows" },
        { ["CAT"], -1, 5, "preferredRows" },
        { ["CAT"], BoardLimits.MaxPreferredSide + 1, 5, "preferredRows" },
        { ["CAT"], 5, int.MinValue, "preferredCols" },
        { ["CAT"], 5, int.MaxValue, "preferredCols" },
    };

    [Theory]
    [MemberData(nameof(Refused))]
    public void Input_outside_the_limits_is_refused_with_one_printable_line_saying_what_is_wrong(string[]? words, int rows, int cols, string says)
    {
        var refused = Assert.ThrowsAny<ArgumentException>(() => BoardCreatorCtrl.Create(words!, rows, cols, 1));

        Assert.Contains(says, refused.Message, StringComparison.Ordinal);
        // Line breaks are control characters too, so this also keeps the message to one line.
        Assert.DoesNotContain(refused.Message, char.IsControl);
    }

    [Fact]
    public void The_largest_input_the_limits_allow_is_laid_out()
    {
        // Each word repeats its own letter. This works only while MaxWords is at most 26, since
        // 'A' + i would otherwise leave A-Z and be refused.
        var words = Enumerable.Range(0, BoardLimits.MaxWords).Select(i => new string((char)('A' + i), BoardLimits.MaxWordLength)).ToList();

        // One row per word and one column per letter leaves exactly enough cells.
        var board = BoardCreatorCtrl.Create(words, BoardLimits.MaxWords, BoardLimits.MaxWordLength, 1, out var report, CancellationToken.None);

        Assert.NotNull(board);
        Assert.True(BoardLetters.HoldsExactly(board, words));
        Assert.Equal(0, report.Restarts);
        Assert.True(BoardLetters.HoldsExactly(BoardCreatorCtrl.Create(["Z"], BoardLimits.MaxPreferredSide, BoardLimits.MaxPreferredSide, 1)!, ["Z"]));
    }
}
