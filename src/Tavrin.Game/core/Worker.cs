namespace Tavrin;

/// <summary>
/// A job that runs on a thread of its own: <see cref="Begin"/> once, then <see cref="DoWork"/> until a
/// stop is requested. The two flags are read and written only under their locks, so whatever the job
/// wrote before it stopped is visible to the main thread once it sees <see cref="Stopped"/>.
/// </summary>
public abstract class Worker
{
    private readonly Lock stopLock = new();

    // Signalled with the stop request, so a long unit of work can end early instead of running to its end.
    private readonly CancellationTokenSource stopSource = new();
    private readonly Lock progressLock = new();
    private bool stopping;
    private bool stopped;
    private float progress;

    /// <summary>Raised on the worker thread right after the worker has stopped.</summary>
    public event Action? OnStopped;

    public bool Stopping
    {
        get
        {
            lock (stopLock)
            {
                return stopping;
            }
        }
    }

    public bool Stopped
    {
        get
        {
            lock (stopLock)
            {
                return stopped;
            }
        }
    }

    public float Progress
    {
        get
        {
            lock (progressLock)
            {
                return progress;
            }
        }

        set
        {
            lock (progressLock)
            {
                progress = value;
            }
        }
    }

    /// <summary>
    /// The exception that ended the work, if any. It is kept rather than rethrown: an exception
    /// escaping a thread would end the whole game.
    /// </summary>
    public Exception? Failure { get; private set; }

    /// <summary>Signalled once a stop is requested; a unit of work that takes long checks it and ends early.</summary>
    protected CancellationToken StopRequested => stopSource.Token;

    /// <summary>One unit of work, on the worker thread.</summary>
    protected abstract void DoWork();

    /// <summary>Preparation before the first unit, on the worker thread.</summary>
    protected abstract void Begin();

    /// <summary>Starts the worker's thread (main thread). A thread still running when the game quits is abandoned.</summary>
    public virtual void StartWorker() => new Thread(Run) { IsBackground = true, Name = GetType().Name }.Start();

    /// <summary>Asks the work loop to end; any thread.</summary>
    public void Stop()
    {
        lock (stopLock)
        {
            stopping = true;
        }

        stopSource.Cancel();
    }

    protected virtual void SetStopped()
    {
        lock (stopLock)
        {
            stopped = true;
        }

        OnStopped?.Invoke();
    }

    private void Run()
    {
        try
        {
            Begin();
            while (!Stopping)
            {
                DoWork();
            }
        }
        catch (Exception e)
        {
            Failure = e;
        }
        finally
        {
            SetStopped();
        }
    }
}
