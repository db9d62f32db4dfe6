namespace Tavrin.Engine.Raylib;

/// <summary>Engine colours in the form the GPU blends: everything is drawn premultiplied.</summary>
public static class RaylibColors
{
    public static Raylib_cs.Color Premultiplied(Color color)
    {
        var a = Math.Clamp(color.A, 0f, 1f);
        return new Raylib_cs.Color(ToByte(color.R * a), ToByte(color.G * a), ToByte(color.B * a), ToByte(a));
    }

    public static Raylib_cs.Color Opaque(Color color) =>
        new(ToByte(color.R), ToByte(color.G), ToByte(color.B), (byte)255);

    private static byte ToByte(float channel) => (byte)Math.Clamp(MathF.Round(channel * 255f), 0f, 255f);
}
