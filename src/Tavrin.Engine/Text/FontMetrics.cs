namespace Tavrin.Engine;

/// <summary>
/// Horizontal metrics of one face, read from its TTF. Immutable, so any thread.
/// <para>
/// Size convention: a font size is the height of the line box from ascender to descender (the "pixel
/// height" convention of common TrueType rasterisers), so a glyph's advance is
/// advanceUnits * size / (ascender − descender). The backend draws each character at the x these
/// metrics give, so headless layout and the window agree.
/// </para>
/// </summary>
public sealed class FontMetrics
{
    private readonly ushort[] advances;
    private readonly Dictionary<char, ushort> glyphOf;
    private readonly float[] asciiAdvance = new float[128];

    internal FontMetrics(string name, int unitsPerEm, int ascender, int descender, int lineGap, ushort[] advances, Dictionary<char, ushort> glyphOf)
    {
        Name = name;
        UnitsPerEm = unitsPerEm;
        Ascender = ascender;
        Descender = descender;
        LineGap = lineGap;
        this.advances = advances;
        this.glyphOf = glyphOf;
        for (var c = 0; c < 128; c++)
        {
            asciiAdvance[c] = AdvanceUnits((char)c) / (float)(ascender - descender);
        }
    }

    public string Name { get; }

    public int UnitsPerEm { get; }

    public int Ascender { get; }

    /// <summary>Negative: below the baseline.</summary>
    public int Descender { get; }

    public int LineGap { get; }

    /// <summary>The distance from the top of the line box to the baseline, for a size.</summary>
    public float BaselineOffset(float fontSize) => fontSize * Ascender / (Ascender - Descender);

    /// <summary>The distance between baselines of consecutive lines, for a size (line gap included).</summary>
    public float LineHeight(float fontSize) => fontSize * (Ascender - Descender + LineGap) / (Ascender - Descender);

    /// <summary>The advance of one character at a size, canvas units.</summary>
    public float Advance(char c, float fontSize) =>
        c < 128 ? asciiAdvance[c] * fontSize : AdvanceUnits(c) * fontSize / (Ascender - Descender);

    /// <summary>Whether the face has a glyph for the character (others draw as the missing glyph).</summary>
    public bool HasGlyph(char c) => glyphOf.ContainsKey(c);

    /// <summary>The width of a run of characters on one line.</summary>
    public float Measure(ReadOnlySpan<char> text, float fontSize)
    {
        var w = 0f;
        foreach (var c in text)
        {
            w += Advance(c, fontSize);
        }

        return w;
    }

    private int AdvanceUnits(char c)
    {
        var glyph = glyphOf.TryGetValue(c, out var g) ? g : 0;
        return advances[Math.Min(glyph, advances.Length - 1)];
    }
}
