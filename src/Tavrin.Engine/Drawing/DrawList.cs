namespace Tavrin.Engine;

/// <summary>
/// The frame's drawing, in order (later commands draw on top). Rebuilt in place every frame, so it is
/// valid until the next frame starts; the buffer is reused (no allocation once it reached its size).
/// </summary>
public sealed class DrawList
{
    private DrawCommand[] commands = new DrawCommand[256];

    public int Count { get; private set; }

    public ReadOnlySpan<DrawCommand> Commands => commands.AsSpan(0, Count);

    public ref readonly DrawCommand this[int index] => ref commands[index];

    internal void Clear()
    {
        Array.Clear(commands, 0, Count);
        Count = 0;
    }

    internal void Add(in DrawCommand command)
    {
        if (Count == commands.Length)
        {
            Array.Resize(ref commands, commands.Length * 2);
        }

        commands[Count++] = command;
    }
}
