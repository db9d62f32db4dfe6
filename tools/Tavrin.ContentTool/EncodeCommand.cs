namespace Tavrin.ContentTool;

/// <summary>`encode`: writes the enciphered resources from the sources, and removes resources no source produces.</summary>
internal static class EncodeCommand
{
    public static int Run(ContentPaths paths)
    {
        var sources = ContentSources.Load(paths);
        if (sources.ReadFaults.Count > 0)
        {
            // A missing pack would renumber every later level, so nothing is written until all sources are there.
            foreach (var fault in sources.ReadFaults)
            {
                Console.Error.WriteLine(fault);
            }

            Console.Error.WriteLine("encode: nothing written");
            return 1;
        }

        var key = CipherSettings.Default.KeyText;
        var files = ShippedFile.All(sources);
        int written = 0, unchanged = 0;
        foreach (var file in files)
        {
            var target = paths.ResourceFile(file.ResourcePath);
            var enciphered = Descryp1.Encode(file.PlainText, key);

            // The cipher has a fixed key and IV, so equal sources give equal files and untouched files stay untouched.
            if (File.Exists(target) && File.ReadAllText(target) == enciphered)
            {
                unchanged++;
                continue;
            }

            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.WriteAllText(target, enciphered);
            written++;
        }

        var strays = ShippedFile.Strays(paths, files).ToList();
        foreach (var stray in strays)
        {
            File.Delete(stray);
            Console.WriteLine($"removed {Path.GetRelativePath(paths.Root, stray)}");
        }

        foreach (var dir in Directory.GetDirectories(paths.CoreWordsDir).Where(dir => !Directory.EnumerateFileSystemEntries(dir).Any()))
        {
            Directory.Delete(dir);
        }

        Console.WriteLine($"encode: {sources.Levels.Count()} levels in {sources.Packs.Count} packs and {sources.Dictionary.Count} extra words; {written} files written, {unchanged} unchanged, {strays.Count} removed");
        return 0;
    }
}
