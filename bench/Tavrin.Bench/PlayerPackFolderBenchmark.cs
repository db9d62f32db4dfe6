using BenchmarkDotNet.Attributes;

namespace Tavrin.Bench;

/// <summary>
/// The start-up check of a full pack folder, at the folder limits (20 packs of 100 levels): reading, parsing and one
/// board search per level. "typical" levels hold 4 to 6 words of 3 to 7 letters; "largest" the most the format lets
/// through, 12 words of 8 random letters, the costliest searches. It runs on a worker while the loading bar runs.
/// </summary>
[MemoryDiagnoser]
public class PlayerPackFolderBenchmark
{
    private string folder = string.Empty;

    [Params("typical", "largest")]
    public string Levels { get; set; } = "typical";

    [GlobalSetup]
    public void Setup()
    {
        folder = Directory.CreateTempSubdirectory("tavrin-pack-bench-").FullName;
        var rng = new Random(20);
        for (var p = 0; p < PlayerPackLimits.MaxPacks; p++)
        {
            var lines = new List<string> { $"Pack {p}" };
            for (var l = 0; l < PlayerPackLimits.MaxLevelsPerPack; l++)
            {
                var largest = Levels == "largest";
                var words = Enumerable.Range(0, largest ? BoardLimits.MaxWords : rng.Next(4, 7))
                    .Select(_ => Word(rng, largest ? BoardLimits.MaxWordLength : rng.Next(3, 8)))
                    .Distinct();
                lines.Add($"Level {l}: {string.Join(' ', words)}");
            }

            File.WriteAllLines(Path.Combine(folder, $"pack{p:D2}.txt"), lines);
        }
    }

    [GlobalCleanup]
    public void Cleanup() => Directory.Delete(folder, recursive: true);

    [Benchmark]
    public int ReadFolder() => PlayerPackFolder.Read(folder).Packs.Sum(p => p.Levels.Count);

    private static string Word(Random rng, int length) => new([.. Enumerable.Range(0, length).Select(_ => (char)('A' + rng.Next(26)))]);
}
