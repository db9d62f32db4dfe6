using System.Runtime.CompilerServices;
using Tavrin.Engine;

namespace Tavrin;

/// <summary>
/// One registered value of type <typeparamref name="T"/> per <see cref="World"/>, so every running game
/// (and every test on its own thread) has its own singletons without process-wide state. A value held
/// here does not keep its world alive.
/// </summary>
internal sealed class WorldSlot<T>
    where T : class
{
    private readonly ConditionalWeakTable<World, StrongBox<T?>> slots = new();

    public T? Get(World world) => slots.TryGetValue(world, out var box) ? box.Value : null;

    public void Set(World world, T? value) => slots.GetOrCreateValue(world).Value = value;

    /// <summary>The world that <c>Instance</c> resolves through; an exception naming the rule when there is none.</summary>
    public static World CurrentWorld =>
        World.Current ?? throw new InvalidOperationException(
            $"{typeof(T).Name}.Instance needs a current world: make the game's world current on its main thread.");
}
