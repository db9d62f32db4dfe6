namespace Tavrin.Engine;

public sealed partial class World
{
    /// <summary>
    /// The colour around the portrait canvas when the window's shape differs from it. The game sets it to its
    /// theme's background; the window backend reads it every frame. Main thread.
    /// </summary>
    public Color BackgroundColor { get; set; } = new(0.03f, 0.13f, 0.16f);
}
