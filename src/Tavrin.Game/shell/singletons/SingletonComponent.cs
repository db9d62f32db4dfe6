using Tavrin.Engine;

namespace Tavrin;

/// <summary>
/// A manager reached through <see cref="Instance"/>, registered per world. The first component of type
/// <typeparamref name="T"/> to wake registers itself; a later one neither replaces it nor is removed.
/// The registration is never cleared: once the registered component is destroyed (a scene change) it
/// counts as none and the next <see cref="Instance"/> looks the scene up again. Main thread only.
/// </summary>
public abstract class SingletonComponent<T> : Component
    where T : SingletonComponent<T>
{
    /// <summary>The registered component, or the first one in the scene, or null when the scene has none.</summary>
    public static T? Instance
    {
        get
        {
            var world = SingletonWorld.For<T>();
            var instance = Alive(world.Singletons.Get<T>());
            if (instance is null)
            {
                instance = world.FindComponent<T>();
                world.Singletons.Set(instance);
            }
            return instance;
        }
    }

    /// <summary>Whether a live component is registered in the current world.</summary>
    public static bool Exists() => Alive(SingletonWorld.For<T>().Singletons.Get<T>()) is not null;

    /// <summary>Registers this object's component of type <typeparamref name="T"/> unless another one is registered.</summary>
    public bool SetInstance()
    {
        var world = RequireWorld;
        var own = Node.GetComponent<T>();
        var registered = Alive(world.Singletons.Get<T>());
        if (registered is not null && registered != own)
        {
            return false;
        }
        world.Singletons.Set(own);
        return true;
    }

    /// <summary>Overrides call the base first.</summary>
    protected override void Awake() => SetInstance();

    private static T? Alive(T? component) => component is null || component.IsDestroyed ? null : component;
}
