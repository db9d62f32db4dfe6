/*
 * Writes nested maps with Utilities.ConvertToJsonString and compares the exact text, or reads it
 * back through LenientJsonReader. The output is not strict JSON: chars are written without quotes,
 * and quotes inside strings are escaped only on request. Changes to the writer therefore have to
 * keep to what the lenient reader accepts.
 */
namespace Tavrin.Game.Tests.shell;

public class JsonWriterTests
{
    /// <summary>
    /// Keeps the entries in the order given, which the exact text comparison depends on. A repeated
    /// key throws in Add.
    /// </summary>
    private static OrderedDictionary<string, object> Map(params (string Key, object Value)[] entries)
    {
        var map = new OrderedDictionary<string, object>();
        foreach (var (key, value) in entries)
        {
            map.Add(key, value);
        }
        return map;
    }

    [Fact]
    public void SaveShapedMapIsWrittenCompactInInsertionOrder()
    {
        var board = Map(
            ("rows", 2),
            ("cols", 3),
            ("reward_row", -1),
            ("reward_col", -1),
            ("reward_type", "gift"),
            ("reward_char", '-'),
            ("grid", new List<object> { new[] { 'C', 'A', 'T' }, new[] { '-', 'O', '-' } }));
        var level = Map(
            ("level_number", 12),
            ("words_in_level", new List<string> { "CAT", "COT" }),
            ("show_fly_reward", false),
            ("found_words", ""),
            ("letter_hints", new List<object> { Map(("key", "CAT"), ("value", 2)) }),
            ("board_data", board));
        var save = Map(
            ("game_manager", Map(
                ("num_coins", 0),
                ("level_save_data", new List<object> { level }),
                ("last_energy_time", 639_012_345_678_901_234L),
                ("num_diamond", -25),
                ("currentDate", "2026-12-23"))),
            ("sound_manager", Map(("is_music_on", true), ("is_sound_effects_on", false))));

        var json = Utilities.ConvertToJsonString(save, false);

        // The char values come out bare, as in "reward_char":- and [C,A,T], while strings of one
        // or more letters are quoted. Numbers keep their full digits, including the 18-digit long.
        Assert.Equal(
            "{\"game_manager\":{\"num_coins\":0,\"level_save_data\":[{\"level_number\":12,"
            + "\"words_in_level\":[\"CAT\",\"COT\"],\"show_fly_reward\":false,\"found_words\":\"\","
            + "\"letter_hints\":[{\"key\":\"CAT\",\"value\":2}],\"board_data\":{\"rows\":2,\"cols\":3,"
            + "\"reward_row\":-1,\"reward_col\":-1,\"reward_type\":\"gift\",\"reward_char\":-,"
            + "\"grid\":[[C,A,T],[-,O,-]]}}],\"last_energy_time\":639012345678901234,\"num_diamond\":-25,"
            + "\"currentDate\":\"2026-12-23\"},\"sound_manager\":{\"is_music_on\":true,\"is_sound_effects_on\":false}}",
            json);
    }

    [Fact]
    public void WrittenSaveReadsBackWithItsValues()
    {
        var save = Map(
            ("grid", new List<object> { new[] { 'A', '-' } }),
            ("ticks", 639_012_345_678_901_234L),
            ("found", ""),
            ("on", true));

        Assert.True(LenientJsonReader.TryParse(Utilities.ConvertToJsonString(save, false), out var tree, out _));

        Assert.Equal("A", tree["grid"][0][0].AsString);
        Assert.Equal("-", tree["grid"][0][1].AsString);
        // The reader passes numbers through a double. Near 6.39e17 neighbouring doubles are 128
        // apart, so rounding moves the value by at most 64.
        Assert.InRange(tree["ticks"].AsLong, 639_012_345_678_901_234L - 64, 639_012_345_678_901_234L + 64);
        Assert.Equal("", tree["found"].AsString);
        // An empty string must stay distinct from a missing member, which also reads as "".
        Assert.True(tree["found"].Exists);
        Assert.True(tree["on"].AsBool);
    }

    /// <summary>
    /// The flag governs keys as well as values. Without it, the quotes and the backslash are copied
    /// as they are, and the result can be ambiguous to read back.
    /// </summary>
    [Theory]
    [InlineData(false, "{\"say \"hi\"\":\"a\\b\"}")]
    [InlineData(true, "{\"say \\\"hi\\\"\":\"a\\\\b\"}")]
    public void QuoteEscapesApplyOnlyWhenAsked(bool addQuoteEscapes, string expected)
    {
        Assert.Equal(expected, Utilities.ConvertToJsonString(Map(("say \"hi\"", "a\\b")), addQuoteEscapes));
    }

    [Fact]
    public void EscapedTextRoundTrips()
    {
        var json = Utilities.ConvertToJsonString(Map(("k", "a \"quoted\" \\ path")), true);

        Assert.True(LenientJsonReader.TryParse(json, out var tree, out _));
        Assert.Equal("a \"quoted\" \\ path", tree["k"].AsString);
    }

    [Theory]
    [InlineData(null, "null value is not allowed (at $.section.list[1])")]
    [InlineData(1.5, "type Double cannot be written (at $.section.list[1])")]
    public void UnwritableValuesAreRejectedWithTheirPath(object? bad, string message)
    {
        // The bad value follows a valid 1, so the reported path has to count items from zero and
        // end in list[1].
        var data = Map(("section", Map(("list", new List<object?> { 1, bad }))));

        var error = Assert.Throws<ArgumentException>(() => Utilities.ConvertToJsonString(data, false));

        // Only a part is compared, leaving room for other text around the reason and path.
        Assert.Contains(message, error.Message);
    }
}
