using Tavrin.Engine;

namespace Tavrin.Game.Tests.core;

public sealed class GameControllerTests(ArtFixture fixture) : IClassFixture<ArtFixture>, IDisposable
{
    private readonly string dataDir = Directory.CreateTempSubdirectory("tavrin-controller-").FullName;
    private GameRig? rig;

    public void Dispose()
    {
        rig?.Host.Shutdown();
        Directory.Delete(dataDir, recursive: true);
    }

    private GameController Controller => rig!.Controller!;

    private LevelSaveData Record => Controller.activeLevelSaveData!;

    // Level 1: CAT and DOG; extra words ACT, GOD and CAT (a level word that is also an extra word counts as a level word).
    private GameRig Start(string[]? boardTopFirst = null, Action<GameManager>? configure = null, IReadOnlyList<string[]>? levels = null, (int Row, int Col)? reward = null, int lastCompleted = 0)
    {
        rig = new GameRig(dataDir, GameRig.Start, levels: levels ?? [["CAT", "DOG"], ["SUN", "MOON"]], extraWords: ["ACT", "GOD", "CAT"], configure: configure, art: fixture.Art);
        var game = rig.Game;
        game.LastCompletedLevel = lastCompleted;
        game.GetPackAndLevel(1, out var pack, out var level);
        boardTopFirst ??= level!.Words.SequenceEqual(["CAT", "DOG"]) ? ["DOG", "CAT"] : null;
        if (boardTopFirst is not null)
        {
            var record = game.GetLevelSaveData(level!);
            record.boardData = PlayfieldRig.Letters(boardTopFirst);
            record.boardData.rewardRow = reward?.Row ?? -1;
            record.boardData.rewardCol = reward?.Col ?? -1;
            record.boardData.rewardChar = reward is { } cell ? record.boardData.board![cell.Row][cell.Col] : '\0';
            record.boardData.rewardType = GridLetterTileCtrl.GiftId;
        }

        game.StartLevel(pack!, level!);
        Assert.True(rig.Host.RunUntil(() => Controller.activeLevelSaveData?.boardData is not null && rig.Playfield!.Grid.numTilesMoving == 0, 600));
        rig.Host.Step();
        return rig;
    }

    private List<int[]> PositionsOf(string word)
    {
        var selectable = Controller.selectableWords.First(s => s.word == word);
        return [.. Enumerable.Range(0, word.Length).Select(i => GridHandlerCtrl.GetHintTileRowCol(selectable, i))];
    }

    private void Swipe(string word, List<int[]> positions) => Controller.OnGridHandlerWordSelected(word, positions);

    [Theory]
    [InlineData(false, GridLetterTileCtrl.DiamondId)]
    [InlineData(true, GridLetterTileCtrl.MoneyId)]
    public void A_diamond_reward_tile_shows_cash_only_to_a_real_user(bool trueUser, string picture)
    {
        Start(configure: _ => GlobalValue.trueUser = trueUser);
        var tile = rig!.Playfield!.Grid.grid[0][0].letterTileCtrl!;

        tile.SetRewardActive(true, GridLetterTileCtrl.DiamondId);

        Assert.Equal(!trueUser, rig.Game.HideMoney);
        Assert.Same(tile.giftInfo.Single(g => g.id == picture).giftImage, tile.reward!.Sprite);
    }

    [Theory]
    [InlineData("CAT", false, "correct", true, false)]
    [InlineData("CAT", true, "already_found", true, false)]
    [InlineData("GOD", false, "extra", false, true)]
    [InlineData("GOD", true, "already_found", false, true)]
    [InlineData("DO", false, "invalid", false, false)]
    public void Every_swiped_word_is_judged_with_its_sound_and_record(string word, bool swipedBefore, string sound, bool levelFound, bool extraFound)
    {
        Start();
        var positions = word switch
        {
            "GOD" => Enumerable.Reverse(PositionsOf("DOG")).ToList(),
            "DO" => PositionsOf("DOG").Take(2).ToList(),
            _ => PositionsOf(word),
        };
        var coinsBefore = rig!.Game.NumCoins;
        if (swipedBefore)
        {
            Swipe(word, positions);
            rig.Host.Step(60);
            positions = word == "CAT" ? positions : Enumerable.Reverse(PositionsOf("DOG")).ToList();
            rig.Sounds.Clear();
        }

        var lettersBefore = rig.Game.NumExtraWordLettersFound;
        Swipe(word, positions);

        Assert.Equal(sound, Assert.Single(rig.Sounds));
        Assert.Equal(levelFound, Record.foundLevelWords.Contains(word));
        Assert.Equal(extraFound, Record.foundExtraWords.Contains(word));
        Assert.Equal(lettersBefore + (sound == "extra" ? word.Length : 0), rig.Game.NumExtraWordLettersFound);
        Assert.Equal(coinsBefore, rig.Game.NumCoins);
    }

