/*
 * Tests the steps of the search below the level of whole boards: which placements it offers and
 * what each does to the columns. BoardSearch tracks only a height and a vertical flag per column,
 * while LetterStacks holds the actual letters, so the tests apply the same placements to both and
 * compare. Reset must come before the first Place, and words are placed in index order, with state
 * k describing the board before word k.
 */
using static Tavrin.BoardSearch;

namespace Tavrin.Game.Tests;

public class BoardSearchTests
{
    [Fact]
    public void Each_candidate_leaves_its_parent_state_untouched_and_matches_the_letters_it_lays_down()
    {
        var rng = new Random(3);
        for (var level = 0; level < 200; level++)
        {
            var words = RandomLevels.Words(rng, rng.Next(2, 9), rng.Next(2, 7));
            var (rows, cols) = RandomLevels.PreferredSize(words);
            var search = new BoardSearch(words, new BoardRandom((ulong)level));
            search.Reset(cols, rows);
            var path = new List<(Placement Placement, bool Forwards)>();
            for (var k = 0; k < words.Count; k++)
            {
                var candidates = search.GetCandidates(k, out _);
                if (candidates.Length == 0)
                {
                    // Random choices can lead to a dead end. That is a normal outcome here, so the
                    // level simply stops.
                    break;
                }

                // Place reads state k and writes state k + 1. State k must stay as it was, because
                // every sibling candidate is tried from it without an undo step.
                var parent = State(search, k, cols);
                foreach (var candidate in candidates)
                {
                    search.Place(k, candidate);
                    Assert.Equal(parent, State(search, k, cols));

                    // The height model agrees with the letters a replay of the path writes.
                    var letters = Replay(words, [.. path, (candidate, true)], cols, rows);
                    Assert.All(Enumerable.Range(0, cols), x => Assert.Equal(letters.ColumnHeight(x), search.HeightAt(k + 1, x)));
                }

                var chosen = candidates[rng.Next(candidates.Length)];
                // The loop above left state k + 1 describing the last candidate tried, so the
                // chosen one has to be placed again before moving on.
                search.Place(k, chosen);
                path.Add((chosen, rng.Next(2) == 1));
            }
        }
    }

    [Fact]
    public void Shift_right_opens_a_column_and_moves_the_letters_from_there_one_column_right()
    {
        var (search, board) = TwoLettersOnRowZero();
        // A and B stand in columns 1 and 2. Opening column 2 to the right moves B to column 3 and
        // leaves A alone, and XYZ then fills column 2 from the floor up.
        var shift = new Placement(2, 0, PlacementType.ShiftRight);
        Assert.Contains(shift, search.GetCandidates(1, out _));

        board.PlaceWordAt("XYZ", shift, forwards: true);
        search.Place(1, shift);

        Assert.Equal(". A X B", Row(board, 0));
        Assert.Equal(". . Y .", Row(board, 1));
        Assert.Equal(". . Z .", Row(board, 2));
        // The vertical flag belongs to the new column only. The column that was pushed aside must
        // keep its own flag, which is unset for B.
        Assert.True(search.IsPlacedVertical(2, 2));
        Assert.False(search.IsPlacedVertical(2, 3));
    }

    [Fact]
    public void Shift_left_opens_a_column_and_moves_the_letters_up_to_there_one_column_left()
    {
        var (search, board) = TwoLettersOnRowZero();
        // Opening column 1 to the left moves A from column 1 to 0 while B stays in 2. Laid
        // backwards, the word has its last letter Z on the floor.
        var shift = new Placement(1, 0, PlacementType.ShiftLeft);
        Assert.Contains(shift, search.GetCandidates(1, out _));

        board.PlaceWordAt("XYZ", shift, forwards: false);
        search.Place(1, shift);

        Assert.Equal("A Z B .", Row(board, 0));
        Assert.Equal(". Y . .", Row(board, 1));
        Assert.Equal(". X . .", Row(board, 2));
        Assert.True(search.IsPlacedVertical(2, 1));
        Assert.False(search.IsPlacedVertical(2, 0));
    }

    [Fact]
    public void Vertical_and_horizontal_words_push_the_letters_above_them_up()
    {
        // Column 1 shows the pushing, from the floor up: B after the first word, then X Y B as XY
        // goes in at the floor, then X Q Y B as PQ goes in at row 1. Column 2 goes from C to C P.
        var board = new LetterStacks(3, 4);
        board.PlaceWordAt("ABC", new Placement(0, 0, PlacementType.Horizontal), forwards: true);
        board.PlaceWordAt("XY", new Placement(1, 0, PlacementType.Vertical), forwards: true);
        board.PlaceWordAt("PQ", new Placement(1, 1, PlacementType.Horizontal), forwards: false);

        Assert.Equal(". B .", Row(board, 3, 3));
        Assert.Equal(". Y .", Row(board, 2, 3));
        Assert.Equal(". Q P", Row(board, 1, 3));
        Assert.Equal("A X C", Row(board, 0, 3));
    }

    /// <summary>A 4 x 3 board with "AB" in row 0, columns 1 and 2.</summary>
    private static (BoardSearch Search, LetterStacks Board) TwoLettersOnRowZero()
    {
        // The same first placement goes into the search and into the letters, so both start the
        // shift tests in step.
        var search = new BoardSearch(["AB", "XYZ"], new BoardRandom(1));
        search.Reset(4, 3);
        var first = new Placement(1, 0, PlacementType.Horizontal);
        search.Place(0, first);
        var board = new LetterStacks(4, 3);
        board.PlaceWordAt("AB", first, forwards: true);
        return (search, board);
    }

    /// <summary>
    /// Rebuilds the letters from an empty board on each call, so trying one candidate leaves no
    /// trace for the next.
    /// </summary>
    private static LetterStacks Replay(List<string> words, List<(Placement Placement, bool Forwards)> path, int cols, int rows)
    {
        var board = new LetterStacks(cols, rows);
        for (var k = 0; k < path.Count; k++)
        {
            board.PlaceWordAt(words[k], path[k].Placement, path[k].Forwards);
        }

        return board;
    }

    /// <summary>
    /// Row 0 is the floor. The width has to be passed for boards that are not four columns wide.
    /// </summary>
    private static string Row(LetterStacks board, int y, int width = 4) =>
        string.Join(" ", Enumerable.Range(0, width).Select(x => board.LetterAt(x, y) == 0 ? "." : board.LetterAt(x, y).ToString()));

    /// <summary>
    /// Gives the height of each column, with a "v" where the column is flagged vertical, as in
    /// "2|0|3v".
    /// </summary>
    private static string State(BoardSearch search, int k, int cols) =>
        string.Join("|", Enumerable.Range(0, cols).Select(x => $"{search.HeightAt(k, x)}{(search.IsPlacedVertical(k, x) ? "v" : "")}"));
}
