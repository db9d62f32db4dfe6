using System.Runtime.InteropServices;

namespace Tavrin.Engine.Raylib;

/// <summary>
/// Asks the X server whether a display is reachable before the window opens:
/// raylib's window creation crashes the process (not an exception) without one.
/// </summary>
public static partial class DisplayProbe
{
    public const string NoDisplayMessage =
        "Tavrin: no display found; set DISPLAY to a running X server or start the game under xvfb-run.";

    /// <summary>True when a window can be opened. Call on the main thread before the window opens.</summary>
    public static bool IsDisplayReachable()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD())
        {
            return true;
        }

        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            return false;
        }

        try
        {
            var display = XOpenDisplay(null);
            if (display == IntPtr.Zero)
            {
                return false;
            }

            XCloseDisplay(display);
            return true;
        }
        catch (DllNotFoundException)
        {
            // No X client library at all means no X display either.
            return false;
        }
        catch (EntryPointNotFoundException)
        {
            return false;
        }
    }

    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
    private static partial IntPtr XOpenDisplay(string? name);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(IntPtr display);
}
