namespace Tavrin.Engine.Raylib;

/// <summary>Keys the window handles itself instead of passing to the game.</summary>
[Flags]
public enum WindowCommand
{
    None = 0,
    ToggleFullscreen = 1,
    UiDump = 2,
}
