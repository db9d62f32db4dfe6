using System.Diagnostics;

namespace Tavrin.Game.Tests.state;

/// <summary>
/// The real game plays headless in a child process and saves after every move; the kill tool SIGKILLs it at random
/// moments, twenty times over one data folder, and after each kill save.json must be whole and be the save from just
/// before or just after the write that was cut off. The full run is the same tool with --count 1000.
/// </summary>
public sealed class SaveKillTests
{
    [Fact]
    public async Task Twenty_kills_while_playing_leave_a_whole_save_every_time()
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var argument in new[] { HostDll(), "kill", "--count", "20", "--parallel", "4", "--seed", "8" })
        {
            start.ArgumentList.Add(argument);
        }

        using var tool = Process.Start(start) ?? throw new InvalidOperationException("The kill tool did not start.");
        var output = tool.StandardOutput.ReadToEndAsync();
        var errors = tool.StandardError.ReadToEndAsync();
        await tool.WaitForExitAsync().WaitAsync(TimeSpan.FromMinutes(5));
        var report = await output + await errors;

        Assert.True(tool.ExitCode == 0, report);
        Assert.Contains("kills: 20, bad saves: 0, failures: 0", report, StringComparison.Ordinal);
    }

    // This project sits at tests/<name>/bin/<Configuration>/<tfm>/; the host is built the same way beside it.
    private static string HostDll()
    {
        var here = new DirectoryInfo(AppContext.BaseDirectory.TrimEnd(Path.DirectorySeparatorChar));
        var dll = Path.Combine(here.Parent!.Parent!.Parent!.Parent!.FullName, "Tavrin.SaveKillHost", "bin", here.Parent.Name, here.Name,
            "Tavrin.SaveKillHost.dll");
        return File.Exists(dll) ? dll : throw new FileNotFoundException("The kill tool is not built.", dll);
    }
}
