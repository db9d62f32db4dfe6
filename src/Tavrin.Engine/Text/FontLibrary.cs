namespace Tavrin.Engine;

/// <summary>
/// The shipped faces: their TTF paths under &lt;app folder&gt;/Fonts (the backend loads the same files) and
/// their metrics, read once per process and shared (immutable, any thread).
/// </summary>
public static class FontLibrary
{
    private static readonly Lazy<FontMetrics>[] Metrics =
    [
        new(() => Load(FontWeight.Regular)),
        new(() => Load(FontWeight.SemiBold)),
        new(() => Load(FontWeight.Bold)),
        new(() => Load(FontWeight.ExtraBold)),
    ];

    public static string FontDirectory => Path.Combine(AppContext.BaseDirectory, "Fonts");

    public static string FileName(FontWeight weight) => weight switch
    {
        FontWeight.Regular => "OpenSans-Regular.ttf",
        FontWeight.SemiBold => "OpenSans-SemiBold.ttf",
        FontWeight.Bold => "OpenSans-Bold.ttf",
        FontWeight.ExtraBold => "OpenSans-ExtraBold.ttf",
        _ => throw new ArgumentOutOfRangeException(nameof(weight), weight, "Unknown font weight."),
    };

    /// <summary>The TTF file of a face (for the backend to load).</summary>
    public static string PathOf(FontWeight weight) => Path.Combine(FontDirectory, FileName(weight));

    public static FontMetrics Get(FontWeight weight) => Metrics[(int)weight].Value;

    private static FontMetrics Load(FontWeight weight)
    {
        var path = PathOf(weight);
        if (!File.Exists(path))
        {
            throw new FileNotFoundException($"Font file missing: {path} (the build copies it from the font package).", path);
        }

        return TrueTypeReader.Read(FileName(weight), File.ReadAllBytes(path));
    }
}
