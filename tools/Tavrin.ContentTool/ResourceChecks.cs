/*
 * Rebuilds from the sources the list of files that should ship, then deciphers each one on disk
 * and compares the plain texts. A file yields at most one fault, because a missing or
 * undecipherable one skips the later steps. A second pass reports files that no source accounts
 * for. The method is an iterator, so disk reads happen as the caller enumerates.
 */
namespace Tavrin.ContentTool;

/// <summary>Every enciphered resource exists, deciphers with the game's key, and matches its source exactly.</summary>
internal static class ResourceChecks
{
    public static IEnumerable<ContentFault> Run(ContentPaths paths, ContentSources sources)
    {
        var key = CipherSettings.Default.KeyText;
        var files = ShippedFile.All(sources);
        foreach (var file in files)
        {
            var target = paths.ResourceFile(file.ResourcePath);
            var relative = Path.GetRelativePath(paths.Root, target);
            if (!File.Exists(target))
            {
                yield return new ContentFault(file.Where, $"{relative} is missing (run the encode command)");
                continue;
            }

            var (plain, error) = TryDecode(File.ReadAllText(target), key);
            if (plain is null)
            {
                yield return new ContentFault(file.Where, $"{relative} does not decipher: {error}");
                continue;
            }

            if (plain != file.PlainText)
            {
                yield return new ContentFault(file.Where, $"{relative} differs from its source (run the encode command)");
            }
        }

        foreach (var stray in ShippedFile.Strays(paths, files))
        {
            yield return new ContentFault(Path.GetRelativePath(paths.Root, stray), "no source produces this file (the encode command removes it)");
        }
    }

    /// <summary>
    /// Turns the two exception types that mark damaged text into an error message; others reach the
    /// caller. A null Plain means failure, so a file that deciphers to empty text is still compared
    /// with its source.
    /// </summary>
    private static (string? Plain, string? Error) TryDecode(string enciphered, string key)
    {
        try
        {
            return (Descryp1.Decode(enciphered, key), null);
        }
        catch (Exception e) when (e is FormatException or System.Security.Cryptography.CryptographicException)
        {
            return (null, e.Message);
        }
    }
}
