namespace Tavrin.Engine;

/// <summary>The one rule for addresses handed to the system: absolute http or https only.</summary>
public static class UrlPolicy
{
    public static bool TryParseWebAddress(string? url, out Uri uri)
    {
        uri = null!;
        if (string.IsNullOrWhiteSpace(url) || !Uri.TryCreate(url.Trim(), UriKind.Absolute, out var parsed))
        {
            return false;
        }

        if (parsed.Scheme != Uri.UriSchemeHttp && parsed.Scheme != Uri.UriSchemeHttps)
        {
            return false;
        }

        uri = parsed;
        return true;
    }

    /// <summary>An absolute https address: what the game may fetch content from (plain http can be altered on the way).</summary>
    public static bool TryParseSecureWebAddress(string? url, out Uri uri) =>
        TryParseWebAddress(url, out uri) && uri.Scheme == Uri.UriSchemeHttps;
}
