using System.Diagnostics.CodeAnalysis;

namespace Tavrin;

/// <summary>
/// Holds the themes, knows which one is active and which ones the player bought, and tells every registered
/// listener when the active theme changes. Saved under "theme_manager". A saved index that is not in the list
/// (the list was shortened since) falls back to the first theme. Comes up when its node wakes, after the
/// save manager. Main thread only.
/// </summary>
public sealed class ThemeManager : SingletonComponent<ThemeManager>, ISaveable
{
    public const string SaveIdValue = "theme_manager";
    public const string ActiveThemeIndexKey = "active_theme_index";
    public const string UnlockedThemesKey = "unlocked_themes";

    /// <summary>When false nothing registers and grid tiles use their fallbacks.</summary>
    public bool themesEnabled = true;

    /// <summary>Development builds only: every theme counts as unlocked.</summary>
    public bool debugUnlockAllThemes;

    /// <summary>The themeable slots: position i is item i of every theme.</summary>
    public List<ItemId> ids = [];
    public List<Theme> themes = [];
    public HashSet<string> unlockedThemes = new(StringComparer.Ordinal);
    public List<IThemeBehaviour> themeBehaviours = [];

    /// <summary>Whether themes apply (<see cref="themesEnabled"/>); <c>Enabled</c> is already the component's own switch.</summary>
    public bool ThemesEnabled => themesEnabled;

    public IReadOnlyList<Theme> Themes => themes;

    public int ActiveThemeIndex { get; private set; }

    public Theme ActiveTheme => themes[ActiveThemeIndex];

    public string SaveId => SaveIdValue;

#if DEBUG
    private bool UnlockAllOn => debugUnlockAllThemes;
#else
    // A development switch: release builds ignore it.
    private bool UnlockAllOn => false;
#endif

    /// <summary>Appends a listener (no duplicate check; listeners stay for the manager's life).</summary>
    public void Register(IThemeBehaviour behaviour)
    {
        ArgumentNullException.ThrowIfNull(behaviour);
        themeBehaviours.Add(behaviour);
    }

    /// <summary>Makes theme <paramref name="index"/> active and tells every listener, in registration order. An index not in the list changes nothing.</summary>
    public void SetActiveTheme(int index)
    {
        if (index < 0 || index >= themes.Count)
        {
            return;
        }

        ActiveThemeIndex = index;

        // By index: a listener may register more listeners while it re-skins (a decoration's copy).
        for (var i = 0; i < themeBehaviours.Count; i++)
        {
            themeBehaviours[i].NotifyThemeChanged();
        }
    }

    public void SetActiveTheme(Theme theme) => SetActiveTheme(themes.IndexOf(theme));

    /// <summary>The active theme's item for slot <paramref name="id"/>, and the slot; false (both null) when no slot has that id.</summary>
    public bool GetThemeItem(string id, [NotNullWhen(true)] out ThemeItem? themeItem, [NotNullWhen(true)] out ItemId? itemId)
    {
        for (var i = 0; i < ids.Count; i++)
        {
            if (ids[i].id == id && themes.Count > 0 && i < ActiveTheme.themeItems.Count)
            {
                themeItem = ActiveTheme.themeItems[i];
                itemId = ids[i];
                return true;
            }
        }

        themeItem = null;
        itemId = null;
        return false;
    }

    public bool IsThemeLocked(int index) => index >= 0 && index < themes.Count && IsThemeLocked(themes[index]);

    public bool IsThemeLocked(Theme theme)
    {
        ArgumentNullException.ThrowIfNull(theme);
        return !UnlockAllOn && theme.isLocked && !unlockedThemes.Contains(theme.name);
    }

    public void UnlockTheme(Theme theme)
    {
        ArgumentNullException.ThrowIfNull(theme);
        unlockedThemes.Add(theme.name);
    }

    public OrderedDictionary<string, object> Save() => new()
    {
        [ActiveThemeIndexKey] = ActiveThemeIndex,
        [UnlockedThemesKey] = unlockedThemes.Select(name => (object)name).ToList(),
    };

    /// <summary>Reads the saved index and bought themes back; false when the save has no section.</summary>
    public bool LoadSave()
    {
        if (SaveManager.Instance?.LoadSave(this) is not { } section)
        {
            return false;
        }

        // Out of the list, or not a number: the first theme, rather than a fault on the first look-up.
        ActiveThemeIndex = SaveValues.TryGetInt(section, ActiveThemeIndexKey, out var index) && index >= 0 && index < themes.Count ? index : 0;
        if (SaveValues.TryGetList(section, UnlockedThemesKey, out var names))
        {
            foreach (var name in names)
            {
                // Names are written unescaped, so only names that read back the same are kept.
                if (name.Kind == JsonKind.String && IsPlainName(name.AsString))
                {
                    unlockedThemes.Add(name.AsString);
                }
            }
        }

        return true;
    }

    protected override void Awake()
    {
        base.Awake();
        SaveManager.Instance?.Register(this);
        if (!LoadSave())
        {
            ActiveThemeIndex = 0;
        }
    }

    private static bool IsPlainName(string name) => name.Length > 0 && !name.Contains('"') && !name.Contains('\\');
}
