using System.Collections.Concurrent;
using Tavrin.Engine;

namespace Tavrin;

/// <summary>
/// Bakes each look once and hands out the same sprite afterwards, so the backend uploads each
/// picture once. One per running game; main thread, except <see cref="Theme"/>, which any thread may call.
/// </summary>
public sealed class BakedArt
{
    private readonly Dictionary<(PanelLook, int, int), BakedPanel> panels = [];
    private readonly Dictionary<(int, Color, Color), Sprite> circles = [];
    private readonly Dictionary<(Color, Color), Sprite> gradients = [];
    private readonly Dictionary<(IconShape, int, Color), Sprite> icons = [];
    private readonly Dictionary<(PlayfieldLook, int, int, int), PlayfieldArt> playfields = [];
    private readonly Dictionary<(TileFace, PlayfieldLook, int), PaddedPicture> tiles = [];

    // Baked once per look, whoever asks first; a second caller waits for that bake instead of repeating it.
    private readonly ConcurrentDictionary<PlayfieldLook, Lazy<ThemeArt>> themes = new();

    /// <summary>A panel for a node of <paramref name="width"/> x <paramref name="height"/> canvas units.</summary>
    public BakedPanel Panel(PanelLook look, float width, float height) =>
        GetOrBake(panels, (look, (int)MathF.Round(width), (int)MathF.Round(height)), key => SpriteBaker.Panel(key.Item1, key.Item2, key.Item3));

    public Sprite Circle(int diameter, Color top, Color bottom) =>
        GetOrBake(circles, (diameter, top, bottom), key => SpriteBaker.Circle(key.Item1, key.Item2, key.Item3));

    public Sprite VerticalGradient(Color top, Color bottom) =>
        GetOrBake(gradients, (top, bottom), key => SpriteBaker.VerticalGradient(key.Item1, key.Item2));

    public Sprite Icon(IconShape shape, int size, Color color) =>
        GetOrBake(icons, (shape, size, color), key => IconBaker.Icon(key.Item1, key.Item2, key.Item3));

    /// <summary>One raised letter tile on its own (the title's tiles), for a cell of <paramref name="size"/> units.</summary>
    public PaddedPicture GridTile(TileFace face, PlayfieldLook look, int size) =>
        GetOrBake(tiles, (face, look, size), key => SpriteBaker.GridTile(key.Item1, key.Item2, key.Item3));

    /// <summary>The play field's tiles, marks and word pieces for a look at the layout's sizes.</summary>
    public PlayfieldArt Playfield(PlayfieldLook look, int gridTile, int wordTile, int markSize) =>
        GetOrBake(playfields, (look, gridTile, wordTile, markSize), key => PlayfieldArt.Bake(key.Item1, key.Item2, key.Item3, key.Item4));

    /// <summary>A theme's pictures; a worker may bake them ahead while the main thread asks for them. Any thread.</summary>
    public ThemeArt Theme(PlayfieldLook look) =>
        themes.GetOrAdd(look, key => new Lazy<ThemeArt>(() => ThemeArt.Bake(key), LazyThreadSafetyMode.ExecutionAndPublication)).Value;

    private static TValue GetOrBake<TKey, TValue>(Dictionary<TKey, TValue> cache, TKey key, Func<TKey, TValue> bake)
        where TKey : notnull
    {
        if (!cache.TryGetValue(key, out var value))
        {
            value = bake(key);
            cache[key] = value;
        }

        return value;
    }
}
