using Tavrin.Engine;

namespace Tavrin;

/// <summary>
/// The active theme's accent: the face of its selected tile, the colour each theme gives to what the player
/// is acting on. The first theme's when no theme manager runs. Main thread.
/// </summary>
public static class ThemeAccent
{
    public static Color Current()
    {
        var look = PlayfieldLook.Default;
        if (ThemeManager.Instance is { Themes.Count: > 0 } themes)
        {
            var name = themes.ActiveTheme.name;
            foreach (var design in ShippedThemes.All)
            {
                if (design.Name == name)
                {
                    look = design.Look;
                    break;
                }
            }
        }

        return look.SelectedTile.Top;
    }
}
