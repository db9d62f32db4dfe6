namespace Tavrin.Engine;

public enum InputEventKind
{
    PointerDown,
    PointerMove,
    PointerUp,
    KeyDown,
    Char,
}

/// <summary>
/// One queued input event. Pointer positions are canvas points; the mouse is pointer −1, touches keep
/// their own ids. <see cref="Char"/> events carry typed text characters.
/// </summary>
public readonly record struct InputEvent(InputEventKind Kind, int PointerId, Vector2 Position, Key Key, char Char)
{
    public const int MousePointerId = -1;
}
