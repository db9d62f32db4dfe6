/*
 * Replays a frame's draw commands to work out which nodes left a visible area, then serialises
 * them as JSON. Build first merges the commands into one entry per node, tracking clips on a
 * stack, and then writes the entries in first-drawn order, mapping canvas rectangles to window
 * pixels through the fit. TryWrite wraps that with the file handling. Interactability is read from
 * the live nodes while writing, not from the draw list, so a node changed since the list was
 * recorded reports its new state.
 */
using System.Numerics;
using System.Text;
using System.Text.Json;

namespace Tavrin.Engine.Raylib;

/// <summary>
/// Writes what the frame shows as JSON for automation: each node that drew something visible, with its
/// path, its window-pixel rectangle (clipped), its text and whether it takes clicks. Main thread.
/// </summary>
public static class UiDump
{
    /// <summary>Writes the dump to <paramref name="path"/> (nothing when null); returns an error line or null.</summary>
    public static string? TryWrite(string? path, DrawList list, CanvasFit fit)
    {
        if (path is null)
        {
            return null;
        }

        try
        {
            // The full path gives a bare file name a folder too; a root path yields null and skips
            // the creation.
            var folder = Path.GetDirectoryName(Path.GetFullPath(path));
            if (!string.IsNullOrEmpty(folder))
            {
                Directory.CreateDirectory(folder);
            }

            // The JSON is complete in memory before the file is opened, so an exception in Build
            // leaves an existing dump untouched.
            File.WriteAllBytes(path, Build(list, fit));
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return $"Tavrin: cannot write the UI dump to '{path}': {e.Message}";
        }
    }

    public static byte[] Build(DrawList list, CanvasFit fit)
    {
        var entries = new Dictionary<Node, Entry>();
        // Keeps first-drawn order, which a Dictionary does not promise when enumerated.
        var order = new List<Node>();
        var clips = new Stack<Rect>();
        foreach (ref readonly var command in list.Commands)
        {
            switch (command.Kind)
            {
                case DrawCommandKind.PushClip:
                    clips.Push(command.Clip);
                    continue;
                case DrawCommandKind.PopClip:
                    // TryPop lets an unmatched pop pass, where Pop would throw on the empty stack.
                    clips.TryPop(out _);
                    continue;
                case DrawCommandKind.BeginLayer or DrawCommandKind.EndLayer:
                    continue;
            }

            if (command.Node is not { } node)
            {
                continue;
            }

            // Only the innermost clip is applied; outer ones count only as far as the pushed
            // rectangle already includes them.
            var bounds = clips.Count > 0 ? command.Bounds.Intersect(clips.Peek()) : command.Bounds;
            if (bounds.IsEmpty)
            {
                continue;
            }

            if (!entries.TryGetValue(node, out var entry))
            {
                entry = new Entry(bounds);
                entries[node] = entry;
                order.Add(node);
            }
            else
            {
                // The union spans gaps: pieces at x 10 to 30 and 50 to 60 give 10 to 60.
                entry.Bounds = Rect.FromMinMax(Vector2.Min(entry.Bounds.Min, bounds.Min), Vector2.Max(entry.Bounds.Max, bounds.Max));
            }

            // A fully clipped line was skipped above; a partly clipped one keeps its whole text.
            if (command.Kind == DrawCommandKind.Text && command.Text is { } line)
            {
                entry.Text.Append(entry.Text.Length > 0 ? "\n" : string.Empty).Append(line);
            }
        }

        using var stream = new MemoryStream();
        // Disposing the writer flushes it, so this block must end before the stream is read.
        using (var json = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true }))
        {
            json.WriteStartObject();
            json.WriteStartObject("window");
            json.WriteNumber("width", (int)fit.WindowSize.X);
            json.WriteNumber("height", (int)fit.WindowSize.Y);
            json.WriteEndObject();
            json.WriteStartArray("nodes");
            foreach (var node in order)
            {
                var entry = entries[node];
                // With scale 0.5 and offset x 10, canvas x 100 and width 40 become 60 and 20.
                var r = fit.ToWindow(new Vector4(entry.Bounds.X, entry.Bounds.Y, entry.Bounds.Width, entry.Bounds.Height));
                json.WriteStartObject();
                json.WriteString("path", node.Path);
                json.WriteStartObject("rect");
                json.WriteNumber("x", MathF.Round(r.X, 1));
                json.WriteNumber("y", MathF.Round(r.Y, 1));
                json.WriteNumber("width", MathF.Round(r.Z, 1));
                json.WriteNumber("height", MathF.Round(r.W, 1));
                json.WriteEndObject();
                if (entry.Text.Length > 0)
                {
                    json.WriteString("text", entry.Text.ToString());
                }

                json.WriteBoolean("interactable", NodeInteraction.IsInteractable(node));
                json.WriteEndObject();
            }

            json.WriteEndArray();
            json.WriteEndObject();
        }

        return stream.ToArray();
    }

    /// <summary>
    /// A reference type, so changes made through the looked-up entry reach the one in the
    /// dictionary.
    /// </summary>
    private sealed class Entry(Rect bounds)
    {
        public Rect Bounds { get; set; } = bounds;
        public StringBuilder Text { get; } = new();
    }
}
