using System.Diagnostics;

namespace Tavrin.Engine.Raylib;

/// <summary>
/// Hands a web address to the desktop's opener. The address goes as one argument straight to the
/// opener program, never through a shell, and only http and https addresses are passed on.
/// </summary>
public static class SystemBrowser
{
    /// <summary>True when the address was valid and the opener started. Any thread.</summary>
    public static bool TryOpen(string? address)
    {
        if (!TryNormalise(address, out var uri))
        {
            return false;
        }

        var start = new ProcessStartInfo(OpenerProgram())
        {
            UseShellExecute = false,
        };
        start.ArgumentList.Add(uri);
        try
        {
            using var process = Process.Start(start);
            return process is not null;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            return false;
        }
    }

    /// <summary>The escaped absolute form of an http or https address, or false for anything else.</summary>
    public static bool TryNormalise(string? address, out string normalised)
    {
        normalised = "";
        if (string.IsNullOrWhiteSpace(address)
            || !Uri.TryCreate(address.Trim(), UriKind.Absolute, out var uri)
            || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps)
            || string.IsNullOrEmpty(uri.Host))
        {
            return false;
        }

        normalised = uri.AbsoluteUri;
        return true;
    }

    // Windows' "start" exists only inside its shell; Explorer opens an address without one.
    private static string OpenerProgram() =>
        OperatingSystem.IsWindows() ? "explorer.exe" : OperatingSystem.IsMacOS() ? "open" : "xdg-open";
}
