using Tavrin.Engine.Raylib;

namespace Tavrin.Window.Tests;

/// <summary>The real app with a damaged save file: it says so in one line, keeps the file aside and saves afresh on close.</summary>
[Collection(AppWindowCollection.Name)]
public sealed class SaveWindowTests : IDisposable
{
    private readonly string data = Directory.CreateTempSubdirectory("tavrin-save-window-").FullName;

    [SkippableFact]
    public void ADamagedSaveIsKeptAsideWithOneLineAndTheGameSavesAfreshOnClose()
    {
        Skip.IfNot(DisplayProbe.IsDisplayReachable(), "No display reachable (set DISPLAY or run under xvfb-run).");
        File.WriteAllText(Path.Combine(data, "save.json"), "{\"sound_manager\":{\"is_music_on\":tr");

        // Past the loading bar: the main scene reads the save.
        var result = AppProcess.Run(["--frames", "240", "--data-dir", data]);

        // Under heavy load the X server now and then refuses a connection right after the test's own check
        // succeeded; the app then stops at once, before reading anything, so it is simply started again.
        for (var retry = 0; retry < 2 && result.Stderr.Contains(DisplayProbe.NoDisplayMessage, StringComparison.Ordinal); retry++)
        {
            Thread.Sleep(500);
            result = AppProcess.Run(["--frames", "240", "--data-dir", data]);
        }

        Assert.True(result.ExitCode == 0, result.Stderr);
        var lines = result.Stderr.Split('\n', StringSplitOptions.RemoveEmptyEntries).Where(l => l != RaylibAudioBackend.NoDeviceMessage);
        var line = Assert.Single(lines);
        Assert.StartsWith("Tavrin: warning: save: save.json could not be read", line);
        var kept = Assert.Single(Directory.GetFiles(data, "save.json.corrupt-*"));
        Assert.Contains(Path.GetFileName(kept), line);
        Assert.Equal("{\"sound_manager\":{\"is_music_on\":tr", File.ReadAllText(kept));
        var saved = File.ReadAllText(Path.Combine(data, "save.json"));
        Assert.Contains("\"sound_manager\":{\"is_music_on\":true,\"is_sound_effects_on\":true}", saved);
        Assert.Contains("\"game_manager\":{", saved);
    }

    public void Dispose() => Directory.Delete(data, recursive: true);
}
