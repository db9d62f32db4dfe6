using static Raylib_cs.Raylib;

namespace Tavrin.Engine.Raylib;

/// <summary>The desktop's answers to the game's system requests. Main thread, while the window is open.</summary>
public sealed class DesktopPlatformServices : IPlatformServices
{
    public bool QuitRequested { get; private set; }

    public bool OpenUrl(string url) =>
        UrlPolicy.TryParseWebAddress(url, out var uri) && SystemBrowser.TryOpen(uri);

    public void Quit() => QuitRequested = true;

    public string GetClipboard() => GetClipboardText_() ?? string.Empty;

    public void SetClipboard(string text) => SetClipboardText(text ?? string.Empty);
}
