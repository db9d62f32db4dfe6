namespace Tavrin.Engine;

/// <summary>What the game asks of the operating system. Main thread only.</summary>
public interface IPlatformServices
{
    /// <summary>
    /// Opens an http or https address with the system's handler (never through a shell). Returns false,
    /// opening nothing, for any other scheme or a malformed address.
    /// </summary>
    bool OpenUrl(string url);

    /// <summary>Asks the host to end the game after this frame (with destroy notifications).</summary>
    void Quit();

    bool QuitRequested { get; }

    string GetClipboard();

    void SetClipboard(string text);
}
