using System.Buffers;
using System.Collections.Concurrent;
using System.Globalization;
using System.Text.Json;
using Tavrin.Engine;

namespace Tavrin;

/// <summary>
/// The desktop's analytics store: one JSON object per line ({"timestamp", "event", "parameters"}) appended
/// to "analytics.jsonl" in the data folder. <see cref="Write"/> only queues (main thread, never blocks, never
/// throws); a background thread serialises and appends, and moves a full file aside to "analytics.jsonl.1"
/// before it would pass <see cref="MaxBytes"/>. A write that fails is dropped and reported once, on the
/// main thread, through the world's log.
/// </summary>
internal sealed class AnalyticsFileSink : IDisposable
{
    public const string FileName = "analytics.jsonl";
    public const string RotatedFileName = FileName + ".1";

    /// <summary>Enough for years of play at a few events a minute, small enough to open in any editor.</summary>
    public const long DefaultMaxBytes = 4L * 1024 * 1024;

    // Events queued while the disk is slow; beyond this they are dropped rather than held in memory.
    private const int MaxQueued = 10_000;

    private static readonly TimeSpan CloseWait = TimeSpan.FromSeconds(2);

    private readonly BlockingCollection<Entry> queue = new(MaxQueued);
    private readonly Storage storage;
    private readonly MainThreadDispatcher dispatcher;
    private readonly EngineLog log;
    private readonly Thread writer;
    private readonly ArrayBufferWriter<byte> line = new(512);
    private FileStream? stream;
    private int problemReported;

    public AnalyticsFileSink(Storage storage, MainThreadDispatcher dispatcher, EngineLog log, long maxBytes = DefaultMaxBytes)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(maxBytes, 1L);
        this.storage = storage;
        this.dispatcher = dispatcher;
        this.log = log;
        MaxBytes = maxBytes;
        writer = new Thread(WriteLoop) { IsBackground = true, Name = "analytics writer" };
        writer.Start();
    }

    public long MaxBytes { get; }

    /// <summary>Queues one event with a copy of its parameters (string, int, float or double values).</summary>
    public void Write(string eventName, IEnumerable<KeyValuePair<string, object>> parameters)
    {
        var entry = new Entry(DateTime.UtcNow, eventName, [.. parameters]);
        bool queued;
        try
        {
            queued = queue.TryAdd(entry);
        }
        catch (InvalidOperationException)
        {
            // Closed: the game is shutting down.
            return;
        }

        if (!queued)
        {
            ReportOnce("the event queue is full (the disk is not keeping up)");
        }
    }

    /// <summary>Writes what is queued (waiting a short while at most), then closes the file.</summary>
    public void Dispose()
    {
        queue.CompleteAdding();
        writer.Join(CloseWait);
    }

    private void WriteLoop()
    {
        foreach (var entry in queue.GetConsumingEnumerable())
        {
            try
            {
                Append(entry);
                if (queue.Count == 0)
                {
                    stream?.Flush();
                }
            }
            catch (Exception e)
            {
                // Any failure of the disk or folder: this event is lost, the game goes on.
                CloseStream();
                ReportOnce(e.Message);
            }
        }

        CloseStream();
    }

    private void Append(Entry entry)
    {
        line.Clear();
        using (var json = new Utf8JsonWriter(line))
        {
            json.WriteStartObject();
            json.WriteString("timestamp", entry.Utc.ToString("yyyy-MM-dd'T'HH:mm:ss.fff'Z'", CultureInfo.InvariantCulture));
            json.WriteString("event", entry.Event);
            json.WriteStartObject("parameters");
            foreach (var (key, value) in entry.Parameters)
            {
                json.WritePropertyName(key);
                switch (value)
                {
                    case int i:
                        json.WriteNumberValue(i);
                        break;
                    case float f:
                        json.WriteNumberValue(f);
                        break;
                    case double d:
                        json.WriteNumberValue(d);
                        break;
                    default:
                        json.WriteStringValue(Convert.ToString(value, CultureInfo.InvariantCulture));
                        break;
                }
            }

            json.WriteEndObject();
            json.WriteEndObject();
        }

        line.Write("\n"u8);
        var bytes = line.WrittenSpan;
        var file = OpenStream();
        if (file.Length > 0 && file.Length + bytes.Length > MaxBytes)
        {
            CloseStream();
            var path = storage.PathOf(FileName);
            File.Move(path, storage.PathOf(RotatedFileName), overwrite: true);
            file = OpenStream();
        }

        file.Write(bytes);
    }

    private FileStream OpenStream() =>
        stream ??= new FileStream(storage.PathOf(FileName), FileMode.Append, FileAccess.Write, FileShare.ReadWrite | FileShare.Delete);

    private void CloseStream()
    {
        try
        {
            stream?.Dispose();
        }
        catch (IOException)
        {
            // The last buffered bytes could not be written; they are dropped like any failed event.
        }

        stream = null;
    }

    private void ReportOnce(string reason)
    {
        if (Interlocked.Exchange(ref problemReported, 1) == 0)
        {
            dispatcher.Post(() => log.Warning($"analytics: cannot write {FileName} ({reason}); events that cannot be written are dropped."));
        }
    }

    private sealed record Entry(DateTime Utc, string Event, KeyValuePair<string, object>[] Parameters);
}
