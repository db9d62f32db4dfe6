namespace Tavrin.Engine;

/// <summary>
/// A picture: premultiplied RGBA pixels, row by row from the top. The backend uploads it lazily and
/// caches the texture by sprite (reference); a sprite's pixels must not change after it was first drawn.
/// </summary>
public sealed class Sprite
{
    private static int nextId;

    public Sprite(string name, int width, int height, byte[] pixels, SpriteBorder border = default, float pixelsPerUnit = 1f)
    {
        ArgumentNullException.ThrowIfNull(pixels);
        if (width <= 0 || height <= 0)
        {
            throw new ArgumentOutOfRangeException(nameof(width), $"Sprite \"{name}\" needs a positive size, got {width} x {height}.");
        }

        if (pixels.Length != width * height * 4)
        {
            throw new ArgumentException($"Sprite \"{name}\" of {width} x {height} needs {width * height * 4} bytes, got {pixels.Length}.", nameof(pixels));
        }

        if (pixelsPerUnit <= 0f)
        {
            throw new ArgumentOutOfRangeException(nameof(pixelsPerUnit), "Pixels per unit must be positive.");
        }

        Id = Interlocked.Increment(ref nextId);
        Name = name;
        Width = width;
        Height = height;
        Pixels = pixels;
        Border = border;
        PixelsPerUnit = pixelsPerUnit;
    }

    /// <summary>Unique per process; usable as a cache key.</summary>
    public int Id { get; }

    public string Name { get; }

    public int Width { get; }

    public int Height { get; }

    /// <summary>Premultiplied RGBA, 4 bytes per pixel, top row first.</summary>
    public byte[] Pixels { get; }

    /// <summary>Nine-slice borders in pixels.</summary>
    public SpriteBorder Border { get; }

    /// <summary>Pixels per canvas unit: 2 for art baked at twice the canvas resolution.</summary>
    public float PixelsPerUnit { get; }

    /// <summary>The natural size in canvas units.</summary>
    public Vector2 Size => new(Width / PixelsPerUnit, Height / PixelsPerUnit);

    public override string ToString() => $"{Name} ({Width}x{Height})";
}

/// <summary>Nine-slice borders of a sprite, in pixels.</summary>
public readonly record struct SpriteBorder(float Left, float Top, float Right, float Bottom)
{
    public static SpriteBorder All(float size) => new(size, size, size, size);

    public bool IsZero => Left == 0f && Top == 0f && Right == 0f && Bottom == 0f;
}
