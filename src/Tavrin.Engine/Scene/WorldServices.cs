namespace Tavrin.Engine;

/// <summary>What a host plugs into a new world; anything left null gets its headless default.</summary>
public sealed class WorldServices
{
    /// <summary>Seed of the global random generator; null seeds from the clock.</summary>
    public int? Seed { get; init; }

    /// <summary>Folder holding the shipped Resources; null means &lt;app folder&gt;/Resources.</summary>
    public string? ResourcesRoot { get; init; }

    /// <summary>The persistent data directory; null means the user's data folder for Tavrin.</summary>
    public string? DataDirectory { get; init; }

    public IAudioBackend? Audio { get; init; }

    public IPlatformServices? Platform { get; init; }

    /// <summary>Makes the downloader from the world's dispatcher; null means <see cref="HttpWebDownloader"/>.</summary>
    public Func<MainThreadDispatcher, IWebDownloader>? Web { get; init; }
}
