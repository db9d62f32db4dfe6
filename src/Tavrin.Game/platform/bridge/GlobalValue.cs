using Tavrin.Engine;

namespace Tavrin;

/// <summary>
/// The native side's answers, read by the whole game: the real-user verdict and the two optional payloads.
/// They live as long as the running game; each world (one per running game, one per test) has its own,
/// reached through the world current on the calling thread. Main thread only.
/// </summary>
public static class GlobalValue
{
    /// <summary>The real-user answer: decides whether cash rewards are offered.</summary>
    public static bool trueUser
    {
        get => Current.trueUser;
        set => Current.trueUser = value;
    }

    /// <summary>The cross-promotion record, at most one.</summary>
    public static List<DiversionData> diversionDatas
    {
        get => Current.diversionDatas;
        set => Current.diversionDatas = value ?? [];
    }

    /// <summary>The update notice, at most one.</summary>
    public static List<UpdateData> updateDatas
    {
        get => Current.updateDatas;
        set => Current.updateDatas = value ?? [];
    }

    public static AndroidPlatform platform
    {
        get => Current.platform;
        set => Current.platform = value;
    }

    private static Values Current
    {
        get
        {
            var world = SingletonWorld.For<Values>();
            var values = world.Singletons.Get<Values>();
            if (values is null)
            {
                values = new Values();
                world.Singletons.Set(values);
            }

            return values;
        }
    }

    private sealed class Values
    {
        public bool trueUser;
        public List<DiversionData> diversionDatas = [];
        public List<UpdateData> updateDatas = [];
        public AndroidPlatform platform = AndroidPlatform.google;
    }
}
