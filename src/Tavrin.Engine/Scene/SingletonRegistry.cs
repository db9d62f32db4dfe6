namespace Tavrin.Engine;

/// <summary>
/// Per-world storage for singletons (one entry per type), so two worlds on two threads never share a
/// manager: the one registry behind the game's <c>T.Instance</c> managers and its other per-world state.
/// Main thread of the world only.
/// </summary>
public sealed class SingletonRegistry
{
    private readonly Dictionary<Type, object> entries = [];

    public T? Get<T>()
        where T : class => entries.TryGetValue(typeof(T), out var v) ? (T)v : null;

    /// <summary>Stores <paramref name="value"/> for T; null removes the entry.</summary>
    public void Set<T>(T? value)
        where T : class
    {
        if (value is null)
        {
            entries.Remove(typeof(T));
        }
        else
        {
            entries[typeof(T)] = value;
        }
    }
}
