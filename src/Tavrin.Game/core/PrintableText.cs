using System.Globalization;
using System.Text;

namespace Tavrin;

/// <summary>Text from a file made safe for one log or console line; any thread, no state.</summary>
public static class PrintableText
{
    /// <summary>
    /// The text with every control character (line breaks included), every half of a broken surrogate pair and
    /// every other character that prints nothing written as \uXXXX, so a message stays one line and sends no
    /// raw control bytes to a terminal.
    /// </summary>
    public static string OneLine(string? text)
    {
        if (string.IsNullOrEmpty(text))
        {
            return text ?? string.Empty;
        }

        var result = new StringBuilder(text.Length);
        for (var i = 0; i < text.Length; i++)
        {
            var c = text[i];
            if (char.IsHighSurrogate(c) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]))
            {
                result.Append(c).Append(text[++i]);
            }
            else if (char.IsSurrogate(c) || char.IsControl(c) || IsInvisibleFormat(c))
            {
                result.Append(CultureInfo.InvariantCulture, $"\\u{(int)c:X4}");
            }
            else
            {
                result.Append(c);
            }
        }

        return result.ToString();
    }

    /// <summary>The text cut to at most <paramref name="max"/> characters (saying how long it was) and made printable.</summary>
    public static string Quoted(string? text, int max = 24)
    {
        if (text is null)
        {
            return "null";
        }

        return text.Length <= max
            ? $"\"{OneLine(text)}\""
            : string.Create(CultureInfo.InvariantCulture, $"\"{OneLine(text[..max])}\"... ({text.Length} characters)");
    }

    // Format characters such as the line and paragraph separators or a byte-order mark break or hide a line.
    private static bool IsInvisibleFormat(char c) =>
        char.GetUnicodeCategory(c) is UnicodeCategory.Format or UnicodeCategory.LineSeparator or UnicodeCategory.ParagraphSeparator;
}
