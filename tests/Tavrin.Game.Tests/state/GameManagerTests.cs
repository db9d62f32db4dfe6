/*
 * Checks the game manager's rules and its section of the save: starting values, level progress,
 * hints, shares, extra words, energy and diamonds. Run closes the previous game, which saves it,
 * and starts the next one on the same folder, so a test can play, restart and look at what
 * survived. Some tests write save.json by hand before the first run to see how incomplete or
 * damaged members are read. The clock and the economy design are passed in, which keeps dates,
 * periods and amounts predictable.
 */
using Tavrin.Engine;

namespace Tavrin.Game.Tests.state;

public sealed class GameManagerTests : IDisposable
{
    private readonly string dataDir = Directory.CreateTempSubdirectory("tavrin-game-").FullName;

    private GameRig? running;

    public void Dispose()
    {
        running?.Host.Shutdown();
        Directory.Delete(dataDir, recursive: true);
    }

    private string SavePath => Path.Combine(dataDir, "save.json");

    // One run of the game; the run before it is closed first, which saves it.
    private GameRig Run(DateTime? now = null, EconomyDesign? design = null, Action<GameManager>? configure = null)
    {
        running?.Host.Shutdown();
        running = new(dataDir, now ?? GameRig.Start, design, configure: configure);
        return running;
    }

    private string Analytics()
    {
        // The run is closed before the file is read. Clearing the field afterwards keeps Dispose
        // from shutting the same host down again.
        running?.Host.Shutdown();
        running = null;
        return File.ReadAllText(Path.Combine(dataDir, "analytics.jsonl"));
    }

    [Fact]
    public void A_first_start_gives_a_new_game_and_shows_it_on_the_counters()
    {
        var rig = Run(configure: g => g.numDiamond = 35);
        var game = rig.Game;
        var design = EconomyDesign.Default;

        Assert.Same(game, GameManager.Instance);
        Assert.Equal(0, game.LastCompletedLevel);
        Assert.Equal(design.StartingCoins, game.NumCoins);
        Assert.Equal(design.MaxEnergy, game.NumEnergy);
        Assert.Equal(GameRig.Start.Ticks, game.LastEnergyTime);
        Assert.Equal(3, game.CurrentCanShareTime);
        Assert.Equal("2026-12-23", game.CurrentDate);
        Assert.Equal(design.NumLevelsTillFirstAd, game.NumLevelsTillNextAd);
        // A new game holds the start amount of every hint in the design.
        Assert.Equal(design.Hints.ToDictionary(h => h.Id, h => h.StartAmount), game.HintAmounts);
        // The balance is stored in hundredths: 35 set above reads as 0.35.
        Assert.Equal(0.35f, game.NumDiamond);
        Assert.True(game.HideMoney);
        Assert.Equal(["CAT", "DOG"], game.LevelDatas[0][0].Words);
        Assert.Contains("GOD", game.ExtraWords);
        Assert.Equal(design.StartingCoins.ToString(System.Globalization.CultureInfo.InvariantCulture), rig.Coins.coinsText!.Value);
        Assert.Equal("0.35", rig.Diamonds.diamondText!.Value);
        Assert.Equal("max", rig.Energy.energyTimeText!.Value);
        // Comes last because Analytics closes the run that the other assertions look at.
        Assert.Contains("\"entermain\"", Analytics());
    }

