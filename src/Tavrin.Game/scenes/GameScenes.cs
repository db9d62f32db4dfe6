using Tavrin.Engine;

namespace Tavrin;

/// <summary>
/// Registers the game's two scenes, the loading scene and "Main", and the update dialog's template, and
/// starts the work the main scene needs on worker threads so it is done while the loading bar runs. The
/// app and the tests call this, then load <see cref="ShellIds.LoadingScene"/>. Main thread.
/// </summary>
public static class GameScenes
{
    /// <param name="clock">The game state's wall clock (energy, daily counts); the local time when null.</param>
    public static MainScenePreload Register(World world, Func<DateTime>? clock = null)
    {
        ArgumentNullException.ThrowIfNull(world);
        var look = PlayfieldLook.Default;
        world.BackgroundColor = look.Margin;
        var art = new BakedArt();
        var preload = MainScenePreload.Start(world, art, look);
        world.Resources.RegisterTemplate(LoadingManagerCtrl.UpdateDialogPath, () => UpdateDialogBuilder.Build(art).Dialog.Node);
        world.RegisterScene(ShellIds.LoadingScene, w => LoadingSceneBuilder.Build(w, art, look));
        world.RegisterScene(ShellIds.MainScene, w => MainSceneBuilder.Build(w, art, look, preload, clock: clock));
        return preload;
    }
}
