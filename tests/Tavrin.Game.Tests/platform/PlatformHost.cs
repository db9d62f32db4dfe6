using System.Text.Json;
using Tavrin.Engine;

namespace Tavrin.Game.Tests.platform;

/// <summary>A headless game over its own data folder, with the log's warnings collected.</summary>
internal sealed class PlatformHost : IDisposable
{
    public PlatformHost(string? settingsJson = null)
    {
        Folder = Directory.CreateTempSubdirectory("tavrin-platform-").FullName;
        if (settingsJson is not null)
        {
            File.WriteAllText(Path.Combine(Folder, DesktopSettingsFile.FileName), settingsJson);
        }

        Host = new HeadlessHost(dataDirectory: Folder);
        Host.World.Log.MessageLogged += (message, _, kind) =>
        {
            if (kind == LogKind.Warning)
            {
                Warnings.Add(message);
            }
        };
    }

    public string Folder { get; }

    public HeadlessHost Host { get; }

    public List<string> Warnings { get; } = [];

    /// <summary>Runs whole seconds' worth of frames (60 a second).</summary>
    public void StepSeconds(double seconds) => Host.Step((int)Math.Round(seconds * 60));

    /// <summary>Closes the game (the analytics writer finishes) and returns every analytics line, parsed.</summary>
    public List<JsonElement> ShutDownAndReadAnalytics()
    {
        Host.Shutdown();
        var path = Path.Combine(Folder, AnalyticsFileSink.FileName);
        return File.Exists(path) ? File.ReadAllLines(path).Select(l => JsonDocument.Parse(l).RootElement.Clone()).ToList() : [];
    }

    public void Dispose()
    {
        Host.Shutdown();
        Directory.Delete(Folder, recursive: true);
    }
}
