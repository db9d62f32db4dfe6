namespace Tavrin;

/// <summary>
/// The player packs' progress on disk, "packs_progress.json" beside the save file, so the save file keeps its own
/// format: {"packs":[{"file":name,"last_level_completed":n,"level_save_data":[level entries as in the save]}]}.
/// Written atomically like the save, with quotes and backslashes escaped (file names are the player's); read
/// strictly, a damaged file moved aside. Progress of packs not in the folder this run is kept as it is. Main thread.
/// </summary>
public static class PlayerPackProgressFile
{
    public const string FileName = "packs_progress.json";

    /// <summary>Bytes read at most: the progress of the most packs and levels the folder can hold is far less.</summary>
    public const long MaxFileBytes = 4 * 1024 * 1024;

    /// <summary>The progress by pack file name; empty (with a warning when the file was damaged) when there is none.</summary>
    public static Dictionary<string, PlayerPackProgress> Load(string path, Action<string> warn)
    {
        ArgumentNullException.ThrowIfNull(warn);
        var progress = new Dictionary<string, PlayerPackProgress>(StringComparer.Ordinal);
        var read = TooLarge(path) ? SaveFile.ReadResult.Damaged($"it is larger than {MaxFileBytes / (1024 * 1024)} MiB") : SaveFile.Read(path);
        if (read.Damage is { } damage)
        {
            var keptAs = SaveFile.MoveAside(path, DateTime.UtcNow);
            warn(keptAs is null
                ? $"{FileName} could not be read ({damage}) nor moved aside; player packs start from the beginning"
                : $"{FileName} could not be read ({damage}); it was kept as {Path.GetFileName(keptAs)} and player packs start from the beginning");
            return progress;
        }

        if (read.Tree is not { } tree || !SaveValues.TryGetList(tree, "packs", out var packs))
        {
            return progress;
        }

        foreach (var entry in packs)
        {
            if (!SaveValues.TryGetText(entry, "file", out var file))
            {
                continue;
            }

            var pack = new PlayerPackProgress { lastCompletedLevel = SaveValues.TryGetCount(entry, "last_level_completed", out var last) ? last : 0 };
            SaveValues.TryGetList(entry, "level_save_data", out var levels);
            foreach (var level in levels)
            {
                if (SaveValues.TryGetCount(level, "level_number", out var number) && number >= 1)
                {
                    pack.levelSaveDatas[number] = GameManager.LoadLevel(level);
                }
            }

            progress[file] = pack;
        }

        return progress;
    }

    /// <summary>The file's text for <paramref name="progress"/>, packs in file-name order.</summary>
    public static string Compose(IReadOnlyDictionary<string, PlayerPackProgress> progress)
    {
        ArgumentNullException.ThrowIfNull(progress);
        var packs = new List<object>(progress.Count);
        foreach (var (file, pack) in progress.OrderBy(p => p.Key, StringComparer.Ordinal))
        {
            packs.Add(new OrderedDictionary<string, object>
            {
                ["file"] = file,
                ["last_level_completed"] = pack.lastCompletedLevel,
                ["level_save_data"] = pack.levelSaveDatas.Select(l => (object)GameManager.SaveLevel(l.Key, l.Value)).ToList(),
            });
        }

        return Utilities.ConvertToJsonString(new OrderedDictionary<string, object> { ["packs"] = packs }, true);
    }

    /// <summary>Replaces the file with <paramref name="text"/>; false (after a warning) when it could not, the old file then unchanged.</summary>
    public static bool Write(string path, string text, Action<string> warn)
    {
        ArgumentNullException.ThrowIfNull(warn);
        try
        {
            SaveFile.WriteAtomically(path, text);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            warn($"{FileName} could not be written ({e.Message.ReplaceLineEndings(" ")}); the previous progress is unchanged");
            return false;
        }
    }

    private static bool TooLarge(string path)
    {
        try
        {
            return new FileInfo(path) is { Exists: true, Length: > MaxFileBytes };
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }
}
