using System.Security.Cryptography;
using Tavrin.Engine;

namespace Tavrin;

/// <summary>
/// Opens and deciphers the shipped word files. A file that is missing, cannot be read or cannot be deciphered
/// must not stop the game: it is reported as one log line naming it, and the caller treats it as absent.
/// The log callback may be called on any thread the reader is used on.
/// </summary>
public sealed class DataFileReader(CipherSettings cipher, Action<string> log)
{
    /// <summary>
    /// The file at a resource path, or null (after one log line) when there is none, a folder stands there, or
    /// reading it fails.
    /// </summary>
    public TextAsset? Open(string path, Func<string, TextAsset?> load)
    {
        ArgumentNullException.ThrowIfNull(load);
        try
        {
            if (load(path) is { } file)
            {
                return file;
            }

            log($"Data file {path} is missing; it is treated as empty.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or System.Security.SecurityException)
        {
            log($"Data file {path} cannot be read ({e.GetType().Name}: {PrintableText.Shown(e.Message)}); it is treated as empty.");
        }

        return null;
    }

    /// <summary>The plain text of the file, or null (after one log line) when it is not a valid enciphered text.</summary>
    public string? Decode(TextAsset file)
    {
        ArgumentNullException.ThrowIfNull(file);
        try
        {
            return Descryp1.Decode(file.Text.Trim(), cipher.KeyText);
        }
        catch (Exception e) when (e is FormatException or CryptographicException)
        {
            log($"Data file {file.Name} cannot be deciphered ({PrintableText.Shown(e.Message)}); it is treated as missing.");
            return null;
        }
    }

    /// <summary>
    /// A level file's hint and words, or null (after one log line) when it cannot be deciphered, holds no usable
    /// word or more words than a board takes. Lines that are not usable words are dropped with one log line.
    /// </summary>
    public (string Hint, List<string> Words)? ReadLevel(TextAsset file)
    {
        if (Decode(file) is not { } text)
        {
            return null;
        }

        var level = LevelFileFormat.Parse(text, out var dropped);
        if (dropped.Count > 0)
        {
            log($"Data file {file.Name}: {dropped}.");
        }

        if (level.Words.Count == 0)
        {
            Report(file, "holds no words");
            return null;
        }

        if (level.Words.Count > BoardLimits.MaxWords)
        {
            Report(file, $"holds {level.Words.Count} words, more than the {BoardLimits.MaxWords} a board takes");
            return null;
        }

        return level;
    }

    /// <summary>The extra-word dictionary of the file; empty (after one log line) without a usable file. Lines that are not A-Z words are dropped with one log line.</summary>
    public HashSet<string> ReadExtraWords(TextAsset? file)
    {
        if (file is null || Decode(file) is not { } text)
        {
            return new HashSet<string>(StringComparer.Ordinal);
        }

        var words = LevelFileFormat.ParseExtraWords(text, out var dropped);
        if (dropped.Count > 0)
        {
            log($"Data file {file.Name}: {dropped}.");
        }

        return words;
    }

    /// <summary>Reports a file that deciphered but is of no use, naming it.</summary>
    public void Report(TextAsset file, string problem)
    {
        ArgumentNullException.ThrowIfNull(file);
        log($"Data file {file.Name} {problem}; it is treated as missing.");
    }
}
