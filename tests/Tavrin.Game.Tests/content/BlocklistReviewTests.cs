/*
 * Tests the word blocklist at three levels: the inflected forms made from a blocked word, the
 * parsing of the tab-separated review text, and the repository's own word lists. The first three
 * tests work on literals, so they fail when the rules change. The last two read the real
 * repository through ContentFixture.Repository, so an edit to a data file alone can break them.
 */
using Tavrin.ContentTool;

namespace Tavrin.Game.Tests;

public class BlocklistReviewTests
{
    [Theory]
    [InlineData("BOOB", "BOOBS BOOBED BOOBING BOOBER BOOBY BOOBISH BOOBBED BOOBBY")]
    [InlineData("RAPE", "RAPES RAPED RAPER RAPEST RAPING RAPY RAPISH")]
    [InlineData("CRAPPY", "CRAPPIES CRAPPIED CRAPPIER CRAPPIEST CRAPPYS CRAPPYING")]
    [InlineData("SPIC", "SPICS SPICED SPICING SPICY SPICER SPICCED")]
    public void Forms_cover_plurals_pasts_and_suffixes_with_their_spelling_changes(string word, string expected)
    {
        var forms = BlockedInflections.Forms(word);

        // Extra forms are allowed, since this asks for containment and not equality. The expected
        // lists cover doubled consonants (SPIC to SPICCED) and Y turned to I (CRAPPY to CRAPPIES).
        Assert.All(expected.Split(' '), form => Assert.Contains(form, forms));
        Assert.DoesNotContain(word, forms);
    }

    [Fact]
    public void An_inflection_left_in_the_dictionary_is_a_fault_unless_the_review_keeps_it()
    {
        var faults = new List<ContentFault>();
        var review = BlocklistReview.Parse(
            "# word\tdecision\tsource\treason\nBOOB\tblock\tcuss\tcrude slang\nBOOBY\tkeep\tcuss\ta seabird\n", "review.tsv", faults);
        // BOOBS is the one word to be reported. BOOBY is a form of BOOB too, but its keep row
        // excuses it, and BOOK and BOO merely look alike.
        HashSet<string> dictionary = ["BOOBS", "BOOBY", "BOOK", "BOO"];

        var fault = Assert.Single(BlockedInflections.Check(dictionary, review, "words.txt"));

        Assert.Empty(faults);
        Assert.Contains("BOOBS is an inflection of the blocked word BOOB", fault.Problem);
    }

    [Theory]
    [InlineData("BOOB\tblock\tcuss", "four tab-separated fields")]
    [InlineData("BOOB\tblock\tcuss\t ", "four tab-separated fields")]
    [InlineData("BOOB\tban\tcuss\tcrude", "decision \"ban\"")]
    [InlineData("boob\tblock\tcuss\tcrude", "not an upper-case A-Z word")]
    [InlineData("BOOB\tblock\tcuss\tcrude\nBOOB\tkeep\tcuss\tbird", "reviewed twice")]
    public void A_malformed_review_line_is_a_fault_naming_its_line(string text, string problem)
    {
        var faults = new List<ContentFault>();

        var review = BlocklistReview.Parse("# header\n" + text + "\n", "review.tsv", faults);

        var fault = Assert.Single(faults);
        Assert.Contains(problem, fault.Problem);
        Assert.StartsWith("review.tsv line ", fault.Where);
        // A malformed row must not get into either set. The duplicate pair may leave its first row
        // behind, hence one at most and not zero.
        Assert.True(review.Blocked.Count + review.Kept.Count <= 1);
    }

    [Fact]
    public void The_shipped_dictionary_holds_no_blocked_word_and_no_unreviewed_inflection_of_one()
    {
        var sources = ContentSources.Load(ContentFixture.Repository());
        var dictionary = sources.Dictionary.ToHashSet(StringComparer.Ordinal);

        // These two checks come first because missing or empty lists would let the checks below
        // pass with nothing tested.
        Assert.Empty(sources.ReadFaults);
        Assert.NotEmpty(sources.Blocklist);
        Assert.DoesNotContain(dictionary, sources.Blocklist.Contains);
        Assert.Empty(BlockedInflections.Check(dictionary, sources.Review, "words.txt"));
    }

    [Fact]
    public void Every_candidate_list_named_in_the_review_is_credited_in_the_notices()
    {
        var paths = ContentFixture.Repository();
        var notices = File.ReadAllText(Path.Combine(paths.Root, "THIRD-PARTY-NOTICES.md"));
        // The third field names the sources, parted by commas, so a row with "cuss,naughty-words"
        // yields two names. The two phrases filtered out are not candidate lists and need no
        // credit.
        var sources = File.ReadAllLines(paths.BlocklistFile)
            .Where(line => line.Length > 0 && !line.StartsWith('#'))
            .SelectMany(line => line.Split('\t')[2].Split(','))
            .Where(source => source is not "previous blocklist" and not "inflection of a blocked word")
            .ToHashSet();

        // The exact list makes a new source in the review fail here until it is added on purpose.
        Assert.Equal(["bad-words", "badwords-list", "cuss", "naughty-words"], sources.Order());
        Assert.All(sources, source => Assert.Contains($"**{source}**", notices));
    }
}
