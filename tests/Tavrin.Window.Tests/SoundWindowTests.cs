/*
 * Runs the app as a child process and judges its sound by the peak recorded from a private
 * PulseAudio server. Tests that listen begin with StartPulse, which skips them when a tool, the
 * display or the server is missing. The save file under DataDir works in both directions:
 * WriteSwitches puts it there before the app starts, and tests read it back after the app has
 * exited. Recording starts before the app and stops after it ends, so the peak covers the whole
 * run.
 */
using System.Diagnostics;
using System.Text.Json;
using Tavrin.Engine.Raylib;

namespace Tavrin.Window.Tests;

/// <summary>
/// Runs the real app against a private PulseAudio server and records what it plays: music when the switches are on,
/// silence when the save file turns both off, and a click when the home screen's share button is pressed. Skipped without a
/// display or without PulseAudio; the no-device path runs everywhere a display is.
/// </summary>
[Collection(AloneOnTheDisplay.Name)]
public sealed class SoundWindowTests : IDisposable
{
    // Louder than anything a silent sink records, far below the sounds' peaks (about -7 dBFS before the mix volumes).
    private const float Heard = 0.02f;
    /// <summary>
    /// Peaks are fractions of 32768, so silence allows a largest sample of 65 (0.00198), while
    /// being heard takes at least 656 (0.02002). A peak between the two limits satisfies neither
    /// check.
    /// </summary>
    private const float Silent = 0.002f;

    private readonly string folder = Directory.CreateTempSubdirectory("tavrin-sound-").FullName;

    private string DataDir => Path.Combine(folder, "data");

    [SkippableFact]
    public void MusicIsHeardWithTheSwitchesOn()
    {
        // No save is written first, so this run relies on the switches being on by default.
        using var pulse = StartPulse();
        var (result, peak) = RunRecorded(pulse, ["--frames", "360", "--data-dir", DataDir]);

        Assert.True(result.ExitCode == 0, result.Stderr);
        Assert.DoesNotContain(RaylibAudioBackend.NoDeviceMessage, result.Stderr);
        Assert.True(peak > Heard, $"the recording's peak is only {peak}");
    }

    [SkippableFact]
    public void NothingIsHeardWhenTheSaveTurnsMusicAndEffectsOff()
    {
        using var pulse = StartPulse();
        WriteSwitches(music: false, effects: false);
        var (result, peak) = RunRecorded(pulse, ["--frames", "300", "--data-dir", DataDir]);

        Assert.True(result.ExitCode == 0, result.Stderr);
        Assert.True(peak < Silent, $"the recording's peak is {peak}");
        // Reading the save back shows that the app kept the switches it was given; a run without a
        // save ends with both true.
        Assert.Contains("\"sound_manager\":{\"is_music_on\":false,\"is_sound_effects_on\":false}", File.ReadAllText(SavePath));
    }

    [SkippableFact]
    public void TheButtonsClickIsHeardWithMusicOff()
    {
        using var pulse = StartPulse();
        // This separate run is over before recording starts, so it adds nothing to the measured
        // peak.
        var button = ButtonCentre();
        // With music off, a peak above the limit has to come from a sound effect.
        WriteSwitches(music: false, effects: true);
        using var recording = pulse.Record();
        var app = StartApp(pulse, ["--frames", "600", "--data-dir", DataDir]);
        try
        {
            // With --sync the search waits until the app's window exists. It prints one window id
            // per line, and the first is used.
            var window = Xdotool(["search", "--sync", "--onlyvisible", "--pid", $"{app.Id}"]).Split('\n')[0];
            Xdotool(["windowraise", window]);
            var geometry = Xdotool(["getwindowgeometry", "--shell", window]);
            // The dump's coordinates count from the window's corner and the mouse moves in screen
            // coordinates, so the window's position is added: a window at 100 and a button at 240
            // give 340.
            var x = int.Parse(Value(geometry, "X")) + button.X;
            var y = int.Parse(Value(geometry, "Y")) + button.Y;
            // The loading bar runs for about a second and a half before the home screen's buttons are there.
            Thread.Sleep(3500);
            Xdotool(["mousemove", "--sync", $"{x}", $"{y}"]);
            // Press and release are sent apart, so the button stays down long enough for a game
            // that reads the mouse frame by frame to notice it.
            Xdotool(["mousedown", "1"]);
            Thread.Sleep(120);
            Xdotool(["mouseup", "1"]);
            // The app ends by itself after its 600 frames; waiting for that keeps the click's
            // sound inside the recording.
            Assert.True(app.WaitForExit(60_000), "the app did not quit");
        }
        finally
        {
            // Only a failed step leaves the app running here; after a normal exit there is nothing
            // to kill.
            if (!app.HasExited)
            {
                app.Kill(entireProcessTree: true);
            }
        }

        var peak = recording.StopAndMeasurePeak();
        Assert.True(peak > Heard, $"the click was not heard (peak {peak})");
    }

