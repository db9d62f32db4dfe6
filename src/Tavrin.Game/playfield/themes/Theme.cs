using Tavrin.Engine;

namespace Tavrin;

/// <summary>A named set of colours, pictures and templates, one per slot of <see cref="ThemeManager.ids"/>, in the same order.</summary>
public sealed class Theme
{
    /// <summary>Also the key under which a bought theme is saved.</summary>
    public string name = "";

    /// <summary>The small picture on the theme's row in the theme list.</summary>
    public Sprite? listItemImage;

    /// <summary>Must be bought before it can be used.</summary>
    public bool isLocked;
    public int coinsToUnlock;
    public List<ThemeItem> themeItems = [];
}