    [Fact]
    public void The_section_round_trips_every_value_and_level_record_in_its_order()
    {
        var first = Run();
        var game = first.Game;
        // The balance of 150 expected in the save means that the run began with 200 coins.
        game.AddCoins(-50);
        game.AddDiamond(125, true);
        game.AddHint("tile", 4);
        game.LevelCompleted(1);
        game.NumExtraWordLettersFound = 7;
        // The argument is added to the count, so -1 turns 3 shares into 2.
        game.SetShareTime(-1);
        game.GetPackAndLevel(2, out _, out var level);
        var record = game.GetLevelSaveData(level!);
        record.foundLevelWords.Add("SUN");
        record.foundExtraWords.Add("NUS");
        record.letterHints["MOON"] = 1;
        record.showFlyReward = true;
        // Holds one empty cell and a reward position of -1, two values that a careless writer or
        // reader could lose.
        record.boardData = new LetterData
        {
            rows = 2, cols = 2, rewardRow = -1, rewardCol = -1, rewardType = "gift", rewardChar = 'M',
            board = [['M', 'O'], ['\0', 'O']],
        };
        // Writes the save so that its text can be read. The rig is still held as the running one,
        // so the next Run shuts it down a second time.
        first.Host.Shutdown();

        var text = File.ReadAllText(SavePath);
        // Compares the section as one string, so the order of the members counts as well as their
        // values. Found words go into one string, board letters stand without quotes and the empty
        // cell is written as "-".
        Assert.Contains(
            "\"game_manager\":{\"last_level_completed\":1,\"num_coins\":150,\"num_levels_till_next_ad\":3,\"extra_letters\":7,"
            + "\"hint_amounts\":[{\"key\":\"shuffle\",\"value\":3},{\"key\":\"letter\",\"value\":3},{\"key\":\"tile\",\"value\":6}],"
            + "\"level_save_data\":[{\"level_number\":2,\"words_in_level\":[\"SUN\",\"MOON\"],\"show_fly_reward\":true,\"found_words\":\"SUN\","
            + "\"found_extra_words\":\"NUS\",\"letter_hints\":[{\"key\":\"MOON\",\"value\":1}],\"tile_hints\":[],"
            + "\"board_data\":{\"rows\":2,\"cols\":2,\"reward_row\":-1,\"reward_col\":-1,\"reward_type\":\"gift\",\"reward_char\":M,\"grid\":[[M,O],[-,O]]}}],"
            + "\"num_energy\":5,\"last_energy_time\":" + GameRig.Start.Ticks + ",\"num_diamond\":125,\"currentCanShareTime\":2,\"currentDate\":\"2026-12-23\"}",
            text);

        var next = Run().Game;
        Assert.Equal(1, next.LastCompletedLevel);
        Assert.Equal(150, next.NumCoins);
        Assert.Equal(1.25f, next.NumDiamond);
        Assert.Equal(6, next.HintAmounts["tile"]);
        Assert.Equal(7, next.NumExtraWordLettersFound);
        Assert.Equal(2, next.CurrentCanShareTime);
        next.GetPackAndLevel(2, out _, out var again);
        var back = next.GetLevelSaveData(again!);
        Assert.Equal(["SUN"], back.foundLevelWords);
        Assert.Equal(["NUS"], back.foundExtraWords);
        Assert.Equal(1, back.letterHints["MOON"]);
        Assert.True(back.showFlyReward);
        Assert.Equal(-1, back.boardData!.rewardRow);
        // The "-" in the file has to come back as '\0', not as a letter on the board.
        Assert.Equal('\0', back.boardData.board![1][0]);
    }

    /// <summary>
    /// An unreadable coin count gives 0, not the starting coins, while missing or negative energy
    /// gives the full stock of 5. A valid 2 is kept.
    /// </summary>
    [Theory]
    [InlineData("\"num_coins\":\"lots\"", 0, 5)]
    [InlineData("\"num_coins\":40,\"num_energy\":-3", 40, 5)]
    [InlineData("\"num_coins\":40,\"num_energy\":2", 40, 2)]
    public void A_damaged_value_reads_as_missing(string members, int coins, int energy)
    {
        // The energy time equals the clock of the run, so no unit is added on loading. Of the two
        // level records, the first has no usable number and is dropped; the second stays but loses
        // its board, which has a row count and no grid.
        File.WriteAllText(SavePath, "{\"game_manager\":{" + members + ",\"last_energy_time\":" + GameRig.Start.Ticks + ",\"level_save_data\":[{\"level_number\":\"x\"},{\"level_number\":1,\"words_in_level\":[\"CAT\",\"DOG\"],\"board_data\":{\"rows\":9}}]}}");
        var game = Run().Game;

        Assert.Equal(coins, game.NumCoins);
        Assert.Equal(energy, game.NumEnergy);
        var record = Assert.Single(game.levelSaveDatas);
        Assert.Equal(1, record.Key);
        Assert.Null(record.Value.boardData);
    }

    [Fact]
    public void A_hint_kind_the_save_does_not_know_starts_at_its_start_amount()
    {
        File.WriteAllText(SavePath, "{\"game_manager\":{\"num_coins\":5,\"hint_amounts\":[{\"key\":\"letter\",\"value\":0}]}}");
        var game = Run().Game;

        // A saved zero is a real amount and must not be taken for a missing one, or used-up hints
        // would return at each start.
        Assert.Equal(0, game.HintAmounts["letter"]);
        Assert.Equal(EconomyDesign.Default.Hints.Single(h => h.Id == "tile").StartAmount, game.HintAmounts["tile"]);
        // With no letter hint held and 5 coins in hand, the hint is refused.
        Assert.False(game.CanUseHint(game.GetHintInfo("letter")!, out _));
    }

