namespace Tavrin.SaveKillHost;

/// <summary>The lines the playing child prints on its standard output, one event each.</summary>
internal static class KillProtocol
{
    /// <summary>The game is up and has saved once: a kill from now on lands in the play loop.</summary>
    public const string Ready = "ready";

    /// <summary>"writing N HASH": save N is about to replace the file with the text whose SHA-256 is HASH.</summary>
    public const string Writing = "writing";

    /// <summary>"saved N": save N is on disk.</summary>
    public const string Saved = "saved";

    /// <summary>"log TEXT": a warning or error the game logged.</summary>
    public const string Log = "log";

    private static readonly object Gate = new();

    public static void Write(string kind, string text)
    {
        lock (Gate)
        {
            // The console's writer flushes each line, so a line printed is in the pipe before the next step runs.
            Console.Out.WriteLine(text.Length == 0 ? kind : kind + " " + text);
        }
    }

    public static (string Kind, string Text) Read(string line)
    {
        var space = line.IndexOf(' ', StringComparison.Ordinal);
        return space < 0 ? (line, "") : (line[..space], line[(space + 1)..]);
    }
}
