using Tavrin.Engine;

namespace Tavrin;

/// <summary>Marks an item made by an <see cref="ObjectPool"/>: which pool it belongs to and whether it is idle.</summary>
public sealed class PoolObject : Component
{
    public bool isInPool;
    public ObjectPool? pool;

    /// <summary>The item's transparency group, used by <see cref="PoolBehaviour.Transparent"/> pools.</summary>
    public CanvasGroup? canvasGroup;
}
