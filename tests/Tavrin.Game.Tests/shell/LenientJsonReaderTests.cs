/*
 * Pins down how forgiving LenientJsonReader is: which loose text it accepts, how values convert,
 * and how it words a refusal. Tests of accepted text mostly go through Read, which fails with the
 * reader's own error. Reads on the resulting tree do not throw for absent members or mismatched
 * types but give defaults, while corrupt text is rejected as a whole.
 */
namespace Tavrin.Game.Tests.shell;

public class LenientJsonReaderTests
{
    private static JsonTree Read(string json)
    {
        // Arguments are evaluated from left to right, so error is already set by TryParse when it
        // is passed as the failure message.
        Assert.True(LenientJsonReader.TryParse(json, out var tree, out var error), error);
        return tree;
    }

    /// <summary>
    /// Fractions are cut towards zero, so -12.9 gives -12, and quoted numbers convert too. 1e12 is
    /// too big for an int and stops at int.MaxValue, but fits a long and prints without an
    /// exponent. Bare words read as strings, except true, false and null, and the booleans print in
    /// lower case.
    /// </summary>
    [Theory]
    //          value        AsInt  AsLong  AsBool  AsString
    [InlineData("12.9",       12,    12L,    false,  "12.9")]
    [InlineData("-12.9",      -12,   -12L,   false,  "-12.9")]
    [InlineData("\"7.8\"",    7,     7L,     false,  "7.8")]
    [InlineData("\"x7\"",     0,     0L,     false,  "x7")]
    [InlineData("A",          0,     0L,     false,  "A")]
    [InlineData("-",          0,     0L,     false,  "-")]
    [InlineData("TRUE",       0,     0L,     true,   "true")]
    [InlineData("False",      0,     0L,     false,  "false")]
    [InlineData("\"true\"",   0,     0L,     true,   "true")]
    [InlineData("null",       0,     0L,     false,  "")]
    [InlineData("1e12",       int.MaxValue, 1_000_000_000_000L, false, "1000000000000")]
    [InlineData("[1]",        0,     0L,     false,  "")]
    public void TypedReadsConvertLikeTheSaveFormatSays(string value, int asInt, long asLong, bool asBool, string asString)
    {
        var member = Read("{\"v\":" + value + "}")["v"];

        Assert.Equal(asInt, member.AsInt);
        Assert.Equal(asLong, member.AsLong);
        Assert.Equal(asBool, member.AsBool);
        Assert.Equal(asString, member.AsString);
    }

    [Fact]
    public void MissingMembersAndItemsReadAsDefaults()
    {
        var tree = Read("{\"list\":[1,2],\"n\":null}");
        var missing = tree["nope"];

        Assert.False(missing.Exists);
        // A member holding null exists; only an absent one does not.
        Assert.True(tree["n"].Exists);
        Assert.Equal((0, 0L, false, "", 0, 0), (missing.AsInt, missing.AsLong, missing.AsBool, missing.AsString, missing.AsList.Count, missing.Count));
        Assert.False(tree["list"][2].Exists);
        Assert.False(tree["list"][-1].Exists);
        Assert.False(tree["list"]["x"].Exists);
        // A missing node can be indexed further, so callers may chain lookups without checking
        // each level.
        Assert.False(missing["deeper"][0].Exists);
        Assert.Equal(2, tree["list"].Count);
        Assert.Equal(2, tree.Count);
    }

    [Fact]
    public void LongTickValuesComeBackThroughADouble()
    {
        const long ticks = 639_012_345_678_901_233L;

        var read = Read("{\"t\":" + ticks + "}")["t"].AsLong;

        // The exact loss is expected: doubles of this size are 128 apart, so the value read may
        // differ from the written one by up to 64.
        Assert.Equal((long)(double)ticks, read);
        Assert.InRange(read - ticks, -64, 64);
    }

    [Fact]
    public void StandardJsonWithWhitespaceEscapesAndUnquotedKeysIsRead()
    {
        var tree = Read(" {\n  \"text\" : \"a\\n\\u0041\\\"\",\n  bare_key : [ 1 , -2.5 , { } ],\n  \"later\": 1, \"later\": 2 }\n");

        Assert.Equal("a\nA\"", tree["text"].AsString);
        Assert.Equal(-2.5, tree["bare_key"][1].AsDouble);
        Assert.Equal(JsonKind.Map, tree["bare_key"][2].Kind);
        // When a key is repeated, the last value wins.
        Assert.Equal(2, tree["later"].AsInt);
    }

