using BenchmarkDotNet.Attributes;
using Tavrin.Engine;

namespace Tavrin.Bench;

/// <summary>
/// One headless frame of a single decoration kind on its own, after a simulated minute of running, for every
/// kind (the themes may layer several: their costs add up). The game screen with a theme's decoration is
/// <see cref="GameScreenThemeFrameBenchmark"/>. Target: 0 bytes per frame once warm; a small share of 1 ms each.
/// </summary>
[MemoryDiagnoser]
[ShortRunJob]
public class DecorationKindFrameBenchmark
{
    private const int WarmFrames = 3600;

    private static readonly Dictionary<string, Func<BakedArt, System.Numerics.Vector2, Node>> Kinds = new()
    {
        ["Snow"] = DecorationTemplates.Snow,
        ["Rain"] = DecorationTemplates.Rain,
        ["RainDrops"] = DecorationTemplates.RainDrops,
        ["Bubbles"] = DecorationTemplates.Bubbles,
        ["Leaves"] = DecorationTemplates.Leaves,
        ["Clouds"] = DecorationTemplates.Clouds,
        ["Stars"] = DecorationTemplates.Stars,
        ["Circles"] = DecorationTemplates.Circles,
        ["PhaseBars"] = DecorationTemplates.PhaseBars,
        ["Connections"] = DecorationTemplates.Connections,
    };

    private HeadlessHost host = null!;

    public static IEnumerable<string> KindNames => Kinds.Keys;

    [ParamsSource(nameof(KindNames))]
    public string Kind { get; set; } = "";

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost(seed: 1);
        var copy = Node.Instantiate(Kinds[Kind](new BakedArt(), World.ReferenceCanvasSize), host.Root);
        copy.SetActive(true);
        host.Step(WarmFrames);
    }

    [Benchmark]
    public int DecorationFrame() => host.Step().Count;
}
