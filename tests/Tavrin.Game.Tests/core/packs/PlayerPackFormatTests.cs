/*
 * Checks the text format of a player's pack: a title line followed by levels written as a hint, a
 * colon and words. TryParseLevel is tested on single lines, where it gives either a level or a
 * reason for refusal. Parse is tested on whole files, where it skips comments and blanks, takes
 * the title, and gathers levels and problems under their line numbers in the file. The expected
 * reasons are compared in full in most cases, so rewording a message means changing these rows
 * too.
 */
namespace Tavrin.Game.Tests;

public class PlayerPackFormatTests
{
    /// <summary>
    /// Spaces and tabs in any number separate words, and the hint is trimmed and may be empty.
    /// Accented letters are fine in a hint, though not in a word. The last row holds exactly the
    /// twelve words allowed.
    /// </summary>
    [Theory]
    [InlineData("At the zoo: lion tiger", "At the zoo", "LION|TIGER")]
    [InlineData("  spaces and tabs :\tOx  \t Emu   Yak ", "spaces and tabs", "OX|EMU|YAK")]
    [InlineData(": NO HINT", "", "NO|HINT")]
    [InlineData("Longest last: ELEPHANT CAT MOUSE", "Longest last", "CAT|MOUSE|ELEPHANT")]
    [InlineData("Café & crème: crepe", "Café & crème", "CREPE")]
    [InlineData("Twelve: AA BB CC DD EE FF GG HH II JJ KK LL", "Twelve", "AA|BB|CC|DD|EE|FF|GG|HH|II|JJ|KK|LL")]
    public void A_good_line_gives_its_hint_and_its_words_upper_cased_shortest_first(string line, string hint, string words)
    {
        var ok = PlayerPackFormat.TryParseLevel(3, line, out var level, out var reason);

        // Passing the reason as the message shows why a line was refused if this fails.
        Assert.True(ok, reason);
        Assert.Equal(3, level.Line);
        Assert.Equal(hint, level.Hint);
        Assert.Equal(words.Split('|'), level.Words);
    }

    [Theory]
    [InlineData("Animals LION TIGER", "no ':' between the hint and the words")]
    [InlineData("Animals:", "no words after ':'")]
    [InlineData("Animals:    ", "no words after ':'")]
    [InlineData("Animals: LION T1GER", "\"T1GER\" has a character that is not a letter A-Z")]
    [InlineData("Animals: LION TI-GER", "\"TI-GER\" has a character that is not a letter A-Z")]
    [InlineData("Food: CAFÉ TEA", "\"CAFÉ\" has a character that is not a letter A-Z")]
    [InlineData("Bugs: ЖУК ANT", "\"\\u0416\\u0423\\u041A\" has a character that is not a letter A-Z")]
    [InlineData("Turkish: ıkı ANT", "\"\\u0131k\\u0131\" has a character that is not a letter A-Z")]
    // The hint ends at the first colon, so a second one lands among the words.
    [InlineData("Colon: in the words: AB CD", "\"words:\" has a character that is not a letter A-Z")]
    [InlineData("Short: A CAT", "\"A\" is shorter than 2 letters")]
    [InlineData("Long: ELEPHANTS CAT", "\"ELEPHANTS\" is longer than 8 letters")]
    [InlineData("Twice: cat DOG Cat", "\"CAT\" is there twice")]
    [InlineData("Thirteen: AA BB CC DD EE FF GG HH II JJ KK LL MM", "13 words; a level holds at most 12")]
    [InlineData("A hint that goes on and on for far too long: CAT", "the hint is 43 characters long; at most 24")]
    [InlineData("Жуки: ANT BEE", "the hint holds a character the game cannot show (\\u0416)")]
    public void A_bad_line_is_refused_with_its_reason(string line, string reason)
    {
        Assert.False(PlayerPackFormat.TryParseLevel(7, line, out _, out var actual));
        Assert.Equal(reason, actual);
    }

    [Fact]
    public void Comments_and_blank_lines_are_skipped_the_first_other_line_is_the_title_and_bad_lines_keep_their_numbers()
    {
        const string text = "\uFEFF# my first pack\r\n\r\n  Around the house  \r\nKitchen: pot pan\r\n# a note\r\nGarden rake hoe\r\n\r\nHall: mat door\r\n";

        var pack = PlayerPackFormat.Parse("house.txt", text);

        Assert.Equal("Around the house", pack.Title);
        Assert.Equal([4, 8], pack.Levels.Select(l => l.Line));
        Assert.Equal(["POT|PAN", "MAT|DOOR"], pack.Levels.Select(l => string.Join('|', l.Words)));
        var problem = Assert.Single(pack.Problems);
        Assert.Equal(new PackProblem("house.txt", 6, "no ':' between the hint and the words"), problem);
        Assert.Equal("house.txt, line 6: no ':' between the hint and the words", problem.ToString());
    }

    /// <summary>
    /// Neither an empty text nor one of only comments and blanks has a line to point at, so the
    /// message names the file alone.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("# only a comment\n\n   \n")]
    public void A_file_without_a_title_is_one_problem_for_the_whole_file(string text)
    {
        var pack = PlayerPackFormat.Parse("empty.txt", text);

        Assert.Null(pack.Title);
        Assert.Empty(pack.Levels);
        Assert.Equal("empty.txt: holds no title line and no levels", Assert.Single(pack.Problems).ToString());
    }

    [Fact]
    public void A_title_that_cannot_be_shown_is_reported_and_the_file_name_stands_in()
    {
        var pack = PlayerPackFormat.Parse("far-away.txt", "A title far too long to fit on the row\nOne: AB CD");

        Assert.Equal("far-away", pack.Title);
        Assert.Single(pack.Levels);
        Assert.Equal("far-away.txt, line 1: the title is 38 characters long; at most 26; the file's name is shown instead", Assert.Single(pack.Problems).ToString());
    }

    [Fact]
    public void Levels_past_the_pack_limit_and_lines_past_the_file_limit_are_reported_once_and_not_read()
    {
        var levels = string.Join('\n', Enumerable.Range(0, PlayerPackLimits.MaxLevelsPerPack + 5).Select(i => "L: AB CD"));
        var tooManyLevels = PlayerPackFormat.Parse("big.txt", "Big\n" + levels);

        Assert.Equal(PlayerPackLimits.MaxLevelsPerPack, tooManyLevels.Levels.Count);
        var levelProblem = Assert.Single(tooManyLevels.Problems);
        Assert.Equal(PlayerPackLimits.MaxLevelsPerPack + 2, levelProblem.Line);
        Assert.Contains($"at most {PlayerPackLimits.MaxLevelsPerPack} levels", levelProblem.Reason, StringComparison.Ordinal);

        // Comment lines count towards the line limit, so these alone push the level "M" past it.
        // It is not read, and the problem points at the first line beyond the limit.
        var comments = string.Concat(Enumerable.Repeat("#\n", PlayerPackLimits.MaxLines + 50));
        var tooManyLines = PlayerPackFormat.Parse("long.txt", "Long\nL: AB CD\n" + comments + "M: EF GH");

        Assert.Single(tooManyLines.Levels);
        var lineProblem = Assert.Single(tooManyLines.Problems);
        Assert.Equal(PlayerPackLimits.MaxLines + 1, lineProblem.Line);
        Assert.Contains($"at most {PlayerPackLimits.MaxLines} lines", lineProblem.Reason, StringComparison.Ordinal);
    }
}
