/*
 * Turns text into a JsonTree by recursive descent, with one character of lookahead and no separate
 * token stage. TryParse and Parse each make a new Parser, whose position and depth are shared by
 * its methods and never reset, so an instance reads one text once. ParseDocument calls ParseValue,
 * which picks a method by the next character; maps and lists call ParseValue again for what they
 * hold. Each method leaves position just past what it read. Failures are thrown as the
 * FormatException built by Error, which reads position, so position must point at the offending
 * place before Error is called.
 */
using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using System.Text;

namespace Tavrin;

/// <summary>
/// Parses JSON into a <see cref="JsonTree"/>, accepting unquoted tokens besides standard JSON (the save
/// file writes board letters and the empty-cell dash bare). An unquoted token is a bool when it is
/// "true" or "false" in any case, null when it is "null", a number (held as a double) when it parses as
/// one, and a string otherwise. Keys may be unquoted too. Everything else is strict, so a damaged file
/// is reported instead of half-read. Any thread; no shared state.
/// </summary>
public static class LenientJsonReader
{
    /// <summary>Deeper nesting is refused so damaged input cannot exhaust the stack.</summary>
    public const int MaxDepth = 256;

    /// <summary>
    /// Parses <paramref name="text"/>; never throws. On failure <paramref name="error"/> says where
    /// (line, column) and why, in one line.
    /// </summary>
    public static bool TryParse(string? text, [NotNullWhen(true)] out JsonTree? tree, [NotNullWhen(false)] out string? error)
    {
        try
        {
            // A null text is read as an empty one, so it fails with "the text is empty" like blank
            // input.
            tree = new Parser(text ?? "").ParseDocument();
            error = null;
            return true;
        }
        catch (FormatException e)
        {
            tree = null;
            error = e.Message;
            return false;
        }
    }

    /// <summary>Parses text that must be valid, such as a shipped asset.</summary>
    /// <exception cref="FormatException">With the same message <see cref="TryParse"/> reports.</exception>
    public static JsonTree Parse(string text) => new Parser(text).ParseDocument();

    private sealed class Parser(string text)
    {
        /// <summary>
        /// The quote is among them, so ab"cd" stops after ab and the caller then reports the quote
        /// as unexpected.
        /// </summary>
        private const string TokenEnders = ",:[]{}\"";
        private const char ByteOrderMark = '\uFEFF';

        /// <summary>
        /// Index of the next unread character, in UTF-16 units; it equals text.Length at the end.
        /// </summary>
        private int position;
        /// <summary>
        /// Number of maps and lists now open. Only the successful returns lower it, since a thrown
        /// error ends the whole parse.
        /// </summary>
        private int depth;

        public JsonTree ParseDocument()
        {
            // A byte-order mark is how some editors start a UTF-8 file; it is not part of the document.
            if (text.Length > 0 && text[0] == ByteOrderMark)
            {
                position = 1;
            }

            SkipWhitespace();
            if (position == text.Length)
            {
                throw Error("the text is empty");
            }
            var root = ParseValue();
            SkipWhitespace();
            // One root value only: in "1 2" the root is 1 and the 2 is reported here.
            if (position < text.Length)
            {
                throw Error($"unexpected {Describe(position)} after the end of the document");
            }
            return root;
        }

        private JsonTree ParseValue()
        {
            SkipWhitespace();
            if (position == text.Length)
            {
                throw Error("expected a value, found the end of the text");
            }
            switch (text[position])
            {
                case '{':
                    return ParseMap();
                case '[':
                    return ParseList();
                case '"':
                    return JsonTree.FromString(ParseQuoted());
                default:
                    return ParseUnquoted();
            }
        }

