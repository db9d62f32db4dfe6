using Tavrin.Engine;

namespace Tavrin;

/// <summary>
/// Registers the game's two scenes, the loading scene and "Main", and the update dialog's template, and
/// starts the work the main scene needs on worker threads so it is done while the loading bar runs. The
/// app and the tests call this, then load <see cref="ShellIds.LoadingScene"/>. Main thread.
/// </summary>
public static class GameScenes
{
    /// <summary>
    /// Starts the work that needs no world on worker threads: the loading scene's pictures, the play field's
    /// tiles and the sounds. The app calls it before opening its window, which takes a while of its own.
    /// </summary>
    public static PreparedScenes Prepare()
    {
        var look = PlayfieldLook.Default;
        var art = new BakedArt();

        // The tiles worker writes only the play field's cache entry, the prebake only the loading scene's; the
        // themes' pictures go through the cache's thread-safe theme entry.
        ShippedThemes.StartBaking(art);
        return new PreparedScenes(art, look, LoadingSceneBuilder.Prebake(art, look), MainScenePreload.StartSoundsAndTiles(art, look));
    }

    /// <param name="clock">The game state's wall clock (energy, daily counts); the local time when null.</param>
    public static MainScenePreload Register(World world, Func<DateTime>? clock = null) => Register(world, Prepare(), clock);

    /// <summary>Registers the scenes over work started by <see cref="Prepare"/>.</summary>
    public static MainScenePreload Register(World world, PreparedScenes prepared, Func<DateTime>? clock = null)
    {
        ArgumentNullException.ThrowIfNull(world);
        ArgumentNullException.ThrowIfNull(prepared);
        var (art, look, loadingArt, started) = prepared;
        world.BackgroundColor = look.Margin;
        var preload = MainScenePreload.Start(world, started);

        // The update dialog bakes into art of its own: it can be made while the main scene's pictures bake on a worker.
        var dialogArt = new BakedArt();
        world.Resources.RegisterTemplate(LoadingManagerCtrl.UpdateDialogPath, () => UpdateDialogBuilder.Build(dialogArt).Dialog.Node);
        Task? mainPictures = null;
        world.RegisterScene(ShellIds.LoadingScene, w =>
        {
            loadingArt.Wait();
            LoadingSceneBuilder.Build(w, art, look);

            // From here on only the worker touches the art until the main scene waits for it.
            mainPictures ??= MainSceneBuilder.Prebake(art, look, preload.Tiles);
        });
        world.RegisterScene(ShellIds.MainScene, w =>
        {
            mainPictures?.Wait();
            MainSceneBuilder.Build(w, art, look, preload, clock: clock);
        });
        return preload;
    }
}

/// <summary>What <see cref="GameScenes.Prepare"/> started: the art cache, the look, and the workers' tasks.</summary>
public sealed record PreparedScenes(BakedArt Art, PlayfieldLook Look, Task LoadingArt, (Task<List<SoundInfo>> Sounds, Task Tiles) SoundsAndTiles);
