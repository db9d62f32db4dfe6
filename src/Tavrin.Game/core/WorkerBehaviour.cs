using Tavrin.Engine;

namespace Tavrin;

/// <summary>
/// Watches one worker from the main thread: every frame it checks whether the worker has stopped and
/// then, unless the job was abandoned, calls back and removes its scene object. The main thread never waits.
/// </summary>
public sealed class WorkerBehaviour : Component
{
    private Worker? worker;
    private Action<Worker>? finishedCallback;
    private bool aborted;

    /// <summary>The job being watched; null once it has been handed back.</summary>
    public Worker? Worker => worker;

    /// <summary>Starts the worker with a new scene object "worker" watching it, in the current world (main thread).</summary>
    public static WorkerBehaviour StartWorker(Worker worker, Action<Worker> finishedCallback)
    {
        var world = World.Current ?? throw new InvalidOperationException("A worker is started from a world's main thread, and none is current here.");
        var behaviour = new Node("worker", world.Root).AddComponent<WorkerBehaviour>();
        behaviour.worker = worker;
        behaviour.finishedCallback = finishedCallback;
        worker.StartWorker();
        return behaviour;
    }

    /// <summary>Abandons the job: it is asked to stop (a job that checks the request ends early), and its callback is not called.</summary>
    public void Abort()
    {
        aborted = true;
        worker?.Stop();
    }

    protected override void Update()
    {
        if (worker is null || !worker.Stopped)
        {
            return;
        }

        if (worker.Failure is { } failure)
        {
            World?.Log.Error($"{worker.GetType().Name} failed: {failure.GetType().Name}: {failure.Message}");
        }

        // Done with before calling back, so a callback that throws is not called again next frame.
        var finished = worker;
        worker = null;
        Node.Destroy();
        if (!aborted)
        {
            finishedCallback?.Invoke(finished);
        }
    }
}
