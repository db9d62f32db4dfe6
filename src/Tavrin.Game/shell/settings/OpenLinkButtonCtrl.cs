using Tavrin.Engine;

namespace Tavrin;

/// <summary>
/// Opens <see cref="url"/> with the system's address handler on each click of the button on its node. Only an
/// absolute https address is handed over; any other leaves the system alone and writes one log line.
/// Main thread.
/// </summary>
public sealed class OpenLinkButtonCtrl : Component
{
    public string url = "";

    public static bool IsValidAddress(string? address) =>
        UrlPolicy.TryParseWebAddress(address, out var uri) && uri.Scheme == Uri.UriSchemeHttps && uri.Host.Length > 0;

    public void OnClick()
    {
        var world = RequireWorld;
        if (!IsValidAddress(url))
        {
            world.Log.Warning($"link: refused to open \"{Shown(url)}\": only an https address is opened.");
            return;
        }

        if (!world.Platform.OpenUrl(url))
        {
            world.Log.Warning($"link: the system could not open {url}.");
        }
    }

    // Layout data, but keep the line short and printable whatever it holds.
    private static string Shown(string address)
    {
        var printable = new string([.. address.Take(64).Select(c => char.IsControl(c) ? '?' : c)]);
        return address.Length > 64 ? printable + "…" : printable;
    }

    // A copy of an awake button already carries this listener, rebound to the copy: remove it first so it opens once.
    protected override void Awake()
    {
        if (GetComponent<Button>() is { } button)
        {
            button.OnClick.RemoveListener(OnClick);
            button.OnClick.AddListener(OnClick);
        }
    }
}
