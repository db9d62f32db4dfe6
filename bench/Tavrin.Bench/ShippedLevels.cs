using Tavrin.Engine;

namespace Tavrin.Bench;

/// <summary>
/// The shipped levels' word lists, read and deciphered the way the game reads them, and the shuffles the game
/// asks for: the words not yet found at the level's first size.
/// </summary>
public static class ShippedLevels
{
    /// <summary>Every shipped level's words, shortest first, in catalogue order.</summary>
    public static List<List<string>> Load() => [.. LoadPacks().SelectMany(pack => pack)];

    /// <summary>The shipped levels pack by pack, as the catalogue's resource folders hold them.</summary>
    public static List<List<List<string>>> LoadPacks()
    {
        var resources = new Resources(Path.Combine(AppContext.BaseDirectory, "Resources"));
        var reader = new DataFileReader(CipherSettings.Default, message => Console.Error.WriteLine(message));
        var packs = new List<List<List<string>>> { new() };
        for (var n = 1; ; n++)
        {
            // A pack's folder holds its levels by global number; the next number is in the same pack or the next one.
            var file = resources.LoadTextAsset(LevelCatalogue.LevelFilePath(packs.Count - 1, n));
            if (file is null && packs[^1].Count > 0)
            {
                packs.Add([]);
                file = resources.LoadTextAsset(LevelCatalogue.LevelFilePath(packs.Count - 1, n));
            }

            if (file is null)
            {
                packs.RemoveAll(pack => pack.Count == 0);
                return packs.Count > 0 ? packs : throw new InvalidOperationException($"no shipped levels under {resources.Root}");
            }

            packs[^1].Add(reader.ReadLevel(file)?.Words ?? throw new InvalidOperationException($"{file.Name} has no usable words"));
        }
    }

    /// <summary>
    /// The shuffle a player makes with the given seed: some words already found (the seed picks how many and
    /// which), the rest asked for at the level's first size, as the game controller asks.
    /// </summary>
    public static (List<string> Words, int Rows, int Cols) Shuffle(List<string> level, int seed)
    {
        var rng = new Random(seed);
        var found = level.OrderBy(_ => rng.Next()).Take(rng.Next(level.Count)).ToHashSet(StringComparer.Ordinal);
        var (rows, cols) = BoardProfile.PreferredSize(level);
        return ([.. level.Where(word => !found.Contains(word))], rows, cols);
    }
}
