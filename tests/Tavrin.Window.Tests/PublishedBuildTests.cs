/*
 * Publishes the app with the dotnet CLI into a temporary folder, runs the resulting executable for
 * 30 frames and checks its exit code, its unpacked native libraries and its screenshot. Both child
 * processes go through Run, which hands back exit code and output or throws on a timeout. The
 * order matters, since each stage reads what the one before it left in the folder, and Dispose
 * removes the lot.
 */
using System.Diagnostics;
using SkiaSharp;
using Tavrin.Engine.Raylib;

namespace Tavrin.Window.Tests;

/// <summary>
/// The release build a player downloads: published for linux-x64 as one self-contained file, it starts on a bare
/// display, unpacks its native libraries and draws frames.
/// </summary>
[Collection(AppWindowCollection.Name)]
public sealed class PublishedBuildTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("tavrin-published-").FullName;

    [SkippableFact]
    public void The_published_linux_build_is_one_file_that_runs_and_draws()
    {
        Skip.IfNot(DisplayProbe.IsDisplayReachable(), "No display reachable (set DISPLAY or run under xvfb-run).");
        var publishDir = Path.Combine(folder, "publish") + Path.DirectorySeparatorChar;
        var publish = Run("dotnet", ["publish", Path.Combine(AppProcess.RepositoryRoot(), "src", "Tavrin.App"), "-p:PublishProfile=linux-x64", $"-p:PublishDir={publishDir}", "-nologo", "-v:q"], 240_000);
        Assert.True(publish.ExitCode == 0, $"publish failed: {publish.Output}");
        // Comparing the whole listing means a loose library or symbol file beside the executable
        // fails the test too.
        Assert.Equal(["Tavrin"], Directory.GetFiles(publishDir).Select(Path.GetFileName));

        var extract = Path.Combine(folder, "unpacked");
        var screenshot = Path.Combine(folder, "shot.png");
        // The .NET host unpacks bundled native libraries under DOTNET_BUNDLE_EXTRACT_BASE_DIR; a
        // fresh folder keeps copies cached by earlier runs out of the check below.
        var run = Run(
            Path.Combine(publishDir, "Tavrin"),
            ["--frames", "30", "--screenshot", screenshot, "--data-dir", Path.Combine(folder, "data")],
            60_000,
            ("DOTNET_BUNDLE_EXTRACT_BASE_DIR", extract));

        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}: {run.Output}");
        foreach (var native in new[] { "libraylib.so", "libSkiaSharp.so" })
        {
            Assert.True(Directory.GetFiles(extract, native, SearchOption.AllDirectories).Length == 1, $"{native} was not unpacked from the build");
        }

        using var picture = SKBitmap.Decode(screenshot);
        Assert.NotNull(picture);
        var colours = new HashSet<SKColor>();
        // Sampling each fourth pixel both ways reads a sixteenth of the picture: 800 x 600 would
        // give 200 x 150 = 30,000 reads.
        for (var y = 0; y < picture.Height; y += 4)
        {
            for (var x = 0; x < picture.Width; x += 4)
            {
                colours.Add(picture.GetPixel(x, y));
            }
        }

        Assert.True(colours.Count > 100, $"the frame is (nearly) flat: {colours.Count} colours");
    }

    public void Dispose() => Directory.Delete(folder, recursive: true);

    private static (int ExitCode, string Output) Run(string file, string[] args, int timeoutMs, params (string Name, string Value)[] environment)
    {
        var start = new ProcessStartInfo(file) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var arg in args)
        {
            start.ArgumentList.Add(arg);
        }

        // Caps the worker threads of Mesa's llvmpipe software renderer. The caller's variables are
        // set afterwards, so they win over this one.
        start.Environment["LP_NUM_THREADS"] = "2";
        foreach (var (name, value) in environment)
        {
            start.Environment[name] = value;
        }

        using var process = Process.Start(start)!;
        // Both pipes are drained while the process runs; a child that filled an unread pipe would
        // block and never exit.
        var stdout = process.StandardOutput.ReadToEndAsync();
        var stderr = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(timeoutMs))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException($"{Path.GetFileName(file)} did not finish within {timeoutMs} ms.");
        }

        return (process.ExitCode, stdout.Result + stderr.Result);
    }
}
