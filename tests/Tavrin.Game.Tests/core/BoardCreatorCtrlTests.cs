/*
 * Checks the board generator against a slower literal search and against the rules a playable
 * board must keep. Levels come from fixed seeds, so a failure repeats on the next run. Equality is
 * judged on the printed form from Text, so a change to the search that alters which board a seed
 * yields breaks the comparison tests. Other tests read the report that Create hands out, with its
 * size index, steps, restarts and give-up flag, to pin down how sizes grow and how the work is
 * bounded. SearchWithoutLimits goes around Create and drives BoardSearch itself.
 */
namespace Tavrin.Game.Tests;

public class BoardCreatorCtrlTests
{
    [Fact]
    public void Same_seed_gives_the_same_board_as_the_literal_search()
    {
        // One generator runs through the whole loop, so adding or dropping a draw changes every
        // level after it.
        var rng = new Random(7);
        for (var seed = 1; seed <= 2000; seed++)
        {
            // Every fourth level asks for a cramped size, so growing boards and shifts are exercised too.
            var cramped = seed % 4 == 0;
            // The upper bounds of Next are exclusive: the first draw gives 1 to 8, or 1 to 6 in a
            // cramped level, and the second 2 to 7.
            var words = RandomLevels.Words(rng, rng.Next(1, cramped ? 7 : 9), rng.Next(2, 8));
            var (rows, cols) = RandomLevels.PreferredSize(words);
            if (cramped)
            {
                (rows, cols) = (Math.Max(1, rows - 2), Math.Max(1, cols - 1));
            }

            var expected = LiteralBoardCreator.Create(words, rows, cols, seed);
            var actual = BoardCreatorCtrl.Create(words, rows, cols, seed);

            Assert.NotNull(expected);
            Assert.NotNull(actual);
            // The text holds the trimmed size as well as the letters, so boards that differ only
            // in shape also fail.
            Assert.Equal(Text(expected), Text(actual));
        }
    }

    [Theory]
    // Regenerations at a board's own trimmed size: long searches that back-track a lot and skip many repeated subtrees.
    [InlineData("AE,JV,RB,JNTV,CJCS,ZKICKQP,DNJAQUE,FVHTPNLH", 8, 5, 128)]
    [InlineData("VA,IQ,HR,PBR,ROF,AAKU,DEIC,KNRW,OYVVIR,QEQYAMWR", 8, 7, 181)]
    [InlineData("SB,KJV,FLMV,QNRTB,MFYJYN,GKESMFL,VMMGNJA,DHRHQLA,BBFPJQO", 9, 6, 229)]
    [InlineData("VM,JJ,DS,AIJ,IIA,GSIA,YOGXD,OIKIHXK,YBPQUII,IQANXIXG", 7, 8, 873)]
    [InlineData("EJ,BV,TTDN,RORV,YJYZZH,ZYCIBPB,EKTXXOD,BKKRQFAL", 7, 8, 1175)]
    [InlineData("GEF,SPP,CIV,LSU,VLUJI,XGMXZZ,AKOOWU,IWZHXPR,XSPJWFC,UDNVVJOU", 8, 8, 1438)]
    [InlineData("KR,IR,ET,HB,FJGO,XDYQ,QQHZT,VGSVPB,TTGNKU,TSNBXAQK", 8, 7, 1496)]
    [InlineData("HH,SP,HKL,DBK,BDSM,GCND,XOENRC,ZPFOAI,WYYBAPAZ", 6, 8, 1798)]
    [InlineData("OPT,HQU,ARLSU,BXTNG,AREQL,CWHXW,EARBGH,EPJBBTCB", 8, 7, 2306)]
    // Cramped sizes that fail after long searches and grow.
    [InlineData("ZF,GI,CKG,VRW,RRQK,ECPZPW,YFHXRX,CDGPDX", 4, 6, 3)]
    [InlineData("GP,CMH,IYCX,FEPMS,GDVKZP,JHIJJQ,FNKBGFC", 5, 7, 8)]
    [InlineData("UI,TWA,SOOG,ZTJFI,OZQZSB,ZKJLFTV,HHWSDGP", 5, 7, 14)]
    [InlineData("OS,BZ,KM,BLM,LSRO,IDMR,HDQD,RHZDG", 4, 5, 15)]
    [InlineData("DR,OYG,EIH,HSI,TDZV,AZUJ,DVNDK,BSPYE", 4, 5, 22)]
    public void Long_searches_give_the_literal_searchs_board_too(string words, int rows, int cols, int seed)
    {
        // The words are passed on in the order written, which is already shortest first.
        var list = words.Split(',');

        Assert.Equal(Text(LiteralBoardCreator.Create(list, rows, cols, seed)!), Text(BoardCreatorCtrl.Create(list, rows, cols, seed)!));
    }

