/*
 * Tests the rules for level sources at three scopes: one level, levels compared with each other,
 * and packs compared by their letters. Levels are built in memory, and the single-level cases go
 * through Check with the word sets shared by the class. A broken case is expected to give exactly
 * one fault, so new data must keep all the other rules, including the pack's own limits on word
 * count and length.
 */
using Tavrin.ContentTool;

namespace Tavrin.Game.Tests;

public class SourceChecksTests
{
    /// <summary>
    /// OX and GOATHERDS are listed so that their cases fail on length alone. PIGGY and YAK are left
    /// out.
    /// </summary>
    private static readonly HashSet<string> Dictionary = ["CAT", "DOG", "HEN", "COW", "PIG", "GOAT", "SHEEP", "HORSE", "DONKEY", "CHICKEN", "MONKEY", "OX", "GOATHERDS"];
    private static readonly HashSet<string> Blocklist = ["PIGGY"];

    private static List<ContentFault> Check(int pack, string hint, params string[] words) =>
        SourceChecks.CheckLevel(new LevelSource(pack, 1, 1, "pack.txt", 1, hint, words), Dictionary, Blocklist).ToList();

    [Fact]
    public void A_level_that_keeps_every_rule_has_no_fault()
    {
        Assert.Empty(Check(1, "Farm animals", "COW", "PIG"));
        // The hint shows the punctuation that is allowed, and at 21 characters it is just inside
        // the limit of 22.
        Assert.Empty(Check(2, "Farmer's & pets - too", "CAT", "DOG", "HEN", "GOAT"));
    }

    [Theory]
    [InlineData(1, "Farm animals on the farm", "COW PIG", "at most 22 fit")]
    [InlineData(1, "Farm: animals", "COW PIG", "':'")]
    [InlineData(1, "COW", "PIG HEN", "is the hint line missing")]
    [InlineData(1, "Farm", "COW", "1 words, a level has 2 to 12")]
    [InlineData(1, "Farm", "COW PIG HEN CAT", "pack 01 takes 2 to 3 words")]
    [InlineData(3, "Farm", "COW PIG", "pack 03 takes 3 to 4 words")]
    [InlineData(1, "Farm", "COW COW", "COW appears twice")]
    [InlineData(1, "Farm", "COW Pig", "\"Pig\" must be upper-case")]
    [InlineData(1, "Farm", "COW OX", "OX has 2 letters")]
    [InlineData(1, "Farm", "COW HORSE", "pack 01 takes at most 4")]
    [InlineData(20, "Farm", "COW PIG HEN CAT DOG GOAT SHEEP HORSE DONKEY MONKEY CHICKEN GOATHERDS", "GOATHERDS has 9 letters")]
    [InlineData(2, "Farm", "COW PIG PIGGY", "PIGGY is on the blocklist")]
    [InlineData(1, "Farm", "COW YAK", "YAK is not in the dictionary")]
    public void A_broken_rule_gives_one_fault_naming_it(int pack, string hint, string words, string problem)
    {
        var faults = Check(pack, hint, words.Split(' '));

        // Some cases touch two rules and must still give one fault. PIGGY is blocked and also
        // absent from the dictionary, and a lone COW is below both the general minimum and that of
        // pack 1; the blocklist and the general limit are what get named.
        var fault = Assert.Single(faults);
        Assert.Contains(problem, fault.Problem);
        Assert.StartsWith($"pack {pack:00} level 1", fault.ToString());
    }

    [Fact]
    public void A_theme_may_come_back_only_with_other_words()
    {
        LevelSource Level(int number, string hint, params string[] words) => new(1, number, number, "pack01.txt", number, hint, words);

        // Theme case and word order are ignored, so level 3 repeats level 1. Level 2 has the same
        // theme with one more word, and level 4 the same words under another theme; both are fine.
        var faults = SourceChecks.CheckRepeats([
            Level(1, "Pets", "CAT", "DOG"),
            Level(2, "Pets", "DOG", "HEN", "CAT"),
            Level(3, "pets", "DOG", "CAT"),
            Level(4, "Farm", "DOG", "CAT"),
        ]).ToList();

        var fault = Assert.Single(faults);
        Assert.Contains("level 3", fault.Where);
        Assert.Contains("repeats pack 01 level 1", fault.Problem);
    }

    [Fact]
    public void A_theme_has_at_most_four_levels_whatever_its_case()
    {
        LevelSource Level(int number, string hint) => new(1, number, number, "pack01.txt", number, hint, ["CAT", "DOG"]);
        List<LevelSource> levels = [Level(1, "Pets"), Level(2, "pets"), Level(3, "Farm"), Level(4, "Pets"), Level(5, "Pets"), Level(6, "PETS")];

        // The first five levels hold four of Pets and one of Farm, which is right at the limit.
        // The sixth is the fifth use, and the fault falls on that level.
        Assert.Empty(SourceChecks.CheckThemeCounts(levels.Take(5)));
        var fault = Assert.Single(SourceChecks.CheckThemeCounts(levels));
        Assert.Contains("level 6", fault.Where);
        Assert.Contains("used 5 times", fault.Problem);
    }

    /// <summary>
    /// CAT DOG has 6 letters. Going to 9 or 12 passes, staying at 6 or falling from 9 to 6 fails,
    /// and 15 fails because the rise of 9 is over six.
    /// </summary>
    [Theory]
    [InlineData("CAT DOG", "COW PIG HEN", "")]
    [InlineData("CAT DOG", "COW PIG", "not more than pack 01's 6.0")]
    [InlineData("CAT DOG HEN", "COW PIG", "not more than pack 01's 9.0")]
    [InlineData("CAT DOG", "DONKEY MONKEY", "")]
    [InlineData("CAT DOG", "DONKEY MONKEY HEN", "9.0 more than pack 01's 6.0")]
    public void Letters_per_level_rise_from_pack_to_pack_by_at_most_six(string first, string second, string problem)
    {
        // With one level to a pack, the pack's average is simply the letter count of its words.
        PackSource Pack(int pack, string words) =>
            new(pack, $"pack{pack:00}.txt", [new LevelSource(pack, 1, pack, "pack.txt", 1, "Farm", words.Split(' '))]);

        var faults = SourceChecks.CheckLetterCurve([Pack(1, first), Pack(2, second)]).ToList();

        if (problem.Length == 0)
        {
            Assert.Empty(faults);
        }
        else
        {
            var fault = Assert.Single(faults);
            // The later pack of the pair is blamed, not the one it is measured against.
            Assert.Equal("pack 02", fault.Where);
            Assert.Contains(problem, fault.Problem);
        }
    }
}
