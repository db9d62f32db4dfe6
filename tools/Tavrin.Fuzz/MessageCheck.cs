using System.Globalization;

namespace Tavrin.Fuzz;

/// <summary>The messages of one case: each must be one printable line of reasonable length.</summary>
public sealed class MessageCheck
{
    /// <summary>Longer than this and the line no longer reads as one message.</summary>
    public const int MaxLength = 600;

    public int Count { get; private set; }

    /// <summary>Things the case saw that are not faults of this target's code but worth a look (their owner's to judge).</summary>
    public List<string> Notes { get; } = [];

    public void Note(string note) => Notes.Add(note);

    /// <summary>The first message that broke the rule, with why.</summary>
    public string? Broken { get; private set; }

    /// <param name="exception">An exception the game caught and logged: a fault whatever its text.</param>
    public void Add(string message, bool exception = false)
    {
        Count++;
        if (exception && Broken is null)
        {
            Broken = "the game logged an exception: " + Visible(message);
        }

        if (Broken is null && Problem(message) is { } problem)
        {
            Broken = $"{problem}: {Visible(message)}";
        }
    }

    /// <summary>Why <paramref name="message"/> is not one printable line, or null.</summary>
    public static string? Problem(string message)
    {
        if (string.IsNullOrWhiteSpace(message))
        {
            return "an empty message";
        }

        if (message.Length > MaxLength)
        {
            return $"a message of {message.Length} characters";
        }

        for (var i = 0; i < message.Length; i++)
        {
            var c = message[i];
            if (char.IsHighSurrogate(c) && i + 1 < message.Length && char.IsLowSurrogate(message[i + 1]))
            {
                i++;
                continue;
            }

            if (char.GetUnicodeCategory(c) is UnicodeCategory.Control or UnicodeCategory.Surrogate or UnicodeCategory.LineSeparator
                or UnicodeCategory.ParagraphSeparator or UnicodeCategory.Format)
            {
                return $"a raw U+{(int)c:X4} in a message";
            }
        }

        return null;
    }

    /// <summary>The message with every unprintable character as its code, for the report.</summary>
    public static string Visible(string message) =>
        string.Concat(message.Take(200).Select(c => char.IsControl(c) || char.IsSurrogate(c) || c > 0x7E && char.GetUnicodeCategory(c) == UnicodeCategory.Format
            ? $"\\u{(int)c:X4}" : c.ToString()));
}
