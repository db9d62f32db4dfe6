/*
 * Checks how single values and whole boards are read from a parsed save and written back. The
 * TryGet methods answer false for a value that is absent or of the wrong kind instead of
 * converting it, so a caller can fall back to its default. A board is accepted only as a whole:
 * one field that disagrees with the rest rejects all of it.
 */
namespace Tavrin.Game.Tests.state;

public class SaveValuesTests
{
    /// <summary>
    /// The reader is lenient because saves hold bare letters, such as [A,-], which strict JSON does
    /// not allow.
    /// </summary>
    private static JsonTree Read(string json) => LenientJsonReader.Parse(json);

    /// <summary>
    /// A fraction is cut towards zero, so 2.9 gives 2. 1e12 is a number but lies above the int
    /// limit of about 2.1 billion, so it fails like a text would. On failure the out value is 0.
    /// </summary>
    [Theory]
    [InlineData("{\"v\":5}", true, 5)]
    [InlineData("{\"v\":-3}", true, -3)]
    [InlineData("{\"v\":2.9}", true, 2)]
    [InlineData("{\"v\":\"5\"}", false, 0)]
    [InlineData("{\"v\":true}", false, 0)]
    [InlineData("{\"v\":null}", false, 0)]
    [InlineData("{\"v\":1e12}", false, 0)]
    [InlineData("{}", false, 0)]
    public void IntsAreReadOnlyFromNumbersInRange(string json, bool ok, int expected)
    {
        Assert.Equal(ok, SaveValues.TryGetInt(Read(json), "v", out var value));
        Assert.Equal(expected, value);
    }

    /// <summary>
    /// Zero is a valid count; only values below it are refused.
    /// </summary>
    [Theory]
    [InlineData("{\"v\":0}", true)]
    [InlineData("{\"v\":12}", true)]
    [InlineData("{\"v\":-1}", false)]
    public void ACountIsNeverNegative(string json, bool ok) => Assert.Equal(ok, SaveValues.TryGetCount(Read(json), "v", out _));

    /// <summary>
    /// Looks alone are not enough: "true" and "638" in quotes are texts, and 5 is not turned into
    /// the text "5". The "long" rows reach the last arm of the switch.
    /// </summary>
    [Theory]
    [InlineData("{\"v\":true}", "bool", true)]
    [InlineData("{\"v\":\"true\"}", "bool", false)]
    [InlineData("{\"v\":\"2026-01-02\"}", "text", true)]
    [InlineData("{\"v\":5}", "text", false)]
    [InlineData("{\"v\":[1]}", "list", true)]
    [InlineData("{\"v\":{}}", "list", false)]
    [InlineData("{\"v\":638000000000000000}", "long", true)]
    [InlineData("{\"v\":\"638\"}", "long", false)]
    public void AValueOfTheWrongKindIsMissing(string json, string kind, bool ok)
    {
        var map = Read(json);
        var read = kind switch
        {
            "bool" => SaveValues.TryGetBool(map, "v", out _),
            "text" => SaveValues.TryGetText(map, "v", out _),
            "list" => SaveValues.TryGetList(map, "v", out _),
            _ => SaveValues.TryGetLong(map, "v", out _),
        };
        Assert.Equal(ok, read);
    }

    /// <summary>
    /// Of the five entries, "tile" has no value, 5 is not an object and the last has a number as
    /// its key, so these three drop out. The two "shuffle" entries remain and 4 replaces 2. A
    /// broken entry does not fail the list, but an object in place of the list does.
    /// </summary>
    [Fact]
    public void APairListLeavesOutBrokenEntriesAndALaterKeyWins()
    {
        var map = Read("{\"p\":[{\"key\":\"shuffle\",\"value\":2},{\"key\":\"tile\"},5,{\"key\":\"shuffle\",\"value\":4},{\"key\":1,\"value\":1}]}");

        Assert.True(SaveValues.TryGetPairs(map, "p", out var pairs));
        Assert.Equal(new Dictionary<string, int> { ["shuffle"] = 4 }, pairs);
        Assert.False(SaveValues.TryGetPairs(Read("{\"p\":{}}"), "p", out _));
        var written = Utilities.ConvertToJsonString(SaveValues.PairList(new Dictionary<string, int> { ["a"] = 1, ["b"] = 2 }), false);
        Assert.Equal("[{\"key\":\"a\",\"value\":1},{\"key\":\"b\",\"value\":2}]", written);
    }

