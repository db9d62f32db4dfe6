namespace Tavrin.Engine;

public enum InputEventKind
{
    PointerDown,
    PointerMove,
    PointerUp,
    KeyDown,
    Char,

    /// <summary>Mouse wheel: <see cref="InputEvent.Position"/> is the pointer, <see cref="InputEvent.Scroll"/> the notches (y up = away from the player).</summary>
    Scroll,
}

/// <summary>
/// One queued input event. Pointer positions are canvas points; the mouse is pointer −1, touches keep
/// their own ids. <see cref="Char"/> events carry typed text characters.
/// </summary>
public readonly record struct InputEvent(InputEventKind Kind, int PointerId, Vector2 Position, Key Key, char Char, Vector2 Scroll = default)
{
    public const int MousePointerId = -1;
}
