using System.Security.Cryptography;
using Tavrin.Engine;

namespace Tavrin;

/// <summary>
/// Deciphers the shipped word files. A file that cannot be deciphered must not stop the game: it is
/// reported as one log line naming it, and the caller treats it as absent.
/// </summary>
public sealed class DataFileReader(CipherSettings cipher, Action<string> log)
{
    /// <summary>The plain text of the file, or null (after one log line) when it is not a valid enciphered text.</summary>
    public string? Decode(TextAsset file)
    {
        try
        {
            return Descryp1.Decode(file.Text.Trim(), cipher.KeyText);
        }
        catch (Exception e) when (e is FormatException or CryptographicException)
        {
            log($"Data file {file.Name} cannot be deciphered ({e.Message}); it is treated as missing.");
            return null;
        }
    }

    /// <summary>Reports a file that deciphered but is of no use, naming it.</summary>
    public void Report(TextAsset file, string problem) => log($"Data file {file.Name} {problem}; it is treated as missing.");
}