    /// <summary>
    /// An empty cell is '\0' in memory and a bare - in the file, and the reward char is treated in
    /// the same way. A reward position of -1, -1 lies outside the grid but is accepted, unlike
    /// other positions off the board.
    /// </summary>
    [Fact]
    public void ABoardRoundTripsWithEmptyCellsAndACollectedReward()
    {
        var board = new LetterData
        {
            rows = 2,
            cols = 3,
            rewardRow = -1,
            rewardCol = -1,
            rewardType = "gift",
            rewardChar = '\0',
            board = [['C', 'A', 'T'], ['\0', 'O', '\0']],
        };

        var text = Utilities.ConvertToJsonString(BoardSaveFormat.SaveBoardData(board), false);

        Assert.Equal("{\"rows\":2,\"cols\":3,\"reward_row\":-1,\"reward_col\":-1,\"reward_type\":\"gift\",\"reward_char\":-,\"grid\":[[C,A,T],[-,O,-]]}", text);
        Assert.True(BoardSaveFormat.TryLoadBoardData(Read(text), out var back));
        Assert.Equal((2, 3, -1, -1, "gift", '\0'), (back!.rows, back.cols, back.rewardRow, back.rewardCol, back.rewardType, back.rewardChar));
        Assert.Equal(board.board, back.board);
    }

    /// <summary>
    /// The first argument is only a label. Each row breaks one rule: "2" in quotes fails although
    /// the grid has two rows, and reward row 1 is outside a board of one row because rows count
    /// from 0.
    /// </summary>
    [Theory]
    [InlineData("rows disagree with the grid", "{\"rows\":3,\"cols\":2,\"reward_row\":0,\"reward_col\":0,\"reward_type\":\"gift\",\"reward_char\":A,\"grid\":[[A,B],[C,D]]}")]
    [InlineData("a row shorter than cols", "{\"rows\":2,\"cols\":2,\"reward_row\":0,\"reward_col\":0,\"reward_type\":\"gift\",\"reward_char\":A,\"grid\":[[A,B],[C]]}")]
    [InlineData("negative rows", "{\"rows\":-1,\"cols\":2,\"reward_row\":-1,\"reward_col\":-1,\"reward_type\":\"gift\",\"reward_char\":A,\"grid\":[]}")]
    [InlineData("rows as text", "{\"rows\":\"2\",\"cols\":1,\"reward_row\":0,\"reward_col\":0,\"reward_type\":\"gift\",\"reward_char\":A,\"grid\":[[A],[B]]}")]
    [InlineData("a cell of two letters", "{\"rows\":1,\"cols\":1,\"reward_row\":0,\"reward_col\":0,\"reward_type\":\"gift\",\"reward_char\":A,\"grid\":[[AB]]}")]
    [InlineData("a number in a cell", "{\"rows\":1,\"cols\":1,\"reward_row\":0,\"reward_col\":0,\"reward_type\":\"gift\",\"reward_char\":A,\"grid\":[[7]]}")]
    [InlineData("the reward outside the board", "{\"rows\":1,\"cols\":1,\"reward_row\":1,\"reward_col\":0,\"reward_type\":\"gift\",\"reward_char\":A,\"grid\":[[A]]}")]
    [InlineData("no reward type", "{\"rows\":1,\"cols\":1,\"reward_row\":0,\"reward_col\":0,\"reward_char\":A,\"grid\":[[A]]}")]
    [InlineData("the grid not a list", "{\"rows\":1,\"cols\":1,\"reward_row\":0,\"reward_col\":0,\"reward_type\":\"gift\",\"reward_char\":A,\"grid\":\"A\"}")]
    public void AnInconsistentBoardIsMissing(string _, string json)
    {
        Assert.False(BoardSaveFormat.TryLoadBoardData(Read(json), out var board));
        Assert.Null(board);
    }
}
