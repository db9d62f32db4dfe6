namespace Tavrin.Engine;

/// <summary>
/// A list of listeners raised by UI components (a button's click, a slider's change). Listeners run on the
/// main thread in the order added; a listener that throws is reported on the world's log and the rest still run.
/// </summary>
public sealed class UiEvent : ICopiedWithNode
{
    private readonly List<Action> listeners = [];

    public int ListenerCount => listeners.Count;

    public void AddListener(Action listener) => listeners.Add(listener ?? throw new ArgumentNullException(nameof(listener)));

    public void RemoveListener(Action listener) => listeners.Remove(listener);

    public void RemoveAllListeners() => listeners.Clear();

    public void Invoke()
    {
        // Listeners added while raising wait for the next raise; removal mid-raise is tolerated.
        var count = listeners.Count;
        for (var i = 0; i < count && i < listeners.Count; i++)
        {
            try
            {
                listeners[i]();
            }
            catch (Exception e) when (World.Current is { } w && !w.Log.RethrowExceptions)
            {
                w.Log.Exception(e);
            }
        }
    }

    /// <summary>A copy for a copied component: listeners on copied components move to the copies.</summary>
    object ICopiedWithNode.CopyFor(CopyMap map)
    {
        var copy = new UiEvent();
        foreach (var l in listeners)
        {
            copy.listeners.Add((Action)NodeCopier.RebindDelegate(l, map)!);
        }

        return copy;
    }
}

/// <summary>A <see cref="UiEvent"/> carrying a value (a slider's or a text field's new value).</summary>
public sealed class UiEvent<T> : ICopiedWithNode
{
    private readonly List<Action<T>> listeners = [];

    public int ListenerCount => listeners.Count;

    public void AddListener(Action<T> listener) => listeners.Add(listener ?? throw new ArgumentNullException(nameof(listener)));

    public void RemoveListener(Action<T> listener) => listeners.Remove(listener);

    public void RemoveAllListeners() => listeners.Clear();

    public void Invoke(T value)
    {
        var count = listeners.Count;
        for (var i = 0; i < count && i < listeners.Count; i++)
        {
            try
            {
                listeners[i](value);
            }
            catch (Exception e) when (World.Current is { } w && !w.Log.RethrowExceptions)
            {
                w.Log.Exception(e);
            }
        }
    }

    object ICopiedWithNode.CopyFor(CopyMap map)
    {
        var copy = new UiEvent<T>();
        foreach (var l in listeners)
        {
            copy.listeners.Add((Action<T>)NodeCopier.RebindDelegate(l, map)!);
        }

        return copy;
    }
}