    [Fact]
    public void A_swipe_while_another_screen_is_on_show_is_ignored()
    {
        Start();
        new Node("screens", rig!.Host.Root).AddComponent<ScreenManager>();

        Swipe("CAT", PositionsOf("CAT"));

        Assert.Empty(rig.Sounds);
        Assert.DoesNotContain("CAT", Record.foundLevelWords);
    }

    [Fact]
    public void When_no_remaining_word_lies_in_a_run_the_board_is_made_again_and_a_collected_reward_stays_collected()
    {
        // DOG is bent round a corner before and after CAT goes.
        Start(["O..", "DG.", "CAT"]);
        Assert.Equal(["CAT"], Controller.selectableWords.Select(s => s.word));

        Swipe("CAT", PositionsOf("CAT"));

        Assert.Empty(Controller.selectableWords);
        Assert.True(rig!.Host.RunUntil(() => Controller.selectableWords.Count == 1, 600));
        Assert.Equal("DOG", Controller.selectableWords[0].word);
        Assert.Equal(-1, Record.boardData!.rewardRow);
        Assert.Equal(-1, Record.boardData.rewardCol);
        Assert.Equal(GridLetterTileCtrl.GiftId, Record.boardData.rewardType);
    }

    [Fact]
    public void The_last_word_completes_the_level_and_then_hints_and_shuffles_are_refused()
    {
        Start();
        Swipe("CAT", PositionsOf("CAT"));
        Assert.True(rig!.Host.RunUntil(() => rig.Playfield!.Grid.numTilesMoving == 0, 600));
        var record = Record;
        Swipe("DOG", PositionsOf("DOG"));

        Assert.True(Controller.activeLevelComplete);
        Assert.Equal(1, rig.Game.LastCompletedLevel);
        Assert.Empty(record.foundLevelWords);
        Assert.Null(record.boardData);
        Assert.False(Controller.ShowLetterHint());
        Assert.False(Controller.ShowTileHint());
        Assert.False(Controller.ShuffleBoard());
    }

    [Theory]
    [InlineData(29, 1)]
    [InlineData(30, 0)]
    public void Early_levels_show_every_first_letter_so_the_first_letter_hint_reveals_the_second(int lastCompleted, int revealed)
    {
        Start(lastCompleted: lastCompleted);
        var first = Controller.selectableWords[0].word;

        Assert.Equal(lastCompleted <= 29 ? 2 : 0, Record.letterHints.Count(h => h.Value == 0));
        Assert.True(Controller.ShowLetterHint());
        Assert.Equal(revealed, Record.letterHints[first]);
    }

    [Fact]
    public void A_hint_with_every_selectable_letter_revealed_is_refused_and_charges_nothing()
    {
        Start();
        foreach (var word in Controller.selectableWords)
        {
            Record.letterHints[word.word] = word.word.Length - 1;
        }

        var stock = rig!.Game.HintAmounts[HintIds.Letter];
        rig.Game.UseHint(HintIds.Letter);

        Assert.Equal(stock, rig.Game.HintAmounts[HintIds.Letter]);
    }

    [Theory]
    [InlineData(1, 0, 0)]
    [InlineData(0, 100, 0)]
    [InlineData(0, 10, 0)]
    public void A_hint_spends_a_free_use_before_coins(int stock, int coins, int stockAfter)
    {
        Start();
        rig!.Game.HintAmounts[HintIds.Tile] = stock;
        rig.Game.NumCoins = coins;
        var cost = rig.Game.GetHintInfo(HintIds.Tile)!.cost;
        var updates = new List<string>();
        rig.Game.OnHintAmountUpdated += updates.Add;

        rig.Game.UseHint(HintIds.Tile);

        var took = stock > 0 || coins >= cost;
        Assert.Equal(stockAfter, rig.Game.HintAmounts[HintIds.Tile]);
        Assert.Equal(coins - (took && stock == 0 ? cost : 0), rig.Game.NumCoins);
        Assert.Equal(took ? 1 : 0, Record.tileHints.Count);
        Assert.Equal(took ? [HintIds.Tile] : [], updates);
    }

