using Tavrin.Engine;
using Tavrin.Game.Tests.shell.screens;

namespace Tavrin.Game.Tests.shell.comfort;

/// <summary>The real main scene over a data folder of its own, with the comfort switches at hand.</summary>
internal sealed class ComfortRig(BakedArt art, string folder)
{
    public MainSceneRig Scene { get; } = new(art, folder);

    public HeadlessHost Host => Scene.Host;

    public ComfortManager Comfort => ComfortManager.Instance!;

    public ThemeManager Themes => ThemeManager.Instance!;

    public GridHandlerCtrl Grid => Scene.Layout.GameScreen.Controller.gridHandlerCtrl!;

    /// <summary>Presses play and waits until the board has settled.</summary>
    public void StartLevel()
    {
        Scene.Tap(Scene.Layout.Home.Play.Node);
        Assert.True(Host.RunUntil(() => Scene.Game.ActiveLevelSaveData?.boardData is not null && Grid.numTilesMoving == 0 && Grid.grid.Count > 0, 1200), "the board never arrived");
        Host.Step(40);
    }

    /// <summary>The copies of theme decorations placed now, one per decorated screen.</summary>
    public List<Node> Decorations()
    {
        var holders = new List<ThemeTemplateBehaviour>();
        Host.World.Root.GetComponentsInChildren(holders, includeInactive: true);
        return [.. holders.Where(h => h.instantiatedObj is not null).Select(h => h.instantiatedObj!)];
    }
}
