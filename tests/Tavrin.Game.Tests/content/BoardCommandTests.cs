/*
 * Tests the content tool's board command: the report text, the wording of word positions, the
 * refusal of unusable words and the usage text. The report is checked against a board built
 * directly with BoardCreatorCtrl, and again by reading the words back off its printed rows. Most
 * tests call BoardCommand in process. The help test starts the built tool as its own process, so
 * it needs dotnet on the path and the tool's dll in the test output directory.
 */
using Tavrin.ContentTool;

namespace Tavrin.Game.Tests;

public class BoardCommandTests
{
    [Fact]
    public void The_report_shows_the_generated_board_top_row_first_and_every_selectable_word()
    {
        // Given longest first on purpose: the report must list the words shortest first, with CAT
        // still ahead of DOG because words of equal length keep their order.
        string[] words = ["HORSE", "CAT", "DOG", "BIRD"];
        // This must be the very board that Describe makes from seed 7, so the word order and the
        // numbers passed here have to match its own choices.
        var board = BoardCreatorCtrl.Create(["CAT", "DOG", "BIRD", "HORSE"], 7, 5, 7)!;
        var selectable = new List<SelectableWord>();
        SelectableWordScanner.UpdateSelectableWords(selectable, board, words, new HashSet<string>());

        var report = BoardCommand.Describe(words, 7);

        Assert.Contains("words: CAT DOG BIRD HORSE", report);
        // Rows are stored floor first, so they are reversed before numbering. A zero char is an
        // empty cell and prints as a dot; the row number is right-aligned to two places.
        var rowsTopFirst = board.board!.AsEnumerable().Reverse().Select((row, i) => $"  {i + 1,2} " + new string([.. row.Select(ch => ch == 0 ? '.' : ch)]));
        Assert.Contains(string.Join(Environment.NewLine, rowsTopFirst), report);
        // Without this the next check would pass on an empty list.
        Assert.NotEmpty(selectable);
        Assert.All(selectable, word => Assert.Contains(BoardCommand.Position(word, board.rows), report));
    }

    // A board of 5 rows: stored row 0 is the floor, printed as row 5.
    [Theory]
    [InlineData(0, 1, false, false, "CAT: row 5, columns 2 to 4")]
    [InlineData(0, 1, false, true, "CAT: row 5, columns 4 to 2")]
    [InlineData(2, 0, true, false, "CAT: column 1, rows 3 to 1")]
    [InlineData(2, 0, true, true, "CAT: column 1, rows 1 to 3")]
    public void Word_positions_use_the_printed_numbering_with_row_1_at_the_top(int startRow, int startCol, bool vertical, bool reversed, string expected)
    {
        // The printed row is the row count less the stored row, and the printed column is one more
        // than the stored one. A vertical CAT from stored row 2 covers rows 2, 3 and 4, printed as
        // 3 to 1; reversed swaps the two ends.
        Assert.Equal(expected, BoardCommand.Position(new SelectableWord("CAT", startRow, startCol, vertical, reversed), rows: 5));
    }

    [Fact]
    public void The_printed_board_and_the_word_positions_agree()
    {
        var report = BoardCommand.Describe(["CAT", "DOG", "BIRD"], seed: 3);
        var lines = report.Split('\n');
        // Skip(2) drops the "board" line and the line after it, so rows[0] is printed row 1.
        var rows = lines.SkipWhile(line => !line.StartsWith("board ")).Skip(2).TakeWhile(line => !line.StartsWith("selectable")).ToList();
        var positions = lines.SkipWhile(line => !line.StartsWith("selectable")).Skip(1).Where(line => line.Contains(':')).ToList();

        Assert.NotEmpty(positions);
        foreach (var position in positions)
        {
            // "  BIRD: row 3, columns 1 to 4": read the letters back off the printed rows.
            var parts = position.Trim().Split([':', ',', ' '], StringSplitOptions.RemoveEmptyEntries);
            // The example splits into BIRD, row, 3, columns, 1, to, 4. Index 1 tells the
            // direction, 2 the fixed row or column, 4 and 6 the two ends.
            var word = parts[0];
            string read;
            if (parts[1] == "row")
            {
                // Cutting two characters removes a one-digit number and its space, or both digits
                // of a two-digit one; the second Trim then drops any space left over, so column 1
                // is index 0.
                var row = rows[int.Parse(parts[2]) - 1].Trim()[2..].Trim();
                var (from, to) = (int.Parse(parts[4]), int.Parse(parts[6]));
                // A slice's end is exclusive, so 1-based "2 to 4" becomes [1..4]. For "4 to 2" the
                // same slice is taken and then reversed.
                read = from <= to ? row[(from - 1)..to] : new string([.. row[(to - 1)..from].Reverse()]);
            }
            else
            {
                var column = int.Parse(parts[2]);
                var (from, to) = (int.Parse(parts[4]), int.Parse(parts[6]));
                // "rows 3 to 1" gives step -1 and reads rows[2], rows[1], rows[0].
                var step = from <= to ? 1 : -1;
                read = string.Concat(Enumerable.Range(0, Math.Abs(to - from) + 1).Select(i => rows[from - 1 + i * step].Trim()[2..].Trim()[column - 1]));
            }

            Assert.Equal(word, read);
        }
    }
}

public class BoardCommandInputTests
{
    [Theory]
    [InlineData("cat", "\"CAT\"")]
    [InlineData("Dog", "\"DOG\"")]
    [InlineData("C4T", null)]
    [InlineData("CAT-S", null)]
    [InlineData("ÉTÉ", null)]
    [InlineData("A", null)]
    [InlineData("", null)]
    public void A_word_that_is_not_upper_case_letters_is_refused_in_one_line(string word, string? suggestion)
    {
        // The bad word stands between two good ones, so checking just the first or last argument
        // would not be enough.
        var refusal = Assert.Throws<ContentToolException>(() => BoardCommand.Run(["CAT", word, "DOG"]));

        Assert.DoesNotContain('\n', refusal.Message);
        Assert.Contains("upper-case letters A-Z", refusal.Message);
        // A suggestion is expected where upper-casing alone repairs the word, as with "cat". "C4T"
        // stays unusable in any case, and "A" is upper-case already but too short.
        if (suggestion is null)
        {
            Assert.DoesNotContain("e.g.", refusal.Message);
        }
        else
        {
            Assert.EndsWith($"e.g. {suggestion}", refusal.Message);
        }
    }

    [Theory]
    [InlineData("--help")]
    [InlineData("-h")]
    [InlineData("help")]
    [InlineData("board", "--help")]
    [InlineData("validate", "--root", "x", "-h")]
    public async Task Help_anywhere_on_the_line_prints_the_usage_and_exits_zero(params string[] args)
    {
        var start = new System.Diagnostics.ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Tavrin.ContentTool.dll"));
        foreach (var arg in args)
        {
            start.ArgumentList.Add(arg);
        }

        using var tool = System.Diagnostics.Process.Start(start)!;
        // Both pipes are drained before the wait begins; a child that fills an unread pipe would
        // block and never exit.
        var stdout = tool.StandardOutput.ReadToEndAsync();
        var stderr = tool.StandardError.ReadToEndAsync();
        // Turns a hanging tool into a failed test after a minute.
        using var limit = new CancellationTokenSource(TimeSpan.FromSeconds(60));
        await tool.WaitForExitAsync(limit.Token);

        Assert.Equal(0, tool.ExitCode);
        Assert.Contains("usage: Tavrin.ContentTool", await stdout);
        Assert.Equal("", await stderr);
    }
}
