using Tavrin.Engine;

namespace Tavrin.Game.Tests.shell.screens;

/// <summary>The real main scene on a headless host, built directly (no loading bar), with its art baked once per test class.</summary>
internal sealed class MainSceneRig
{
    /// <param name="trueUser">The native side's real-user verdict, which decides whether cash shows.</param>
    public MainSceneRig(BakedArt art, string? dataDir = null, bool trueUser = false)
    {
        Host = new HeadlessHost(seed: 5, dataDirectory: dataDir);
        GlobalValue.trueUser = trueUser;
        var look = PlayfieldLook.Default;
        var preload = MainScenePreload.Start(Host.World, art, look);
        Host.World.RegisterScene(ShellIds.MainScene, w => Layout = MainSceneBuilder.Build(w, art, look, preload));
        Host.World.LoadScene(ShellIds.MainScene);
        Host.Step(30);
    }

    public HeadlessHost Host { get; }

    public MainSceneLayout Layout { get; private set; } = null!;

    public GameManager Game => Layout.Game;

    public string Screen => Layout.Screens.CurrentScreenId;

    /// <summary>Clicks a node and lets its screen swipe finish.</summary>
    public void Tap(Node node)
    {
        Host.Click(node);
        Host.Step(40);
    }
}
