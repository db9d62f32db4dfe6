namespace Tavrin.Engine.Raylib;

/// <summary>A square picture for the window's title bar and task switcher: RGBA bytes, straight (not premultiplied) alpha.</summary>
public sealed record WindowIcon(int Size, byte[] Rgba)
{
    public static WindowIcon Of(int size, byte[] rgba) =>
        rgba.Length == size * size * 4
            ? new WindowIcon(size, rgba)
            : throw new ArgumentException($"An icon of {size} x {size} needs {size * size * 4} bytes, not {rgba.Length}.", nameof(rgba));
}
