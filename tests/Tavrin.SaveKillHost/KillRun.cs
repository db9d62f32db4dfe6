using System.Diagnostics;
using System.Globalization;
using System.Security.Cryptography;

namespace Tavrin.SaveKillHost;

/// <summary>
/// The parent side: starts the playing child over a data folder, kills it with SIGKILL at a random moment (most once
/// its play loop runs, one in ten while it starts) and checks save.json: it must parse and be byte for byte the save
/// the child last finished or the one it was writing, never a mix, a half or nothing. The next child starts from what
/// the kill left.
/// </summary>
internal static class KillRun
{
    private static readonly TimeSpan ReadyTimeout = TimeSpan.FromSeconds(90);

    // Long enough to cover loading, the main scene reading the save and the first saves of the play loop.
    private const int StartupKillWindowMs = 4000;

    public static async Task<KillReport> RunAsync(KillOptions options, TextWriter output)
    {
        var root = options.DataDir ?? Directory.CreateTempSubdirectory("tavrin-kill-").FullName;
        var clock = Stopwatch.StartNew();
        var total = new KillReport();
        var gate = new object();
        try
        {
            var workers = Enumerable.Range(0, options.Parallel).Select(w => Task.Run(async () =>
            {
                var folder = Path.Combine(root, "worker" + w.ToString(CultureInfo.InvariantCulture));
                Directory.CreateDirectory(folder);
                var random = new Random(options.Seed * 7919 + w);
                var kills = options.Count / options.Parallel + (w < options.Count % options.Parallel ? 1 : 0);
                for (var k = 0; k < kills; k++)
                {
                    // One kill in ten lands while the game starts (loading, reading the save, its first save).
                    var early = random.Next(10) == 0;
                    var delay = random.Next((early ? StartupKillWindowMs : options.MaxDelayMs) + 1);
                    var one = await KillOnceAsync(folder, random.Next(), delay, early);
                    lock (gate)
                    {
                        total = total.Add(one.Report);
                        if (one.Problem is { } problem)
                        {
                            output.WriteLine($"kill {total.Kills} (worker {w}): {problem}");
                        }

                        if (total.Kills % 50 == 0)
                        {
                            output.WriteLine($"{total.Kills} kills, {total.BadSaves} bad saves, {total.Failures} failures, {clock.Elapsed.TotalSeconds:F0} s");
                        }
                    }
                }
            })).ToArray();
            await Task.WhenAll(workers);
        }
        finally
        {
            if (options.DataDir is null)
            {
                Directory.Delete(root, recursive: true);
            }
        }

        total = total with { Elapsed = clock.Elapsed };
        output.WriteLine(total.Summary());
        return total;
    }

    private static async Task<(KillReport Report, string? Problem)> KillOnceAsync(string folder, int seed, int delayMs, bool early)
    {
        var path = Path.Combine(folder, "save.json");
        var before = FileHash(path);
        using var child = StartChild(folder, seed);
        var lines = new List<string>();
        var ready = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        var reading = Task.Run(async () =>
        {
            while (await child.StandardOutput.ReadLineAsync() is { } line)
            {
                lock (lines)
                {
                    lines.Add(line);
                }

                if (line == KillProtocol.Ready)
                {
                    ready.TrySetResult();
                }
            }
        });
        var errors = child.StandardError.ReadToEndAsync();
        var exited = child.WaitForExitAsync();

        if (!early && await Task.WhenAny(ready.Task, exited, Task.Delay(ReadyTimeout)) != ready.Task)
        {
            child.Kill();
            await exited;
            return (KillReport.Failure, $"the child never became ready (exit {ExitOf(child)}): {Tail(await errors)}");
        }

        // An early kill counts from the start of the process, the others from the moment the play loop runs.
        await Task.WhenAny(exited, Task.Delay(delayMs));
        if (child.HasExited)
        {
            return (KillReport.Failure, $"the child ended by itself (exit {child.ExitCode}): {Tail(await errors)}");
        }

        child.Kill();
        await exited;
        await reading;
        var judged = Judge(path, before, lines);
        return early ? (judged.Report with { Early = 1 }, judged.Problem) : judged;
    }

