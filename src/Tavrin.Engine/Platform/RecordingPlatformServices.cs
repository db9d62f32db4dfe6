namespace Tavrin.Engine;

/// <summary>Headless platform services: they open nothing and record every call for tests.</summary>
public sealed class RecordingPlatformServices : IPlatformServices
{
    private readonly List<string> openedUrls = [];
    private readonly List<string> rejectedUrls = [];
    private string clipboard = string.Empty;

    /// <summary>Addresses that would have been opened.</summary>
    public IReadOnlyList<string> OpenedUrls => openedUrls;

    /// <summary>Addresses refused by <see cref="UrlPolicy"/>.</summary>
    public IReadOnlyList<string> RejectedUrls => rejectedUrls;

    public bool QuitRequested { get; private set; }

    public bool OpenUrl(string url)
    {
        if (!UrlPolicy.TryParseWebAddress(url, out var uri))
        {
            rejectedUrls.Add(url ?? string.Empty);
            return false;
        }

        openedUrls.Add(uri.AbsoluteUri);
        return true;
    }

    public void Quit() => QuitRequested = true;

    public string GetClipboard() => clipboard;

    public void SetClipboard(string text) => clipboard = text ?? string.Empty;
}
