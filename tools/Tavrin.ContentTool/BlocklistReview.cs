namespace Tavrin.ContentTool;

/// <summary>
/// content/dictionary/blocklist-review.tsv: every reviewed candidate word with its decision, source and reason.
/// The words marked block are the blocklist; the words marked keep are accepted on purpose.
/// </summary>
internal sealed record BlocklistReview(IReadOnlySet<string> Blocked, IReadOnlyDictionary<string, string> Kept)
{
    public static readonly BlocklistReview Empty = new(new HashSet<string>(), new Dictionary<string, string>());

    /// <summary>Reads the review; a malformed line is a fault and is left out.</summary>
    public static BlocklistReview Parse(string text, string where, List<ContentFault> faults)
    {
        var blocked = new HashSet<string>(StringComparer.Ordinal);
        var kept = new Dictionary<string, string>(StringComparer.Ordinal);
        var lines = text.Split('\n');
        for (var i = 0; i < lines.Length; i++)
        {
            var line = lines[i].TrimEnd('\r');
            if (line.Length == 0 || line.StartsWith('#'))
            {
                continue;
            }

            void Fault(string problem) => faults.Add(new ContentFault($"{where} line {i + 1}", problem));
            var fields = line.Split('\t');
            if (fields.Length != 4 || fields.Any(field => field.Trim().Length == 0))
            {
                Fault("expected four tab-separated fields: word, block or keep, candidate source, reason");
                continue;
            }

            var (word, decision, reason) = (fields[0], fields[1], fields[3]);
            if (!LevelRules.IsUpperCaseWord(word))
            {
                Fault($"\"{word}\" is not an upper-case A-Z word");
            }
            else if (blocked.Contains(word) || kept.ContainsKey(word))
            {
                Fault($"{word} is reviewed twice");
            }
            else if (decision == "block")
            {
                blocked.Add(word);
            }
            else if (decision == "keep")
            {
                kept.Add(word, reason);
            }
            else
            {
                Fault($"decision \"{decision}\" for {word}: it is block or keep");
            }
        }

        return new BlocklistReview(blocked, kept);
    }
}