    // Words this long are refused at the generator's entry, and boards grow this wide only after many failed
    // sizes, so the search is driven directly.
    [Theory]
    [InlineData(63)]
    [InlineData(64)]
    [InlineData(65)]
    public void Boards_as_wide_as_the_column_masks_and_wider_match_the_literal_search(int longest)
    {
        var rng = new Random(longest);
        for (var seed = 1; seed <= 10; seed++)
        {
            var words = RandomLevels.Words(rng, rng.Next(1, 6), 6);
            // On a board four rows high this word cannot stand upright, so at the first size it
            // has to lie across every column. That brings the last column of a 63, 64 or 65 wide
            // board into use.
            words.Add(new string('W', longest));

            Assert.Equal(Text(LiteralBoardCreator.Create(words, 4, longest, seed)!), Text(SearchWithoutLimits(words, 4, longest, seed)!));
        }
    }

    [Fact]
    public void Boards_hold_exactly_the_words_letters_rest_on_the_floor_and_can_be_cleared()
    {
        var rng = new Random(11);
        for (var seed = 1; seed <= 400; seed++)
        {
            var words = RandomLevels.Words(rng, rng.Next(1, 11), rng.Next(2, 9));
            var (rows, cols) = RandomLevels.PreferredSize(words);

            var data = BoardCreatorCtrl.Create(words, rows, cols, seed);

            Assert.NotNull(data);
            var board = data.board!;
            Assert.Equal(data.rows, board.Count);
            Assert.All(board, row => Assert.Equal(data.cols, row.Count));
            // Both sides are sorted and compared as sequences, so a letter that occurs twice in
            // the words must occur exactly twice on the board.
            Assert.Equal(
                string.Concat(words).Order(),
                board.SelectMany(row => row).Where(ch => ch != 0).Order());
            // A letter in every floor cell means that no column is empty, neither between words
            // nor at the edges. The next check does the same for height: the top row must hold at
            // least one letter.
            Assert.All(board[0], ch => Assert.NotEqual('\0', ch));
            Assert.Contains(board[^1], ch => ch != 0);
            for (var c = 0; c < data.cols; c++)
            {
                // Height counts the filled cells up from the floor to the first blank. Everything
                // above must be blank too, so a letter floating over a hole fails here.
                var height = board.TakeWhile(row => row[c] != 0).Count();
                Assert.All(board.Skip(height), row => Assert.Equal('\0', row[c]));
            }

            // Right letters in legal columns still do not make a level winnable, so a solver has
            // to find an order of removals that empties the board.
            Assert.True(BoardSolver.CanClear(data, words), $"seed {seed}: {string.Join(" ", words)}\n{Text(data)}");
        }
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void A_single_word_on_a_square_board_lies_in_one_row(int seed)
    {
        var data = BoardCreatorCtrl.Create(["TRAIN"], 5, 5, seed, out var report, CancellationToken.None);

        // Size index 0 means the first size asked for was enough. The result is still 1 x 5 and
        // not 5 x 5, because unused rows are trimmed away.
        Assert.Equal(0, report.SizeIndex);
        Assert.Equal((1, 5), (data!.rows, data.cols));
        Assert.Contains(new string([.. data.board![0]]), new[] { "TRAIN", "NIART" });
    }

    [Fact]
    public void Two_short_words_stack_with_the_second_below_the_first()
    {
        var data = BoardCreatorCtrl.Create(["AB", "CD"], 2, 2, 5, out var report, CancellationToken.None);

        Assert.Equal(0, report.SizeIndex);
        Assert.Equal((2, 2), (data!.rows, data.cols));
        // Row 0 is the bottom row. The second word is placed under the first and pushes it up, so
        // CD ends on the floor and AB above it, each in either reading direction.
        Assert.Contains(new string([.. data.board![0]]), new[] { "CD", "DC" });
        Assert.Contains(new string([.. data.board[1]]), new[] { "AB", "BA" });
    }

    [Fact]
    public void New_boards_have_default_reward_fields_and_an_empty_list_gives_an_empty_board()
    {
        var data = BoardCreatorCtrl.Create(["CAT"], 5, 3, 1)!;
        Assert.Equal((0, 0, '\0', null), (data.rewardRow, data.rewardCol, data.rewardChar, data.rewardType));

        // No words is valid input: the result is a 0 x 0 board with an empty row list, not null,
        // so callers can tell it from a failed search.
        var empty = BoardCreatorCtrl.Create([], 3, 3, 1)!;
        Assert.Equal((0, 0), (empty.rows, empty.cols));
        Assert.Empty(empty.board!);
    }

    [Fact]
    public void Sizes_grow_by_one_in_both_directions_until_the_words_fit()
    {
        // Five letters need five columns (horizontal) or five rows (vertical): 2x2 has too few cells and is skipped,
        // 3x3 and 4x4 fail, 5x5 holds the word.
        var data = BoardCreatorCtrl.Create(["HOUSE"], 2, 2, 1, out var report, CancellationToken.None);

        // The index counts skipped sizes as well: 2x2 is 0, 3x3 is 1, 4x4 is 2 and 5x5 is 3.
        Assert.Equal(3, report.SizeIndex);
        // The product is 5 for both 1 x 5 and 5 x 1, so the test does not depend on which way the
        // seed lays the word.
        Assert.Equal(5, data!.rows * data.cols);
    }

    [Fact]
    public void A_cancelled_search_gives_up()
    {
        using var cancel = new CancellationTokenSource();
        // The token is cancelled before the call, so no timing is involved. Cancelling surfaces as
        // an exception, whereas running out of budget returns null.
        cancel.Cancel();

        Assert.Throws<OperationCanceledException>(() => BoardCreatorCtrl.Create(["CAT", "DOG"], 5, 3, 1, cancel.Token));
    }

    [Fact]
    public void The_search_work_is_the_same_for_the_same_seed_and_a_step_limit_ends_it()
    {
        string[] words = ["ANT", "BEE", "FLY", "WASP", "MOTH", "GNAT"];
        BoardCreatorCtrl.Create(words, 6, 4, 7, out var first, CancellationToken.None);
        BoardCreatorCtrl.Create(words, 6, 4, 7, out var again, CancellationToken.None);

        // Placing a word costs at least one step, so the count can never be below the number of
        // words.
        Assert.True(first.Steps >= words.Length);
        Assert.Equal(first.Steps, again.Steps);
        // The search is known to need exactly first.Steps, so a budget one lower must cut it off.
        // With maxRestarts at 0 no fresh seed can rescue it, which leaves null and the GaveUp
        // flag.
        Assert.Null(BoardCreatorCtrl.Create(words, 6, 4, 7, out var cut, CancellationToken.None, stepBudget: first.Steps - 1, maxRestarts: 0));
        Assert.True(cut.GaveUp);
    }

    [Fact]
    public void Sizes_with_fewer_cells_than_letters_are_skipped_instead_of_searched()
    {
        // 96 letters asked for 4 x 4: searching 4 x 4 to 9 x 9 exhaustively took minutes; 10 x 10 is the first with room.
        var words = Enumerable.Range(0, 12).Select(i => new string((char)('A' + i), 8)).ToList();

        var board = BoardCreatorCtrl.Create(words, 4, 4, 1, out var report, CancellationToken.None);

        Assert.NotNull(board);
        // Sides go from 4 to 10, so the index is 10 - 4 = 6. 9 x 9 has only 81 cells for the 96
        // letters.
        Assert.Equal(6, report.SizeIndex);
        Assert.Equal(0, report.Restarts);
        Assert.True(BoardSolver.CanClear(board, words));
    }

    // Twelve words at a cramped size (a trimmed board's) where most seeds back-track for a long time: seed 91255 for
    // over 24 million steps, seed 179 past the budget while its first fresh seed finds a board at once.
    private static readonly string[] LongSearch = ["CAT", "BIRD", "FISH", "HORSE", "MOUSE", "SHEEP", "GOOSE", "CAMEL", "TIGER", "ZEBRA", "DONKEY", "RABBIT"];

    [Fact]
    public void A_search_past_its_step_budget_starts_again_with_a_fresh_seed()
    {
        // First shows that seed 179 really runs out of budget when restarts are forbidden. Without
        // this the restart counted below would prove little.
        Assert.Null(BoardCreatorCtrl.Create(LongSearch, 10, 6, 179, out var once, CancellationToken.None, maxRestarts: 0));
        Assert.True(once.GaveUp);

        var board = BoardCreatorCtrl.Create(LongSearch, 10, 6, 179, out var report, CancellationToken.None);

        Assert.NotNull(board);
        Assert.Equal(1, report.Restarts);
        // Steps add up over all attempts. The first attempt ends on the step that passes the
        // budget, so it alone accounts for StepBudget + 1, and the second may use at most as many
        // again.
        Assert.InRange(report.Steps, BoardCreatorCtrl.StepBudget + 1, 2 * (BoardCreatorCtrl.StepBudget + 1));
        Assert.True(BoardSolver.CanClear(board, LongSearch));
        // The fresh seed must follow from the given one, so a level that needed a restart still
        // comes out the same every time.
        Assert.Equal(Text(board), Text(BoardCreatorCtrl.Create(LongSearch, 10, 6, 179)!));
    }

    [Fact]
    public void When_every_attempt_passes_the_budget_there_is_no_board_and_the_work_stays_bounded()
    {
        var none = BoardCreatorCtrl.Create(LongSearch, 10, 6, 91255, out var report, CancellationToken.None);

        Assert.Null(none);
        Assert.True(report.GaveUp);
        Assert.Equal(BoardCreatorCtrl.MaxRestarts, report.Restarts);
        // Each attempt, the first one plus MaxRestarts more, can overrun the budget by only the
        // one step that detects it.
        Assert.True(report.Steps <= (BoardCreatorCtrl.MaxRestarts + 1) * (BoardCreatorCtrl.StepBudget + 1));
    }

    /// <summary>
    /// Tries up to 1000 sizes, each one wider and higher than the last, with a single BoardSearch
    /// and BoardRandom for all of them. There is no word limit, step budget or restart, so it can
    /// run long on hard input. CreateBoardData is called only after TryPlaceAll reports Placed, and
    /// null means no size worked. Note that TryPlaceAll takes columns before rows.
    /// </summary>
    internal static LetterData? SearchWithoutLimits(IReadOnlyList<string> words, int rows, int cols, int seed)
    {
        var search = new BoardSearch(words, new BoardRandom((ulong)seed));
        for (var i = 0; i < 1000; i++)
        {
            if (search.TryPlaceAll(cols + i, rows + i) == BoardSearch.Outcome.Placed)
            {
                return search.CreateBoardData();
            }
        }

        return null;
    }

    /// <summary>
    /// Prints the size, then the rows with the top one first and a dot for each blank, for example
    /// "2x3", "A..", "CAT". It needs a non-null board. The worker tests compare boards with it too.
    /// </summary>
    internal static string Text(LetterData data) =>
        $"{data.rows}x{data.cols}\n" + string.Join("\n", data.board!.AsEnumerable().Reverse().Select(row => new string([.. row.Select(ch => ch == 0 ? '.' : ch)])));
}
