namespace Tavrin.Engine;

/// <summary>
/// Fetches small files (a picture for a promotion button) over https only. Call on the main thread; the
/// callback runs later on the main thread with the bytes, or null when the address is refused, the fetch
/// fails or the body exceeds the limit.
/// </summary>
public interface IWebDownloader
{
    void Download(string url, int maxBytes, Action<byte[]?> done);
}
