using System.Diagnostics;

namespace Tavrin.Window.Tests;

/// <summary>Real X input through xdotool: the window of a process, its position, key presses and held mouse moves.</summary>
internal static class XInput
{
    // An X server drops a press released too quickly; these holds are seen even under load.
    private const int HoldMs = 80;

    public static bool Available => Run("version", out _);

    /// <summary>The first window of <paramref name="pid"/>, waiting for it to appear.</summary>
    public static string? WindowOf(int pid, int timeoutMs)
    {
        var watch = Stopwatch.StartNew();
        while (watch.ElapsedMilliseconds < timeoutMs)
        {
            if (Run($"search --onlyvisible --pid {pid}", out var output) && output.Split('\n', StringSplitOptions.RemoveEmptyEntries) is [var first, ..])
            {
                return first.Trim();
            }

            Thread.Sleep(200);
        }

        return null;
    }

    /// <summary>The window's top-left corner on the screen.</summary>
    public static (int X, int Y) Position(string window)
    {
        Run($"getwindowgeometry {window}", out var output);
        var position = output.Split("Position: ")[1].Split(' ')[0].Split(',');
        return (int.Parse(position[0], System.Globalization.CultureInfo.InvariantCulture), int.Parse(position[1], System.Globalization.CultureInfo.InvariantCulture));
    }

    public static void Key(string window, string key)
    {
        Run($"windowfocus {window}", out _);
        Thread.Sleep(HoldMs);
        Run($"key {key}", out _);
    }

    /// <summary>Presses at the first screen point, moves through the others and releases at the last, holding each step.</summary>
    public static void Drag(params (int X, int Y)[] points)
    {
        Run($"mousemove {points[0].X} {points[0].Y}", out _);
        Thread.Sleep(HoldMs);
        Run("mousedown 1", out _);
        Thread.Sleep(HoldMs);
        foreach (var (x, y) in points.Skip(1))
        {
            Run($"mousemove {x} {y}", out _);
            Thread.Sleep(HoldMs);
        }

        Run("mouseup 1", out _);
        Thread.Sleep(HoldMs);
    }

    private static bool Run(string arguments, out string output)
    {
        try
        {
            var start = new ProcessStartInfo("xdotool") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
            foreach (var part in arguments.Split(' '))
            {
                start.ArgumentList.Add(part);
            }

            using var process = Process.Start(start)!;
            output = process.StandardOutput.ReadToEnd();
            process.WaitForExit();
            return process.ExitCode == 0;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            output = string.Empty;
            return false;
        }
    }
}
