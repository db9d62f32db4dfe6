namespace Tavrin;

/// <summary>
/// A small JSON file of its own beside the save file (comfort, statistics): read strictly, written atomically
/// through <see cref="SaveFile"/>. A damaged file is reported in one line and read as missing, so the caller
/// starts from defaults and the next write replaces it. Main thread.
/// </summary>
public static class SmallJsonFile
{
    /// <summary>The file's root object, or null when it is missing or damaged (then <paramref name="warn"/> is told why, once).</summary>
    public static JsonTree? Read(string path, Action<string> warn)
    {
        ArgumentNullException.ThrowIfNull(warn);
        var read = SaveFile.Read(path);
        if (read.Damage is { } damage)
        {
            warn($"{Path.GetFileName(path)} could not be read ({damage}); starting from defaults");
        }

        return read.Tree;
    }

    /// <summary>Replaces the file with <paramref name="members"/>; a failed write is told to <paramref name="warn"/> and leaves the old file.</summary>
    public static void Write(string path, OrderedDictionary<string, object> members, Action<string> warn)
    {
        ArgumentNullException.ThrowIfNull(warn);
        try
        {
            SaveFile.WriteAtomically(path, Utilities.ConvertToJsonString(members, false));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            warn($"{Path.GetFileName(path)} could not be written ({e.Message}); the previous file is unchanged");
        }
    }
}
