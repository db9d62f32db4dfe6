namespace Tavrin.Engine.Raylib;

/// <summary>
/// Font atlases rasterised at the exact pixel size text is drawn at, so every size is sharp. Sizes
/// come and go with window resizes and scale animations: the least recently drawn atlases beyond
/// <see cref="Capacity"/> are released. Main thread only.
/// </summary>
public sealed class FontAtlasCache : IDisposable
{
    public const int Capacity = 48;

    private readonly Dictionary<(FontWeight Weight, int Size), Entry> atlases = [];
    private readonly Dictionary<FontWeight, byte[]> files = [];
    private long frame;

    /// <summary>Marks the start of a frame; atlases used in this frame are never released in it.</summary>
    public void BeginFrame() => frame++;

    public FontAtlas Get(FontWeight weight, int rasterSize)
    {
        var key = (weight, rasterSize);
        if (atlases.TryGetValue(key, out var entry))
        {
            entry.LastUsed = frame;
            return entry.Atlas;
        }

        if (atlases.Count >= Capacity)
        {
            ReleaseLeastRecentlyUsed();
        }

        var metrics = FontLibrary.Get(weight);
        var atlas = new FontAtlas(FileOf(weight), rasterSize, TextCodepoints.All, metrics.Ascender, metrics.Ascender - metrics.Descender);
        atlases[key] = new Entry(atlas) { LastUsed = frame };
        return atlas;
    }

    public void Dispose()
    {
        foreach (var entry in atlases.Values)
        {
            entry.Atlas.Dispose();
        }

        atlases.Clear();
    }

    private byte[] FileOf(FontWeight weight)
    {
        if (!files.TryGetValue(weight, out var bytes))
        {
            bytes = File.ReadAllBytes(FontLibrary.PathOf(weight));
            files[weight] = bytes;
        }

        return bytes;
    }

    private void ReleaseLeastRecentlyUsed()
    {
        var oldest = atlases.MinBy(pair => pair.Value.LastUsed);
        if (oldest.Value.LastUsed == frame)
        {
            return;
        }

        oldest.Value.Atlas.Dispose();
        atlases.Remove(oldest.Key);
    }

    private sealed class Entry(FontAtlas atlas)
    {
        public FontAtlas Atlas { get; } = atlas;
        public long LastUsed { get; set; }
    }
}
