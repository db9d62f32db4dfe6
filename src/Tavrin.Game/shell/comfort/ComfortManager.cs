namespace Tavrin;

/// <summary>
/// Holds the comfort switches (reduced motion, larger text, high contrast), reads them from "comfort.json" beside
/// the save file when it wakes and writes the file on every change. High contrast makes the theme of that name
/// active through the <see cref="ThemeManager"/> and remembers the theme it replaced; switching off returns to it,
/// and picking another theme while it is on turns the switch off. Comes up after the theme manager. Main thread.
/// </summary>
public sealed class ComfortManager : SingletonComponent<ComfortManager>, IThemeBehaviour
{
    /// <summary>The theme the high-contrast switch makes active, by name.</summary>
    public string highContrastThemeName = ShippedThemes.HighContrastName;

    public ComfortSettings settings = new();

    private string? filePath;

    /// <summary>Larger text was switched on or off; text that grows listens.</summary>
    public event Action<bool>? OnLargerTextChanged;

    /// <summary>Any switch changed (the settings popup redraws its switches).</summary>
    public event Action? OnComfortChanged;

    public bool ReducedMotion => settings.reducedMotion;

    public bool LargerText => settings.largerText;

    public bool HighContrast => settings.highContrast;

    public string FilePath => filePath ??= RequireWorld.Storage.PathOf(ComfortSettingsFile.FileName);

    /// <summary>Stops shakes, pulses, twists, decorations, flights and animated transitions; the decorations go at once.</summary>
    public void SetReducedMotion(bool on)
    {
        if (settings.reducedMotion == on)
        {
            return;
        }

        settings.reducedMotion = on;
        Changed();

        // The decorations are placed by the theme: applying it again adds or removes them.
        if (ThemeManager.Instance is { } themes && themes.Themes.Count > 0)
        {
            themes.SetActiveTheme(themes.ActiveThemeIndex);
        }
    }

    public void SetLargerText(bool on)
    {
        if (settings.largerText == on)
        {
            return;
        }

        settings.largerText = on;
        Changed();
        OnLargerTextChanged?.Invoke(on);
    }

    public void SetHighContrast(bool on)
    {
        if (settings.highContrast == on || ThemeManager.Instance is not { } themes)
        {
            return;
        }

        var contrast = HighContrastIndex(themes);
        if (on)
        {
            if (contrast < 0)
            {
                return;
            }

            settings.themeBeforeHighContrast = themes.ActiveThemeIndex == contrast ? settings.themeBeforeHighContrast : themes.ActiveThemeIndex;
            settings.highContrast = true;
            themes.SetActiveTheme(contrast);
        }
        else
        {
            var previous = settings.themeBeforeHighContrast;
            settings.highContrast = false;
            settings.themeBeforeHighContrast = -1;
            themes.SetActiveTheme(previous >= 0 && previous < themes.Themes.Count && !themes.IsThemeLocked(previous) ? previous : 0);
        }

        Changed();
    }

    /// <summary>Another theme was picked while high contrast was on: the switch follows, and forgets the old theme.</summary>
    public void NotifyThemeChanged()
    {
        if (settings.highContrast && ThemeManager.Instance is { } themes && themes.ActiveThemeIndex != HighContrastIndex(themes))
        {
            settings.highContrast = false;
            settings.themeBeforeHighContrast = -1;
            Changed();
        }
    }

    protected override void Awake()
    {
        base.Awake();
        settings = ComfortSettingsFile.Read(FilePath, Warn);

        // Text built before this woke took the default size; it follows the loaded switch now.
        OnLargerTextChanged?.Invoke(settings.largerText);
        if (ThemeManager.Instance is { } themes)
        {
            themes.Register(this);

            // A save whose theme is no longer the high-contrast one (edited, or older than this file) wins.
            NotifyThemeChanged();
        }
    }

    private int HighContrastIndex(ThemeManager themes) => themes.themes.FindIndex(theme => theme.name == highContrastThemeName);

    private void Changed()
    {
        ComfortSettingsFile.Write(FilePath, settings, Warn);
        OnComfortChanged?.Invoke();
    }

    private void Warn(string message) => World?.Log.Warning("comfort: " + message.ReplaceLineEndings(" "));
}
