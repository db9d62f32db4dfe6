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
        Assert.Equal(GenerationCheck.Seeds * (1 + GenerationCheck.ShufflesPerSeed), result.Boards);
        Assert.True(result.WorstByLevel.ContainsKey(1));
    }

    [Fact]
    public void A_board_over_the_step_budget_fails_its_level_and_ends_its_check()
    {
        var level = new LevelSource(1, 1, 1, "pack01.txt", 1, "Pets", ["CAT", "DOG", "HEN"]);

        var result = GenerationCheck.Run([level], stepBudget: 2);

        var fault = Assert.Single(result.Faults);
        Assert.Contains("seed 1 first board", fault.ToString());
        Assert.Contains("over the budget of 2 steps", fault.ToString());
        Assert.Equal(1, result.Boards);
    }
}
