namespace Tavrin;

/// <summary>How an <see cref="ObjectPool"/> hides its idle items.</summary>
public enum PoolBehaviour
{
    /// <summary>Idle items are deactivated.</summary>
    Deactivate = 0,

    /// <summary>Idle items stay active but are invisible and ignore touches (alpha 0, not interactive, not blocking).</summary>
    Transparent = 1,
}
