namespace Tavrin.App;

/// <summary>
/// Checks before the window opens that the data folder, the screenshot and the UI dump can be written, so a run is
/// refused at once instead of failing after it ran. Creates nothing that stays: missing folders are left to the run
/// that writes into them, and only a probe file, deleted at once, tests an existing folder.
/// </summary>
public static class OutputPaths
{
    // The longest file or folder name the common file systems take.
    private const int MaxNameBytes = 255;

    /// <summary>The first problem with the options' paths as one line, or null when every path can be written.</summary>
    public static string? FirstProblem(AppOptions options)
    {
        ArgumentNullException.ThrowIfNull(options);
        if (options.DataDir is { } data && FolderProblem(data, "the data folder") is { } dataProblem)
        {
            return dataProblem;
        }

        foreach (var (file, role) in new[] { (options.ScreenshotPath, "the screenshot"), (options.UiDumpPath, "the UI dump") })
        {
            if (file is not null && FileProblem(file, role) is { } problem)
            {
                return problem;
            }
        }

        return null;
    }

    /// <summary>Why <paramref name="folder"/> could not be made or written in, or null.</summary>
    public static string? FolderProblem(string folder, string role)
    {
        if (FullPath(folder) is not { } full)
        {
            return $"Tavrin: '{AppOptions.Shown(folder)}' is not a usable path for {role}.";
        }

        if (File.Exists(full))
        {
            return $"Tavrin: '{AppOptions.Shown(folder)}' is a file; {role} must be a folder.";
        }

        return WritableAncestorProblem(full, folder, role);
    }

    /// <summary>Why the file <paramref name="file"/> could not be written, or null.</summary>
    public static string? FileProblem(string file, string role)
    {
        if (FullPath(file) is not { } full || Path.GetDirectoryName(full) is not { } folder)
        {
            return $"Tavrin: '{AppOptions.Shown(file)}' is not a usable path for {role}.";
        }

        if (Directory.Exists(full))
        {
            return $"Tavrin: '{AppOptions.Shown(file)}' is a folder; {role} needs a file name.";
        }

        if (File.Exists(full))
        {
            try
            {
                // Opened for writing without truncating: the file is left exactly as it was.
                using var _ = new FileStream(full, FileMode.Open, FileAccess.Write, FileShare.ReadWrite);
                return null;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                return $"Tavrin: cannot write {role} to '{AppOptions.Shown(file)}': {AppOptions.Shown(e.Message)}";
            }
        }

        if (Directory.Exists(folder))
        {
            // The exact name is tried, so a name the file system refuses (too long, say) is found now.
            return Probe(full, null, file, role);
        }

        return WritableAncestorProblem(folder, file, role);
    }

    // The nearest folder that exists must take a new entry; the ones below it are made when the run writes.
    private static string? WritableAncestorProblem(string full, string given, string role)
    {
        var existing = full;
        while (!Directory.Exists(existing))
        {
            if (File.Exists(existing))
            {
                return $"Tavrin: cannot use '{AppOptions.Shown(given)}' for {role}: '{AppOptions.Shown(existing)}' is a file, not a folder.";
            }

            if (System.Text.Encoding.UTF8.GetByteCount(Path.GetFileName(existing)) > MaxNameBytes)
            {
                return $"Tavrin: cannot use '{AppOptions.Shown(given)}' for {role}: a name in it is longer than {MaxNameBytes} bytes.";
            }

            if (Path.GetDirectoryName(existing) is not { } parent)
            {
                return $"Tavrin: cannot use '{AppOptions.Shown(given)}' for {role}: no part of it exists.";
            }

            existing = parent;
        }

        return Probe(Path.Combine(existing, $".tavrin-probe-{Environment.ProcessId}-{Guid.NewGuid():N}"), existing, given, role);
    }

    // Creates the file and deletes it on close: nothing is left behind either way. A null folder means the probe is
    // the file itself.
    private static string? Probe(string probe, string? folder, string given, string role)
    {
        try
        {
            using var _ = new FileStream(probe, FileMode.CreateNew, FileAccess.Write, FileShare.None, 1, FileOptions.DeleteOnClose);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The exception names the probe file, which means nothing to the reader.
            var why = e switch
            {
                UnauthorizedAccessException => "permission denied",
                PathTooLongException => "the name is too long",
                _ when folder is null => "the file cannot be made there",
                _ => "it takes no new files",
            };
            return folder is null
                ? $"Tavrin: cannot write {role} to '{AppOptions.Shown(given)}' ({why})."
                : $"Tavrin: cannot use '{AppOptions.Shown(given)}' for {role}: '{AppOptions.Shown(folder)}' cannot be written ({why}).";
        }
    }

    private static string? FullPath(string path)
    {
        try
        {
            return path.Contains('\0', StringComparison.Ordinal) ? null : Path.GetFullPath(path);
        }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException or System.Security.SecurityException)
        {
            return null;
        }
    }
}
