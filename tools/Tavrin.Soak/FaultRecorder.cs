using Tavrin.Engine;

namespace Tavrin.Soak;

/// <summary>
/// Collects every fault a run shows: exceptions and error lines from a world's log, exceptions that escape a
/// frame, failed checks, and exceptions no thread caught. The first few are kept word for word with the frame
/// they came on, so the seed and the frame number lead back to them. Any thread may report.
/// </summary>
public sealed class FaultRecorder(Func<long> frame)
{
    /// <summary>Kept in full; the rest are only counted.</summary>
    public const int KeptFaults = 20;

    private readonly List<string> kept = [];
    private readonly Lock gate = new();

    public int Exceptions { get; private set; }

    public int ErrorLines { get; private set; }

    public int FailedChecks { get; private set; }

    /// <summary>Warnings are the game's one-line reports of bad data; counted, not faults.</summary>
    public int Warnings { get; private set; }

    public int Total => Exceptions + ErrorLines + FailedChecks;

    /// <summary>The first <see cref="KeptFaults"/> faults (an exception with its stack trace).</summary>
    public IReadOnlyList<string> Kept
    {
        get
        {
            lock (gate)
            {
                return [.. kept];
            }
        }
    }

    /// <summary>Listens to <paramref name="log"/>: exceptions and errors are faults, warnings are counted.</summary>
    public void Watch(EngineLog log)
    {
        ArgumentNullException.ThrowIfNull(log);

        // Every exception is to be logged and counted, not thrown out of the frame that met it.
        log.RethrowExceptions = false;
        log.MessageLogged += (message, stack, kind) =>
        {
            switch (kind)
            {
                case LogKind.Exception:
                    Exception(message + Environment.NewLine + stack);
                    break;
                case LogKind.Error:
                    lock (gate)
                    {
                        ErrorLines++;
                        Keep("error line: " + message);
                    }

                    break;
                case LogKind.Warning:
                    lock (gate)
                    {
                        Warnings++;
                    }

                    break;
            }
        };
    }

    /// <summary>An exception that escaped a frame, or one no thread caught.</summary>
    public void Exception(string text)
    {
        lock (gate)
        {
            Exceptions++;
            Keep("exception: " + text);
        }
    }

    public void CheckFailed(string what)
    {
        lock (gate)
        {
            FailedChecks++;
            Keep("check failed: " + what);
        }
    }

    private void Keep(string text)
    {
        if (kept.Count < KeptFaults)
        {
            kept.Add($"frame {frame()}: {text}");
        }
    }
}
