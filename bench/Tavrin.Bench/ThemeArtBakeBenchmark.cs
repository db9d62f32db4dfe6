using BenchmarkDotNet.Attributes;

namespace Tavrin.Bench;

/// <summary>
/// Baking the shipped themes' pictures (three tiles, background, banner, counter pill and list preview each):
/// the work <see cref="ShippedThemes.StartBaking"/> moves onto a worker at start-up, so the main scene finds it done.
/// </summary>
[MemoryDiagnoser]
[SimpleJob(launchCount: 1, warmupCount: 2, iterationCount: 10)]
public class ThemeArtBakeBenchmark
{
    [Benchmark]
    public ThemeArt FirstTheme() => ThemeArt.Bake(ShippedThemes.All[0].Look);

    [Benchmark]
    public int AllShippedThemes()
    {
        var pixels = 0;
        foreach (var design in ShippedThemes.All)
        {
            pixels += ThemeArt.Bake(design.Look).ListPicture.Width;
        }

        return pixels;
    }
}
