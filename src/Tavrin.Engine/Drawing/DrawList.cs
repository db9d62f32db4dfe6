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

    /// <summary>
    /// Undoes the still open layer begun at <paramref name="begin"/> when nothing inside it can
    /// overlap: an empty layer goes, and a lone quad or text line takes the layer's alpha itself, which
    /// looks the same and saves the backend a whole composing pass. Returns whether the layer is gone.
    /// </summary>
    internal bool TryFlattenLayer(int begin)
    {
        var inside = Count - begin - 1;
        if (inside > 1)
        {
            return false;
        }

        if (inside == 1)
        {
            ref var lone = ref commands[begin + 1];
            lone.Color = lone.Color with { A = lone.Color.A * commands[begin].Color.A };
            commands[begin] = lone;
            commands[begin + 1] = default;
        }
        else
        {
            commands[begin] = default;
        }

        Count--;
        return true;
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
