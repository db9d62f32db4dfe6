/*
 * Starts a game on a hand-written save whose counters lie outside the range of normal play, and
 * checks what the game reports after loading. Each test calls Load once, which writes save.json
 * into a fresh temporary folder and only then builds the rig that reads it. Dispose shuts that rig
 * down before deleting the folder.
 */
namespace Tavrin.Game.Tests.core;

/// <summary>Counters a damaged or edited save can hold, brought into the range play keeps them in.</summary>
public sealed class SavedCountersTests : IDisposable
{
    private readonly string dataDir = Directory.CreateTempSubdirectory("tavrin-counters-").FullName;
    /// <summary>
    /// Stays null until Load has run, so Dispose must cope with a test that failed earlier.
    /// </summary>
    private GameRig? rig;

    public void Dispose()
    {
        rig?.Host.Shutdown();
        Directory.Delete(dataDir, recursive: true);
    }

    /// <summary>
    /// The members are pasted into the JSON object as they are, so they must be valid without a
    /// trailing comma. The date and energy time equal the rig's start, so no time has passed
    /// between saving and loading that could alter a counter.
    /// </summary>
    private GameManager Load(string members)
    {
        var today = GameRig.Start.ToString(GameManager.DateFormat, System.Globalization.CultureInfo.InvariantCulture);
        File.WriteAllText(Path.Combine(dataDir, "save.json"),
            "{\"game_manager\":{" + members + ",\"currentDate\":\"" + today + "\",\"last_energy_time\":" + GameRig.Start.Ticks + "}}");
        rig = new GameRig(dataDir, GameRig.Start);
        return rig.Game;
    }

    [Theory]
    // A huge number (1e30 reads as the top of int's range where it fits) and negative ones.
    [InlineData("\"last_level_completed\":2147483647", nameof(GameManager.LastCompletedLevel), 3)]
    [InlineData("\"num_coins\":2147483647", nameof(GameManager.NumCoins), GameManager.MaxLoadedAmount)]
    [InlineData("\"num_coins\":-40", nameof(GameManager.NumCoins), 0)]
    [InlineData("\"num_diamond\":-1", nameof(GameManager.numDiamond), 0)]
    [InlineData("\"num_energy\":2147483647", nameof(GameManager.NumEnergy), GameManager.MaxLoadedAmount)]
    [InlineData("\"extra_letters\":2147483647", nameof(GameManager.NumExtraWordLettersFound), -1)]
    [InlineData("\"currentCanShareTime\":1000", nameof(GameManager.CurrentCanShareTime), GameManager.SharesPerDay)]
    [InlineData("\"hint_amounts\":[{\"key\":\"letter\",\"value\":-5}]", "letter", 0)]
    public void A_loaded_counter_outside_its_range_is_clamped_into_it(string member, string counter, int expected)
    {
        var game = Load(member);

        // -1 stands for one letter short of the extra-word reward, which depends on the design.
        expected = expected == -1 ? game.extraWordsAmount - 1 : expected;
        // A name that matches no property is taken as a hint key, such as "letter".
        var value = counter switch
        {
            nameof(GameManager.LastCompletedLevel) => game.LastCompletedLevel,
            nameof(GameManager.NumCoins) => game.NumCoins,
            nameof(GameManager.numDiamond) => game.numDiamond,
            nameof(GameManager.NumEnergy) => game.NumEnergy,
            nameof(GameManager.NumExtraWordLettersFound) => game.NumExtraWordLettersFound,
            nameof(GameManager.CurrentCanShareTime) => game.CurrentCanShareTime,
            _ => game.HintAmounts[counter],
        };
        Assert.Equal(expected, value);
    }

    [Fact]
    public void A_level_counter_at_the_top_of_int_leaves_every_level_open_and_no_next_level()
    {
        var game = Load("\"last_level_completed\":2147483647");

        // The same save loads as level 3 completed in the theory above, so 1 and 3 are open and
        // nothing follows. Level numbers below 1 must yield no pack.
        Assert.False(game.IsLevelLocked(1));
        Assert.False(game.IsLevelLocked(3));
        Assert.False(game.HasNextLevel());
        Assert.False(game.GetPackAndLevel(0, out _, out _));
        Assert.False(game.GetPackAndLevel(-7, out _, out _));
    }
}
