/*
 * Checks the word lists and levels against the game's rules without touching the enciphered files.
 * Run chains the separate checks into one sequence: the dictionary first, then pack sizes and the
 * letter curve, then each level alone, and last the comparisons across levels. The checks share no
 * state beyond the loaded sources and the dictionary set that Run builds, and a fault in one does
 * not stop the others. Many of them are deferred, so they run as the caller enumerates the result.
 */
namespace Tavrin.ContentTool;

/// <summary>The checks that need only the sources: format, case, lengths, duplicates, dictionary, blocklist and its inflections, curve, repeats.</summary>
internal static class SourceChecks
{
    public static IEnumerable<ContentFault> Run(ContentSources sources)
    {
        // Built once and shared, since every word of every level is looked up in it. Ordinal
        // comparison means a lower-case word does not match.
        var dictionary = sources.Dictionary.ToHashSet(StringComparer.Ordinal);
        return CheckDictionary(sources)
            .Concat(BlockedInflections.Check(dictionary, sources.Review, "content/dictionary/words.txt"))
            .Concat(sources.Packs.SelectMany(CheckPackSize))
            .Concat(CheckLetterCurve(sources.Packs))
            .Concat(sources.Levels.SelectMany(level => CheckLevel(level, dictionary, sources.Blocklist)))
            .Concat(CheckRepeats(sources.Levels))
            .Concat(CheckThemeCounts(sources.Levels));
    }

    /// <summary>
    /// Gathers all the faults of one level instead of stopping at the first, so an editor sees them
    /// together. The checks on the hint, the word count and the single words are independent of one
    /// another.
    /// </summary>
    public static IEnumerable<ContentFault> CheckLevel(LevelSource level, IReadOnlySet<string> dictionary, IReadOnlySet<string> blocklist)
    {
        var faults = new List<ContentFault>();
        void Fault(string problem) => faults.Add(new ContentFault(level.Where, problem, level.SourceFile));

        if (level.Hint.Length > LevelRules.MaxHintLength)
        {
            Fault($"hint {PrintableWord.Quoted(level.Hint)} is {level.Hint.Length} characters, at most {LevelRules.MaxHintLength} fit");
        }

        // If the hint line is left out, the first word gets read in its place, and an all-capitals
        // hint of word length is the sign of that.
        if (level.Hint.Length >= LevelRules.MinWordLength && LevelRules.IsUpperCaseWord(level.Hint))
        {
            Fault($"hint \"{level.Hint}\" looks like a word: is the hint line missing?");
        }

        // Each offending character is listed once, and the message shows at most eight so that a
        // garbled line stays readable.
        var badHintChars = level.Hint.Where(c => !LevelRules.IsHintCharacter(c)).Distinct().ToList();
        if (badHintChars.Count > 0)
        {
            Fault($"hint {PrintableWord.Quoted(level.Hint)} has {string.Join(" ", badHintChars.Take(8).Select(c => $"'{c}'"))}; only letters, spaces, apostrophes, hyphens and & are allowed");
        }

        var count = level.Words.Count;
        // The pack's own limits are consulted only when the count fits the general range, so a
        // wrong count gives one fault, not two. Repeated words are included in this count.
        if (count < LevelRules.MinWords || count > LevelRules.MaxWords)
        {
            Fault($"{count} words, a level has {LevelRules.MinWords} to {LevelRules.MaxWords}");
        }
        else
        {
            var limits = DifficultyCurve.For(level.Pack);
            if (count < limits.FewestWithBreather || count > limits.MostWords)
            {
                Fault($"{count} words, pack {level.Pack:00} takes {DescribeRange(limits.FewestWithBreather, limits.MostWords)} words per level");
            }
        }

        var seen = new HashSet<string>(StringComparer.Ordinal);
        foreach (var word in level.Words)
        {
            // A repeat skips the remaining checks, because its first appearance has already been
            // through them.
            if (!seen.Add(word))
            {
                Fault($"word {word} appears twice");
                continue;
            }

            // A malformed word stops here; the length and dictionary checks would only restate the
            // same mistake.
            if (!LevelRules.IsUpperCaseWord(word))
            {
                Fault($"word {PrintableWord.Quoted(word)} must be upper-case letters A-Z only");
                continue;
            }

            // The general length limits come first and the pack's tighter maximum applies only
            // within them, so a word gets at most one length fault. The lookup below still runs
            // either way.
            if (word.Length < LevelRules.MinWordLength || word.Length > LevelRules.MaxWordLength)
            {
                Fault($"word {word} has {word.Length} letters, words have {LevelRules.MinWordLength} to {LevelRules.MaxWordLength}");
            }
            else if (word.Length > DifficultyCurve.For(level.Pack).LongestWord)
            {
                Fault($"word {word} has {word.Length} letters, pack {level.Pack:00} takes at most {DifficultyCurve.For(level.Pack).LongestWord}");
            }

            // The blocklist is asked first, so a blocked word that is also absent from the
            // dictionary is reported as blocked, not as merely unknown.
            if (blocklist.Contains(word))
            {
                Fault($"word {word} is on the blocklist");
            }
            else if (!dictionary.Contains(word))
            {
                Fault($"word {word} is not in the dictionary");
            }
        }

        return faults;
    }

    private static IEnumerable<ContentFault> CheckPackSize(PackSource pack)
    {
        if (pack.Levels.Count != ContentSources.LevelsPerPack)
        {
            yield return new ContentFault($"pack {pack.Pack:00}", $"{pack.Levels.Count} levels, a pack has {ContentSources.LevelsPerPack}");
        }
    }

