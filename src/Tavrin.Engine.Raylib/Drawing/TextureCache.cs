using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Tavrin.Engine.Raylib;

/// <summary>
/// GPU textures for sprites, uploaded on first draw and kept for the run. Mipmapped and trilinear,
/// because the portrait canvas is usually drawn smaller than its art. Main thread only.
/// </summary>
public sealed class TextureCache : IDisposable
{
    private readonly Dictionary<int, Texture2D> textures = [];

    public Texture2D Get(Sprite sprite)
    {
        if (!textures.TryGetValue(sprite.Id, out var texture))
        {
            texture = Upload(sprite);
            textures[sprite.Id] = texture;
        }

        return texture;
    }

    public void Dispose()
    {
        foreach (var texture in textures.Values)
        {
            UnloadTexture(texture);
        }

        textures.Clear();
    }

    private static Texture2D Upload(Sprite sprite)
    {
        var texture = RgbaTexture.Upload(sprite.Pixels, sprite.Width, sprite.Height);
        GenTextureMipmaps(ref texture);
        SetTextureFilter(texture, texture.Mipmaps > 1 ? TextureFilter.Trilinear : TextureFilter.Bilinear);
        SetTextureWrap(texture, TextureWrap.Clamp);
        return texture;
    }
}