    [Fact]
    public void Shares_come_back_on_a_new_day_only()
    {
        var first = Run();
        first.Game.SetShareTime(-3);

        // The clock is at the same date after this restart, so the used-up count stays at 0.
        Assert.Equal(0, Run().Game.CurrentCanShareTime);
        var tomorrow = Run(GameRig.Start.AddDays(1)).Game;
        Assert.Equal(3, tomorrow.CurrentCanShareTime);
        Assert.Equal("2026-12-24", tomorrow.CurrentDate);
    }

    /// <summary>
    /// With a threshold of 4, 3 letters and 6 more make 9, which pays once and leaves 1. With a
    /// threshold of 20, 15 and 45 make 60, three times the threshold, yet the reward comes once and
    /// 0 is left.
    /// </summary>
    [Theory]
    [InlineData(4, 3, 6, 1, true)]
    [InlineData(20, 0, 19, 19, false)]
    [InlineData(20, 15, 45, 0, true)]
    public void Extra_words_pay_at_most_once_per_word_and_carry_the_surplus(int amount, int before, int letters, int after, bool paid)
    {
        var rig = Run(design: EconomyDesign.Default with { ExtraWordsAmount = amount });
        var game = rig.Game;
        game.NumExtraWordLettersFound = before;
        var coins = game.NumCoins;
        var raised = 0;
        game.OnExtraWordFound += () => raised++;

        game.ExtraWordFound(new string('A', letters));

        Assert.Equal(after, game.NumExtraWordLettersFound);
        Assert.Equal(coins + (paid ? game.extraWordsReward : 0), game.NumCoins);
        // The event comes once for the word, whether or not it paid.
        Assert.Equal(1, raised);
    }

    [Fact]
    public void Completing_a_level_advances_only_in_order_and_clears_its_progress()
    {
        var game = Run().Game;
        // Makes level 2 the next in order, so completing it may advance the count.
        game.LastCompletedLevel = 1;
        game.GetPackAndLevel(2, out _, out var level);
        var record = game.GetLevelSaveData(level!);
        record.foundLevelWords.Add("SUN");
        record.foundExtraWords.Add("NUS");
        record.tileHints["SUN"] = 0;
        record.boardData = new LetterData();

        Assert.True(game.LevelCompleted(2));
        Assert.Equal(2, game.LastCompletedLevel);
        Assert.Empty(record.foundLevelWords);
        Assert.Empty(record.tileHints);
        Assert.Null(record.boardData);
        // Completing clears the found words, hints and board but keeps the extra words already
        // found.
        Assert.Equal(["NUS"], record.foundExtraWords);
        // Finishing an earlier level again returns false and must not pull the progress back to 1.
        Assert.False(game.LevelCompleted(1));
        Assert.Equal(2, game.LastCompletedLevel);
    }

    /// <summary>
    /// At 5 the stock is full and no period is running, so the wait starts with the spending. At 3
    /// one is under way, and restarting it would put off the next unit.
    /// </summary>
    [Theory]
    [InlineData(5, 4, true)]
    [InlineData(3, 2, false)]
    public void Spending_from_a_full_stock_starts_a_new_period_and_from_a_partial_one_keeps_it(int before, int after, bool restarted)
    {
        var rig = Run();
        var game = rig.Game;
        game.NumEnergy = before;
        var period = game.LastEnergyTime;
        // Moves the clock away from the old period start, so a restarted period can be told from a
        // kept one.
        rig.Now = GameRig.Start.AddMinutes(3);

        Assert.True(game.UseEnergy());
        Assert.Equal(after, game.NumEnergy);
        Assert.Equal(restarted ? rig.Now.Ticks : period, game.LastEnergyTime);
        Assert.Equal(after.ToString(System.Globalization.CultureInfo.InvariantCulture), rig.Energy.energyText!.Value);
    }

    [Fact]
    public void A_diamond_grant_with_a_fly_in_counts_at_once()
    {
        var rig = Run();
        rig.Game.AddDiamondAnimate(35, rig.Diamonds.Node, 0f, isFakeAnima: true, callback: null);

        // Read without stepping a frame: the balance must not wait for the icons, or closing the
        // game during the animation could lose the grant.
        Assert.Equal(0.35f, rig.Game.NumDiamond);
    }
}
