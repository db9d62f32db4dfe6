using System.Diagnostics;

namespace Tavrin.Window.Tests;

/// <summary>Starts the built game executable and collects what it printed.</summary>
internal static class AppProcess
{
    public sealed record Result(int ExitCode, string Stdout, string Stderr);

    public static Result Run(IEnumerable<string> args, Action<IDictionary<string, string?>>? environment = null, int timeoutMs = 120_000)
    {
        using var process = Start(args, environment);
        var stdout = process.StandardOutput.ReadToEndAsync();
        var stderr = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(timeoutMs))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException($"The app did not quit within {timeoutMs} ms.");
        }

        return new Result(process.ExitCode, stdout.Result, stderr.Result);
    }

    /// <summary>Starts the app and returns at once; the caller reads its output and ends it.</summary>
    public static Process Start(IEnumerable<string> args, Action<IDictionary<string, string?>>? environment = null)
    {
        var start = StartInfo(args);
        environment?.Invoke(start.Environment);
        return Process.Start(start) ?? throw new InvalidOperationException("The app did not start.");
    }

    /// <summary>How to start the app with <paramref name="args"/>, its output redirected.</summary>
    public static ProcessStartInfo StartInfo(IEnumerable<string> args)
    {
        var start = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(AppDll());
        foreach (var arg in args)
        {
            start.ArgumentList.Add(arg);
        }

        start.Environment["LP_NUM_THREADS"] = "2";
        return start;
    }

    // This test project sits at tests/<name>/bin/<Configuration>/<tfm>/; the app is built with the same
    // configuration and framework under src/Tavrin.App.
    private static string AppDll()
    {
        var here = new DirectoryInfo(AppContext.BaseDirectory.TrimEnd(Path.DirectorySeparatorChar));
        var framework = here.Name;
        var configuration = here.Parent!.Name;
        var dll = Path.Combine(RepositoryRoot(), "src", "Tavrin.App", "bin", configuration, framework, "Tavrin.dll");
        return File.Exists(dll) ? dll : throw new FileNotFoundException("The app is not built.", dll);
    }

    /// <summary>The folder holding Tavrin.slnx, above this test project's output.</summary>
    public static string RepositoryRoot()
    {
        var root = new DirectoryInfo(AppContext.BaseDirectory);
        while (root is not null && !File.Exists(Path.Combine(root.FullName, "Tavrin.slnx")))
        {
            root = root.Parent;
        }

        return root?.FullName ?? throw new InvalidOperationException($"No Tavrin.slnx above {AppContext.BaseDirectory}.");
    }
}
