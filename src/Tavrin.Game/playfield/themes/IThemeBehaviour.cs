namespace Tavrin;

/// <summary>A listener told by the <see cref="ThemeManager"/> when the active theme changes. Main thread.</summary>
public interface IThemeBehaviour
{
    void NotifyThemeChanged();
}
