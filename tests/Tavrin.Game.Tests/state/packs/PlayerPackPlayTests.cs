/*
 * Plays a player's text pack from start to finish in the main scene: listing, locks, level
 * completion, saving and the report of refused lines. Start writes zoo.txt into the packs folder
 * and then builds a rig over the same data folder, so the file is there when the game loads.
 * Progress is followed in two places, the main save file and the packs' own progress file, and the
 * tests check that neither takes the other's numbers. Save forces a write in mid-run by pausing,
 * and a second rig on the folder stands for the next run.
 */
using Tavrin.Engine;
using Tavrin.Game.Tests.shell.screens;

namespace Tavrin.Game.Tests;

/// <summary>A player's pack in the real main scene: listed after the shipped packs, played with its own progress, kept across runs.</summary>
public sealed class PlayerPackPlayTests(ArtFixture fixture) : IClassFixture<ArtFixture>, IDisposable
{
    /// <summary>
    /// Shared by the rigs of one test. xUnit creates a new instance of the class per test, so tests
    /// do not see each other's packs or progress.
    /// </summary>
    private readonly string dataDir = Directory.CreateTempSubdirectory("tavrin-player-packs-").FullName;

    public void Dispose() => Directory.Delete(dataDir, recursive: true);

    /// <summary>
    /// The default text has a title, two valid levels and a last line without a colon, which is
    /// refused. Tests using it can therefore count on two levels and one problem.
    /// </summary>
    private MainSceneRig Start(string packText = "At the zoo\nBig cats: lion tiger\nBirds: emu owl\nStripes zebra\n")
    {
        var folder = Path.Combine(dataDir, PlayerPackFolder.FolderName);
        Directory.CreateDirectory(folder);
        File.WriteAllText(Path.Combine(folder, "zoo.txt"), packText);
        return new MainSceneRig(fixture.Art, dataDir);
    }

    private static PackListItemCtrl OpenPlayerRow(MainSceneRig rig)
    {
        rig.Tap(rig.Layout.Home.Levels.Node);
        var list = rig.Layout.LevelList.Screen.expandableListHandlerCtrl!;
        // Indexes start at zero, so the count of shipped packs is the position of the first row
        // after them.
        var index = ShippedPacks.PackCount;

        // Scrolled to the bottom, where the player's pack follows the shipped ones.
        var content = rig.Layout.LevelList.Content;
        // Row offsets are negative downwards and the content moves up by a positive amount. A row
        // at -5000 gives 5000 - 300 = 4700, which stops 300 units short of the row's own offset.
        content.AnchoredPosition = new System.Numerics.Vector2(0f, list.listItemPlaceholders[index].AnchoredPosition.Y * -1f - 300f);
        // The event is raised by hand so that the list reacts to the new position. The step after
        // it comes before ViewAt, which gives null for a row without a view.
        rig.Layout.LevelList.Scroll.OnValueChanged.Invoke(System.Numerics.Vector2.Zero);
        rig.Host.Step();
        return (PackListItemCtrl)(list.ViewAt(index) ?? throw new InvalidOperationException("the player's pack did not come into view"));
    }

    private static void Save(MainSceneRig rig)
    {
        // Pausing makes the game write its files, and resuming lets the test carry on with the
        // same rig.
        rig.Host.SetPaused(true);
        rig.Host.SetPaused(false);
    }

    [Fact]
    public void The_pack_is_listed_after_the_shipped_ones_with_its_title_range_file_and_its_own_locks()
    {
        var rig = Start();

        var listed = rig.Game.ListedPacks;
        Assert.Equal(ShippedPacks.PackCount + 1, listed.Count);
        var row = OpenPlayerRow(rig);
        Assert.Equal("AT THE ZOO", row.packNameText!.Value);
        Assert.Equal("1 - 2 · your pack zoo.txt", row.levelRangeText!.Value);
        Assert.False(row.lockedIcon!.ActiveSelf);
        Assert.False(row.completedIcon!.ActiveSelf);

        // The level items are read after the header is tapped, which unfolds the row.
        rig.Tap(row.Node.Find("Header")!);
        var items = row.activeLevelListItems;
        Assert.Equal(["Level 1", "Level 2"], items.Select(i => i.levelNumberText!.Value));
        Assert.Equal("Big cats", items[0].levelHintText!.Value);
        Assert.True(items[0].itemButton!.Interactable);
        Assert.False(items[1].itemButton!.Interactable);

        // Its refused line is one problem, so the level list offers the report.
        Assert.True(rig.Layout.LevelList.PackReport.button!.ActiveSelf);
        Assert.Equal("Your packs: 1 problem - see why", rig.Layout.LevelList.PackReport.label!.Value);
    }

