using BenchmarkDotNet.Attributes;

namespace Tavrin.Bench;

/// <summary>
/// Mean time and allocation of one board, and of one regeneration of the same words at the first
/// board's trimmed size (a harder case than the game's shuffles, which ask at the first size: see
/// ShuffleBenchmarks), over a fixed pool of random levels per profile.
/// Words come from the shipped dictionary, or from the list in TAVRIN_BENCH_WORDS.
/// </summary>
[MemoryDiagnoser]
public class BoardCreateBenchmarks
{
    private const int PoolSize = 512;
    private List<string>[] levels = [];
    private (int Rows, int Cols)[] firstSizes = [];
    private int next;

    [ParamsSource(nameof(Profiles))]
    public BoardProfile Profile { get; set; } = BoardProfile.All[0];

    public static IEnumerable<BoardProfile> Profiles => BoardProfile.All;

    [GlobalSetup]
    public void Setup()
    {
        var dictionary = BoardDictionary.Load(Environment.GetEnvironmentVariable("TAVRIN_BENCH_WORDS"));
        var rng = new Random(20261223);
        levels = [.. Enumerable.Range(0, PoolSize).Select(_ => Profile.DrawLevel(rng, dictionary))];
        firstSizes = [.. levels.Select((words, i) =>
        {
            var (rows, cols) = BoardProfile.PreferredSize(words);
            var board = BoardCreatorCtrl.Create(words, rows, cols, i + 1)!;
            return (board.rows, board.cols);
        })];
    }

    [Benchmark]
    public LetterData? Create()
    {
        var i = next++ % PoolSize;
        var (rows, cols) = BoardProfile.PreferredSize(levels[i]);
        return BoardCreatorCtrl.Create(levels[i], rows, cols, i + 1);
    }

    [Benchmark]
    public LetterData? Shuffle()
    {
        var i = next++ % PoolSize;
        return BoardCreatorCtrl.Create(levels[i], firstSizes[i].Rows, firstSizes[i].Cols, i + 7919);
    }
}
