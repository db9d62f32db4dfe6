namespace Tavrin.Engine;

/// <summary>Keys the engine knows. The backend maps Escape and the mouse's back button to <see cref="Back"/>.</summary>
public enum Key
{
    None,
    Back,
    B,
    Enter,
    Backspace,
    Delete,
    Left,
    Right,
    Home,
    End,
    Tab,
    F11,
    F12,
}
