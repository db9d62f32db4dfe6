using BenchmarkDotNet.Attributes;
using Tavrin.Engine;

namespace Tavrin.Bench;

/// <summary>
/// One headless frame of the game screen (updates, animations, layout, draw list) with a level on the board
/// and a shipped theme's decoration running behind it, for each shipped theme. Each theme's decoration has
/// run two simulated minutes first, so its pools have reached their working size, as they have a few minutes into
/// play. Target: under 1 ms and 0 bytes per frame once warm, for the busiest theme.
/// </summary>
[MemoryDiagnoser]
[ShortRunJob]
public class GameScreenThemeFrameBenchmark
{
    private const int WarmFrames = 7200;

    private HeadlessHost host = null!;
    private string dataDir = null!;

    public static IEnumerable<int> Themes => Enumerable.Range(0, ShippedThemes.All.Count);

    [ParamsSource(nameof(Themes))]
    public int ThemeIndex { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        dataDir = Directory.CreateTempSubdirectory("tavrin-bench-").FullName;
        host = new HeadlessHost(seed: 1, dataDirectory: dataDir);
        var art = new BakedArt();
        var preload = MainScenePreload.Start(host.World, art, PlayfieldLook.Default);
        Task.WaitAll(preload.Sounds, preload.Tiles, preload.ExtraWords, MainSceneBuilder.Prebake(art, PlayfieldLook.Default, preload.Tiles), ShippedThemes.StartBaking(art));
        host.World.RegisterScene(ShellIds.MainScene, w => MainSceneBuilder.Build(w, art, PlayfieldLook.Default, preload));
        host.World.LoadScene(ShellIds.MainScene);
        Require(host.RunUntil(() => ScreenManager.Instance?.CurrentScreenId == ShellIds.HomeScreen, 600), "the home screen never showed");
        CloseStartPopups();

        host.World.FindComponent<MainScreenCtrl>()!.OnPlayButtonClicked();
        var game = GameManager.Instance!;
        Require(host.RunUntil(() => ScreenManager.Instance!.CurrentScreenId == ShellIds.GameScreen && game.ActiveLevelSaveData?.boardData is not null, 1200), "the board never arrived");
        ThemeManager.Instance!.SetActiveTheme(ThemeIndex);
        host.Step(WarmFrames);
        Require(PopupManager.Instance!.activePopups.Count == 0, "a popup covers the game screen");
        var gameScreen = ScreenManager.Instance!.currentScreen!.Node;
        var spawners = new List<ObjectSpawner>();
        host.World.FindComponents(spawners);
        Require(spawners.Any(s => s.IsActiveAndEnabled && s.Node.Path.StartsWith(gameScreen.Path, StringComparison.Ordinal)), "no decoration runs on the game screen");
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        host.Shutdown();
        Directory.Delete(dataDir, recursive: true);
    }

    [Benchmark]
    public int GameScreenFrame() => host.Step().Count;

    // The energy and daily-gift popups may open at start; the benchmark is of the game screen alone.
    private void CloseStartPopups()
    {
        var popups = PopupManager.Instance!;
        for (var i = 0; i < 10 && (popups.activePopups.Count > 0 || i < 2); i++)
        {
            popups.CloseActivePopup();
            host.Step(60);
        }
    }

    private static void Require(bool condition, string failure)
    {
        if (!condition)
        {
            throw new InvalidOperationException($"Benchmark setup failed: {failure}.");
        }
    }
}
