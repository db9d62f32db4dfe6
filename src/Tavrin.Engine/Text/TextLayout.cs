namespace Tavrin.Engine;

/// <summary>One laid-out line: its characters and its width at the layout's size.</summary>
public readonly record struct TextLine(string Text, float Width);

/// <summary>
/// Breaks text into lines: at '\n' always and, when a width is given, at spaces so no line is wider than
/// it (a single word wider than the width is broken between characters). Pure, any thread.
/// </summary>
public static class TextLayout
{
    public static void BreakLines(string text, FontMetrics font, float fontSize, float? maxWidth, List<TextLine> lines)
    {
        lines.Clear();
        var start = 0;
        while (start <= text.Length)
        {
            var end = text.IndexOf('\n', start);
            if (end < 0)
            {
                end = text.Length;
            }

            var paragraph = text.AsSpan(start, end - start).TrimEnd('\r');
            if (maxWidth is float width && width > 0f)
            {
                Wrap(paragraph, font, fontSize, width, lines);
            }
            else
            {
                lines.Add(new TextLine(paragraph.ToString(), font.Measure(paragraph, fontSize)));
            }

            start = end + 1;
        }
    }

    /// <summary>The width of the widest '\n'-separated line, without allocating.</summary>
    public static float WidestLine(string text, FontMetrics font, float fontSize)
    {
        var widest = 0f;
        foreach (var line in text.AsSpan().EnumerateLines())
        {
            widest = MathF.Max(widest, font.Measure(line, fontSize));
        }

        return widest;
    }

    private static void Wrap(ReadOnlySpan<char> paragraph, FontMetrics font, float size, float width, List<TextLine> lines)
    {
        if (paragraph.IsEmpty)
        {
            lines.Add(new TextLine(string.Empty, 0f));
            return;
        }

        var lineStart = 0;
        while (lineStart < paragraph.Length)
        {
            var lastBreak = -1;
            var w = 0f;
            var i = lineStart;
            for (; i < paragraph.Length; i++)
            {
                var c = paragraph[i];
                if (c == ' ')
                {
                    lastBreak = i;
                }

                var next = w + font.Advance(c, size);
                if (next > width && c != ' ' && i > lineStart)
                {
                    break;
                }

                w = next;
            }

            var brokeAtSpace = i < paragraph.Length && lastBreak > lineStart;
            var lineEnd = i >= paragraph.Length ? paragraph.Length : brokeAtSpace ? lastBreak : i;
            var line = paragraph[lineStart..lineEnd].TrimEnd(' ');
            lines.Add(new TextLine(line.ToString(), font.Measure(line, size)));
            lineStart = lineEnd;
            if (brokeAtSpace)
            {
                while (lineStart < paragraph.Length && paragraph[lineStart] == ' ')
                {
                    lineStart++;
                }
            }
        }
    }
}