    /// <summary>
    /// Letters per level, on average over a pack, rise from every pack to the next, by at most
    /// <see cref="DifficultyCurve.MaxLetterRise"/>, so no pack is a sudden wall; a breather inside a pack is fine.
    /// </summary>
    public static IEnumerable<ContentFault> CheckLetterCurve(IReadOnlyList<PackSource> packs)
    {
        // Packs without levels have no average to compare, so they are left out. The neighbours of
        // an empty pack are then compared with each other: with pack 4 empty, pack 5 is measured
        // against pack 3.
        var filled = packs.Where(pack => pack.Levels.Count > 0).ToList();
        for (var i = 1; i < filled.Count; i++)
        {
            var (previous, pack) = (filled[i - 1], filled[i]);
            var (before, now) = (DifficultyCurve.LettersPerLevel(previous), DifficultyCurve.LettersPerLevel(pack));
            // An equal average is a fault too. The comparison uses unrounded values while the
            // message rounds to one decimal, so 20.01 after 20.04 is reported as 20.0 against
            // 20.0.
            if (now <= before)
            {
                yield return new ContentFault($"pack {pack.Pack:00}", $"{now:0.0} letters per level, not more than pack {previous.Pack:00}'s {before:0.0}: letters per level rise from pack to pack");
            }
            else if (now - before > DifficultyCurve.MaxLetterRise)
            {
                yield return new ContentFault($"pack {pack.Pack:00}", $"{now:0.0} letters per level, {now - before:0.0} more than pack {previous.Pack:00}'s {before:0.0}: a pack adds at most {DifficultyCurve.MaxLetterRise} letters per level");
            }
        }
    }

    /// <summary>A theme may come back only with other words; the same theme with the same word set is a repeat.</summary>
    public static IEnumerable<ContentFault> CheckRepeats(IEnumerable<LevelSource> levels)
    {
        var first = new Dictionary<string, LevelSource>(StringComparer.Ordinal);
        foreach (var level in levels)
        {
            // Case of the hint, word order and repeated words do not count. "Sea" with FISH, CRAB
            // and "SEA" with CRAB, FISH both give "SEA|CRAB,FISH".
            var key = level.Hint.ToUpperInvariant() + "|" + string.Join(",", level.Words.Distinct().Order(StringComparer.Ordinal));
            // A failed TryAdd leaves the first level in place, so a third copy is also reported
            // against the first, not the second.
            if (!first.TryAdd(key, level))
            {
                var earlier = first[key];
                yield return new ContentFault(level.Where, $"repeats pack {earlier.Pack:00} level {earlier.IndexInPack}: same theme \"{level.Hint}\" and the same words");
            }
        }
    }

    /// <summary>The most levels one theme may have in the catalogue, so no topic wears out.</summary>
    public const int MaxLevelsPerTheme = 4;

    /// <summary>A theme is written the same way wherever it comes back, so a hint used too often is a topic used too often.</summary>
    public static IEnumerable<ContentFault> CheckThemeCounts(IEnumerable<LevelSource> levels)
    {
        // Hints are grouped without regard to case but otherwise as written, so a difference in
        // spacing or spelling makes another theme.
        foreach (var theme in levels.GroupBy(level => level.Hint, StringComparer.OrdinalIgnoreCase).Where(theme => theme.Count() > MaxLevelsPerTheme))
        {
            var where = string.Join(", ", theme.Select(level => $"pack {level.Pack:00} level {level.IndexInPack}"));
            // One fault covers the whole theme: it names every level that uses it and is attached
            // to the last in the order given.
            yield return new ContentFault(theme.Last().Where, $"theme \"{theme.Key}\" is used {theme.Count()} times ({where}); a theme has at most {MaxLevelsPerTheme} levels");
        }
    }

    /// <summary>
    /// Reports malformed, unsorted, repeated and blocked entries by list position, counted from 1.
    /// An empty dictionary yields nothing here.
    /// </summary>
    private static IEnumerable<ContentFault> CheckDictionary(ContentSources sources)
    {
        const string where = "content/dictionary/words.txt";
        if (sources.Dictionary.Count == 0)
        {
            yield break;
        }

        string? previous = null;
        for (var i = 0; i < sources.Dictionary.Count; i++)
        {
            var word = sources.Dictionary[i];
            if (!LevelRules.IsUpperCaseWord(word))
            {
                yield return new ContentFault($"{where} line {i + 1}", $"{PrintableWord.Quoted(word)} is not an upper-case A-Z word", where);
            }
            else if (previous is not null && string.CompareOrdinal(previous, word) >= 0)
            {
                // Strict ordinal order catches duplicates in the same test, since equal neighbours
                // compare as 0.
                yield return new ContentFault($"{where} line {i + 1}", $"{word} is out of order or repeated (rebuild with build.sh)", where);
            }

            // Separate from the tests above, so one entry can be both out of order and blocked.
            if (sources.Blocklist.Contains(word))
            {
                yield return new ContentFault($"{where} line {i + 1}", $"{word} is on the blocklist (rebuild with build.sh)", where);
            }

            // Moves on even after a fault, so each entry is judged only against its direct
            // neighbour. In APPLE, CAT, BAT, DOG only BAT is reported.
            previous = word;
        }
    }

    private static string DescribeRange(int low, int high) => low == high ? $"{low}" : $"{low} to {high}";
}