    [SkippableFact]
    public void WithoutASoundDeviceTheGameSaysSoOnceAndRunsSilently()
    {
        Skip.IfNot(DisplayProbe.IsDisplayReachable(), "No display reachable (set DISPLAY or run under xvfb-run).");
        var noAlsa = Path.Combine(folder, "asound.conf");
        File.WriteAllText(noAlsa, "");
        // Past the loading bar: the main scene reads and writes the save.
        var result = AppProcess.Run(["--frames", "240", "--data-dir", DataDir], env =>
        {
            // Both routes to a device are closed: the PulseAudio socket does not exist, and the
            // empty ALSA configuration defines no device.
            env["PULSE_SERVER"] = "unix:" + Path.Combine(folder, "no-such-socket");
            env["ALSA_CONFIG_PATH"] = noAlsa;
        });

        Assert.True(result.ExitCode == 0, result.Stderr);
        // The whole of stderr is compared, so a repeated message or any other line fails the test.
        Assert.Equal([RaylibAudioBackend.NoDeviceMessage], result.Stderr.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Contains("\"sound_manager\":{\"is_music_on\":true,\"is_sound_effects_on\":true}", File.ReadAllText(SavePath));
    }

    public void Dispose() => Directory.Delete(folder, recursive: true);

    private string SavePath => Path.Combine(DataDir, "save.json");

    private static PulseServer StartPulse()
    {
        Skip.IfNot(DisplayProbe.IsDisplayReachable(), "No display reachable (set DISPLAY or run under xvfb-run).");
        var missing = PulseServer.Missing();
        Skip.If(missing is not null, missing);
        Skip.If(!OnPath("xdotool"), "xdotool is not installed.");
        // Skip.If throws when its condition holds, so the return below is reached only with a
        // running server, which the caller must dispose.
        var pulse = PulseServer.Start(out var failure);
        Skip.If(pulse is null, failure);
        return pulse!;
    }

    private void WriteSwitches(bool music, bool effects)
    {
        Directory.CreateDirectory(DataDir);
        // Doubled braces stand for literal ones. Music off and effects on give
        // {"sound_manager":{"is_music_on":false,"is_sound_effects_on":true}}.
        File.WriteAllText(SavePath, $"{{\"sound_manager\":{{\"is_music_on\":{Flag(music)},\"is_sound_effects_on\":{Flag(effects)}}}}}");
    }

    /// <summary>
    /// A bool formatted by .NET reads True or False, which JSON does not accept.
    /// </summary>
    private static string Flag(bool value) => value ? "true" : "false";

    private (AppProcess.Result Result, float Peak) RunRecorded(PulseServer pulse, string[] args)
    {
        using var recording = pulse.Record();
        // Gives parec a moment to connect before the app makes its first sound.
        Thread.Sleep(300);
        var result = AppProcess.Run(args, pulse.Apply);
        return (result, recording.StopAndMeasurePeak());
    }

    private static Process StartApp(PulseServer pulse, string[] args)
    {
        // Returns while the app is still running, because the click has to be sent meanwhile; the
        // caller waits for it or kills it. Its output is read and dropped so that full pipes
        // cannot stall it.
        var start = AppProcess.StartInfo(args);
        pulse.Apply(start.Environment);
        var process = Process.Start(start) ?? throw new InvalidOperationException("The app did not start.");
        _ = process.StandardOutput.ReadToEndAsync();
        _ = process.StandardError.ReadToEndAsync();
        return process;
    }

    // Where the start scene's button is, in window pixels, from a short run's UI dump (the window opens the same size each time).
    private (int X, int Y) ButtonCentre()
    {
        var dump = Path.Combine(folder, "ui.json");
        // The probe run has a data folder of its own, so it leaves no save in DataDir.
        var result = AppProcess.Run(["--frames", "240", "--ui-dump", dump, "--data-dir", Path.Combine(folder, "probe")]);
        Assert.True(result.ExitCode == 0, result.Stderr);
        using var json = JsonDocument.Parse(File.ReadAllBytes(dump));
        foreach (var node in json.RootElement.GetProperty("nodes").EnumerateArray())
        {
            if (node.GetProperty("path").GetString()?.EndsWith("Share Button/Face", StringComparison.Ordinal) == true)
            {
                var r = node.GetProperty("rect");
                // The centre is the corner plus half the size, cut to whole pixels: x 100 and
                // width 51 give 125.
                return ((int)(r.GetProperty("x").GetDouble() + r.GetProperty("width").GetDouble() / 2),
                    (int)(r.GetProperty("y").GetDouble() + r.GetProperty("height").GetDouble() / 2));
            }
        }

        throw new Xunit.Sdk.XunitException("The UI dump has no share button.");
    }

    private static string Xdotool(string[] args)
    {
        var start = new ProcessStartInfo("xdotool") { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var arg in args)
        {
            start.ArgumentList.Add(arg);
        }

        using var process = Process.Start(start)!;
        var output = process.StandardOutput.ReadToEndAsync();
        _ = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(30_000))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException($"xdotool {string.Join(' ', args)} did not finish within 30 s.");
        }

        // Trimming drops the final line break, which would otherwise stay attached to the last
        // value.
        return output.Result.Trim();
    }

    /// <summary>
    /// Matching the key together with its equals sign keeps longer keys apart, and the slice drops
    /// both: for X, the line X=100 gives 100. A missing key throws.
    /// </summary>
    private static string Value(string shell, string key) =>
        shell.Split('\n').First(line => line.StartsWith(key + "=", StringComparison.Ordinal))[(key.Length + 1)..];

    private static bool OnPath(string tool) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(':').Any(dir => File.Exists(Path.Combine(dir, tool)));
}
