namespace Tavrin.ContentTool;

/// <summary>`encode`: writes the enciphered resources from the sources, and removes resources no source produces.</summary>
internal static class EncodeCommand
{
    public static int Run(ContentPaths paths)
    {
        var sources = ContentSources.Load(paths);
        var unusable = UnusableWords(sources).ToList();
        if (unusable.Count > 0)
        {
            // The game drops such words when it reads the files, so writing them would ship levels other than the sources.
            FaultReport.Print(Console.Error, unusable);
            Console.Error.WriteLine($"encode: nothing written: {unusable.Count} word{(unusable.Count == 1 ? " is" : "s are")} not A-Z words the game can use");
            return 1;
        }

        if (sources.ReadFaults.Count > 0)
        {
            FaultReport.Print(Console.Error, sources.ReadFaults);

            // A missing pack would renumber every later level, so no level file is written until all sources are
            // there; the extra-word file does not depend on the packs.
            if (sources.Dictionary.Count > 0)
            {
                WriteFile(paths, ShippedFile.ExtraWords(sources));
                Console.Error.WriteLine("encode: only the extra-word file written; no level files until the sources above are in order");
            }
            else
            {
                Console.Error.WriteLine("encode: nothing written");
            }

            return 1;
        }

        var (written, unchanged, removed) = Write(paths, sources);
        foreach (var file in removed)
        {
            Console.WriteLine($"removed {Path.GetRelativePath(paths.Root, file)}");
        }

        Console.WriteLine($"encode: {sources.Levels.Count()} levels in {sources.Packs.Count} packs and {sources.Dictionary.Count} extra words; {written} files written, {unchanged} unchanged, {removed.Count} removed");
        return 0;
    }

    /// <summary>Level words that are not 2 to 8 letters A-Z, and dictionary words that are not A-Z: the game reads neither.</summary>
    public static IEnumerable<ContentFault> UnusableWords(ContentSources sources)
    {
        foreach (var level in sources.Levels)
        {
            foreach (var word in level.Words.Where(word => !LevelFileFormat.IsLevelWord(word)))
            {
                yield return new ContentFault(level.Where, $"word {PrintableWord.Quoted(word)} is not {LevelFileFormat.MinWordLength} to {BoardLimits.MaxWordLength} letters A-Z", level.SourceFile);
            }
        }

        const string dictionary = "content/dictionary/words.txt";
        foreach (var word in sources.Dictionary.Where(word => !LevelRules.IsUpperCaseWord(word)))
        {
            yield return new ContentFault(dictionary, $"{PrintableWord.Quoted(word)} is not an upper-case A-Z word", dictionary);
        }
    }

    /// <summary>Brings Resources/CoreWords in line with the sources; returns how many files were written and left alone, and the files removed.</summary>
    public static (int Written, int Unchanged, IReadOnlyList<string> Removed) Write(ContentPaths paths, ContentSources sources)
    {
        var files = ShippedFile.All(sources);
        int written = 0, unchanged = 0;
        foreach (var file in files)
        {
            if (WriteFile(paths, file))
            {
                written++;
            }
            else
            {
                unchanged++;
            }
        }

        var strays = ShippedFile.Strays(paths, files).ToList();
        foreach (var stray in strays)
        {
            File.Delete(stray);
        }

        foreach (var dir in Directory.GetDirectories(paths.CoreWordsDir).Where(dir => !Directory.EnumerateFileSystemEntries(dir).Any()))
        {
            Directory.Delete(dir);
        }

        return (written, unchanged, strays);
    }

    /// <summary>Writes one enciphered file unless it already holds exactly that text; true when written.</summary>
    private static bool WriteFile(ContentPaths paths, ShippedFile file)
    {
        var target = paths.ResourceFile(file.ResourcePath);
        var enciphered = Descryp1.Encode(file.PlainText, CipherSettings.Default.KeyText);

        // The cipher has a fixed key and IV, so equal sources give equal files and untouched files stay untouched.
        if (File.Exists(target) && File.ReadAllText(target) == enciphered)
        {
            return false;
        }

        Directory.CreateDirectory(Path.GetDirectoryName(target)!);
        File.WriteAllText(target, enciphered);
        return true;
    }
}
