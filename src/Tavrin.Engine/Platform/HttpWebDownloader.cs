namespace Tavrin.Engine;

/// <summary>
/// Downloads with <see cref="HttpClient"/> on the thread pool and hands the result back through the
/// world's dispatcher, so callbacks run on the main thread at the start of a frame.
/// </summary>
public sealed class HttpWebDownloader(MainThreadDispatcher dispatcher) : IWebDownloader
{
    private static readonly HttpClient Client = new() { Timeout = TimeSpan.FromSeconds(20) };

    public void Download(string url, int maxBytes, Action<byte[]?> done)
    {
        ArgumentNullException.ThrowIfNull(done);
        if (!UrlPolicy.TryParseSecureWebAddress(url, out var uri) || maxBytes <= 0)
        {
            dispatcher.Post(() => done(null));
            return;
        }

        _ = Task.Run(async () =>
        {
            var bytes = await FetchAsync(uri, maxBytes).ConfigureAwait(false);
            dispatcher.Post(() => done(bytes));
        });
    }

    private static async Task<byte[]?> FetchAsync(Uri uri, int maxBytes)
    {
        try
        {
            using var response = await Client.GetAsync(uri, HttpCompletionOption.ResponseHeadersRead).ConfigureAwait(false);
            if (!response.IsSuccessStatusCode || response.Content.Headers.ContentLength > maxBytes)
            {
                return null;
            }

            await using var stream = await response.Content.ReadAsStreamAsync().ConfigureAwait(false);
            using var buffer = new MemoryStream();
            var chunk = new byte[16384];
            int read;
            while ((read = await stream.ReadAsync(chunk).ConfigureAwait(false)) > 0)
            {
                // The declared length may be missing or wrong; the limit holds for what actually arrives.
                if (buffer.Length + read > maxBytes)
                {
                    return null;
                }

                buffer.Write(chunk, 0, read);
            }

            return buffer.ToArray();
        }
        catch (Exception e) when (e is HttpRequestException or TaskCanceledException or IOException)
        {
            return null;
        }
    }
}
