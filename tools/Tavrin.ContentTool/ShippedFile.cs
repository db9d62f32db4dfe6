namespace Tavrin.ContentTool;

/// <summary>One enciphered resource the game reads, with the plain text it must decipher to.</summary>
internal sealed record ShippedFile(string ResourcePath, string PlainText, string Where)
{
    public static IReadOnlyList<ShippedFile> All(ContentSources sources) =>
        sources.Levels
            .Select(level => new ShippedFile(level.ResourcePath, level.PlainText, level.Where))
            .Append(ExtraWords(sources))
            .Concat(sources.ValueDocument is { } value ? [new ShippedFile(ContentPaths.ValueResourcePath, value, "value system")] : [])
            .ToList();

    public static ShippedFile ExtraWords(ContentSources sources) =>
        new(ContentPaths.ExtraWordsResourcePath, sources.DictionaryPlainText, "extra-word file");

    /// <summary>Files under Resources/CoreWords that no source produces (left over from a longer catalogue, or stray).</summary>
    public static IEnumerable<string> Strays(ContentPaths paths, IReadOnlyList<ShippedFile> expected)
    {
        if (!Directory.Exists(paths.CoreWordsDir))
        {
            return [];
        }

        var wanted = expected.Select(file => paths.ResourceFile(file.ResourcePath)).ToHashSet(StringComparer.Ordinal);
        return Directory.EnumerateFiles(paths.CoreWordsDir, "*", SearchOption.AllDirectories)
            .Where(file => !wanted.Contains(file))
            .Order(StringComparer.Ordinal);
    }
}
