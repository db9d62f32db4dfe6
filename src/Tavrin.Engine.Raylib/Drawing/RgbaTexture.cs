/*
 * Pins a managed pixel array just long enough for raylib to upload it, and returns a texture the
 * caller must unload.
 */
using System.Runtime.InteropServices;
using Raylib_cs;
using static Raylib_cs.Raylib;
using RlImage = Raylib_cs.Image;

namespace Tavrin.Engine.Raylib;

/// <summary>Uploads premultiplied RGBA pixels held in managed memory as a GPU texture. Main thread only.</summary>
internal static unsafe class RgbaTexture
{
    public static Texture2D Upload(byte[] pixels, int width, int height)
    {
        var handle = GCHandle.Alloc(pixels, GCHandleType.Pinned);
        try
        {
            // raylib reads width * height * 4 bytes through this pointer, so a 2 x 2 picture needs
            // 16.
            var image = new RlImage
            {
                Data = (void*)handle.AddrOfPinnedObject(),
                Width = width,
                Height = height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            return LoadTextureFromImage(image);
        }
        finally
        {
            // An unfreed handle would keep the array pinned and uncollectable, even after an
            // exception.
            handle.Free();
        }
    }
}
