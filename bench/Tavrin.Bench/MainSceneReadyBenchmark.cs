using BenchmarkDotNet.Attributes;
using Tavrin.Engine;

namespace Tavrin.Bench;

/// <summary>
/// The main scene's time to ready once the loading bar hands over: building every manager, screen and popup,
/// the game state loading a fresh save and the catalogue, and the first frame. The work moved to the loading
/// scene's workers (sounds, play field tiles, the 62,000-word dictionary, the screens' and themes' pictures) is finished by
/// then, as it is in the game, where the bar runs for over a second. Target: under 300 ms on this machine.
/// </summary>
[MemoryDiagnoser]
[SimpleJob(launchCount: 1, warmupCount: 2, iterationCount: 10, invocationCount: 1)]
public class MainSceneReadyBenchmark
{
    private HeadlessHost? host;
    private BakedArt? art;
    private MainScenePreload? preload;

    [IterationSetup]
    public void Setup()
    {
        host = new HeadlessHost(seed: 1);
        art = new BakedArt();
        preload = MainScenePreload.Start(host.World, art, PlayfieldLook.Default);
        Task.WaitAll(preload.Sounds, preload.Tiles, preload.ExtraWords, MainSceneBuilder.Prebake(art, PlayfieldLook.Default, preload.Tiles), ShippedThemes.StartBaking(art));
        host.World.RegisterScene(ShellIds.MainScene, w => MainSceneBuilder.Build(w, art, PlayfieldLook.Default, preload));
    }

    [Benchmark]
    public string MainSceneToFirstFrame()
    {
        host!.World.LoadScene(ShellIds.MainScene);
        host.Step();
        return host.World.SceneName;
    }

    /// <summary>The same with nothing prepared: what the main scene would cost without the loading scene's workers.</summary>
    [Benchmark]
    public string MainSceneWithoutPreparedWork()
    {
        var cold = new HeadlessHost(seed: 1);
        var coldArt = new BakedArt();
        cold.World.RegisterScene(ShellIds.MainScene, w => MainSceneBuilder.Build(w, coldArt, PlayfieldLook.Default, MainScenePreload.Start(w, coldArt, PlayfieldLook.Default)));
        cold.World.LoadScene(ShellIds.MainScene);
        cold.Step();
        cold.Shutdown();
        return cold.World.SceneName;
    }

    [IterationCleanup]
    public void Cleanup() => host?.Shutdown();
}