    /// <summary>
    /// Lines and columns count from 1. Text that ends too early is reported one past its last
    /// character, so six characters give column 7, but an unclosed string is reported at its
    /// opening quote, column 6 in that row. Control and invisible characters are named by code
    /// point, while a visible emoji is shown as itself.
    /// </summary>
    [Theory]
    [InlineData("", "line 1, column 1: the text is empty")]
    [InlineData("   ", "the text is empty")]
    [InlineData("{\"a\":1", "line 1, column 7: expected ',' or '}' after a member, found the end of the text")]
    [InlineData("{\"a\" 1}", "column 6: expected ':' after a member name, found '1'")]
    [InlineData("{\"a\":\"open}", "column 6: a string is not closed")]
    [InlineData("[1,,2]", "column 4: expected a value, found ','")]
    [InlineData("[1,2]]", "column 6: unexpected ']' after the end of the document")]
    [InlineData("{\n\"a\":\"\\q\"}", "line 2, column 6: unknown escape \\q in a string")]
    [InlineData("{\"a\":[1,2}", "expected ',' or ']' after an item, found '}'")]
    [InlineData("{\"a\":\"x\\\ny\"}", "line 1, column 8: unknown escape: a backslash before U+000A in a string")]
    [InlineData("[1]\u0007", "unexpected U+0007 after the end of the document")]
    [InlineData("[1]\uD83D\uDE00", "unexpected '\uD83D\uDE00' after the end of the document")]
    [InlineData("[1]\u202E", "unexpected U+202E after the end of the document")]
    [InlineData("[1]\uFEFF", "unexpected U+FEFF after the end of the document")]
    public void CorruptTextIsReportedWithPositionAndReason(string json, string expected)
    {
        Assert.False(LenientJsonReader.TryParse(json, out var tree, out var error));

        Assert.Null(tree);
        Assert.Contains(expected, error);
        Assert.DoesNotContain(error, c => char.IsControl(c) || char.IsSurrogate(c) && !char.IsHighSurrogate(c) && !char.IsLowSurrogate(c));
        // Parse and TryParse must report the same message, one by throwing and the other through
        // its out value.
        Assert.Equal(error, Assert.Throws<FormatException>(() => LenientJsonReader.Parse(json)).Message);
    }

    [Fact]
    public void A_leading_byte_order_mark_is_skipped_and_half_a_surrogate_pair_reads_as_a_replacement_character()
    {
        var tree = Read("\uFEFF{\"a\":\"x\\uD800y\",\"b\":\"\\uD83D\\uDE00\"}");

        // A lone escaped half becomes U+FFFD instead of failing the document, while two matching
        // halves join into one character.
        Assert.Equal("x\uFFFDy", tree["a"].AsString);
        Assert.Equal("\uD83D\uDE00", tree["b"].AsString);

        // Built here: a theory's data would not carry half a surrogate pair to the test intact.
        Assert.False(LenientJsonReader.TryParse("[1]" + '\uD800', out _, out var error));
        Assert.EndsWith("unexpected U+D800 after the end of the document.", error);
    }

    [Fact]
    public void DeepNestingIsRefusedInsteadOfOverflowingTheStack()
    {
        // A stack overflow cannot be caught in .NET and would end the whole test run, so the
        // reader has to stop at a depth limit and return an error.
        var json = new string('[', 100_000);

        Assert.False(LenientJsonReader.TryParse(json, out _, out var error));
        Assert.Contains("nesting is deeper than", error);
        // The limit is inclusive: exactly MaxDepth nested lists still parse.
        Assert.True(LenientJsonReader.TryParse(new string('[', LenientJsonReader.MaxDepth) + new string(']', LenientJsonReader.MaxDepth), out _, out _));
    }

    [Fact]
    public void NullTextIsReportedAsEmpty()
    {
        Assert.False(LenientJsonReader.TryParse(null, out _, out var error));
        Assert.Contains("the text is empty", error);
    }
}
