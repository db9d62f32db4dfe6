/*
 * Feeds the soak's checks with sound and deliberately broken states and reads what lands in a
 * FaultRecorder. The board record tests build a bare controller with Level and call the check
 * directly. The tile and counter tests play a real GameRun in a temporary folder, where
 * StepChecked runs the check after every frame. The remaining tests cover the log watcher and the
 * save check on a small headless host, and the JSON comparison on parsed text.
 */
using Tavrin.Engine;
using Tavrin.Soak;

namespace Tavrin.Game.Tests.soak;

/// <summary>The soak's checks see the faults they are there for, and say nothing about a sound game.</summary>
public sealed class SoakCheckTests
{
    // Rows listed top row first, '.' for an empty cell; the level's words are CAT and DOG.
    [Theory]
    [InlineData(new[] { "...", "CAT", "DOG" }, "", null)]
    [InlineData(new[] { "CAT", "DOG" }, "", null)]
    [InlineData(new[] { "...", "DOG" }, "CAT", null)]
    [InlineData(new[] { "C..", "DAT", ".OG" }, "", "a letter floats at (1, 0)")]
    [InlineData(new[] { "CAT", "DOG" }, "CAT", "the board holds ACDGOT, the unfound words DGO")]
    [InlineData(new[] { "CAT", "DOT" }, "", "the board holds ACDOTT, the unfound words ACDGOT")]
    public void The_board_record_must_rest_on_the_bottom_and_hold_the_unfound_words(string[] rows, string found, string? fault)
    {
        // The recorder asks this function for the frame number; no host runs here, so a constant
        // will do.
        var faults = new FaultRecorder(() => 0);
        var check = new BoardCheck(faults);
        // Coordinates count from the bottom row. For "C..", "DAT", ".OG" the bottom row has no
        // letter in column 0, so the D above it floats at row 1, column 0. With CAT and DOG on the
        // board and CAT already found, the sorted letters ACDGOT are compared with DGO.
        var controller = Level(rows, found);

        check.AfterFrame(controller);
        // The second pass over an unchanged board shows that a lasting fault is not counted again.
        check.AfterFrame(controller);

        if (fault is null)
        {
            Assert.Equal(0, faults.Total);
        }
        else
        {
            // A broken board is one fault, however many frames it stays broken.
            Assert.Equal(1, faults.FailedChecks);
            Assert.Contains(fault, Assert.Single(faults.Kept));
        }
    }

    [Fact]
    public void A_board_whose_rows_disagree_with_its_size_is_reported()
    {
        var faults = new FaultRecorder(() => 0);
        var controller = Level(["CAT", "DOG"], "");
        // Shortens one row to two cells while the record still says 2 rows by 3 columns.
        controller.activeLevelSaveData!.boardData!.board![1].RemoveAt(2);

        new BoardCheck(faults).AfterFrame(controller);

        Assert.Contains("is not 2 x 3", Assert.Single(faults.Kept));
    }

