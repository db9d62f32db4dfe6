using System.Numerics;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Tavrin.Engine.Raylib;

/// <summary>
/// Turns raylib's per-frame input state into the engine's event queue. Main thread, once per frame
/// after the window has polled its events.
/// </summary>
public sealed class InputPoller
{
    private static readonly KeyboardKey[] RepeatingKeys =
        [KeyboardKey.Backspace, KeyboardKey.Delete, KeyboardKey.Left, KeyboardKey.Right, KeyboardKey.Up, KeyboardKey.Down];

    private Vector2 lastMouse = new(float.NaN);
    private bool mouseDown;

    /// <summary>Appends this frame's events to <paramref name="events"/> and returns the window's own commands.</summary>
    public WindowCommand Poll(DisplayScale scale, List<InputEvent> events)
    {
        var commands = WindowCommand.None;
        PollPointer(scale, events);

        if (IsMouseButtonPressed(MouseButton.Side) || IsMouseButtonPressed(MouseButton.Back))
        {
            events.Add(KeyDown(Key.Back));
        }

        for (var key = (KeyboardKey)GetKeyPressed(); key != KeyboardKey.Null; key = (KeyboardKey)GetKeyPressed())
        {
            switch (key)
            {
                case KeyboardKey.F11:
                    commands |= WindowCommand.ToggleFullscreen;
                    break;
                case KeyboardKey.F12:
                    commands |= WindowCommand.UiDump;
                    break;
                default:
                    var mapped = Map(key);
                    if (mapped != Key.None)
                    {
                        events.Add(KeyDown(mapped));
                    }

                    break;
            }
        }

        // Held editing keys repeat; the pressed-key queue reports only the first press.
        foreach (var key in RepeatingKeys)
        {
            if (IsKeyPressedRepeat(key))
            {
                events.Add(KeyDown(Map(key)));
            }
        }

        for (var codepoint = GetCharPressed(); codepoint != 0; codepoint = GetCharPressed())
        {
            // Text fields take characters from the basic plane; others cannot be typed into a char.
            if (codepoint is >= 32 and <= 0xFFFF and not (>= 0xD800 and <= 0xDFFF))
            {
                events.Add(new InputEvent(InputEventKind.Char, 0, default, Key.None, (char)codepoint));
            }
        }

        return commands;
    }

    // The mouse is sampled once per frame: a click shorter than a frame shows only as pressed and
    // released together, so both are sent, in order, at the frame's position.
    private void PollPointer(DisplayScale scale, List<InputEvent> events)
    {
        var position = scale.ToCanvas(GetMousePosition(), World.ReferenceCanvasSize);
        var pressed = IsMouseButtonPressed(MouseButton.Left);
        var released = IsMouseButtonReleased(MouseButton.Left);
        const int id = InputEvent.MousePointerId;

        if (mouseDown && position != lastMouse)
        {
            events.Add(new InputEvent(InputEventKind.PointerMove, id, position, Key.None, '\0'));
        }

        if (pressed && !mouseDown)
        {
            events.Add(new InputEvent(InputEventKind.PointerDown, id, position, Key.None, '\0'));
            mouseDown = true;
        }

        if (released && mouseDown)
        {
            events.Add(new InputEvent(InputEventKind.PointerUp, id, position, Key.None, '\0'));
            mouseDown = false;
        }

        // A release missed while unfocused must not leave the pointer stuck down.
        if (mouseDown && !IsMouseButtonDown(MouseButton.Left) && !pressed)
        {
            events.Add(new InputEvent(InputEventKind.PointerUp, id, position, Key.None, '\0'));
            mouseDown = false;
        }

        // Wheel notches, away from the player = positive y, as the engine counts them.
        var wheel = GetMouseWheelMoveV();
        if (wheel != Vector2.Zero)
        {
            events.Add(new InputEvent(InputEventKind.Scroll, id, position, Key.None, '\0', wheel));
        }

        lastMouse = position;
    }

    private static InputEvent KeyDown(Key key) => new(InputEventKind.KeyDown, 0, default, key, '\0');

    private static Key Map(KeyboardKey key) => key switch
    {
        KeyboardKey.Escape => Key.Back,
        KeyboardKey.B => Key.B,
        KeyboardKey.Enter or KeyboardKey.KpEnter => Key.Enter,
        KeyboardKey.Backspace => Key.Backspace,
        KeyboardKey.Delete => Key.Delete,
        KeyboardKey.Left => Key.Left,
        KeyboardKey.Right => Key.Right,
        KeyboardKey.Up => Key.Up,
        KeyboardKey.Down => Key.Down,
        KeyboardKey.Space => Key.Space,
        KeyboardKey.Home => Key.Home,
        KeyboardKey.End => Key.End,
        KeyboardKey.Tab => Key.Tab,
        _ => Key.None,
    };
}