        /// <summary>
        /// Called with position on the opening brace. The empty map is handled before the loop, so
        /// inside it a member must follow: {"a":1,} fails in ParseKey, which finds '}' where a name
        /// should be.
        /// </summary>
        private JsonTree ParseMap()
        {
            Enter();
            position++;
            var members = new Dictionary<string, JsonTree>();
            SkipWhitespace();
            if (TryConsume('}'))
            {
                depth--;
                return JsonTree.FromMap(members);
            }
            while (true)
            {
                SkipWhitespace();
                var key = ParseKey();
                SkipWhitespace();
                Expect(':', "after a member name");
                // The indexer lets a repeated key replace the earlier value without an error:
                // {"a":1,"a":2} gives 2. Keys are compared exactly, case included.
                members[key] = ParseValue();
                SkipWhitespace();
                if (TryConsume('}'))
                {
                    depth--;
                    return JsonTree.FromMap(members);
                }
                Expect(',', "or '}' after a member");
            }
        }

        private JsonTree ParseList()
        {
            Enter();
            position++;
            var items = new List<JsonTree>();
            SkipWhitespace();
            if (TryConsume(']'))
            {
                depth--;
                return JsonTree.FromList(items);
            }
            while (true)
            {
                // After a comma an item is required, so [1,] fails in ParseUnquoted, which reads
                // an empty token at ']'.
                items.Add(ParseValue());
                SkipWhitespace();
                if (TryConsume(']'))
                {
                    depth--;
                    return JsonTree.FromList(items);
                }
                Expect(',', "or ']' after an item");
            }
        }

        private string ParseKey()
        {
            if (position < text.Length && text[position] == '"')
            {
                return ParseQuoted();
            }
            var token = ReadToken();
            if (token.Length == 0)
            {
                throw Error($"expected a member name, found {Describe(position)}");
            }
            return token;
        }

        /// <summary>
        /// The words are tested first, then the number, and what is left is a string. A lone - is
        /// no number and stays text, 007 becomes the number 7, and 1e400 stays text because it is
        /// not finite as a double.
        /// </summary>
        private JsonTree ParseUnquoted()
        {
            var start = position;
            var token = ReadToken();
            if (token.Length == 0)
            {
                throw Error($"expected a value, found {Describe(start)}");
            }
            if (token.Equals("true", StringComparison.OrdinalIgnoreCase))
            {
                return JsonTree.FromBool(true);
            }
            if (token.Equals("false", StringComparison.OrdinalIgnoreCase))
            {
                return JsonTree.FromBool(false);
            }
            if (token.Equals("null", StringComparison.OrdinalIgnoreCase))
            {
                return JsonTree.Null;
            }
            return JsonTree.TryParseNumber(token, out var number) ? JsonTree.FromNumber(number) : JsonTree.FromString(token);
        }

        /// <summary>
        /// Reads up to whitespace, a token ender or the end of the text. An empty result means
        /// nothing was consumed, so position still marks the character the caller reports.
        /// </summary>
        private string ReadToken()
        {
            var start = position;
            while (position < text.Length && !char.IsWhiteSpace(text[position]) && !TokenEnders.Contains(text[position]))
            {
                position++;
            }
            return WellFormed(text[start..position]);
        }

        // Half a surrogate pair (from a \u escape or a damaged text) is no character: it reads as U+FFFD, so every
        // text the reader gives can be written as UTF-8 again.
        private static string WellFormed(string value)
        {
            // Nearly every string has no surrogates and is returned as it is, without a copy.
            if (value.AsSpan().IndexOfAnyInRange('\uD800', '\uDFFF') < 0)
            {
                return value;
            }

            var chars = value.ToCharArray();
            for (var i = 0; i < chars.Length; i++)
            {
                if (char.IsHighSurrogate(chars[i]) && i + 1 < chars.Length && char.IsLowSurrogate(chars[i + 1]))
                {
                    // Steps over the low half of a valid pair; otherwise the next round would see
                    // it alone and replace it.
                    i++;
                }
                else if (char.IsSurrogate(chars[i]))
                {
                    chars[i] = '\uFFFD';
                }
            }

            return new string(chars);
        }

