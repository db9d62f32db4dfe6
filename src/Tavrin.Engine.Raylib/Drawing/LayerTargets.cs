using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Tavrin.Engine.Raylib;

/// <summary>
/// Render textures that layers are composed in, one per nesting depth, each the size of the window's
/// framebuffer so a layer is drawn with the screen's own camera and pixel grid. Kept across frames and
/// recreated only when the framebuffer size changes. Main thread only.
/// </summary>
public sealed class LayerTargets : IDisposable
{
    private readonly List<RenderTexture2D> targets = [];
    private int width;
    private int height;

    /// <summary>The target for a layer at <paramref name="depth"/> (0 for one drawn straight onto the window).</summary>
    public RenderTexture2D Get(int depth, int framebufferWidth, int framebufferHeight)
    {
        if (framebufferWidth != width || framebufferHeight != height)
        {
            Release();
            width = framebufferWidth;
            height = framebufferHeight;
        }

        while (targets.Count <= depth)
        {
            targets.Add(LoadRenderTexture(width, height));
        }

        return targets[depth];
    }

    public void Dispose() => Release();

    private void Release()
    {
        foreach (var target in targets)
        {
            UnloadRenderTexture(target);
        }

        targets.Clear();
    }
}
