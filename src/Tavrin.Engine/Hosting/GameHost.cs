namespace Tavrin.Engine;

/// <summary>
/// Runs a world frame by frame for a backend (the real window) or a test. Every call must come from the
/// one thread that drives the game; the host makes its world current there on each call.
/// </summary>
public class GameHost
{
    private readonly bool stepsAudio;

    /// <summary>
    /// <paramref name="stepsAudio"/>: whether <see cref="Step"/> also advances the audio backend; a window loop
    /// that updates its own audio device every frame leaves it false.
    /// </summary>
    public GameHost(World world, bool stepsAudio = false)
    {
        World = world ?? throw new ArgumentNullException(nameof(world));
        this.stepsAudio = stepsAudio;
        World.MakeCurrent();
    }

    public World World { get; }

    /// <summary>True once <see cref="Shutdown"/> ran.</summary>
    public bool IsShutDown { get; private set; }

    /// <summary>The game asked to quit (through the platform services); the backend should then call <see cref="Shutdown"/>.</summary>
    public bool QuitRequested => World.Platform.QuitRequested;

    public bool IsPaused { get; private set; }

    /// <summary>Runs one frame with <paramref name="deltaTime"/> real seconds and returns its draw list.</summary>
    public DrawList Step(float deltaTime)
    {
        if (IsShutDown)
        {
            throw new InvalidOperationException("The game was shut down; no more frames run.");
        }

        var list = World.RunFrame(deltaTime);
        if (stepsAudio)
        {
            World.Audio.Update(deltaTime);
        }

        return list;
    }

    /// <summary>The app went to the background (true) or came back (false). Repeated calls with the same value do nothing.</summary>
    public void SetPaused(bool paused)
    {
        if (IsShutDown || paused == IsPaused)
        {
            return;
        }

        IsPaused = paused;
        World.NotifyApplicationPause(paused);
    }

    /// <summary>Destroys every node with destroy notifications (savers write then). Call once, before closing the window.</summary>
    public void Shutdown()
    {
        if (IsShutDown)
        {
            return;
        }

        IsShutDown = true;
        World.Shutdown();
    }
}
