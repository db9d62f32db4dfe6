/*
 * Tests the check that generates boards from levels, on levels made in memory with no files.
 * Expected counts come from GenerationCheck.Seeds and ShufflesPerSeed, so they follow those
 * constants. Apart from the preferred size, the tests read the result of GenerationCheck.Run: its
 * faults, its board count and its shuffle timings.
 */
using Tavrin.ContentTool;

namespace Tavrin.Game.Tests;

public class GenerationCheckTests
{
    [Theory]
    [InlineData("FROG TOAD NEWT SNAKE LIZARD", 8, 6)]
    [InlineData("ANT BEE FLY WASP MOTH FLEA GNAT TICK MITE", 9, 4)]
    public void The_first_board_is_asked_for_at_the_controllers_preferred_size(string words, int rows, int cols)
    {
        Assert.Equal((rows, cols), GenerationCheck.PreferredSize(words.Split(' ')));
    }

    [Fact]
    public void A_small_level_passes_with_a_first_board_and_ten_shuffles_for_every_seed()
    {
        var level = new LevelSource(1, 1, 1, "pack01.txt", 1, "Pets", ["CAT", "DOG", "HEN"]);

        var result = GenerationCheck.Run([level]);

        Assert.Empty(result.Faults);
        // Each seed makes one first board and then its shuffles, so a seed that stopped early
        // would lower the total.
        Assert.Equal(GenerationCheck.Seeds * (1 + GenerationCheck.ShufflesPerSeed), result.Boards);
        Assert.True(result.WorstByLevel.ContainsKey(1));
    }

    [Fact]
    public void Levels_the_generator_cannot_take_are_left_to_the_source_checks_and_not_generated()
    {
        // A word holding a NUL and a line of random bytes, and more words than a board takes.
        var broken = new LevelSource(1, 1, 1, "pack01.txt", 1, "Junk", ["A\0B", new string('\u0007', 710)]);
        // The words AAA, BBB and so on are distinct and well formed; the one thing wrong is that
        // there is one more than a board takes.
        var crowded = new LevelSource(1, 2, 2, "pack01.txt", 4, "Many", [.. Enumerable.Range(0, BoardLimits.MaxWords + 1).Select(i => new string((char)('A' + i), 3))]);

        var result = GenerationCheck.Run([broken, crowded]);

        Assert.Empty(result.Faults);
        // No faults alone could also mean that both levels passed; zero boards shows they were
        // skipped.
        Assert.Equal(0, result.Boards);
    }

    [Fact]
    public void Every_shuffle_is_timed_for_the_report()
    {
        var level = new LevelSource(1, 1, 1, "pack01.txt", 1, "Pets", ["CAT", "DOG", "HEN", "OWL"]);

        var result = GenerationCheck.Run([level]);

        // First boards are left out of this count, unlike Boards above.
        Assert.Equal(GenerationCheck.Seeds * GenerationCheck.ShufflesPerSeed, result.Shuffles.Count);
        // Compares the timings with each other and not with a limit, since durations differ from
        // machine to machine.
        Assert.True(result.Shuffles.P50 <= result.Shuffles.P999 && result.Shuffles.P999 <= result.Shuffles.Max);
        Assert.Equal(0, result.Restarted);
    }
}
