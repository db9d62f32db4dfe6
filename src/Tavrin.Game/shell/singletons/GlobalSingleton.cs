using Tavrin.Engine;

namespace Tavrin;

/// <summary>
/// A service that lives for the whole run (ads, analytics), reached through <see cref="Instance"/> and
/// registered per world. On waking it marks its object to survive scene loads (listed in
/// <see cref="World.PersistentObjects"/>); a second one removes its own object. Main thread only.
/// </summary>
public abstract class GlobalSingleton<T> : Component
    where T : GlobalSingleton<T>, new()
{
    // Remembered because a node being destroyed has already left its world.
    private World? awakeWorld;

    /// <summary>The registered component; else the first one in the scene; else a new one on a node of its own.</summary>
    public static T Instance
    {
        get
        {
            var world = SingletonWorld.For<T>();
            var instance = world.Singletons.Get<T>();
            if (instance is null || instance.IsDestroyed)
            {
                instance = world.FindComponent<T>() ?? new Node(typeof(T).Name, world.Root).AddComponent<T>();
                world.Singletons.Set(instance);
            }
            return instance;
        }
    }

    /// <summary>Overrides call the base first.</summary>
    protected override void Awake()
    {
        var world = RequireWorld;
        awakeWorld = world;
        world.DontDestroyOnLoad(Node);
        var registered = world.Singletons.Get<T>();
        if (registered is not null && !registered.IsDestroyed && registered != this)
        {
            Node.Destroy();
            return;
        }
        world.Singletons.Set((T)this);
    }

    /// <summary>
    /// Clears the registration only when it is this component, so a removed duplicate does not
    /// unregister the one that stays.
    /// </summary>
    protected override void OnDestroy()
    {
        if (awakeWorld is not null && awakeWorld.Singletons.Get<T>() == this)
        {
            awakeWorld.Singletons.Set<T>(null);
        }
    }
}
