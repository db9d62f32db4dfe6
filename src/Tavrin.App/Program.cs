/*
 * Starts the game and turns the outcome into an exit code. Main goes from cheap checks to costly
 * work: arguments, help, output paths and display come first, then the workers, the window, the
 * world and its scenes. A refusal writes one message to standard error and returns 2, help returns
 * 0, and otherwise the code comes from the window's run loop.
 */
using Tavrin.Engine;
using Tavrin.Engine.Raylib;

namespace Tavrin.App;

public static class Program
{
    public static int Main(string[] args)
    {
        var (options, error) = AppOptions.Parse(args);
        if (options is null)
        {
            Console.Error.WriteLine(error);
            return 2;
        }

        // Answered before the paths are checked, so help is shown even beside an unusable folder.
        if (options.ShowHelp)
        {
            Console.WriteLine(AppOptions.Usage);
            return 0;
        }

        if (OutputPaths.FirstProblem(options) is { } pathProblem)
        {
            Console.Error.WriteLine(pathProblem);
            return 2;
        }

        // The native window code ends the process outright without a display, so ask first.
        if (!DisplayProbe.IsDisplayReachable())
        {
            Console.Error.WriteLine(DisplayProbe.NoDisplayMessage);
            return 2;
        }

        // The pictures, sounds, tiles and the window's icon are made on workers while the window opens.
        var icon = Task.Run(() => WindowIcon.Of(AppIconBaker.WindowSize, AppIconBaker.Rgba(AppIconBaker.WindowSize)));
        var scenes = GameScenes.Prepare();
        // Disposed when Main returns, which is after the run loop has ended.
        using var window = GameWindow.Open(new WindowOptions
        {
            FrameLimit = options.Frames,
            ScreenshotPath = options.ScreenshotPath,
            UiDumpPath = options.UiDumpPath,
            PlacementPath = Path.Combine(options.DataDir ?? Storage.DefaultDirectory(), WindowPlacementFile.FileName),
            Icon = icon,
        });
        if (window is null)
        {
            Console.Error.WriteLine(GameWindow.WindowFailedMessage);
            return 2;
        }

        // Built after the window because it takes its audio and platform services from it.
        var world = new World(new WorldServices
        {
            Seed = options.Seed,
            DataDirectory = options.DataDir,
            Audio = window.Audio,
            Platform = window.Platform,
        });
        // Subscribed before the scenes are registered and loaded, so that problems logged during
        // those steps are reported too.
        world.Log.MessageLogged += ReportLog;
        GameScenes.Register(world, scenes);
        world.LoadScene(ShellIds.LoadingScene);
        return window.Run(new GameHost(world));
    }

    // Problems the engine caught (an exception in a component, say) would otherwise go unseen.
    private static void ReportLog(string message, string stackTrace, LogKind kind)
    {
        if (kind == LogKind.Info)
        {
            return;
        }

        Console.Error.WriteLine($"Tavrin: {kind.ToString().ToLowerInvariant()}: {message}");
        // An empty trace is skipped, as it would print a blank line.
        if (stackTrace.Length > 0)
        {
            Console.Error.WriteLine(stackTrace);
        }
    }
}
