namespace Tavrin.Engine;

/// <summary>
/// One running game: the canvas root and its scene, the frame clock, input, step sequences, the global
/// random generator, resources, storage, audio and platform services, and scene loading.
/// A world is used from one thread, its main thread; the host makes it <see cref="Current"/> there.
/// Only <see cref="Dispatcher"/> may be used from other threads.
/// </summary>
public sealed partial class World
{
    /// <summary>The reference canvas size in canvas units (portrait).</summary>
    public static readonly Vector2 ReferenceCanvasSize = new(1080f, 1920f);

    [ThreadStatic]
    private static World? current;

    private readonly Dictionary<string, Action<World>> sceneBuilders = new(StringComparer.Ordinal);
    private readonly List<Node> pendingNodeDestroys = [];
    private readonly List<Component> pendingComponentDestroys = [];
    private readonly List<Node> persistentObjects = [];
    private string? pendingScene;

    public World(WorldServices? services = null)
    {
        services ??= new WorldServices();
        Root = Node.CreateCanvasRoot(this, ReferenceCanvasSize);
        Coroutines = new CoroutineScheduler(this);
        Input = new InputSystem(this);
        Random = new GameRandom(services.Seed);
        Resources = new Resources(services.ResourcesRoot);
        Storage = new Storage(services.DataDirectory);
        Audio = services.Audio ?? new SilentAudioBackend();
        Platform = services.Platform ?? new RecordingPlatformServices();
        Web = services.Web?.Invoke(Dispatcher) ?? new HttpWebDownloader(Dispatcher);
    }

    /// <summary>The world made current on this thread by its host, or null.</summary>
    public static World? Current => current;

    /// <summary>Makes this world current on the calling thread (the host's main thread).</summary>
    public void MakeCurrent() => current = this;

    /// <summary>The canvas: the root of everything drawn. Its children are the scene's top-level nodes.</summary>
    public Node Root { get; }

    public FrameClock Time { get; } = new();

    public EngineLog Log { get; } = new();

    public MainThreadDispatcher Dispatcher { get; } = new();

    public InputSystem Input { get; }

    public GameRandom Random { get; }

    public Resources Resources { get; }

    public Storage Storage { get; }

    public IAudioBackend Audio { get; }

    public IPlatformServices Platform { get; }

    /// <summary>Small downloads over http or https (the headless host plugs in an offline one).</summary>
    public IWebDownloader Web { get; }

    /// <summary>Per-world singleton entries (managers reached through their type).</summary>
    public SingletonRegistry Singletons { get; } = new();

    internal CoroutineScheduler Coroutines { get; }

    /// <summary>The name of the loaded scene (empty before the first load).</summary>
    public string SceneName { get; private set; } = string.Empty;

    /// <summary>Nodes kept across scene loads, in the order they were marked.</summary>
    public IReadOnlyList<Node> PersistentObjects => persistentObjects;

    /// <summary>Registers the code that builds a scene under its top-level nodes.</summary>
    public void RegisterScene(string name, Action<World> build)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentNullException.ThrowIfNull(build);
        sceneBuilders[name] = build;
    }

    public bool HasScene(string name) => sceneBuilders.ContainsKey(name);

    /// <summary>
    /// Asks for a scene change. It happens at the start of the next frame: every top-level node that is not
    /// persistent is destroyed (with destroy notifications), then the scene's builder runs.
    /// </summary>
    public void LoadScene(string name)
    {
        if (!sceneBuilders.ContainsKey(name))
        {
            throw new ArgumentException($"No scene named \"{name}\" is registered.", nameof(name));
        }

        pendingScene = name;
    }

    /// <summary>
    /// Keeps the top-level node holding <paramref name="node"/> across scene loads and lists it in
    /// <see cref="PersistentObjects"/>.
    /// </summary>
    public void DontDestroyOnLoad(Node node)
    {
        ArgumentNullException.ThrowIfNull(node);
        var top = node;
        while (top.Parent is not null && !top.Parent.IsCanvasRoot)
        {
            top = top.Parent;
        }

        if (top.Parent is null)
        {
            throw new InvalidOperationException($"Node \"{node.Name}\" is not in this world's scene.");
        }

        if (!top.IsPersistent)
        {
            top.IsPersistent = true;
            persistentObjects.Add(top);
        }
    }

    /// <summary>
    /// The first live component of type T in tree order (pre-order, sibling order) over the whole scene,
    /// including inactive nodes, so a singleton sitting on a hidden screen is still found.
    /// </summary>
    public T? FindComponent<T>()
        where T : class => Root.GetComponentInChildren<T>(includeInactive: true);

    /// <summary>Every live component of type T in tree order, including inactive nodes.</summary>
    public void FindComponents<T>(List<T> results)
        where T : class => Root.GetComponentsInChildren(results, includeInactive: true);

    /// <summary>A node by its path from the canvas root ("screens/home/title").</summary>
    public Node? Find(string path) => Root.Find(path);

    internal void QueueDestroy(Node node) => pendingNodeDestroys.Add(node);

    internal void QueueDestroy(Component component) => pendingComponentDestroys.Add(component);

    /// <summary>Destroys what was asked to go during the frame. Runs at the frame boundary.</summary>
    internal void FlushDestroys()
    {
        // Destroy notifications may destroy more; keep going until nothing is pending.
        while (pendingComponentDestroys.Count > 0 || pendingNodeDestroys.Count > 0)
        {
            for (var i = 0; i < pendingComponentDestroys.Count; i++)
            {
                var c = pendingComponentDestroys[i];
                c.DestroyNow();
                c.Node.DetachComponent(c);
            }

            pendingComponentDestroys.Clear();
            for (var i = 0; i < pendingNodeDestroys.Count; i++)
            {
                var n = pendingNodeDestroys[i];
                if (n.IsPersistent)
                {
                    persistentObjects.Remove(n);
                }

                n.DestroyNow();
            }

            pendingNodeDestroys.Clear();
        }
    }

    /// <summary>Applies a requested scene change. Runs at the start of a frame.</summary>
    internal void ApplyPendingSceneLoad()
    {
        if (pendingScene is null)
        {
            return;
        }

        var name = pendingScene;
        pendingScene = null;
        for (var i = Root.ChildCount - 1; i >= 0; i--)
        {
            var top = Root.GetChild(i);
            if (!top.IsPersistent)
            {
                top.Destroy();
            }
        }

        FlushDestroys();
        SceneName = name;
        try
        {
            sceneBuilders[name](this);
        }
        catch (Exception e)
        {
            Log.Exception(e);
        }
    }

    /// <summary>Destroys every node, persistent ones included, with destroy notifications (quitting).</summary>
    internal void DestroyAll()
    {
        for (var i = Root.ChildCount - 1; i >= 0; i--)
        {
            Root.GetChild(i).Destroy();
        }

        FlushDestroys();
    }
}
