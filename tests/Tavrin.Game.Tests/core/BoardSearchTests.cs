using static Tavrin.BoardSearch;

namespace Tavrin.Game.Tests;

public class BoardSearchTests
{
    [Fact]
    public void Placing_then_undoing_any_candidate_restores_every_letter_and_column_flag()
    {
        var rng = new Random(3);
        for (var level = 0; level < 200; level++)
        {
            var words = RandomLevels.Words(rng, rng.Next(2, 9), rng.Next(2, 7));
            var (rows, cols) = RandomLevels.PreferredSize(words);
            var search = new BoardSearch(words, new Random(level));
            search.Reset(cols, rows);
            for (var k = 0; k < words.Count; k++)
            {
                var candidates = search.GetCandidates(k, out _);
                if (candidates.Length == 0)
                {
                    break;
                }

                var before = Snapshot(search, cols, rows);
                foreach (var candidate in candidates)
                {
                    search.Place(words[k], candidate);
                    search.UndoChanges();
                    Assert.Equal(before, Snapshot(search, cols, rows));
                }

                search.Place(words[k], candidates[rng.Next(candidates.Length)]);
            }
        }
    }

    [Fact]
    public void Shift_right_opens_a_column_and_moves_the_letters_from_there_one_column_right()
    {
        var search = TwoLettersOnRowZero(out var left, out var right);
        Assert.Contains(new Placement(2, 0, PlacementType.ShiftRight), search.GetCandidates(1, out _));

        search.Place("XYZ", new Placement(2, 0, PlacementType.ShiftRight));

        Assert.Equal(left, search.LetterAt(1, 0));
        Assert.Equal(right, search.LetterAt(3, 0));
        Assert.Contains(Column(search, 2), new[] { "XYZ", "ZYX" });
        Assert.True(search.IsPlacedVertical(2));
        Assert.False(search.IsPlacedVertical(3));
    }

    [Fact]
    public void Shift_left_opens_a_column_and_moves_the_letters_up_to_there_one_column_left()
    {
        var search = TwoLettersOnRowZero(out var left, out var right);
        Assert.Contains(new Placement(1, 0, PlacementType.ShiftLeft), search.GetCandidates(1, out _));

        search.Place("XYZ", new Placement(1, 0, PlacementType.ShiftLeft));

        Assert.Equal(left, search.LetterAt(0, 0));
        Assert.Equal(right, search.LetterAt(2, 0));
        Assert.Contains(Column(search, 1), new[] { "XYZ", "ZYX" });
        Assert.True(search.IsPlacedVertical(1));
        Assert.False(search.IsPlacedVertical(0));
    }

    /// <summary>A 4 x 3 board with a two-letter word in row 0, columns 1 and 2.</summary>
    private static BoardSearch TwoLettersOnRowZero(out char left, out char right)
    {
        var search = new BoardSearch(["AB", "XYZ"], new Random(1));
        search.Reset(4, 3);
        search.Place("AB", new Placement(1, 0, PlacementType.Horizontal));
        (left, right) = (search.LetterAt(1, 0), search.LetterAt(2, 0));
        Assert.Equal("AB", new string([.. new[] { left, right }.Order()]));
        return search;
    }

    private static string Column(BoardSearch search, int x) =>
        new([.. Enumerable.Range(0, 3).Select(y => search.LetterAt(x, y))]);

    private static string Snapshot(BoardSearch search, int cols, int rows) =>
        string.Join("|", Enumerable.Range(0, cols).Select(x =>
            new string([.. Enumerable.Range(0, rows).Select(y => search.LetterAt(x, y) == 0 ? '.' : search.LetterAt(x, y))]) + (search.IsPlacedVertical(x) ? "v" : "")));
}
