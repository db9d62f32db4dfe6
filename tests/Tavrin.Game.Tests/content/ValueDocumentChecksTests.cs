/*
 * Tests the checks on the reward document, a JSON text whose tables hold balance tiers with
 * weighted entries. Document puts together a complete valid text from Tiers and Box, and a broken
 * case usually swaps in one bad table, so the fault sought comes from that table. The last two
 * tests go on to files: one follows a document through encoding, a stale copy and deletion in a
 * temporary repository, the other checks the shipped document.
 */
using Tavrin.ContentTool;

namespace Tavrin.Game.Tests;

public class ValueDocumentChecksTests
{
    /// <summary>
    /// Upper end of the last tier in the valid documents. A last tier ending at 100 is a fault,
    /// because the balances above it fall in no tier.
    /// </summary>
    private const string Top = "21474837";

    /// <summary>
    /// Makes two tiers that meet at 10 and share the same entries. The extra text lands straight
    /// after "top" in both, so it must bring its own leading comma. In this kind of string single
    /// braces are literal JSON and doubled ones insert a value.
    /// </summary>
    private static string Tiers(string list, string entries, string extra = "") =>
        $$"""[{"bottom":0,"top":10{{extra}},"{{list}}":[{{entries}}]},{"bottom":10,"top":{{Top}}{{extra}},"{{list}}":[{{entries}}]}]""";

    /// <summary>
    /// Gold takes whole amounts, while money may have fractions; the faults below rely on that
    /// difference.
    /// </summary>
    private const string Encourage = """{"probability":3,"type":"gold","minvalue":20,"maxvalue":40},{"probability":1,"type":"money","minvalue":0.1,"maxvalue":0.3}""";
    private const string Rate = """{"probability":1,"minvalue":0.5,"maxvalue":1}""";
    /// <summary>
    /// The first entry leaves out "typevalue" and the second sets it; a valid document may do both.
    /// </summary>
    private const string BoxRate = """{"probability":4,"minvalue":20,"maxvalue":40},{"probability":1,"typevalue":1,"minvalue":0.05,"maxvalue":0.1}""";

    /// <summary>
    /// A null argument means the valid default table, so a case names just what it breaks. As in
    /// Tiers, the extra text needs a leading comma.
    /// </summary>
    private static string Document(string? daily = null, string? treasure = null, string? big = null, string? box = null, string extra = "") =>
        "{\"value_system\":{"
        + "\"daily_reward\":" + (daily ?? Tiers("encourage", Encourage))
        + ",\"treasure_bonus\":" + (treasure ?? Tiers("encourage", Encourage))
        + ",\"big_level_reward\":" + (big ?? Tiers("rate", Rate, ",\"multiple\":2"))
        + ",\"letter_box\":" + (box ?? Box()) + extra + "}}";

    /// <summary>
    /// The second group of diamondclose weighs 0 and is still valid, because the first brings 5.
    /// When giftclose is given such a group alone, its total is 0 and that is a fault.
    /// </summary>
    private static string Box(string? giftClose = null) => $$"""
        {"typevalue":0,"gift":{{Tiers("rate", BoxRate)}},"diamond":{{Tiers("rate", BoxRate)}},
         "giftclose":{{giftClose ?? "[{\"rate\":[" + BoxRate + "]}]"}},"diamondclose":[{"rate":[{{BoxRate}}]},{"rate":[{"probability":0,"minvalue":1,"maxvalue":1}]}]}
        """;

    [Fact]
    public void A_complete_document_passes() => Assert.Empty(ValueDocumentChecks.Check(Document()));

