namespace Tavrin.Engine;

/// <summary>
/// The persistent data directory: the given one, or $XDG_DATA_HOME/tavrin (else ~/.local/share/tavrin) on
/// Linux, %APPDATA%\Tavrin on Windows, ~/Library/Application Support/Tavrin on macOS. Created on first use.
/// </summary>
public sealed class Storage(string? dataDirectory = null)
{
    private readonly string directory = dataDirectory ?? DefaultDirectory();

    /// <summary>The directory path, created if missing.</summary>
    public string DataDirectory
    {
        get
        {
            Directory.CreateDirectory(directory);
            return directory;
        }
    }

    /// <summary>A path for a file directly inside the data directory; the name may not contain folders.</summary>
    public string PathOf(string fileName)
    {
        if (string.IsNullOrWhiteSpace(fileName) || fileName != Path.GetFileName(fileName) || fileName is "." or "..")
        {
            throw new ArgumentException($"\"{fileName}\" is not a plain file name.", nameof(fileName));
        }

        return Path.Combine(DataDirectory, fileName);
    }

    public static string DefaultDirectory()
    {
        if (OperatingSystem.IsWindows())
        {
            return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData), "Tavrin");
        }

        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        if (OperatingSystem.IsMacOS())
        {
            return Path.Combine(home, "Library", "Application Support", "Tavrin");
        }

        var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        return string.IsNullOrEmpty(xdg) || !Path.IsPathRooted(xdg)
            ? Path.Combine(home, ".local", "share", "tavrin")
            : Path.Combine(xdg, "tavrin");
    }
}
