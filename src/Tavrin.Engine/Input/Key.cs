namespace Tavrin.Engine;

/// <summary>
/// Keys the engine knows. The backend maps Escape and the mouse's back button to <see cref="Back"/>. Keys are
/// only reported (with <see cref="InputSystem.Focused"/> telling whether a text field takes them); what a key
/// means, such as B for back, is the game's rule.
/// </summary>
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
    Up,
    Down,
    Space,
    Home,
    End,
    Tab,
    F11,
    F12,
}
