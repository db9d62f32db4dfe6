using Tavrin.Engine;

namespace Tavrin;

/// <summary>The world through which <c>T.Instance</c> resolves: the one current on the calling thread.</summary>
internal static class SingletonWorld
{
    /// <summary>The current world, or an exception naming the rule when there is none.</summary>
    public static World For<T>() =>
        World.Current ?? throw new InvalidOperationException(
            $"{typeof(T).Name}.Instance needs a current world: make the game's world current on its main thread.");
}
