using System.Diagnostics;

namespace Tavrin.Game.Tests.state;

/// <summary>
/// A child process saves through the real save manager in a loop and is killed outright at random moments: every
/// time, save.json must hold one whole save, the one before or after the write that was cut off.
/// </summary>
public sealed class SaveKillTests : IDisposable
{
    private readonly string dataDir = Directory.CreateTempSubdirectory("tavrin-kill-").FullName;

    public void Dispose() => Directory.Delete(dataDir, recursive: true);

    [Fact]
    public async Task KilledMidSaveTwentyTimesTheFileAlwaysHoldsAWholeSave()
    {
        var random = new Random(8);
        var previous = 0;
        for (var kill = 0; kill < 20; kill++)
        {
            using (var child = StartHost())
            {
                var started = await child.StandardOutput.ReadLineAsync().WaitAsync(TimeSpan.FromSeconds(30));
                Assert.Equal("saving", started);
                await Task.Delay(random.Next(5, 120));
                child.Kill();
                await child.WaitForExitAsync().WaitAsync(TimeSpan.FromSeconds(10));
            }

            var text = File.ReadAllText(Path.Combine(dataDir, "save.json"));
            Assert.True(LenientJsonReader.TryParse(text, out var tree, out var error), $"kill {kill}: {error}");
            var counter = tree["counter"];
            var count = counter["count"].AsInt;
            var padding = counter["padding"].AsString;
            Assert.Equal(count, counter["check"].AsInt);
            Assert.Equal(20_000 + count % 1000, padding.Length);
            Assert.All(padding, c => Assert.Equal((char)('a' + count % 26), c));
            Assert.True(count >= previous, $"kill {kill}: the save went back from {previous} to {count}");
            previous = count;
        }
    }

    private Process StartHost()
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, UseShellExecute = false };
        start.ArgumentList.Add(HostDll());
        start.ArgumentList.Add(dataDir);
        return Process.Start(start) ?? throw new InvalidOperationException("The save loop did not start.");
    }

    // This project sits at tests/<name>/bin/<Configuration>/<tfm>/; the host is built the same way beside it.
    private static string HostDll()
    {
        var here = new DirectoryInfo(AppContext.BaseDirectory.TrimEnd(Path.DirectorySeparatorChar));
        var dll = Path.Combine(here.Parent!.Parent!.Parent!.Parent!.FullName, "Tavrin.SaveKillHost", "bin", here.Parent.Name, here.Name,
            "Tavrin.SaveKillHost.dll");
        return File.Exists(dll) ? dll : throw new FileNotFoundException("The save loop host is not built.", dll);
    }
}
