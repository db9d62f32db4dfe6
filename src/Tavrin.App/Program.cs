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

        if (options.ShowHelp)
        {
            Console.WriteLine(AppOptions.Usage);
            return 0;
        }

        if (FolderErrors(options).FirstOrDefault(e => e is not null) is { } folderError)
        {
            Console.Error.WriteLine(folderError);
            return 2;
        }

        // The native window code ends the process outright without a display, so ask first.
        if (!DisplayProbe.IsDisplayReachable())
        {
            Console.Error.WriteLine(DisplayProbe.NoDisplayMessage);
            return 2;
        }

        // The pictures, sounds and tiles are made on workers while the window opens.
        var scenes = GameScenes.Prepare();
        using var window = GameWindow.Open(new WindowOptions
        {
            FrameLimit = options.Frames,
            ScreenshotPath = options.ScreenshotPath,
            UiDumpPath = options.UiDumpPath,
        });
        if (window is null)
        {
            Console.Error.WriteLine(GameWindow.WindowFailedMessage);
            return 2;
        }

        var world = new World(new WorldServices
        {
            Seed = options.Seed,
            DataDirectory = options.DataDir,
            Audio = window.Audio,
            Platform = window.Platform,
        });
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
        if (stackTrace.Length > 0)
        {
            Console.Error.WriteLine(stackTrace);
        }
    }

    // Checked before the window opens, so a mistyped path costs nothing and a long session does not end
    // in a file that cannot be written.
    private static IEnumerable<string?> FolderErrors(AppOptions options)
    {
        if (options.DataDir is { } data)
        {
            yield return FolderError(data, "the data folder");
        }

        foreach (var (file, role) in new[] { (options.ScreenshotPath, "the screenshot"), (options.UiDumpPath, "the UI dump") })
        {
            if (file is null)
            {
                continue;
            }

            yield return Directory.Exists(file)
                ? $"Tavrin: '{file}' is a folder; {role} needs a file name."
                : FolderError(Path.GetDirectoryName(Path.GetFullPath(file))!, $"the folder of {role}");
        }
    }

    private static string? FolderError(string folder, string role)
    {
        try
        {
            Directory.CreateDirectory(folder);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return $"Tavrin: cannot use '{folder}' as {role}: {e.Message}";
        }
    }
}
