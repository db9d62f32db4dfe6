using System.Collections.Concurrent;

namespace Tavrin.Engine;

/// <summary>
/// Hands work from other threads back to the main thread. <see cref="Post"/> may be called from any
/// thread; posted actions run on the main thread at the very start of the next frame, in posting order.
/// </summary>
public sealed class MainThreadDispatcher
{
    private readonly ConcurrentQueue<Action> queue = new();

    /// <summary>Thread-safe.</summary>
    public void Post(Action action)
    {
        ArgumentNullException.ThrowIfNull(action);
        queue.Enqueue(action);
    }

    /// <summary>Main thread: runs what was posted before this call began; later posts wait for the next frame.</summary>
    internal void RunPending(EngineLog log)
    {
        var count = queue.Count;
        for (var i = 0; i < count && queue.TryDequeue(out var action); i++)
        {
            try
            {
                action();
            }
            catch (Exception e)
            {
                log.Exception(e);
            }
        }
    }
}
