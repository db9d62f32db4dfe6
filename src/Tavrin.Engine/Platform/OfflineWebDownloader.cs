namespace Tavrin.Engine;

/// <summary>
/// A downloader without network for tests: it answers from files registered with <see cref="Serve"/> and
/// fails every other address, through the dispatcher like the real one (next frame, main thread).
/// </summary>
public sealed class OfflineWebDownloader(MainThreadDispatcher dispatcher) : IWebDownloader
{
    private readonly Dictionary<string, byte[]> files = new(StringComparer.Ordinal);
    private readonly List<string> requested = [];

    public IReadOnlyList<string> Requested => requested;

    public void Serve(string url, byte[] body) => files[url] = body;

    public void Download(string url, int maxBytes, Action<byte[]?> done)
    {
        ArgumentNullException.ThrowIfNull(done);
        requested.Add(url);
        var ok = UrlPolicy.TryParseSecureWebAddress(url, out _) && files.TryGetValue(url, out var body) && body.Length <= maxBytes;
        var result = ok ? files[url] : null;
        dispatcher.Post(() => done(result));
    }
}
