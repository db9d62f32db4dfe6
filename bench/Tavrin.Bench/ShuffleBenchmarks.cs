using BenchmarkDotNet.Attributes;

namespace Tavrin.Bench;

/// <summary>
/// Mean time and allocation of one shuffle as the game asks for it (the words not yet found, at the level's first
/// size), with the generator's step budget and restarts: over every shipped level, a pack group at a time, and over
/// random levels at the generator's limits. The tail (p99.9, max) per shuffle is what --shuffle-stats prints.
/// </summary>
[MemoryDiagnoser]
[MaxColumn]
public class ShuffleBenchmarks
{
    private const int PoolSize = 4096;
    private (List<string> Words, int Rows, int Cols)[] pool = [];
    private int next;

    [Params("packs 1-5", "packs 6-10", "packs 11-15", "packs 16-20", "limits")]
    public string Levels { get; set; } = "limits";

    [GlobalSetup]
    public void Setup()
    {
        pool = Levels == "limits" ? LimitShuffles() : PackShuffles(int.Parse(Levels.Split(' ', '-')[1], System.Globalization.CultureInfo.InvariantCulture));
    }

    [Benchmark]
    public LetterData? Shuffle()
    {
        var (words, rows, cols) = pool[next % pool.Length];
        next++;
        return BoardCreatorCtrl.Create(words, rows, cols, next);
    }

    // Every level of five packs, in turn, each with another player's progress.
    private static (List<string>, int, int)[] PackShuffles(int firstPack)
    {
        var levels = ShippedLevels.LoadPacks().Skip(firstPack - 1).Take(5).SelectMany(pack => pack).ToList();
        return [.. Enumerable.Range(0, PoolSize).Select(i => ShippedLevels.Shuffle(levels[i % levels.Count], i + 1))];
    }

    private static (List<string>, int, int)[] LimitShuffles()
    {
        var profiles = ShuffleStats.LimitProfiles().ToList();
        var rng = new Random(20261224);
        return [.. Enumerable.Range(0, PoolSize).Select(i => ShippedLevels.Shuffle(profiles[i % profiles.Count].Draw(rng), i + 1))];
    }
}