    /// <summary>
    /// Pairs a document with a piece of the message it must cause. The tier cases probe the edges:
    /// 10 then 11 leaves a gap, and a first tier from 1 misses balances below it. The value 0.53 is
    /// refused though 0.1 and 0.3 pass, so having two decimals is not enough.
    /// </summary>
    public static TheoryData<string, string> BrokenDocuments => new()
    {
        { "{", "not JSON" },
        { """{"tables":{}}""", "no object \"value_system\"" },
        { Document(extra: ",\"daily_rewards\":[]"), "unknown table \"daily_rewards\"" },
        { Document(daily: "[]"), "daily_reward is missing or has no tiers" },
        { Document(treasure: Tiers("encourage", """{"probability":0,"type":"gold","minvalue":1,"maxvalue":1}""")), "treasure_bonus[0]: the tier's total weight is 0" },
        { Document(treasure: Tiers("encourage", """{"probability":1,"type":"gem","minvalue":1,"maxvalue":1}""")), "unknown reward \"gem\"" },
        { Document(daily: $$"""[{"bottom":0,"top":10,"encourage":[{{Encourage}}]},{"bottom":11,"top":{{Top}},"encourage":[{{Encourage}}]}]"""), "balances between 10 and 11 fall in no tier" },
        { Document(daily: $$"""[{"bottom":1,"top":{{Top}},"encourage":[{{Encourage}}]}]"""), "balances between 0 and 1 fall in no tier" },
        { Document(daily: $$"""[{"bottom":0,"top":100,"encourage":[{{Encourage}}]}]"""), "balances above 100 fall in no tier" },
        { Document(daily: $$"""[{"bottom":0,"top":{{Top}},"encourage":[{"probability":1,"type":"money","minvalue":0.53,"maxvalue":0.6}]}]"""), "0.53 is not read as a whole number of hundredths" },
        { Document(daily: $$"""[{"bottom":0,"top":{{Top}},"encourage":[{"probability":1,"type":"gold","minvalue":20.5,"maxvalue":30}]}]"""), "must be whole numbers" },
        { Document(daily: $$"""[{"bottom":0,"top":{{Top}},"encourage":[{"probability":1,"type":"gold","minvalue":30,"maxvalue":20}]}]"""), "not a range from 0 up" },
        { Document(daily: $$"""[{"bottom":0,"top":{{Top}},"encourage":[{"probability":-1,"type":"gold","minvalue":1,"maxvalue":2}]}]"""), "\"probability\" must be a whole number of 0 or more" },
        { Document(big: Tiers("rate", Rate)), "\"multiple\" must be a whole number of at least 1" },
        { Document(box: Box(giftClose: """[{"rate":[{"probability":0,"minvalue":1,"maxvalue":1}]}]""")), "letter_box.giftclose: the entries' total weight is 0" },
        { Document(box: Box(giftClose: "[]")), "letter_box.giftclose is missing or empty" },
        { Document(box: """{"typevalue":0}"""), "letter_box.gift is missing or has no tiers" },
    };

    [Theory]
    [MemberData(nameof(BrokenDocuments))]
    public void Each_fault_is_named(string document, string fault)
    {
        var faults = ValueDocumentChecks.Check(document).Select(f => f.ToString()).ToList();

        // Looks for the fault among others, because Tiers puts the same bad entry into both tiers
        // and one mistake can be reported twice.
        Assert.Contains(faults, f => f.Contains(fault, StringComparison.Ordinal));
    }

    [Fact]
    public void Encode_ships_the_value_system_enciphered_and_a_stale_copy_is_a_fault()
    {
        using var fixture = new ContentFixture(new Dictionary<int, string> { [1] = "Pets\nCAT\nDOG\n" }, "CAT", "DOG");
        var paths = fixture.Paths;
        // The fixture creates no value document, so its directory and file are added here.
        Directory.CreateDirectory(Path.GetDirectoryName(paths.ValueFile)!);
        File.WriteAllText(paths.ValueFile, Document());

        EncodeCommand.Write(paths, fixture.Load());
        var shipped = paths.ResourceFile("Json/value");
        // The text comes back character for character; encoding does not reformat the JSON.
        Assert.Equal(Document(), Descryp1.Decode(File.ReadAllText(shipped), CipherSettings.Default.KeyText));
        Assert.Empty(ResourceChecks.Run(paths, fixture.Load()));

        // The source changes without a new encode. ResourceChecks compares the shipped copy with
        // it and finds the difference, while ValueDocumentChecks reads the source itself and finds
        // the unknown table.
        File.WriteAllText(paths.ValueFile, Document(extra: ",\"x\":1"));
        Assert.Contains(ResourceChecks.Run(paths, fixture.Load()), fault => fault.ToString().StartsWith("value system", StringComparison.Ordinal) && fault.Problem.Contains("differs from its source"));
        Assert.Contains(ValueDocumentChecks.Run(paths, fixture.Load()), fault => fault.Problem.Contains("unknown table \"x\""));

        File.Delete(paths.ValueFile);
        // A missing document is reported as a fault and does not throw.
        Assert.Contains(ValueDocumentChecks.Run(paths, fixture.Load()), fault => fault.Problem.Contains("is missing"));
    }

    [Fact]
    public void The_shipped_document_passes_and_the_game_reads_it()
    {
        var paths = ContentFixture.Repository();
        var sources = ContentSources.Load(paths);

        Assert.Empty(ValueDocumentChecks.Run(paths, sources));
        // Single also fails if the value system were listed twice or not at all among the shipped
        // files.
        Assert.Equal("Json/value", ShippedFile.All(sources).Single(file => file.Where == "value system").ResourcePath);
    }
}
