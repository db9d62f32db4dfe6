/*
 * Checks text measuring and line breaking against the real font files. FontLibrary hands out
 * metrics per weight, and TextLayout.BreakLines uses them to fill a caller's list with lines.
 * Expected widths are compared with each other or taken from Measure itself, so the tests do not
 * depend on the exact advance widths of a face.
 */
namespace Tavrin.Engine.Tests;

public class TextMeasureTests
{
    [Fact]
    public void MetricsComeFromTheShippedFaces()
    {
        foreach (var weight in Enum.GetValues<FontWeight>())
        {
            var m = FontLibrary.Get(weight);
            // Each weight in the enum needs its own file on disk, so adding a weight without
            // shipping its face fails here.
            Assert.True(File.Exists(FontLibrary.PathOf(weight)));
            Assert.True(m.Ascender > 0 && m.Descender < 0);
            Assert.True(m.HasGlyph('W') && m.HasGlyph('é'));
        }

        // Heavier faces are wider; width scales linearly with size.
        var text = "Level complete";
        Assert.True(FontLibrary.Get(FontWeight.ExtraBold).Measure(text, 40f) > FontLibrary.Get(FontWeight.Regular).Measure(text, 40f));
        var regular = FontLibrary.Get(FontWeight.Regular);
        Assert.Equal(regular.Measure(text, 40f) * 2f, regular.Measure(text, 80f), 3);
    }

    [Theory]
    [InlineData("i", "W")]
    [InlineData("WORD", "WORDS")]
    [InlineData("ill", "mmm")]
    public void WiderStringsMeasureWider(string narrow, string wide)
    {
        var m = FontLibrary.Get(FontWeight.Bold);
        Assert.True(m.Measure(narrow, 50f) < m.Measure(wide, 50f));
    }

    [Theory]
    [InlineData("alpha beta gamma", 1000f, new[] { "alpha beta gamma" })]
    [InlineData("alpha beta gamma", 0f, new[] { "alpha beta gamma" })]
    [InlineData("alpha beta\ngamma", 1000f, new[] { "alpha beta", "gamma" })]
    [InlineData("", 100f, new[] { "" })]
    public void LinesBreakAtNewlinesAndOnlyWhereNeeded(string text, float width, string[] expected)
    {
        var lines = new List<TextLine>();
        // A width of 0 in the test data is turned into null, which means no wrapping. Empty text
        // still yields one empty line, not an empty list.
        TextLayout.BreakLines(text, FontLibrary.Get(FontWeight.Regular), 40f, width > 0f ? width : null, lines);
        Assert.Equal(expected, lines.ConvertAll(l => l.Text));
    }

    [Fact]
    public void WrappingBreaksAtSpacesAndSplitsOverlongWords()
    {
        var m = FontLibrary.Get(FontWeight.Regular);
        // The width fits the wider of the two expected lines, with 1 unit of slack against
        // rounding. A third word does not fit beside "alpha beta", so the break has to fall at the
        // space before "gamma".
        var width = MathF.Max(m.Measure("alpha beta", 40f), m.Measure("gamma delta", 40f)) + 1f;
        var lines = new List<TextLine>();

        TextLayout.BreakLines("alpha beta gamma delta", m, 40f, width, lines);
        Assert.Equal(["alpha beta", "gamma delta"], lines.ConvertAll(l => l.Text));
        Assert.All(lines, l => Assert.True(l.Width <= width));

        // The same list is passed again and must be cleared by the call, or the earlier lines
        // would turn up in the joined text. The 26 letters have no space to break at, so they are
        // split inside the word without losing or repeating a letter.
        TextLayout.BreakLines("abcdefghijklmnopqrstuvwxyz", m, 40f, m.Measure("abcdefgh", 40f), lines);
        Assert.True(lines.Count > 2);
        Assert.Equal("abcdefghijklmnopqrstuvwxyz", string.Concat(lines.ConvertAll(l => l.Text)));
    }
}
