namespace Tavrin.ContentTool;

/// <summary>Where the content sources and the shipped resources live, relative to the repository root.</summary>
internal sealed class ContentPaths
{
    public ContentPaths(string root)
    {
        Root = root;
    }

    public string Root { get; }

    public string LevelsDir => Path.Combine(Root, "content", "levels");

    public string DictionaryFile => Path.Combine(Root, "content", "dictionary", "words.txt");

    public string BlocklistFile => Path.Combine(Root, "content", "dictionary", "blocklist-review.tsv");

    /// <summary>The value system's source: plain JSON, shipped enciphered as <see cref="ValueResourcePath"/>.</summary>
    public string ValueFile => Path.Combine(Root, "content", "value", "value.json");

    public string ResourcesDir => Path.Combine(Root, "src", "Tavrin.Game", "Resources");

    public string CoreWordsDir => Path.Combine(ResourcesDir, "CoreWords");

    public static string PackSourceName(int pack) => $"pack{pack:00}.txt";

    /// <summary>Where the game's catalogue looks for a level of pack <paramref name="pack"/> (1-based).</summary>
    public static string LevelResourcePath(int pack, int levelNumber) => LevelCatalogue.LevelFilePath(pack - 1, levelNumber);

    public const string ExtraWordsResourcePath = LevelCatalogue.ExtraWordsPath;

    public const string ValueResourcePath = RewardManagerCtrl.ConfigPath;

    /// <summary>The file that holds a resource: the resource path plus ".txt" under Resources/.</summary>
    public string ResourceFile(string resourcePath) =>
        Path.Combine(ResourcesDir, resourcePath.Replace('/', Path.DirectorySeparatorChar) + ".txt");

    /// <summary>The repository root: the given directory, or the nearest one above the working directory that holds Tavrin.slnx.</summary>
    public static ContentPaths Locate(string? explicitRoot)
    {
        if (explicitRoot is not null)
        {
            if (!File.Exists(Path.Combine(explicitRoot, "Tavrin.slnx")))
            {
                throw new ContentToolException($"--root {explicitRoot}: no Tavrin.slnx there");
            }

            return new ContentPaths(Path.GetFullPath(explicitRoot));
        }

        for (var dir = new DirectoryInfo(Directory.GetCurrentDirectory()); dir is not null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Tavrin.slnx")))
            {
                return new ContentPaths(dir.FullName);
            }
        }

        throw new ContentToolException("no Tavrin.slnx in the working directory or above it; run inside the repository or pass --root DIR");
    }
}
