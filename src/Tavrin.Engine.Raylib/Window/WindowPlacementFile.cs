using System.Text.Json;

namespace Tavrin.Engine.Raylib;

/// <summary>
/// The window's remembered placement, a small JSON file of its own beside the save file so the save's format is
/// untouched. Read once before the window opens, written once when it closes; main thread.
/// </summary>
public static class WindowPlacementFile
{
    public const string FileName = "window.json";

    // Larger than any desktop; a bigger number is a damaged file, not a window.
    private const int MaxCoordinate = 100_000;

    /// <summary>
    /// The remembered placement, or null for the default one: when there is no file (silently) or it cannot be used
    /// (with one line on <paramref name="report"/>; the file is left as it is and replaced at the next close).
    /// </summary>
    public static WindowPlacement? Read(string path, Action<string> report)
    {
        string text;
        try
        {
            if (!File.Exists(path))
            {
                return null;
            }

            text = File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            report($"Tavrin: cannot read {FileName} ({e.GetType().Name}); the window opens at its default place.");
            return null;
        }

        if (Parse(text) is { } placement)
        {
            return placement;
        }

        report($"Tavrin: {FileName} is damaged; the window opens at its default place.");
        return null;
    }

    /// <summary>The placement in <paramref name="text"/>, or null when any member is missing, of the wrong kind or out of range.</summary>
    public static WindowPlacement? Parse(string text)
    {
        try
        {
            using var document = JsonDocument.Parse(text);
            var root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object
                || !TryInt(root, "x", -MaxCoordinate, MaxCoordinate, out var x)
                || !TryInt(root, "y", -MaxCoordinate, MaxCoordinate, out var y)
                || !TryInt(root, "width", 1, MaxCoordinate, out var width)
                || !TryInt(root, "height", 1, MaxCoordinate, out var height)
                || !root.TryGetProperty("full_screen", out var full)
                || full.ValueKind is not (JsonValueKind.True or JsonValueKind.False))
            {
                return null;
            }

            return new WindowPlacement(x, y, width, height, full.GetBoolean());
        }
        catch (JsonException)
        {
            return null;
        }
    }

    public static string Format(WindowPlacement p) =>
        JsonSerializer.Serialize(new { x = p.X, y = p.Y, width = p.Width, height = p.Height, full_screen = p.FullScreen });

    /// <summary>
    /// Writes through a temporary file and a rename, so a crash or a full disk mid-write leaves the old file whole.
    /// Returns an error line or null.
    /// </summary>
    public static string? Write(string path, WindowPlacement placement)
    {
        var temporary = path + ".tmp";
        try
        {
            var folder = Path.GetDirectoryName(Path.GetFullPath(path));
            if (!string.IsNullOrEmpty(folder))
            {
                Directory.CreateDirectory(folder);
            }

            File.WriteAllText(temporary, Format(placement));
            File.Move(temporary, path, overwrite: true);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            TryDelete(temporary);
            return $"Tavrin: cannot remember the window's place in {FileName} ({e.GetType().Name}).";
        }
    }

    private static bool TryInt(JsonElement root, string name, int min, int max, out int value)
    {
        value = 0;
        return root.TryGetProperty(name, out var member)
            && member.ValueKind == JsonValueKind.Number
            && member.TryGetInt32(out value)
            && value >= min && value <= max;
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Nothing more to do: the next write replaces it.
        }
    }
}
