using System.Globalization;
using System.Text;

namespace Tavrin;

/// <summary>
/// Outside text (a file's key, a payload's name, a command-line value) as it may appear inside a one-line message:
/// control, formatting and direction characters, line breaks and half surrogate pairs are written as \uXXXX, and a
/// long text is cut. Any thread; no state.
/// </summary>
public static class PrintableText
{
    /// <summary>The longest piece of outside text a message quotes.</summary>
    public const int MaxShown = 120;

    public static string Shown(string? text, int maxLength = MaxShown)
    {
        text ??= string.Empty;
        var shown = new StringBuilder();
        var i = 0;
        for (; i < text.Length && shown.Length < maxLength; i++)
        {
            var c = text[i];
            if (char.IsHighSurrogate(c) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]))
            {
                shown.Append(c).Append(text[++i]);
            }
            else if (IsUnprintable(c))
            {
                shown.Append(CultureInfo.InvariantCulture, $"\\u{(int)c:X4}");
            }
            else
            {
                shown.Append(c);
            }
        }

        return i < text.Length ? shown.Append('…').ToString() : shown.ToString();
    }

    /// <summary>Whether <paramref name="c"/> on its own would break, hide or reorder the text of a message line.</summary>
    public static bool IsUnprintable(char c) =>
        char.GetUnicodeCategory(c) is UnicodeCategory.Control or UnicodeCategory.Format or UnicodeCategory.Surrogate
            or UnicodeCategory.LineSeparator or UnicodeCategory.ParagraphSeparator or UnicodeCategory.OtherNotAssigned
            or UnicodeCategory.PrivateUse;
}