    [Fact]
    public void Hints_and_shuffles_before_the_first_board_are_ignored_and_charge_nothing()
    {
        rig = new GameRig(dataDir, GameRig.Start, levels: [["CAT", "DOG"]], art: fixture.Art);
        rig.Game.GetPackAndLevel(1, out var pack, out var level);
        rig.Game.StartLevel(pack!, level!);
        var stocks = new Dictionary<string, int>(rig.Game.HintAmounts);

        foreach (var hint in stocks.Keys)
        {
            rig.Game.UseHint(hint);
        }

        Assert.Equal(stocks, rig.Game.HintAmounts);
        Assert.Equal(EconomyDesign.Default.StartingCoins, rig.Game.NumCoins);
    }

    [Fact]
    public void The_next_level_button_spends_energy_and_after_the_last_level_spends_none()
    {
        Start(levels: [["CAT", "DOG"], ["SUN", "MOON"]]);
        rig!.Game.LevelCompleted(1);
        var energy = rig.Game.NumEnergy;

        Controller.NextLevel();
        Assert.True(rig.Host.RunUntil(() => Controller.activeLevelData?.LevelNumber == 2, 120));
        Assert.Equal(energy - 1, rig.Game.NumEnergy);

        rig.Game.LevelCompleted(2);
        Controller.NextLevel();
        rig.Host.Step(60);
        Assert.Equal(energy - 1, rig.Game.NumEnergy);
        Assert.Equal(2, Controller.activeLevelData!.LevelNumber);
    }

    [Fact]
    public void The_next_level_button_without_energy_changes_nothing()
    {
        Start();
        rig!.Game.LevelCompleted(1);
        rig.Game.NumEnergy = 0;

        Controller.NextLevel();
        rig.Host.Step(60);

        Assert.Equal(1, Controller.activeLevelData!.LevelNumber);
        Assert.Equal(0, rig.Game.NumEnergy);
    }

    [Fact]
    public void A_level_without_words_is_skipped_with_one_log_line_and_starts_no_board_job()
    {
        var warnings = new List<string>();
        rig = new GameRig(dataDir, GameRig.Start, levels: [["CAT", "DOG"], ["SUN", "MOON"]], art: fixture.Art);
        rig.Host.World.Log.MessageLogged += (message, _, kind) =>
        {
            if (kind == LogKind.Warning)
            {
                warnings.Add(message);
            }
        };
        rig.Game.GetPackAndLevel(1, out var pack, out var level);
        level!.isLevelFileLoaded = true;
        level.words = [];

        rig.Game.StartLevel(pack!, level);

        Assert.Contains(warnings, w => w.Contains("Level 1 has no usable words", StringComparison.Ordinal));
        Assert.Single(warnings);
        Assert.Equal(2, Controller.activeLevelData!.LevelNumber);
        Assert.Equal(1, rig.Game.LastCompletedLevel);
    }

    [Fact]
    public void Restarting_gives_the_level_a_new_record_without_a_board()
    {
        Start();
        var old = Record;
        Swipe("CAT", PositionsOf("CAT"));

        rig!.Game.RestartLevel();

        Assert.NotSame(old, Record);
        Assert.Empty(Record.foundLevelWords);
        Assert.True(rig.Host.RunUntil(() => Record.boardData is not null, 600));
    }

    [Fact]
    public void A_found_words_letters_fly_to_the_list_and_go_back_to_their_pool()
    {
        Start();
        Swipe("CAT", PositionsOf("CAT"));
        var layer = Controller.animationContainer!;

        Assert.Equal(["C", "A", "T"], layer.Children.Where(c => c.ActiveSelf).Select(c => c.GetComponent<Text>()!.Value));
        rig!.Host.Step(90);
        Assert.DoesNotContain(layer.Children, c => c.ActiveSelf);
    }

    [Fact]
    public void A_reward_on_the_last_word_shows_its_popup_first_and_the_end_decoration_after_it_closes()
    {
        Start(reward: (1, 0));
        var layer = new Node("popups", rig!.Host.Root);
        layer.StretchToParent();
        var frame = PopupFrameBuilder.Build("reward", layer, fixture.Art, 400f);
        var popup = PopupFrameBuilder.Configure(frame.Root.AddComponent<PopupView>(), frame);
        new Node("popup_manager", rig.Host.Root).AddComponent<PopupManager>().popupInfos = [new PopupInfo { popupId = "letter_to_word", popup = popup }];
        var decoration = new Node("decoration", Controller.boardContainer!);
        Controller.needAniList = [decoration];
        Controller.aniNode = new Node("ani_node", Controller.boardContainer!);
        rig.Host.Step();

        Swipe("CAT", PositionsOf("CAT"));
        Assert.True(rig.Host.RunUntil(() => rig.Playfield!.Grid.numTilesMoving == 0, 600));
        Swipe("DOG", PositionsOf("DOG"));
        Assert.Equal(PopupView.State.Showing, popup.state);
        rig.Host.Step(120);
        Assert.Empty(Controller.aniNode.Children);

        popup.Hide(false);
        rig.Host.Step(120);
        Assert.Single(Controller.aniNode.Children);
        Assert.False(decoration.ActiveSelf);

        Controller.ResetHintContainer();
        rig.Host.Step();
        Assert.Empty(Controller.aniNode.Children);
        Assert.True(decoration.ActiveSelf);
    }

