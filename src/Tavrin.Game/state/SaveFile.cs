using System.Globalization;
using System.Text;

namespace Tavrin;

/// <summary>
/// The save file on disk: written atomically, read strictly, and a damaged file moved aside instead of being
/// overwritten. The only code that touches the file. Main thread (any thread for a path nobody else uses).
/// </summary>
public static class SaveFile
{
    public const string FileName = "save.json";

    private static readonly UTF8Encoding StrictUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    /// <summary>
    /// Replaces <paramref name="path"/> with <paramref name="text"/> so that a crash at any moment leaves either the
    /// old file or the new one: the text goes to a temporary file in the same folder, is flushed to the disk, and
    /// the temporary file is renamed over the old one.
    /// </summary>
    /// <exception cref="IOException">Or <see cref="UnauthorizedAccessException"/>: the file was not replaced.</exception>
    public static void WriteAtomically(string path, string text)
    {
        var temporary = path + ".tmp";
        try
        {
            using (var stream = new FileStream(temporary, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                stream.Write(StrictUtf8.GetBytes(text));
                stream.Flush(flushToDisk: true);
            }

            File.Move(temporary, path, overwrite: true);
        }
        catch
        {
            TryDelete(temporary);
            throw;
        }
    }

    /// <summary>Whether <paramref name="text"/> can be written as UTF-8 (it holds no half of a surrogate pair).</summary>
    public static bool IsEncodable(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        for (var i = 0; i < text.Length; i++)
        {
            if (char.IsHighSurrogate(text[i]) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]))
            {
                i++;
            }
            else if (char.IsSurrogate(text[i]))
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>
    /// Reads and parses the file. A missing file gives <see cref="ReadResult.Missing"/>; a file that cannot be read as
    /// UTF-8 JSON with an object at its root gives <see cref="ReadResult.Damaged"/> with the reason in one line.
    /// </summary>
    public static ReadResult Read(string path)
    {
        if (!File.Exists(path))
        {
            return ReadResult.Missing;
        }

        string text;
        try
        {
            text = File.ReadAllText(path, StrictUtf8);
        }
        catch (DecoderFallbackException)
        {
            return ReadResult.Damaged("it is not UTF-8 text");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return ReadResult.Damaged(e.Message);
        }

        if (!LenientJsonReader.TryParse(text, out var tree, out var error))
        {
            return ReadResult.Damaged(error);
        }

        return tree.Kind == JsonKind.Map ? ReadResult.Parsed(tree) : ReadResult.Damaged("its root is not an object");
    }

    /// <summary>
    /// Renames a damaged file to "save.json.corrupt-&lt;UTC timestamp&gt;" beside it and returns the new path;
    /// null when it could not be moved (then it must not be overwritten either).
    /// </summary>
    public static string? MoveAside(string path, DateTime utcNow)
    {
        var stamp = utcNow.ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture);
        var target = $"{path}.corrupt-{stamp}";
        for (var n = 2; File.Exists(target); n++)
        {
            target = $"{path}.corrupt-{stamp}-{n}";
        }

        try
        {
            File.Move(path, target);
            return target;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The next save replaces it anyway.
        }
    }

    /// <summary>What reading found: no file, a parsed object, or a damaged file and why.</summary>
    public sealed record ReadResult(JsonTree? Tree, string? Damage)
    {
        public static readonly ReadResult Missing = new(null, null);

        public static ReadResult Parsed(JsonTree tree) => new(tree, null);

        public static ReadResult Damaged(string reason) => new(null, reason);
    }
}
