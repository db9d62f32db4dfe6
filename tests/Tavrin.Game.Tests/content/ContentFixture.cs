/*
 * Supplies the content tool's tests with a repository to work on, either a small temporary one or
 * the real one. The constructor writes the pack files, dictionary and blocklist in an order that
 * lets the paths be located first. Tests then edit files through Paths and call Load again to see
 * the change. Dispose deletes the whole tree, so an instance belongs in a using declaration.
 */
using Tavrin.ContentTool;

namespace Tavrin.Game.Tests;

/// <summary>A throw-away repository root with the given pack sources and dictionary, for the content tool's tests.</summary>
internal sealed class ContentFixture : IDisposable
{
    public ContentFixture(IReadOnlyDictionary<int, string> packs, params string[] dictionary)
    {
        Root = Directory.CreateTempSubdirectory("tavrin-content-").FullName;
        // Marks the directory as a repository root, with the file name Repository looks for,
        // before Locate is run on it.
        File.WriteAllText(Path.Combine(Root, "Tavrin.slnx"), "<Solution />");
        Paths = ContentPaths.Locate(Root);
        Directory.CreateDirectory(Paths.LevelsDir);
        Directory.CreateDirectory(Path.GetDirectoryName(Paths.DictionaryFile)!);
        foreach (var (pack, text) in packs)
        {
            File.WriteAllText(Path.Combine(Paths.LevelsDir, ContentPaths.PackSourceName(pack)), text);
        }

        File.WriteAllLines(Paths.DictionaryFile, dictionary);
        // Holds a comment line alone, so the file exists but blocks no word.
        File.WriteAllText(Paths.BlocklistFile, "# none\n");
    }

    public string Root { get; }

    public ContentPaths Paths { get; }

    public ContentSources Load() => ContentSources.Load(Paths);

    public void Dispose() => Directory.Delete(Root, recursive: true);

    /// <summary>The real repository this test run was built from.</summary>
    public static ContentPaths Repository()
    {
        // Climbs from the test output directory; Parent is null above the file system root, which
        // ends the search.
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Tavrin.slnx")))
            {
                return new ContentPaths(dir.FullName);
            }
        }

        throw new InvalidOperationException("the tests run outside the repository: no Tavrin.slnx above " + AppContext.BaseDirectory);
    }
}
