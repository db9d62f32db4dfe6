namespace Tavrin.Engine.Raylib;

/// <summary>
/// The characters baked into every font atlas: printable ASCII, Latin-1 and the typographic marks the
/// game's texts use. All are present in the shipped faces; characters outside this set draw nothing.
/// </summary>
public static class TextCodepoints
{
    public static IReadOnlyList<int> All { get; } = Build();

    private static int[] Build()
    {
        var codes = new List<int>();
        for (var c = 32; c <= 126; c++)
        {
            codes.Add(c);
        }

        for (var c = 160; c <= 255; c++)
        {
            codes.Add(c);
        }

        foreach (var c in "‘’“”–—•…€")
        {
            codes.Add(c);
        }

        return [.. codes];
    }
}
