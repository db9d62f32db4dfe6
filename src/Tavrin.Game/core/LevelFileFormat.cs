namespace Tavrin;

/// <summary>
/// The plain text of the word files. Lines end at a line feed only; carriage returns anywhere in a
/// line are dropped and the line trimmed. Words are compared exactly, with no case change.
/// </summary>
public static class LevelFileFormat
{
    /// <summary>A level file: the first line is the hint, each further non-empty line a word (duplicates dropped), shortest first.</summary>
    public static (string Hint, List<string> Words) Parse(string text)
    {
        var lines = text.Split('\n');
        var words = new List<string>();
        foreach (var line in lines.Skip(1))
        {
            var word = Clean(line);
            if (word.Length > 0 && !words.Contains(word, StringComparer.Ordinal))
            {
                words.Add(word);
            }
        }

        return (Clean(lines[0]), [.. words.OrderBy(w => w.Length)]);
    }

    /// <summary>The extra-word file: one word per line, no header, duplicates collapse.</summary>
    public static HashSet<string> ParseExtraWords(string text)
    {
        var words = new HashSet<string>(StringComparer.Ordinal);
        foreach (var line in text.Split('\n'))
        {
            // An empty line (such as after the last line feed) is no word.
            if (Clean(line) is { Length: > 0 } word)
            {
                words.Add(word);
            }
        }

        return words;
    }

    private static string Clean(string line) => line.Replace("\r", string.Empty, StringComparison.Ordinal).Trim();
}