    private List<string> Warnings()
    {
        var warnings = new List<string>();
        rig!.Host.World.Log.MessageLogged += (message, _, kind) =>
        {
            if (kind == LogKind.Warning)
            {
                warnings.Add(message);
            }
        };
        return warnings;
    }

    [Fact]
    public void A_level_that_gets_no_board_is_asked_once_then_given_up_with_one_line_and_the_message()
    {
        // The generator has tried fresh seeds itself by the time it gives no board, so asking again would only double the wait.
        var asked = 0;
        rig = new GameRig(dataDir, GameRig.Start, levels: [["CAT", "DOG"]], art: fixture.Art);
        var warnings = Warnings();
        var text = MessagePopup();
        Controller.createBoard = (_, _, _, _, done) =>
        {
            asked++;
            done(null);
        };
        rig.Game.GetPackAndLevel(1, out var pack, out var level);

        rig.Game.StartLevel(pack!, level!);
        rig.Host.Step(10);

        Assert.Equal(1, asked);
        Assert.Contains("No board could be made for level 1", Assert.Single(warnings), StringComparison.Ordinal);
        Assert.Equal(GameController.NoBoardMessage, text.Value);
        Assert.Null(Controller.activeLevelSaveData!.boardData);
    }

    [Fact]
    public void A_shuffle_that_gets_no_board_keeps_the_board_on_screen_and_says_so_in_one_line()
    {
        Start();
        var warnings = Warnings();
        var text = MessagePopup();
        var before = Record.boardData!;
        Controller.createBoard = (_, _, _, _, done) => done(null);

        Assert.True(Controller.ShuffleBoard());
        rig!.Host.Step(10);

        Assert.Same(before, Record.boardData);
        Assert.Equal(GameController.NoShuffleMessage, text.Value);
        Assert.Contains("the board stays", Assert.Single(warnings), StringComparison.Ordinal);
    }

    [Theory]
    // Too small for the unfound words' letters, the right size with a letter changed, and a letter missing.
    [InlineData("A", "", 1, 1)]
    [InlineData("DOG,CAX", "", 2, 3)]
    [InlineData("DOG,CA.", "", 2, 3)]
    // The found word's letters still on the board.
    [InlineData("DOG,CAT", "CAT", 2, 3)]
    public void A_saved_board_that_does_not_hold_the_unfound_words_is_replaced_by_a_new_one(string rowsTopFirst, string found, int rows, int cols)
    {
        rig = new GameRig(dataDir, GameRig.Start, levels: [["CAT", "DOG"]], art: fixture.Art);
        var warnings = Warnings();
        rig.Game.GetPackAndLevel(1, out var pack, out var level);
        var record = rig.Game.GetLevelSaveData(level!);
        if (found.Length > 0)
        {
            record.foundLevelWords.Add(found);
        }

        // '.' is an empty cell.
        var grid = rowsTopFirst.Split(',').Reverse().Select(row => row.Select(c => c == '.' ? '\0' : c).ToList()).ToList();
        record.boardData = new LetterData { rows = rows, cols = cols, rewardRow = -1, rewardCol = -1, rewardType = GridLetterTileCtrl.GiftId, board = grid };
        var saved = record.boardData;

        rig.Game.StartLevel(pack!, level!);
        Assert.True(rig.Host.RunUntil(() => Record.boardData is not null && Record.boardData != saved, 600));

        Assert.True(BoardLetters.HoldsExactly(Record.boardData!, level!.Words.Where(w => !Record.foundLevelWords.Contains(w))));
        Assert.Contains("does not hold its unfound words", Assert.Single(warnings), StringComparison.Ordinal);
    }

