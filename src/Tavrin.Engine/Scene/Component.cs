using System.Collections;

namespace Tavrin.Engine;

/// <summary>
/// Behaviour attached to a <see cref="Node"/>. All hooks run on the main thread, called by the world.
/// <para>
/// Lifecycle: <see cref="Awake"/> once, the first time the node is active in hierarchy (at once when added
/// to an active node); <see cref="OnEnable"/> / <see cref="OnDisable"/> whenever the component becomes
/// active and enabled or stops being so; <see cref="Start"/> once, in the first update pass that begins
/// after it was enabled (so a component added during Update starts next frame), before its first <see cref="Update"/>; <see cref="Update"/> and then, in a separate pass over the whole
/// tree, <see cref="LateUpdate"/> every frame while active and enabled; <see cref="OnDestroy"/> at the end
/// of the frame in which it (or its node) was destroyed, only if it was ever awake.
/// <see cref="OnApplicationPause"/> reaches every active and enabled component when the app is paused or resumed.
/// An exception thrown by a hook is reported on <see cref="World.Log"/> and the frame goes on.
/// </para>
/// </summary>
public abstract class Component
{
    private bool enabled = true;
    private bool isEnabledState;
    private bool destroyRequested;
    private bool destroyedNotified;

    /// <summary>The node this component is attached to.</summary>
    public Node Node { get; internal set; } = null!;

    /// <summary>The node's world; null while the node is detached.</summary>
    public World? World => Node?.World;

    /// <summary>The node's world, or an exception naming the broken rule when it is detached.</summary>
    protected World RequireWorld => World ?? throw new InvalidOperationException($"{GetType().Name} on \"{Node?.Name}\" is not in a world.");

    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value)
            {
                return;
            }

            enabled = value;
            RefreshEnabledState();
        }
    }

    /// <summary>Enabled, and the node active in hierarchy.</summary>
    public bool IsActiveAndEnabled => isEnabledState;

    internal bool IsAwake { get; private set; }

    internal bool IsStarted { get; set; }

    /// <summary>True once destroy was requested for this component or its node (it goes at the end of the frame).</summary>
    public bool IsDestroyed => destroyRequested || (Node?.IsDestroyed ?? false);

    public T? GetComponent<T>()
        where T : class => Node.GetComponent<T>();

    public T AddComponent<T>()
        where T : Component, new() => Node.AddComponent<T>();

    protected internal virtual void Awake()
    {
    }

    protected internal virtual void OnEnable()
    {
    }

    protected internal virtual void OnDisable()
    {
    }

    protected internal virtual void Start()
    {
    }

    protected internal virtual void Update()
    {
    }

    protected internal virtual void LateUpdate()
    {
    }

    protected internal virtual void OnDestroy()
    {
    }

    /// <summary>Called with true when the app goes to the background (lost focus, minimised) and false on return.</summary>
    protected internal virtual void OnApplicationPause(bool paused)
    {
    }

    /// <summary>
    /// Called on the copy after <see cref="Node.Instantiate"/> copied this component's fields, before
    /// the copy wakes. Fields holding nodes or components of the copied subtree (also in arrays and lists)
    /// are already remapped to the copies, collections and events are already duplicated; override to reset
    /// state that must not carry over or to deep-copy other mutable objects.
    /// </summary>
    protected internal virtual void OnCopied(CopyMap map)
    {
    }

    /// <summary>Removes this component at the end of the frame; lookups skip it from now on.</summary>
    public void Destroy()
    {
        if (IsDestroyed)
        {
            return;
        }

        destroyRequested = true;
        if (World is null)
        {
            DestroyNow();
            Node?.DetachComponent(this);
        }
        else
        {
            World.QueueDestroy(this);
        }
    }

    /// <summary>
    /// Starts a step sequence that runs on the main thread: at once up to its first yield, then resumed
    /// after the frame's updates. Yield null (next frame), <see cref="WaitForSeconds"/> (scaled game time),
    /// <see cref="WaitForEndOfFrame"/>, another IEnumerator (runs nested) or a <see cref="Coroutine"/> (waits for it).
    /// Sequences stop when this component is destroyed or its node is deactivated (disabling only the
    /// component does not stop them). Starting one on an inactive component reports an error and runs nothing.
    /// </summary>
    public Coroutine StartCoroutine(IEnumerator routine)
    {
        ArgumentNullException.ThrowIfNull(routine);
        var world = World;
        if (world is null || !Node.ActiveInHierarchy || IsDestroyed)
        {
            world?.Log.Error($"Step sequence not started: {GetType().Name} on \"{Node?.Name}\" is inactive.");
            return Coroutine.Finished;
        }

        return world.Coroutines.Start(this, routine);
    }

    public void StopCoroutine(Coroutine? coroutine)
    {
        if (coroutine is not null && coroutine.Owner == this)
        {
            coroutine.Stop();
        }
    }

    public void StopAllCoroutines() => World?.Coroutines.StopAll(this);

    internal void OnHierarchyActiveChanged(bool active)
    {
        if (active && !IsAwake && !IsDestroyed)
        {
            IsAwake = true;
            SafeCall(static c => c.Awake());
        }

        if (!active)
        {
            World?.Coroutines.StopAll(this);
        }

        RefreshEnabledState();
    }

    private void RefreshEnabledState()
    {
        var shouldBe = enabled && IsAwake && !IsDestroyed && Node is not null && Node.ActiveInHierarchy;
        if (shouldBe == isEnabledState)
        {
            return;
        }

        isEnabledState = shouldBe;
        if (shouldBe)
        {
            SafeCall(static c => c.OnEnable());
        }
        else
        {
            // A pointer captured by this handler is let go first, so the handler sees its drag end.
            if (this is IDragHandler or IPointerDownHandler or IPointerClickHandler)
            {
                World?.Input.OnHandlerDisabled(this);
            }

            SafeCall(static c => c.OnDisable());
        }
    }

    /// <summary>Runs the disable and destroy notifications. Called by the world at the frame boundary.</summary>
    internal void DestroyNow()
    {
        if (destroyedNotified)
        {
            return;
        }

        destroyedNotified = true;
        destroyRequested = true;
        RefreshEnabledState();
        World?.Coroutines.StopAll(this);
        if (IsAwake)
        {
            SafeCall(static c => c.OnDestroy());
        }
    }

    internal void ResetLifecycleForCopy()
    {
        isEnabledState = false;
        IsAwake = false;
        IsStarted = false;
        destroyRequested = false;
        destroyedNotified = false;
        Node = null!;
    }

    internal void SafeCall(Action<Component> hook)
    {
        try
        {
            hook(this);
        }
        catch (Exception e)
        {
            var log = World?.Log ?? World.Current?.Log;
            if (log is null)
            {
                throw;
            }

            log.Exception(e);
        }
    }
}
