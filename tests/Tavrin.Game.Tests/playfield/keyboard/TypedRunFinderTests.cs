namespace Tavrin.Game.Tests.playfield.keyboard;

/// <summary>Which runs spell a typed word, and in which order they come.</summary>
public sealed class TypedRunFinderTests
{
    // Top row first; row 0 is the bottom row.
    private static readonly string[] Board = ["CAT", "A.C", "TAB"];

    [Theory]
    [InlineData("CAT", "2,0,0,1;2,0,-1,0")] // along the top row and down the first column
    [InlineData("CA", "2,0,0,1;2,0,-1,0")]
    [InlineData("AC", "2,1,0,-1;1,0,1,0")] // right to left along the top, then bottom up from the middle row
    [InlineData("TAB", "0,0,0,1")]
    [InlineData("BAT", "0,2,0,-1")] // right to left
    [InlineData("BCT", "0,2,1,0")] // bottom up
    [InlineData("A", "2,1,0,1;1,0,0,1;0,1,0,1")] // one run per cell, top row first
    [InlineData("CAC", "")] // the blank cuts the middle row
    [InlineData("DOG", "")]
    [InlineData("CATS", "")] // longer than the board
    [InlineData("", "")]
    public void Every_straight_run_that_spells_the_word_in_reading_order(string word, string expected)
    {
        var board = PlayfieldRig.Letters(Board);

        var runs = TypedRunFinder.Find(word, board.rows, board.cols, (r, c) => board.board![r][c]);

        Assert.Equal(expected, string.Join(';', runs.Select(r => $"{r.Row},{r.Col},{r.RowStep},{r.ColStep}")));
        Assert.All(runs, run => Assert.Equal(word, new string([.. run.Positions().Select(p => board.board![p[0]][p[1]])])));
    }
}
