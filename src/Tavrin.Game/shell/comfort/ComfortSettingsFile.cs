/*
 * Maps the comfort switches to a flat JSON object and back, leaving disk access and failure
 * reports to SmallJsonFile; ComfortManager reads once on waking and writes after each change.
 */
namespace Tavrin;

/// <summary>Reads and writes <see cref="ComfortSettings"/> as "comfort.json"; a value of the wrong kind keeps its default.</summary>
public static class ComfortSettingsFile
{
    public const string FileName = "comfort.json";
    /// <summary>
    /// Read and Write share these keys, so renaming one makes files already saved fall back to that
    /// switch's default.
    /// </summary>
    public const string ReducedMotionKey = "reduced_motion";
    public const string LargerTextKey = "larger_text";
    public const string HighContrastKey = "high_contrast";
    public const string ThemeBeforeHighContrastKey = "theme_before_high_contrast";

    public static ComfortSettings Read(string path, Action<string> warn)
    {
        var settings = new ComfortSettings();
        if (SmallJsonFile.Read(path, warn) is not { } root)
        {
            // Missing or damaged file: all switches off, no remembered theme.
            return settings;
        }

        settings.reducedMotion = SaveValues.TryGetBool(root, ReducedMotionKey, out var motion) && motion;
        settings.largerText = SaveValues.TryGetBool(root, LargerTextKey, out var larger) && larger;
        settings.highContrast = SaveValues.TryGetBool(root, HighContrastKey, out var contrast) && contrast;
        // A stored -1 comes back as -1 whether or not TryGetCount accepts it.
        settings.themeBeforeHighContrast = SaveValues.TryGetCount(root, ThemeBeforeHighContrastKey, out var index) ? index : -1;
        return settings;
    }

    public static void Write(string path, ComfortSettings settings, Action<string> warn)
    {
        ArgumentNullException.ThrowIfNull(settings);
        // Replaces the whole file, so a new switch needs a line here as well as in Read.
        SmallJsonFile.Write(path, new OrderedDictionary<string, object>
        {
            [ReducedMotionKey] = settings.reducedMotion,
            [LargerTextKey] = settings.largerText,
            [HighContrastKey] = settings.highContrast,
            [ThemeBeforeHighContrastKey] = settings.themeBeforeHighContrast,
        }, warn);
    }
}
