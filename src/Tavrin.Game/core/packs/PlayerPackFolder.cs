using System.Text;

namespace Tavrin;

/// <summary>
/// Reads and checks the player's pack folder at start-up: every "*.txt" file in it (the first
/// <see cref="PlayerPackLimits.MaxPacks"/> by name), each bounded in size and lines, each level checked for its words
/// and for a board the generator can make. Whatever is wrong is reported with file, line and reason; the rest loads.
/// Nothing here throws for anything found on disk. Any thread (a worker while the game loads).
/// </summary>
public static class PlayerPackFolder
{
    public const string FolderName = "packs";
    public const string FilePattern = "*.txt";

    private static readonly UTF8Encoding StrictUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    public static PlayerPackSet Read(string folder, long stepBudget = BoardCreatorCtrl.StepBudget)
    {
        ArgumentNullException.ThrowIfNull(folder);
        var problems = new ProblemList();
        var packs = new List<PlayerPack>();
        foreach (var path in PackFiles(folder, problems))
        {
            if (ReadPack(path, stepBudget, problems) is { } pack)
            {
                packs.Add(pack);
            }
        }

        return new PlayerPackSet(packs, problems.Kept, problems.LeftOut);
    }

    // The pack files to read, by name; a folder that is not there is no problem (the player has made no pack).
    private static List<string> PackFiles(string folder, ProblemList problems)
    {
        try
        {
            var attributes = File.GetAttributes(folder);
            if ((attributes & FileAttributes.ReparsePoint) != 0 && !Directory.Exists(folder))
            {
                problems.Add(new PackProblem(FolderName, 0, "cannot be read (it is a link that leads to no folder); no packs are read"));
                return [];
            }

            if ((attributes & FileAttributes.Directory) == 0)
            {
                problems.Add(new PackProblem(FolderName, 0, "is a file, not a folder; no packs are read"));
                return [];
            }
        }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
        {
            return [];
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or System.Security.SecurityException)
        {
            problems.Add(new PackProblem(FolderName, 0, $"cannot be read ({Reason(e)}); no packs are read"));
            return [];
        }

        var names = new List<string>();
        try
        {
            var options = new EnumerationOptions { MatchCasing = MatchCasing.CaseInsensitive, IgnoreInaccessible = false, RecurseSubdirectories = false };
            foreach (var path in Directory.EnumerateFiles(folder, FilePattern, options))
            {
                if (names.Count == PlayerPackLimits.MaxFolderEntries)
                {
                    problems.Add(new PackProblem(FolderName, 0, $"holds more than {PlayerPackLimits.MaxFolderEntries} pack files; only {PlayerPackLimits.MaxFolderEntries} are looked at"));
                    break;
                }

                names.Add(path);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or System.Security.SecurityException)
        {
            problems.Add(new PackProblem(FolderName, 0, $"cannot be read ({Reason(e)}); no packs are read"));
            return [];
        }

        names.Sort(StringComparer.Ordinal);
        if (names.Count > PlayerPackLimits.MaxPacks)
        {
            problems.Add(new PackProblem(FolderName, 0,
                $"holds {names.Count} pack files; only the first {PlayerPackLimits.MaxPacks} by name are read, the first left out is {PlayerPackFormat.Shown(Path.GetFileName(names[PlayerPackLimits.MaxPacks]), 60)}"));
            names.RemoveRange(PlayerPackLimits.MaxPacks, names.Count - PlayerPackLimits.MaxPacks);
        }

        return names;
    }

    private static PlayerPack? ReadPack(string path, long stepBudget, ProblemList problems)
    {
        var name = Path.GetFileName(path);
        if (name.Any(char.IsControl))
        {
            problems.Add(new PackProblem(name, 0, "its name holds a control character; rename the file"));
            return null;
        }

        if (ReadText(path, name, problems) is not { } text)
        {
            return null;
        }

        var parsed = PlayerPackFormat.Parse(name, text);
        var found = new List<PackProblem>(parsed.Problems);
        var levels = new List<PlayerLevel>(parsed.Levels.Count);
        foreach (var level in parsed.Levels)
        {
            if (PlayerPackPlacement.Problem(level, stepBudget) is { } reason)
            {
                found.Add(new PackProblem(name, level.Line, reason));
            }
            else
            {
                levels.Add(level);
            }
        }

        if (parsed.Title is not null && levels.Count == 0)
        {
            found.Add(new PackProblem(name, 0, "holds no level that can be played, so it is not listed"));
        }

        // The file's problems in line order, the whole-file ones last.
        problems.AddRange(found.OrderBy(p => p.Line == 0 ? int.MaxValue : p.Line));
        return parsed.Title is not null && levels.Count > 0 ? new PlayerPack(name, parsed.Title, levels) : null;
    }

    // At most the size limit is read, whatever the file claims to be, so a file growing meanwhile cannot get past it.
    private static string? ReadText(string path, string name, ProblemList problems)
    {
        try
        {
            using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
            var buffer = new byte[PlayerPackLimits.MaxFileBytes + 1];
            var length = 0;
            int read;
            while (length < buffer.Length && (read = stream.Read(buffer, length, buffer.Length - length)) > 0)
            {
                length += read;
            }

            if (length > PlayerPackLimits.MaxFileBytes)
            {
                problems.Add(new PackProblem(name, 0, $"is larger than {PlayerPackLimits.MaxFileBytes / 1024} KiB, the most a pack file may be; it is not read"));
                return null;
            }

            return StrictUtf8.GetString(buffer, 0, length);
        }
        catch (DecoderFallbackException)
        {
            problems.Add(new PackProblem(name, 0, "is not UTF-8 text; save it as UTF-8"));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or System.Security.SecurityException)
        {
            problems.Add(new PackProblem(name, 0, $"cannot be read ({Reason(e)})"));
        }

        return null;
    }

    private static string Reason(Exception e) => PlayerPackFormat.Shown(e.Message.ReplaceLineEndings(" "), 100);

    // Keeps the first problems for the report and counts the rest, so a folder of broken files costs little memory.
    private sealed class ProblemList
    {
        public List<PackProblem> Kept { get; } = [];

        public int LeftOut { get; private set; }

        public void Add(PackProblem problem)
        {
            if (Kept.Count < PlayerPackLimits.MaxProblems)
            {
                Kept.Add(problem);
            }
            else
            {
                LeftOut++;
            }
        }

        public void AddRange(IEnumerable<PackProblem> found)
        {
            foreach (var problem in found)
            {
                Add(problem);
            }
        }
    }
}
