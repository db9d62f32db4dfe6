using Tavrin.Engine;

namespace Tavrin;

/// <summary>
/// The bridge to the host platform. <see cref="Instance"/> makes the desktop implementation on first use
/// (one per running game). The base answers at once that the player is no real user, with empty payloads,
/// and does nothing else. Main thread only.
/// </summary>
public class SDKInterface
{
    public static SDKInterface Instance
    {
        get
        {
            var world = SingletonWorld.For<SDKInterface>();
            var instance = world.Singletons.Get<SDKInterface>();
            if (instance is null)
            {
                instance = new SDKDesktop(world);
                world.Singletons.Set(instance);
            }

            return instance;
        }
    }

    public virtual void Init()
    {
    }

    /// <summary>Opens this app's store page (to rate it).</summary>
    public virtual void Evaluate()
    {
    }

    /// <summary>Offers the invitation text to other apps.</summary>
    public virtual void Share()
    {
    }

    /// <summary>Asks whether the player is a real user; the answer and the two payloads arrive through the handlers.</summary>
    public virtual void CheckUser(Action<bool>? isRealUserCallBack, Action<string>? adCallBack, Action<string>? updateCallBack)
    {
        isRealUserCallBack?.Invoke(false);
        adCallBack?.Invoke(string.Empty);
        updateCallBack?.Invoke(string.Empty);
    }

    /// <summary>Opens the store page of <paramref name="packagename"/>.</summary>
    public virtual void Diversion(string packagename)
    {
    }
}
