/*
 * Tests how packs' progress is stored and fitted to the pack it belongs to. Most cases go through
 * the file itself: Compose makes the text, Write stores it and Load reads it back, with problems
 * passed to a warnings list. The last case needs no file and hands stale progress to a
 * PlayerPackState.
 */
namespace Tavrin.Game.Tests;

public sealed class PlayerPackProgressFileTests : IDisposable
{
    private readonly string dir = Directory.CreateTempSubdirectory("tavrin-pack-progress-").FullName;
    private readonly List<string> warnings = [];

    private string PathOfFile => Path.Combine(dir, PlayerPackProgressFile.FileName);

    public void Dispose() => Directory.Delete(dir, recursive: true);

    [Fact]
    public void Progress_of_packs_with_any_file_name_reads_back_as_written()
    {
        var record = new LevelSaveData { wordsInLevel = ["AB", "CD"], foundLevelWords = ["AB"], showFlyReward = true };
        record.letterHints["CD"] = 1;
        record.boardData = new LetterData { rows = 1, cols = 2, rewardRow = -1, rewardCol = -1, rewardType = "gift", board = [['C', 'D']] };
        // The first name has quotes and a backslash, which JSON must escape, and the second pack
        // has no progress at all. Both have to come back.
        var progress = new Dictionary<string, PlayerPackProgress>
        {
            ["say \"hi\" \\ there.txt"] = new() { lastCompletedLevel = 4, levelSaveDatas = { [5] = record } },
            ["plain.txt"] = new(),
        };

        Assert.True(PlayerPackProgressFile.Write(PathOfFile, PlayerPackProgressFile.Compose(progress), warnings.Add));
        var back = PlayerPackProgressFile.Load(PathOfFile, warnings.Add);

        Assert.Empty(warnings);
        Assert.Equal(["plain.txt", "say \"hi\" \\ there.txt"], back.Keys.Order(StringComparer.Ordinal));
        var pack = back["say \"hi\" \\ there.txt"];
        Assert.Equal(4, pack.lastCompletedLevel);
        var level = pack.levelSaveDatas[5];
        Assert.Equal(["AB", "CD"], level.wordsInLevel);
        Assert.Contains("AB", level.foundLevelWords);
        Assert.Equal(1, level.letterHints["CD"]);
        Assert.True(level.showFlyReward);
        Assert.Equal("CD", new string([.. level.boardData!.board![0]]));
        // Comparing the composed text also covers fields that are not checked one by one above,
        // such as the reward's place and type.
        Assert.Equal(PlayerPackProgressFile.Compose(progress), PlayerPackProgressFile.Compose(back));
        Assert.False(File.Exists(PathOfFile + ".tmp"));
    }

    /// <summary>
    /// The first text is cut off in the middle, while the second is valid JSON with a list at the
    /// top where an object is expected.
    /// </summary>
    [Theory]
    [InlineData("{\"packs\":[{\"file\":")]
    [InlineData("[1,2]")]
    public void A_damaged_file_is_moved_aside_with_one_warning_and_progress_starts_empty(string text)
    {
        File.WriteAllText(PathOfFile, text);

        Assert.Empty(PlayerPackProgressFile.Load(PathOfFile, warnings.Add));

        Assert.Contains("could not be read", Assert.Single(warnings), StringComparison.Ordinal);
        Assert.False(File.Exists(PathOfFile));
        Assert.Single(Directory.GetFiles(dir, PlayerPackProgressFile.FileName + ".corrupt-*"));
    }

    [Fact]
    public void A_missing_file_is_no_progress_and_no_warning()
    {
        Assert.Empty(PlayerPackProgressFile.Load(PathOfFile, warnings.Add));
        Assert.Empty(warnings);
    }

    [Fact]
    public void Progress_past_the_end_of_an_edited_pack_is_brought_back_within_it()
    {
        // The pack below has two levels, so a last completed level of 9 comes down to 2, the
        // record for level 7 is dropped and that for level 1 stays.
        var progress = new PlayerPackProgress { lastCompletedLevel = 9, levelSaveDatas = { [1] = new LevelSaveData(), [7] = new LevelSaveData() } };
        var pack = new PlayerPack("p.txt", "P", [new PlayerLevel(2, "a", ["AB"]), new PlayerLevel(3, "b", ["CD"])]);

        var state = new PlayerPackState(pack, progress, disableLevelLocking: false);

        // The state corrects the progress object it was given, so the result is read from that
        // same object.
        Assert.Equal(2, progress.lastCompletedLevel);
        Assert.True(state.IsCompleted);
        Assert.Equal([1], progress.levelSaveDatas.Keys);
    }
}
