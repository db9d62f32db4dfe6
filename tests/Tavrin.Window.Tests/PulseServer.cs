using System.Diagnostics;

namespace Tavrin.Window.Tests;

/// <summary>
/// A private PulseAudio server with one null sink, so the game has a sound device and what it plays can be
/// recorded from the sink's monitor. Its socket, state and runtime folders live in a temporary folder of its own, so
/// tests running side by side never share a server. Every wait is bounded.
/// </summary>
internal sealed class PulseServer : IDisposable
{
    private const string Sink = "tavrin";
    private readonly string folder = Directory.CreateTempSubdirectory("tavrin-pulse-").FullName;
    private readonly Process server;

    private PulseServer()
    {
        var start = new ProcessStartInfo("pulseaudio") { UseShellExecute = false, RedirectStandardError = true, RedirectStandardOutput = true };
        foreach (var arg in new[]
        {
            "-n", "--daemonize=no", "--exit-idle-time=-1", "--use-pid-file=no", "--disable-shm=yes", "--log-target=stderr",
            "-L", $"module-native-protocol-unix socket={Socket} auth-anonymous=1",
            "-L", $"module-null-sink sink_name={Sink} rate=44100 channels=1",
        })
        {
            start.ArgumentList.Add(arg);
        }

        PrivateFolders(start.Environment);
        server = Process.Start(start) ?? throw new InvalidOperationException("pulseaudio did not start.");
        server.ErrorDataReceived += (_, _) => { };
        server.OutputDataReceived += (_, _) => { };
        server.BeginErrorReadLine();
        server.BeginOutputReadLine();
    }

    public string Address => "unix:" + Socket;

    private string Socket => Path.Combine(folder, "native");

    /// <summary>Why the sound tests cannot run here, or null when pulseaudio, pactl and parec are on the PATH.</summary>
    public static string? Missing() =>
        new[] { "pulseaudio", "pactl", "parec" }.FirstOrDefault(tool => !OnPath(tool)) is { } missing
            ? $"{missing} is not installed (Debian packages pulseaudio and pulseaudio-utils)."
            : null;

    /// <summary>A running server, or null (with the reason) when it did not answer within ten seconds.</summary>
    public static PulseServer? Start(out string? failure)
    {
        var pulse = new PulseServer();
        for (var attempt = 0; attempt < 50; attempt++)
        {
            if (pulse.server.HasExited)
            {
                break;
            }

            if (File.Exists(pulse.Socket) && Run("pactl", ["--server", pulse.Address, "info"], 5000) == 0)
            {
                failure = null;
                return pulse;
            }

            Thread.Sleep(200);
        }

        failure = "the PulseAudio server did not answer within ten seconds";
        pulse.Dispose();
        return null;
    }

    /// <summary>Points a child process (the game, parec) at this server.</summary>
    public void Apply(IDictionary<string, string?> environment)
    {
        PrivateFolders(environment);
        environment["PULSE_SERVER"] = Address;
    }

    /// <summary>Records the sink's monitor until the returned recording is stopped.</summary>
    public Recording Record()
    {
        var start = new ProcessStartInfo("parec") { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var arg in new[] { "--server", Address, "-d", Sink + ".monitor", "--format=s16le", "--rate=44100", "--channels=1", "--raw", "--latency-msec=20" })
        {
            start.ArgumentList.Add(arg);
        }

        Apply(start.Environment);
        return new Recording(Process.Start(start) ?? throw new InvalidOperationException("parec did not start."));
    }

    public void Dispose()
    {
        try
        {
            if (!server.HasExited)
            {
                server.Kill(entireProcessTree: true);
                server.WaitForExit(5000);
            }
        }
        finally
        {
            server.Dispose();
            Directory.Delete(folder, recursive: true);
        }
    }

    private void PrivateFolders(IDictionary<string, string?> environment)
    {
        environment["HOME"] = folder;
        environment["XDG_RUNTIME_DIR"] = folder;
        environment["XDG_CONFIG_HOME"] = Path.Combine(folder, "config");
        environment["PULSE_RUNTIME_PATH"] = Path.Combine(folder, "runtime");
        environment["PULSE_STATE_PATH"] = Path.Combine(folder, "state");
    }

    private static bool OnPath(string tool) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(':').Any(dir => File.Exists(Path.Combine(dir, tool)));

    private static int Run(string tool, string[] args, int timeoutMs)
    {
        var start = new ProcessStartInfo(tool) { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var arg in args)
        {
            start.ArgumentList.Add(arg);
        }

        using var process = Process.Start(start)!;
        _ = process.StandardOutput.ReadToEndAsync();
        _ = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(timeoutMs))
        {
            process.Kill(entireProcessTree: true);
            return -1;
        }

        return process.ExitCode;
    }

    /// <summary>16-bit mono samples at 44.1 kHz being recorded by parec.</summary>
    internal sealed class Recording : IDisposable
    {
        private readonly Process parec;
        private readonly MemoryStream bytes = new();
        private readonly Task copy;

        public Recording(Process parec)
        {
            this.parec = parec;
            _ = parec.StandardError.ReadToEndAsync();
            copy = parec.StandardOutput.BaseStream.CopyToAsync(bytes);
        }

        /// <summary>Stops recording and returns the largest absolute sample as a fraction of full scale.</summary>
        public float StopAndMeasurePeak()
        {
            parec.Kill();
            parec.WaitForExit(5000);
            copy.Wait(5000);
            var data = bytes.ToArray();
            var peak = 0;
            for (var i = 0; i + 1 < data.Length; i += 2)
            {
                peak = Math.Max(peak, Math.Abs((int)BitConverter.ToInt16(data, i)));
            }

            return peak / 32768f;
        }

        public void Dispose() => parec.Dispose();
    }
}