    [Fact]
    public void Completing_a_player_level_moves_only_the_packs_progress_and_it_comes_back_next_run_while_the_save_file_never_holds_it()
    {
        var rig = Start();
        // A shipped progress of 3 differs from the pack's own, which goes from 0 to 1, so a number
        // written to the wrong one shows up.
        rig.Game.LastCompletedLevel = 3;
        var own = Assert.Single(rig.Game.PlayerPacks);
        rig.Game.StartLevel(own.Pack.Pack, own.Pack.Pack.LevelDatas[0]);
        Assert.Equal(ShellIds.GameScreen, rig.Screen);

        Assert.False(rig.Game.LevelCompleted(1));
        Assert.Equal(3, rig.Game.LastCompletedLevel);
        Assert.Equal(1, own.Progress.lastCompletedLevel);
        Assert.Equal(2, rig.Game.NextLevelNumber);
        Assert.True(rig.Game.HasNextLevel());

        // The next level is the pack's own; it gets a board, which is kept as its progress.
        Assert.True(rig.Game.StartNextLevel());
        Assert.Same(own.Pack.Pack.LevelDatas[1], rig.Game.ActiveLevelData);
        // The board is not there as soon as the level starts, so the test runs the game until it
        // is. Saving before that would leave no board to compare after the restart.
        Assert.True(rig.Host.RunUntil(() => rig.Game.ActiveLevelSaveData!.boardData is not null, 600));
        var board = rig.Game.ActiveLevelSaveData!.boardData!;
        Save(rig);

        var save = File.ReadAllText(Path.Combine(dataDir, SaveFile.FileName));
        // The words are searched in capitals because that is how a level's record holds them, as
        // the check on the second run shows.
        Assert.Contains("\"last_level_completed\":3", save, StringComparison.Ordinal);
        Assert.DoesNotContain("EMU", save, StringComparison.Ordinal);
        Assert.DoesNotContain("LION", save, StringComparison.Ordinal);
        Assert.True(File.Exists(Path.Combine(dataDir, PlayerPackProgressFile.FileName)));

        // Built directly and not through Start, so the pack file stays as it was. The first rig
        // has not been shut down, so the progress read here was written by the pause at the
        // latest.
        var again = new MainSceneRig(fixture.Art, dataDir);
        var back = Assert.Single(again.Game.PlayerPacks);
        Assert.Equal(3, again.Game.LastCompletedLevel);
        Assert.Equal(1, back.Progress.lastCompletedLevel);
        Assert.False(back.IsLevelLocked(2));
        // Records are keyed by level number within the pack, counted from 1, so 2 is the level
        // with EMU and OWL.
        var record = back.Progress.levelSaveDatas[2];
        Assert.Equal(["EMU", "OWL"], record.wordsInLevel);
        Assert.Equal(board.board, record.boardData!.board);
        Assert.DoesNotContain(again.Game.levelSaveDatas.Values, r => r.wordsInLevel.Contains("EMU"));
    }

    [Fact]
    public void Closing_the_game_writes_the_packs_progress_and_only_when_it_changed()
    {
        var rig = Start();
        var own = Assert.Single(rig.Game.PlayerPacks);
        rig.Game.StartLevel(own.Pack.Pack, own.Pack.Pack.LevelDatas[0]);
        var path = Path.Combine(dataDir, PlayerPackProgressFile.FileName);
        Save(rig);
        var started = File.ReadAllText(path);
        // Deleting the file makes a skipped write visible: if the next pause wrote anything, the
        // file would be back.
        File.Delete(path);

        // Nothing changed since the last write: the next pause writes nothing.
        Save(rig);
        Assert.False(File.Exists(path));

        // This changes the pack's progress, so the shutdown has something to write and the deleted
        // file appears again with level 1 completed.
        rig.Game.LevelCompleted(1);
        rig.Host.Shutdown();

        var closed = File.ReadAllText(path);
        Assert.NotEqual(started, closed);
        Assert.Contains("{\"file\":\"zoo.txt\",\"last_level_completed\":1,", closed, StringComparison.Ordinal);
    }

    [Fact]
    public void The_last_level_of_a_pack_completes_it_and_there_is_no_next_level_in_it()
    {
        // With a single level, completing number 1 reaches the end of the pack. The shipped
        // progress has to stay at 0.
        var rig = Start("Tiny\nOne: AB CD\n");
        var own = Assert.Single(rig.Game.PlayerPacks);
        rig.Game.StartLevel(own.Pack.Pack, own.Pack.Pack.LevelDatas[0]);

        rig.Game.LevelCompleted(1);

        Assert.True(own.IsCompleted);
        Assert.True(rig.Game.IsPackCompleted(own.Pack.Pack));
        Assert.False(rig.Game.HasNextLevel());
        Assert.False(rig.Game.StartNextLevel());
        Assert.Equal(0, rig.Game.LastCompletedLevel);
    }

    [Fact]
    public void The_report_screen_lists_each_refused_line_with_file_line_and_reason_and_says_where_packs_are_read_from()
    {
        var rig = Start("At the zoo\nBig cats: lion t1ger\nBirds: emu owl\nStripes zebra\n");
        rig.Tap(rig.Layout.Home.Levels.Node);
        Assert.Equal("Your packs: 2 problems - see why", rig.Layout.LevelList.PackReport.label!.Value);

        rig.Tap(rig.Layout.LevelList.PackReport.button!);

        Assert.Equal(PackReportScreenCtrl.ScreenId, rig.Screen);
        // Wrapped rows come as their lines; joined, they read as written.
        var shown = string.Join(' ', rig.Host.VisibleStrings());
        Assert.Contains($"2 problems in the packs read from {Path.Combine(dataDir, "packs")}", shown, StringComparison.Ordinal);
        Assert.Contains("zoo.txt, line 2: \"t1ger\" has a character that is not a letter A-Z", shown, StringComparison.Ordinal);
        Assert.Contains("zoo.txt, line 4: no ':' between the hint and the words", shown, StringComparison.Ordinal);

        // The 40 steps let the change of screen finish before the current screen is read.
        rig.Host.Back();
        rig.Host.Step(40);
        Assert.Equal(ShellIds.LevelListScreen, rig.Screen);
    }

    [Fact]
    public void Without_a_packs_folder_the_list_holds_the_shipped_packs_only_and_offers_no_report()
    {
        // Start is not used, so the data folder has no packs folder in it.
        var rig = new MainSceneRig(fixture.Art, dataDir);
        rig.Tap(rig.Layout.Home.Levels.Node);

        Assert.Equal(ShippedPacks.PackCount, rig.Game.ListedPacks.Count);
        Assert.False(rig.Layout.LevelList.PackReport.button!.ActiveSelf);
        Assert.False(File.Exists(Path.Combine(dataDir, PlayerPackProgressFile.FileName)));
    }
}
