namespace Tavrin;

/// <summary>
/// The plain text of the word files. Lines end at a line feed only; carriage returns anywhere in a
/// line are dropped and the line trimmed. Words are compared exactly, with no case change. A line that
/// is not a word the game can use (two or more letters A-Z; in a level, no longer than the board generator takes)
/// is dropped, and counted so the caller can say so.
/// </summary>
public static class LevelFileFormat
{
    /// <summary>Shortest word the game uses: a swipe and the selectable-word scan need two letters to have a direction.</summary>
    public const int MinWordLength = 2;

    /// <summary>A level file: the first line is the hint, each further non-empty line a word (duplicates dropped), shortest first.</summary>
    public static (string Hint, List<string> Words) Parse(string text) => Parse(text, out _);

    /// <summary>
    /// <see cref="Parse(string)"/>, also giving the lines that were dropped as not usable words. Linear in the
    /// text's length: duplicates are found through a set.
    /// </summary>
    public static (string Hint, List<string> Words) Parse(string text, out DroppedLines dropped)
    {
        ArgumentNullException.ThrowIfNull(text);
        var lines = text.Split('\n');
        var words = new List<string>();
        var seen = new HashSet<string>(StringComparer.Ordinal);
        dropped = default;
        foreach (var line in lines.Skip(1))
        {
            var word = Clean(line);
            if (word.Length == 0)
            {
                continue;
            }

            if (!IsLevelWord(word))
            {
                dropped = dropped.Add(word);
            }
            else if (seen.Add(word))
            {
                words.Add(word);
            }
        }

        return (Clean(lines[0]), [.. words.OrderBy(w => w.Length)]);
    }

    /// <summary>The extra-word file: one word per line, no header, duplicates collapse.</summary>
    public static HashSet<string> ParseExtraWords(string text) => ParseExtraWords(text, out _);

    /// <summary><see cref="ParseExtraWords(string)"/>, also giving the lines dropped as not words of two or more letters A-Z.</summary>
    public static HashSet<string> ParseExtraWords(string text, out DroppedLines dropped)
    {
        ArgumentNullException.ThrowIfNull(text);
        var words = new HashSet<string>(StringComparer.Ordinal);
        dropped = default;
        foreach (var line in text.Split('\n'))
        {
            // An empty line (such as after the last line feed) is no word.
            if (Clean(line) is not { Length: > 0 } word)
            {
                continue;
            }

            if (word.Length >= MinWordLength && IsLetters(word))
            {
                words.Add(word);
            }
            else
            {
                dropped = dropped.Add(word);
            }
        }

        return words;
    }

    /// <summary>A word a level can use: A-Z, two letters up to what the board generator lays out.</summary>
    public static bool IsLevelWord(string word) => word.Length >= MinWordLength && BoardLimits.IsBoardWord(word);

    private static bool IsLetters(string word) => word.AsSpan().IndexOfAnyExceptInRange('A', 'Z') < 0;

    private static string Clean(string line) => line.Replace("\r", string.Empty, StringComparison.Ordinal).Trim();
}

/// <summary>Lines of a word file that were not usable words: how many, and the first, for a one-line report.</summary>
public readonly record struct DroppedLines(int Count, string? First)
{
    public DroppedLines Add(string line) => new(Count + 1, First ?? line);

    /// <summary>"3 lines that are not A-Z words dropped (the first: "ca t")", with the line shown printable.</summary>
    public override string ToString() =>
        $"{Count} line{(Count == 1 ? "" : "s")} that {(Count == 1 ? "is" : "are")} not {(Count == 1 ? "a usable word" : "usable words")} dropped (the first: {PrintableWord.Quoted(First)})";
}
