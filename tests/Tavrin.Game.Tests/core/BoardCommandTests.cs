/*
 * Builds one board directly with the generator and checks that the text report made from the same
 * words and seed shows that board and its selectable words.
 */
using Tavrin.ContentTool;

namespace Tavrin.Game.Tests;

public class BoardCommandTests
{
    [Fact]
    public void The_report_shows_the_generated_board_top_row_first_and_its_selectable_words()
    {
        string[] words = ["HORSE", "CAT", "DOG", "BIRD"];
        var board = BoardCreatorCtrl.Create(["CAT", "DOG", "BIRD", "HORSE"], 7, 5, 7)!;
        var selectable = new List<SelectableWord>();
        SelectableWordScanner.UpdateSelectableWords(selectable, board, words, new HashSet<string>());

        // The words go in unsorted but are expected shortest first, CAT and DOG keeping their
        // order, which is the order handed to Create above.
        var report = BoardCommand.Describe(words, 7);

        Assert.Contains("words: CAT DOG BIRD HORSE", report);
        // Row 0 is the floor, so the rows are reversed for printing.
        var rowsTopFirst = board.board!.AsEnumerable().Reverse().Select(row => "  " + new string([.. row.Select(ch => ch == 0 ? '.' : ch)]));
        Assert.Contains(string.Join(Environment.NewLine, rowsTopFirst), report);
        Assert.All(selectable, word => Assert.Contains(word.ToString(), report));
        Assert.NotEmpty(selectable);
    }
}
