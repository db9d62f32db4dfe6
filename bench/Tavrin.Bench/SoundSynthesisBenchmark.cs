using BenchmarkDotNet.Attributes;

namespace Tavrin.Bench;

/// <summary>
/// Making every game sound at start-up: the ten effects and the 32-second music loop (mixed on workers while the
/// effects are made). Budget: well inside the 300 ms start-up, which also loads the scene, fonts and art.
/// </summary>
[MemoryDiagnoser]
[ShortRunJob]
public class SoundSynthesisBenchmark
{
    [Benchmark]
    public int AllSounds() => GameSounds.Create().Count;

    [Benchmark]
    public int MusicLoopOnly() => MusicLoop.Render().Samples.Length;
}
