namespace Tavrin;

/// <summary>
/// The player's comfort switches as kept in "comfort.json". <see cref="themeBeforeHighContrast"/> is the theme
/// index the high-contrast switch replaced, so switching it off goes back there (-1: none remembered).
/// </summary>
public sealed class ComfortSettings
{
    public bool reducedMotion;
    public bool largerText;
    public bool highContrast;
    public int themeBeforeHighContrast = -1;
}
