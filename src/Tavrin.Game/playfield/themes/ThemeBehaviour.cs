using Tavrin.Engine;

namespace Tavrin;

/// <summary>
/// Takes one item of the active theme, by <see cref="id"/>, and applies it to its node; again on every theme
/// change. It registers when it starts (its first frame), not when added, so the layout code can set the id
/// after adding it; until then the node keeps the look the layout gave it. Main thread.
/// </summary>
public abstract class ThemeBehaviour : Component, IThemeBehaviour
{
    public string id = "";

    /// <summary>The slot type this component accepts.</summary>
    public abstract ItemId.Type ItemType { get; }

    /// <summary>Takes the new theme's item; a destroyed component stays registered and changes nothing.</summary>
    public virtual void NotifyThemeChanged()
    {
        if (!IsDestroyed)
        {
            SetTheme();
        }
    }

    public abstract void SetTheme(ThemeItem item);

    /// <summary>Applies the active theme's item for <see cref="id"/> when it exists and has this component's type.</summary>
    public void SetTheme()
    {
        if (ThemeManager.Instance is { } manager && manager.GetThemeItem(id, out var item, out var itemId) && itemId!.type == ItemType)
        {
            SetTheme(item!);
        }
    }

    protected override void Start()
    {
        if (ThemeManager.Instance is { ThemesEnabled: true } manager)
        {
            manager.Register(this);
            SetTheme();
        }
    }
}
