using System.Globalization;

namespace Tavrin;

/// <summary>
/// The plain text of a player's pack: blank lines and lines starting with '#' are ignored; the first other line is
/// the pack's title; every further line is one level, "hint: WORD WORD ...". Words are upper-cased and must be 2 to
/// <see cref="BoardLimits.MaxWordLength"/> letters A-Z, at most <see cref="BoardLimits.MaxWords"/> to a level, none
/// twice; they need not be in the dictionary. A line that breaks a rule is refused with the reason and the rest of
/// the file still loads. Any thread; no state.
/// </summary>
public static class PlayerPackFormat
{
    public const char HintSeparator = ':';
    public const char CommentMark = '#';

    /// <summary>What a file gave: its title (null when it has none), its levels in file order, and what was refused.</summary>
    public sealed record ParsedPack(string? Title, List<PlayerLevel> Levels, List<PackProblem> Problems);

    public static ParsedPack Parse(string fileName, string text)
    {
        ArgumentNullException.ThrowIfNull(fileName);
        ArgumentNullException.ThrowIfNull(text);
        var lines = text.TrimStart('\uFEFF').Split('\n');
        string? title = null;
        var levels = new List<PlayerLevel>();
        var problems = new List<PackProblem>();
        for (var i = 0; i < lines.Length; i++)
        {
            var number = i + 1;
            if (number > PlayerPackLimits.MaxLines)
            {
                problems.Add(new PackProblem(fileName, number, $"a pack file has at most {PlayerPackLimits.MaxLines} lines; the rest is not read"));
                break;
            }

            var line = lines[i].Replace('\t', ' ').Replace("\r", string.Empty, StringComparison.Ordinal).Trim();
            if (line.Length == 0 || line[0] == CommentMark)
            {
                continue;
            }

            if (title is null)
            {
                title = Title(fileName, number, line, problems);
                continue;
            }

            if (levels.Count == PlayerPackLimits.MaxLevelsPerPack)
            {
                problems.Add(new PackProblem(fileName, number, $"a pack holds at most {PlayerPackLimits.MaxLevelsPerPack} levels; the rest is not read"));
                break;
            }

            if (TryParseLevel(number, line, out var level, out var reason))
            {
                levels.Add(level);
            }
            else
            {
                problems.Add(new PackProblem(fileName, number, reason));
            }
        }

        if (title is null)
        {
            problems.Add(new PackProblem(fileName, 0, "holds no title line and no levels"));
        }

        return new ParsedPack(title, levels, problems);
    }

    /// <summary>One level line, "hint: WORD WORD ...", or false with the reason it is refused.</summary>
    public static bool TryParseLevel(int lineNumber, string line, out PlayerLevel level, out string reason)
    {
        ArgumentNullException.ThrowIfNull(line);
        level = null!;
        var separator = line.IndexOf(HintSeparator, StringComparison.Ordinal);
        if (separator < 0)
        {
            reason = $"no '{HintSeparator}' between the hint and the words";
            return false;
        }

        var hint = line[..separator].Trim();
        if (ShownTextProblem("hint", hint, PlayerPackLimits.MaxHintLength) is { } hintProblem)
        {
            reason = hintProblem;
            return false;
        }

        var words = line[(separator + 1)..].Split(' ', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        if (words.Length == 0)
        {
            reason = $"no words after '{HintSeparator}'";
            return false;
        }

        if (words.Length > BoardLimits.MaxWords)
        {
            reason = $"{words.Length} words; a level holds at most {BoardLimits.MaxWords}";
            return false;
        }

        var seen = new HashSet<string>(StringComparer.Ordinal);
        for (var i = 0; i < words.Length; i++)
        {
            if (WordProblem(words[i]) is { } wordProblem)
            {
                reason = wordProblem;
                return false;
            }

            words[i] = words[i].ToUpperInvariant();
            if (!seen.Add(words[i]))
            {
                reason = $"{Quoted(words[i])} is there twice";
                return false;
            }
        }

        reason = string.Empty;
        level = new PlayerLevel(lineNumber, hint, [.. words.OrderBy(w => w.Length)]);
        return true;
    }

    /// <summary>Whether the game's font draws <paramref name="c"/>: printable ASCII, Latin-1 and a few typographic marks.</summary>
    public static bool IsShowable(char c) => c is (>= ' ' and <= '~') or (>= '\u00A0' and <= '\u00FF') || "‘’“”–—•…€".Contains(c, StringComparison.Ordinal);

    /// <summary>
    /// Outside text as the report can draw it: every character the font lacks written as \uXXXX, cut after
    /// <paramref name="maxLength"/> characters with an ellipsis.
    /// </summary>
    public static string Shown(string text, int maxLength)
    {
        ArgumentNullException.ThrowIfNull(text);
        var shown = new System.Text.StringBuilder();
        var i = 0;
        for (; i < text.Length && i < maxLength; i++)
        {
            if (IsShowable(text[i]))
            {
                shown.Append(text[i]);
            }
            else
            {
                shown.Append(CultureInfo.InvariantCulture, $"\\u{(int)text[i]:X4}");
            }
        }

        return i < text.Length ? shown.Append('…').ToString() : shown.ToString();
    }

    private static string Quoted(string word) => $"\"{Shown(word, PrintableWord.MaxShown)}\"";

    // Checked before upper-casing, so no letter outside a-z turns into one inside A-Z.
    private static string? WordProblem(string word)
    {
        if (word.AsSpan().IndexOfAnyExcept(AsciiLetters) >= 0)
        {
            return $"{Quoted(word)} has a character that is not a letter A-Z";
        }

        if (word.Length < LevelFileFormat.MinWordLength)
        {
            return $"{Quoted(word)} is shorter than {LevelFileFormat.MinWordLength} letters";
        }

        return word.Length > BoardLimits.MaxWordLength
            ? $"{Quoted(word)} is longer than {BoardLimits.MaxWordLength} letters"
            : null;
    }

    private static readonly System.Buffers.SearchValues<char> AsciiLetters =
        System.Buffers.SearchValues.Create("ABCDEFGHIJKLMNOPQRSTUVWXYZabcdefghijklmnopqrstuvwxyz");

    private static string? Title(string fileName, int number, string line, List<PackProblem> problems)
    {
        if (ShownTextProblem("title", line, PlayerPackLimits.MaxTitleLength) is { } problem)
        {
            // The pack still loads, under its file's name.
            problems.Add(new PackProblem(fileName, number, problem + "; the file's name is shown instead"));
            return Path.GetFileNameWithoutExtension(fileName);
        }

        return line;
    }

    private static string? ShownTextProblem(string what, string text, int maxLength)
    {
        if (text.Length > maxLength)
        {
            return string.Create(CultureInfo.InvariantCulture, $"the {what} is {text.Length} characters long; at most {maxLength}");
        }

        var odd = text.AsSpan().IndexOfAnyExcept(Showable);
        return odd >= 0 ? $"the {what} holds a character the game cannot show ({Shown(text[odd].ToString(), 1)})" : null;
    }

    private static readonly System.Buffers.SearchValues<char> Showable =
        System.Buffers.SearchValues.Create([.. Enumerable.Range(0, 0x10000).Select(c => (char)c).Where(IsShowable)]);
}