    [Fact]
    public void A_saved_record_with_every_word_found_plays_the_level_from_the_start()
    {
        rig = new GameRig(dataDir, GameRig.Start, levels: [["CAT", "DOG"]], art: fixture.Art);
        var warnings = Warnings();
        rig.Game.GetPackAndLevel(1, out var pack, out var level);
        var record = rig.Game.GetLevelSaveData(level!);
        record.foundLevelWords.UnionWith(["CAT", "DOG"]);
        record.letterHints["CAT"] = 1;

        rig.Game.StartLevel(pack!, level!);
        Assert.True(rig.Host.RunUntil(() => Record.boardData is not null, 600));

        Assert.Empty(Record.foundLevelWords);
        Assert.True(BoardLetters.HoldsExactly(Record.boardData!, ["CAT", "DOG"]));
        Assert.Contains("every word found", Assert.Single(warnings), StringComparison.Ordinal);
    }

    // The one-line message popup, as the scene has it.
    private Text MessagePopup()
    {
        var layer = new Node("popups", rig!.Host.Root);
        layer.StretchToParent();
        var hint = HintPopupBuilder.Build(layer, fixture.Art, null);
        new Node("popup_manager", rig.Host.Root).AddComponent<PopupManager>().popupInfos = [new PopupInfo { popupId = "hint_ui", popup = hint.Popup }];
        rig.Host.Step();
        return hint.Content;
    }

    [Theory]
    [InlineData("hint", GameManager.NotEnoughCoinsMessage)]
    [InlineData("no energy", GameManager.OutOfEnergyMessage)]
    [InlineData("last level", GameController.AllLevelsDoneMessage)]
    public void What_cannot_be_done_is_told_in_one_line_and_costs_nothing(string attempt, string message)
    {
        Start(levels: [["CAT", "DOG"]]);
        var text = MessagePopup();
        var game = rig!.Game;
        game.NumCoins = 0;
        game.HintAmounts[HintIds.Tile] = 0;
        switch (attempt)
        {
            case "hint":
                game.UseHint(HintIds.Tile);
                break;
            case "no energy":
                // A replay of level 1 after a second level would need energy.
                game.NumEnergy = 0;
                game.LastCompletedLevel = 0;
                Controller.NextLevel();
                break;
            default:
                game.LevelCompleted(1);
                Controller.NextLevel();
                break;
        }

        rig.Host.Step(30);
        Assert.Equal(message, text.Value);
        Assert.Equal(0, game.NumCoins);
        Assert.Equal(attempt == "no energy" ? 0 : EconomyDesign.Default.MaxEnergy, game.NumEnergy);
        Assert.Empty(Record.tileHints);
    }

    [Fact]
    public void Leaving_the_game_screen_abandons_the_first_board_and_the_next_start_asks_again()
    {
        rig = new GameRig(dataDir, GameRig.Start, levels: [["CAT", "DOG"]], art: fixture.Art);
        rig.Game.GetPackAndLevel(1, out var pack, out var level);
        rig.Game.StartLevel(pack!, level!);

        Controller.OnSwitchingScreens("game", "main");
        rig.Host.Step(120);
        Assert.Null(Record.boardData);

        rig.Game.StartLevel(pack!, level!);
        Assert.True(rig.Host.RunUntil(() => Record.boardData is not null, 600));
    }

#if DEBUG
    private const bool DevelopmentBuild = true;
#else
    // Release builds ignore the development switches.
    private const bool DevelopmentBuild = false;
#endif

    private static string Letters(LetterData board) =>
        string.Concat(board.board!.SelectMany(row => row).Where(c => c != '\0').Order());

    [Theory]
    [InlineData(false, 2)]
    [InlineData(true, 2)]
    public void A_shuffle_lays_the_same_letters_out_anew_and_charges_once_unless_hints_are_free(bool freeHints, int stockAfter)
    {
        Start(configure: g => g.freeHints = freeHints);
        var before = Record.boardData!;
        var letters = Letters(before);

        rig!.Game.UseHint(HintIds.Shuffle);

        Assert.True(rig.Host.RunUntil(() => Record.boardData != before && rig.Playfield!.Grid.numTilesMoving == 0, 600));
        Assert.Equal(letters, Letters(Record.boardData!));
        Assert.Equal(freeHints && DevelopmentBuild ? 3 : stockAfter, rig.Game.HintAmounts[HintIds.Shuffle]);
        Assert.Equal(EconomyDesign.Default.StartingCoins, rig.Game.NumCoins);
    }

    [Fact]
    public void Starting_a_level_tells_the_extra_words_button_once()
    {
        Start();
        var raised = 0;
        rig!.Game.OnExtraWordFound += () => raised++;
        rig.Game.LevelCompleted(1);

        Assert.True(rig.Game.StartNextLevel());
        Assert.Equal(1, raised);
        Assert.Empty(rig.Game.ActiveLevelSaveData!.foundExtraWords);
    }
}
