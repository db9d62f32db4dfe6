using BenchmarkDotNet.Attributes;

namespace Tavrin.Bench;

/// <summary>
/// Parsing a level file's plain text of many lines (a damaged or hostile file): a hint, then words with every
/// tenth a repeat and every seventh not A-Z, so the duplicate check and the dropping are both exercised. Ten
/// thousand and forty thousand lines show the cost grows in step with the length.
/// </summary>
[MemoryDiagnoser]
public class LevelFileParseBenchmark
{
    private string text = string.Empty;

    [Params(10_000, 40_000)]
    public int Lines { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        var rng = new Random(40_000);
        var lines = new List<string>(Lines) { "A hint" };
        for (var i = 1; i < Lines; i++)
        {
            lines.Add(i % 10 == 0 ? lines[rng.Next(1, i)] : i % 7 == 0 ? "not a word " + i : Word(rng));
        }

        text = string.Join("\r\n", lines);
    }

    [Benchmark]
    public int Parse() => LevelFileFormat.Parse(text).Words.Count;

    private static string Word(Random rng) => new([.. Enumerable.Range(0, rng.Next(2, 9)).Select(_ => (char)('A' + rng.Next(26)))]);
}
