namespace Tavrin.ContentTool;

/// <summary>Where the content sources and the shipped resources live, relative to the repository root.</summary>
internal sealed class ContentPaths
{
    public const int FirstPackFolderNumber = 1001;

    public ContentPaths(string root)
    {
        Root = root;
    }

    public string Root { get; }

    public string LevelsDir => Path.Combine(Root, "content", "levels");

    public string DictionaryFile => Path.Combine(Root, "content", "dictionary", "words.txt");

    public string BlocklistFile => Path.Combine(Root, "content", "dictionary", "blocklist.txt");

    public string ResourcesDir => Path.Combine(Root, "src", "Tavrin.Game", "Resources");

    public string CoreWordsDir => Path.Combine(ResourcesDir, "CoreWords");

    public static string PackSourceName(int pack) => $"pack{pack:00}.txt";

    /// <summary>Resource path of a level: pack p (1-based) sits in folder Level_Words_(1000 + p).</summary>
    public static string LevelResourcePath(int pack, int levelNumber) =>
        $"CoreWords/Level_Words_{FirstPackFolderNumber + pack - 1}/WordFile_{levelNumber}";

    public const string ExtraWordsResourcePath = "CoreWords/extra_words";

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
