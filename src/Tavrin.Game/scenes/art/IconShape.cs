namespace Tavrin;

/// <summary>The small pictures drawn on round buttons.</summary>
public enum IconShape
{
    /// <summary>A left-pointing chevron: go back a screen.</summary>
    Back,

    /// <summary>Three stacked bars: open a menu.</summary>
    Menu,

    /// <summary>A cross: close.</summary>
    Close,
}
