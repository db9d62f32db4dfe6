/*
 * Gathers the pack files, the dictionary, the blocklist review and the value document into one
 * object that the commands work from. Load is the only way to build it, and a missing file does
 * not stop it. Instead, one fault list passes through Load, its helpers and the review parser, and
 * ends up as ReadFaults. Callers must look at that list before relying on the rest, as encode does
 * before it writes level files.
 */
namespace Tavrin.ContentTool;

/// <summary>Everything under content/ that the shipped resources are made from, read once.</summary>
internal sealed class ContentSources
{
    public const int PackCount = 20;
    public const int LevelsPerPack = 25;

    private ContentSources(IReadOnlyList<PackSource> packs, IReadOnlyList<string> dictionary, BlocklistReview review, string? valueDocument, IReadOnlyList<ContentFault> faults)
    {
        ValueDocument = valueDocument;
        Packs = packs;
        Dictionary = dictionary;
        Review = review;
        ReadFaults = faults;
    }

    public IReadOnlyList<PackSource> Packs { get; }

    /// <summary>
    /// Flattened again on each enumeration, in pack order, so level numbers rise by one with no
    /// gaps even when a pack is missing.
    /// </summary>
    public IEnumerable<LevelSource> Levels => Packs.SelectMany(pack => pack.Levels);

    /// <summary>The extra-word dictionary in file order (build.sh writes it sorted).</summary>
    public IReadOnlyList<string> Dictionary { get; }

    /// <summary>The words the review blocks.</summary>
    public IReadOnlySet<string> Blocklist => Review.Blocked;

    public BlocklistReview Review { get; }

    /// <summary>The value system's source text, or null when content/value/value.json is absent (validate reports that).</summary>
    public string? ValueDocument { get; }

    /// <summary>Files that are missing or do not belong; the other checks run on what could be read.</summary>
    public IReadOnlyList<ContentFault> ReadFaults { get; }

    /// <summary>The plain text of the extra-word file: one word per line.</summary>
    public string DictionaryPlainText => string.Concat(Dictionary.Select(word => word + "\n"));

    public static ContentSources Load(ContentPaths paths)
    {
        var faults = new List<ContentFault>();
        var packs = new List<PackSource>();
        // Numbering runs on across packs: if pack 1 holds 25 levels, pack 2 starts at 26; if pack
        // 1 is missing, pack 2 starts at 1.
        var nextLevelNumber = 1;
        for (var pack = 1; pack <= PackCount; pack++)
        {
            var file = Path.Combine(paths.LevelsDir, ContentPaths.PackSourceName(pack));
            if (!File.Exists(file))
            {
                faults.Add(new ContentFault($"pack {pack:00}", $"{Path.GetRelativePath(paths.Root, file)} is missing"));
                // The skipped pack leaves no placeholder, so a position in Packs need not match
                // the pack number; use PackSource.Pack for that.
                continue;
            }

            var source = PackSourceReader.Read(pack, file, File.ReadAllText(file), nextLevelNumber);
            packs.Add(source);
            nextLevelNumber += source.Levels.Count;
        }

        if (Directory.Exists(paths.LevelsDir))
        {
            // The set compares names case-sensitively, so Pack01.txt is reported as not belonging.
            var expected = Enumerable.Range(1, PackCount).Select(ContentPaths.PackSourceName).ToHashSet();
            // GetFiles promises no order, so sorting keeps the report the same between runs.
            foreach (var file in Directory.GetFiles(paths.LevelsDir).Order(StringComparer.Ordinal))
            {
                if (!expected.Contains(Path.GetFileName(file)))
                {
                    faults.Add(new ContentFault(Path.GetRelativePath(paths.Root, file), $"not a pack file (expected pack01.txt to pack{PackCount:00}.txt)"));
                }
            }
        }

        var dictionary = ReadWordList(paths, paths.DictionaryFile, faults, "run content/dictionary/build.sh");
        var review = File.Exists(paths.BlocklistFile)
            ? BlocklistReview.Parse(File.ReadAllText(paths.BlocklistFile), Path.GetRelativePath(paths.Root, paths.BlocklistFile), faults)
            : MissingReview(paths, faults);
        // Unlike the other sources, an absent value file adds no entry to the fault list.
        var valueDocument = File.Exists(paths.ValueFile) ? File.ReadAllText(paths.ValueFile) : null;
        return new ContentSources(packs, dictionary, review, valueDocument, faults);
    }

    private static BlocklistReview MissingReview(ContentPaths paths, List<ContentFault> faults)
    {
        faults.Add(new ContentFault(Path.GetRelativePath(paths.Root, paths.BlocklistFile), "is missing (it is committed with the dictionary)"));
        return BlocklistReview.Empty;
    }

    /// <summary>
    /// Keeps file order, duplicates and letter case, so later checks see the words as written.
    /// Trimming comes first, so indented # lines are dropped too.
    /// </summary>
    private static List<string> ReadWordList(ContentPaths paths, string file, List<ContentFault> faults, string remedy)
    {
        if (!File.Exists(file))
        {
            faults.Add(new ContentFault(Path.GetRelativePath(paths.Root, file), $"is missing ({remedy})"));
            return [];
        }

        return File.ReadAllLines(file)
            .Select(line => line.Trim())
            .Where(line => line.Length > 0 && !line.StartsWith('#'))
            .ToList();
    }
}