        private string ParseQuoted()
        {
            var opening = position;
            position++;
            var value = new StringBuilder();
            while (true)
            {
                if (position == text.Length)
                {
                    // Goes back to the opening quote, so the message gives where the string began
                    // and not the end of the text.
                    position = opening;
                    throw Error("a string is not closed");
                }
                var c = text[position++];
                if (c == '"')
                {
                    return WellFormed(value.ToString());
                }
                value.Append(c == '\\' ? ParseEscape() : c);
            }
        }

        private char ParseEscape()
        {
            if (position == text.Length)
            {
                throw Error("a string ends inside an escape");
            }
            var c = text[position++];
            switch (c)
            {
                case '"' or '\\' or '/':
                    return c;
                case 'b':
                    return '\b';
                case 'f':
                    return '\f';
                case 'n':
                    return '\n';
                case 'r':
                    return '\r';
                case 't':
                    return '\t';
                // With fewer than four characters left, or any that is not a hex digit, the guard
                // fails and the escape is reported by the default case.
                case 'u' when position + 4 <= text.Length
                    && ushort.TryParse(text.AsSpan(position, 4), NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out var code):
                    position += 4;
                    return (char)code;
                default:
                    // Position is past the backslash and c, so two back is the backslash; the
                    // character after c is then at position + 2.
                    position -= 2;
                    var shown = Shown(c, position + 2 < text.Length ? text[position + 2] : '\0');
                    // A length of 3 means one printable character in quotes, such as 'x'. A
                    // surrogate pair in quotes has 4 and a U+ code at least 6, and those take the
                    // other wording.
                    throw Error(shown.Length == 3 ? $"unknown escape \\{c} in a string" : $"unknown escape: a backslash before {shown} in a string");
            }
        }

        /// <summary>
        /// Runs before the bracket is consumed, so the error points at the bracket that opens level
        /// 257; 256 levels are accepted.
        /// </summary>
        private void Enter()
        {
            if (++depth > MaxDepth)
            {
                throw Error($"nesting is deeper than {MaxDepth} levels");
            }
        }

        /// <summary>
        /// Accepts whatever char.IsWhiteSpace does, which is wider than the four characters of
        /// standard JSON and includes U+00A0. ReadToken uses the same test, so both agree on where
        /// a token ends.
        /// </summary>
        private void SkipWhitespace()
        {
            while (position < text.Length && char.IsWhiteSpace(text[position]))
            {
                position++;
            }
        }

        private bool TryConsume(char expected)
        {
            if (position < text.Length && text[position] == expected)
            {
                position++;
                return true;
            }
            return false;
        }

        /// <summary>
        /// The context completes the message, as in "expected ':' after a member name, found '}'".
        /// </summary>
        private void Expect(char expected, string context)
        {
            if (!TryConsume(expected))
            {
                throw Error($"expected '{expected}' {context}, found {Describe(position)}");
            }
        }

        private string Describe(int at) =>
            at >= text.Length ? "the end of the text" : Shown(text[at], at + 1 < text.Length ? text[at + 1] : '\0');

        // Messages stay one printable line: a character that would break or garble it is named by its code.
        private static string Shown(char c, char next)
        {
            // Neither half is printable alone, so a pair is shown whole. Callers pass '\0' when no
            // character follows, which is never a low surrogate.
            if (char.IsHighSurrogate(c) && char.IsLowSurrogate(next))
            {
                return $"'{c}{next}'";
            }

            return char.GetUnicodeCategory(c) is UnicodeCategory.Control or UnicodeCategory.Format or UnicodeCategory.Surrogate
                or UnicodeCategory.LineSeparator or UnicodeCategory.ParagraphSeparator or UnicodeCategory.PrivateUse
                or UnicodeCategory.OtherNotAssigned or UnicodeCategory.SpaceSeparator
                ? $"U+{(int)c:X4}"
                : $"'{c}'";
        }

        private FormatException Error(string reason)
        {
            var line = 1;
            var column = 1;
            for (var i = 0; i < position && i < text.Length; i++)
            {
                if (text[i] == '\n')
                {
                    line++;
                    column = 1;
                }
                else
                {
                    column++;
                }
            }
            return new FormatException($"JSON error at line {line}, column {column}: {reason}.");
        }
    }
}