    // Replays the child's lines: the file may be the last finished save, or the one being written when the kill came.
    private static (KillReport Report, string? Problem) Judge(string path, string? before, List<string> lines)
    {
        var finished = before;
        string? pending = null;
        string? problem = null;
        foreach (var (kind, text) in lines.Select(KillProtocol.Read))
        {
            switch (kind)
            {
                case KillProtocol.Writing:
                    pending = text.Split(' ')[1];
                    break;
                case KillProtocol.Saved:
                    finished = pending;
                    pending = null;
                    break;
                case KillProtocol.Log when text.StartsWith("save:", StringComparison.Ordinal):
                    problem ??= "the game said: " + text;
                    break;
            }
        }

        var now = FileHash(path);
        var midSave = pending is not null;
        var tookNew = midSave && now == pending;
        if (now != finished && !tookNew)
        {
            problem ??= now is null ? "save.json is gone" : "save.json is neither the last finished save nor the one being written";
        }
        else if (now is not null && SaveFile.Read(path).Tree is null)
        {
            problem ??= "save.json does not parse: " + SaveFile.Read(path).Damage;
        }

        var report = new KillReport { Kills = 1, BadSaves = problem is null ? 0 : 1, MidSave = midSave ? 1 : 0, MidSaveNew = tookNew ? 1 : 0 };
        return (report, problem);
    }

    private static Process StartChild(string folder, int seed)
    {
        var self = typeof(KillRun).Assembly.Location;
        var start = new ProcessStartInfo(DotnetHost())
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(self);
        start.ArgumentList.Add("play");
        start.ArgumentList.Add(folder);
        start.ArgumentList.Add(seed.ToString(CultureInfo.InvariantCulture));
        return Process.Start(start) ?? throw new InvalidOperationException("The playing child did not start.");
    }

    // The muxer this parent runs under, so the child uses the same runtime.
    private static string DotnetHost() =>
        Environment.ProcessPath is { } host && Path.GetFileNameWithoutExtension(host) == "dotnet" ? host : "dotnet";

    private static string? FileHash(string path)
    {
        try
        {
            return Convert.ToHexString(SHA256.HashData(File.ReadAllBytes(path)));
        }
        catch (FileNotFoundException)
        {
            return null;
        }
    }

    private static string ExitOf(Process child) => child.HasExited ? child.ExitCode.ToString(CultureInfo.InvariantCulture) : "still running";

    private static string Tail(string text)
    {
        var lines = text.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        return lines.Length == 0 ? "(no output)" : string.Join(" | ", lines.TakeLast(3));
    }
}

/// <summary>What a run of kills found.</summary>
internal sealed record KillReport
{
    public static readonly KillReport Failure = new() { Failures = 1 };

    public int Kills { get; init; }

    /// <summary>Kills after which the file was not a whole save from before or after the cut-off write.</summary>
    public int BadSaves { get; init; }

    /// <summary>Children that crashed or never came up: not a verdict on the save, but a run that did not test it.</summary>
    public int Failures { get; init; }

    /// <summary>Kills that landed while a save was being written.</summary>
    public int MidSave { get; init; }

    /// <summary>Of those, how many left the new save (the rest kept the old one).</summary>
    public int MidSaveNew { get; init; }

    /// <summary>Kills that landed while the game was starting.</summary>
    public int Early { get; init; }

    public TimeSpan Elapsed { get; init; }

    public KillReport Add(KillReport other) => this with
    {
        Kills = Kills + other.Kills,
        BadSaves = BadSaves + other.BadSaves,
        Failures = Failures + other.Failures,
        MidSave = MidSave + other.MidSave,
        MidSaveNew = MidSaveNew + other.MidSaveNew,
        Early = Early + other.Early,
    };

    public string Summary() =>
        $"kills: {Kills}, bad saves: {BadSaves}, failures: {Failures}, cut mid-save: {MidSave} "
        + $"(old file kept {MidSave - MidSaveNew}, new file {MidSaveNew}), during start-up: {Early}, time: {Elapsed.TotalSeconds:F0} s";
}
