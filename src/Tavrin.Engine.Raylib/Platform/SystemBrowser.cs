using System.ComponentModel;
using System.Diagnostics;

namespace Tavrin.Engine.Raylib;

/// <summary>
/// Hands a checked web address to the desktop's opener program as a single argument, never through
/// a shell, so no part of the address can be read as a command or an option.
/// </summary>
public static class SystemBrowser
{
    /// <summary>True when the opener started. Any thread.</summary>
    public static bool TryOpen(Uri webAddress)
    {
        var start = new ProcessStartInfo(OpenerProgram()) { UseShellExecute = false };
        start.ArgumentList.Add(webAddress.AbsoluteUri);
        try
        {
            using var process = Process.Start(start);
            return process is not null;
        }
        catch (Exception e) when (e is Win32Exception or InvalidOperationException)
        {
            return false;
        }
    }

    // Windows' "start" exists only inside its shell; Explorer opens an address without one.
    private static string OpenerProgram() =>
        OperatingSystem.IsWindows() ? "explorer.exe" : OperatingSystem.IsMacOS() ? "open" : "xdg-open";
}