    [Fact]
    public void A_tile_left_off_its_cell_once_the_board_is_still_is_reported()
    {
        var folder = Directory.CreateTempSubdirectory("tavrin-soak-check-").FullName;
        try
        {
            var run = new endtoend.GameRun(folder, () => new DateTime(2026, 12, 24, 9, 0, 0, DateTimeKind.Local));
            run.PressPlay();
            var faults = new FaultRecorder(() => run.Host.World.Time.FrameCount);
            // Tile positions are judged after the board has been quiet for QuietFrames, so one
            // frame more is enough for the check to act. This first stretch proves that an
            // untouched board raises nothing.
            StepChecked(run, new BoardCheck(faults), BoardCheck.QuietFrames + 1);
            Assert.Equal(0, faults.Total);

            // Moves the tile's node sideways and leaves the grid alone, so the record stays right
            // and the drawn position alone is off.
            run.Grid.grid[0][0].letterTileCtrl!.Node.AnchoredPosition += new System.Numerics.Vector2(12f, 0f);
            // A fresh check begins its own quiet count, while the shared recorder shows that this
            // stretch added exactly one fault.
            StepChecked(run, new BoardCheck(faults), BoardCheck.QuietFrames + 1);
            Assert.Contains("the tile of (0, 0) rests at", Assert.Single(faults.Kept));
            run.Quit();
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void A_counter_left_out_of_step_with_the_balance_or_waiting_for_icons_that_never_land_is_reported_once()
    {
        var folder = Directory.CreateTempSubdirectory("tavrin-soak-check-").FullName;
        try
        {
            var run = new endtoend.GameRun(folder, () => new DateTime(2026, 12, 24, 9, 0, 0, DateTimeKind.Local));
            var faults = new FaultRecorder(() => run.Host.World.Time.FrameCount);
            var check = new CounterCheck(faults);
            StepChecked(run, check, CounterCheck.PatienceFrames + 1);
            Assert.Equal(0, faults.Total);

            // Changes the shown text but not the balance, so no running animation will bring the
            // two together.
            CoinAnimationManagerCtrl.Instance!.coinsText!.Value = "12345";
            // Runs for twice the patience time, so a check that reported the same mismatch again
            // after each wait would leave more than one entry.
            StepChecked(run, check, (CounterCheck.PatienceFrames * 2) + 1);
            Assert.Contains($"the coin counter shows 12345 while the balance is {run.Game.NumCoins}", Assert.Single(faults.Kept));

            // Icons that never land keep the counter waiting for ever: that is a fault too.
            DiamondManagerCtrl.Instance!.numIconsAnimating = 2;
            StepChecked(run, check, CounterCheck.LongestFlightFrames + 1);
            // The wrong coin text from before is still there and adds nothing: one fault is the
            // coin counter's, the other the diamond icons'.
            Assert.Equal(2, faults.FailedChecks);
            Assert.EndsWith("check failed: the diamond counter has 2 icons in flight 600 frames on", faults.Kept[1]);
            run.Quit();
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void Exceptions_and_error_lines_are_counted_with_their_frame_and_warnings_are_not_faults()
    {
        var host = new HeadlessHost();
        var faults = new FaultRecorder(() => host.World.Time.FrameCount);
        // Watching has to begin before the frames run, or the exception on the third would be
        // missed.
        faults.Watch(host.World.Log);
        new Node("thrower", host.Root).AddComponent<ThrowsOnThirdFrame>();

        // Stepping goes on past the exception thrown on frame 3, which is why the error logged
        // afterwards carries frame 5.
        host.Step(5);
        host.World.Log.Error("a broken rule");
        host.World.Log.Warning("bad data, defaults used");

        Assert.Equal((1, 1, 1), (faults.Exceptions, faults.ErrorLines, faults.Warnings));
        Assert.StartsWith("frame 3: exception: InvalidOperationException: third", faults.Kept[0]);
        Assert.Equal("frame 5: error line: a broken rule", faults.Kept[1]);
    }

    [Fact]
    public void A_section_that_stopped_saving_is_a_fault_when_the_save_is_read_back()
    {
        var folder = Directory.CreateTempSubdirectory("tavrin-soak-check-").FullName;
        try
        {
            var host = new HeadlessHost(dataDirectory: folder);
            var faults = new FaultRecorder(() => host.World.Time.FrameCount);
            var saves = new Node("save", host.Root).AddComponent<SaveManager>();
            var counter = new Node("counter", host.Root).AddComponent<Counter>();
            saves.Register(counter);
            // One frame lets the new components start before the first save.
            host.Step();
            var check = new SaveCheck(faults);

            // A good save comes first, so the manager has an earlier text of the section to fall
            // back on when the next one fails.
            check.SaveAndReadBack(host);
            Assert.Equal(0, faults.Total);

            // The manager keeps the section's last good text and only warns.
            counter.broken = true;
            check.SaveAndReadBack(host);
            Assert.Contains("the \"counter\" section cannot be saved: cannot save", Assert.Single(faults.Kept));
            // Both rounds count as saves, including the one whose section failed.
            Assert.Equal(2, check.Saves);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>
    /// Numbers compare by value, so 1 equals 1.0, but the string "1" is not the number 1. Members
    /// in another order make the trees differ, as does a shorter array.
    /// </summary>
    [Theory]
    [InlineData("{\"a\":1,\"b\":[true,\"x\"]}", "{\"a\":1.0,\"b\":[true,\"x\"]}", true)]
    [InlineData("{\"a\":1,\"b\":2}", "{\"b\":2,\"a\":1}", false)]
    [InlineData("{\"a\":[1,2]}", "{\"a\":[1]}", false)]
    [InlineData("{\"a\":\"1\"}", "{\"a\":1}", false)]
    [InlineData("{\"a\":{\"b\":false}}", "{\"a\":{\"b\":true}}", false)]
    public void Trees_are_the_same_when_their_values_and_orders_are(string a, string b, bool same) =>
        Assert.Equal(same, JsonEquality.Same(LenientJsonReader.Parse(a), LenientJsonReader.Parse(b)));

    /// <summary>
    /// The check runs after the step, so it sees the state the frame ended with. The overload below
    /// does the same for the counter check, which needs no controller.
    /// </summary>
    private static void StepChecked(endtoend.GameRun run, BoardCheck check, int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            run.Host.Step();
            check.AfterFrame(run.Controller);
        }
    }

    private static void StepChecked(endtoend.GameRun run, CounterCheck check, int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            run.Host.Step();
            check.AfterFrame();
        }
    }

    private static GameController Level(string[] rowsTopFirst, string found)
    {
        // The words are set directly and the level is marked as loaded, so no level file is
        // needed.
        var level = new LevelData(null, 1, new DataFileReader(CipherSettings.Default, _ => { })) { isLevelFileLoaded = true, words = ["CAT", "DOG"] };
        // The test rows read from the top down while board row 0 is the bottom, hence the
        // reversal; '.' becomes '\0', the empty cell. "..." over "DOG" gives DOG as row 0 and
        // three empty cells as row 1.
        var rows = rowsTopFirst.Reverse().Select(row => row.Select(ch => ch == '.' ? '\0' : ch).ToList()).ToList();
        var record = new LevelSaveData
        {
            wordsInLevel = ["CAT", "DOG"],
            boardData = new LetterData { rows = rows.Count, cols = rows[0].Count, board = rows },
        };
        // Dropping empty entries makes "" mean no found words; a plain split would add one empty
        // word.
        foreach (var word in found.Split(',', StringSplitOptions.RemoveEmptyEntries))
        {
            record.foundLevelWords.Add(word);
        }

        var controller = new Node("controller").AddComponent<GameController>();
        controller.activeLevelData = level;
        controller.activeLevelSaveData = record;
        return controller;
    }

    private sealed class Counter : Component, ISaveable
    {
        public int value = 1;
        public bool broken;

        public string SaveId => "counter";

        /// <summary>
        /// Throws on demand, to play a section that worked once and then stopped saving.
        /// </summary>
        public OrderedDictionary<string, object> Save() => broken ? throw new InvalidOperationException("cannot save") : new() { ["value"] = value };
    }

    private sealed class ThrowsOnThirdFrame : Component
    {
        protected override void Update()
        {
            if (RequireWorld.Time.FrameCount == 3)
            {
                throw new InvalidOperationException("third");
            }
        }
    }
}
