using Raylib_cs;
using static Raylib_cs.Raylib;
using RlImage = Raylib_cs.Image;

namespace Tavrin.Engine.Raylib;

/// <summary>Saves what has been drawn this frame as a PNG. Call on the main thread after drawing, before the frame ends.</summary>
public static unsafe class FramebufferCapture
{
    /// <summary>Writes the frame to <paramref name="path"/>, creating its folder; returns an error line or null.</summary>
    public static string? SavePng(string path)
    {
        try
        {
            var folder = Path.GetDirectoryName(Path.GetFullPath(path));
            if (!string.IsNullOrEmpty(folder))
            {
                Directory.CreateDirectory(folder);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return $"Tavrin: cannot write the screenshot to '{path}': {e.Message}";
        }

        // Queued draws must reach the framebuffer before it is read; the built-in screenshot
        // call would also drop the folder part of the path.
        Rlgl.DrawRenderBatchActive();
        var width = GetRenderWidth();
        var height = GetRenderHeight();
        var pixels = Rlgl.ReadScreenPixels(width, height);
        var image = new RlImage
        {
            Data = pixels,
            Width = width,
            Height = height,
            Mipmaps = 1,
            Format = PixelFormat.UncompressedR8G8B8A8,
        };
        try
        {
            return ExportImage(image, path) ? null : $"Tavrin: cannot write the screenshot to '{path}'.";
        }
        finally
        {
            UnloadImage(image);
        }
    }
}
