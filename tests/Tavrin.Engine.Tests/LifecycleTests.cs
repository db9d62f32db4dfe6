/*
 * Pins the order in which component hooks fire and when destruction takes effect. A Recorder
 * writes each hook it receives to a list, and the tests advance the host frame by frame and
 * compare that list with an exact sequence. Giving two recorders one shared list exposes the order
 * between components as well as within one. Chain covers destruction requested while other
 * destructions are being carried out.
 */
namespace Tavrin.Engine.Tests;

public class LifecycleTests
{
    private sealed class Recorder : Component
    {
        public List<string> Log { get; set; } = [];

        public string Tag { get; set; } = "";

        public Action<Recorder>? OnUpdate { get; set; }

        protected internal override void Awake() => Log.Add(Tag + "Awake");

        protected internal override void OnEnable() => Log.Add(Tag + "OnEnable");

        protected internal override void Start() => Log.Add(Tag + "Start");

        protected internal override void Update()
        {
            // Logging comes before the callback, so the Update entry is in place whatever the
            // callback does, including destroying this node.
            Log.Add(Tag + "Update");
            OnUpdate?.Invoke(this);
        }

        protected internal override void LateUpdate() => Log.Add(Tag + "LateUpdate");

        protected internal override void OnDisable() => Log.Add(Tag + "OnDisable");

        protected internal override void OnDestroy() => Log.Add(Tag + "OnDestroy");

        protected internal override void OnApplicationPause(bool paused) => Log.Add(Tag + "Pause" + paused);
    }

    [Fact]
    public void HooksRunInOrderAndDestroyIsDeferredToFrameEnd()
    {
        var host = new HeadlessHost();
        var node = new Node("n", host.Root);
        var r = node.AddComponent<Recorder>();
        Assert.Equal(["Awake", "OnEnable"], r.Log);

        host.Step();
        Assert.Equal(["Awake", "OnEnable", "Start", "Update", "LateUpdate"], r.Log);

        r.Log.Clear();
        // Destroy is called in the middle of Update, yet LateUpdate still follows in the same
        // frame. OnDisable and OnDestroy come after it, and the child is gone once Step returns.
        r.OnUpdate = self => self.Node.Destroy();
        host.Step();
        Assert.Equal(["Update", "LateUpdate", "OnDisable", "OnDestroy"], r.Log);
        Assert.Equal(0, host.Root.ChildCount);
    }

    [Fact]
    public void ComponentAddedDuringUpdateStartsNextFrame()
    {
        var host = new HeadlessHost();
        var node = new Node("n", host.Root);
        var log = new List<string>();
        var first = node.AddComponent<Recorder>();
        // AddComponent has already run Awake and OnEnable by now, so those two entries went to the
        // component's own list and the shared log does not contain them.
        first.Log = log;
        first.Tag = "a.";
        host.Step();
        first.OnUpdate = self =>
        {
            var added = self.AddComponent<Recorder>();
            added.Log = log;
            added.Tag = "b.";
            self.OnUpdate = null;
        };
        log.Clear();

        // The component added in this Update gets neither Start nor Update in the same frame. In
        // the next frame its Start runs before a's Update, and each phase then visits a before b.
        host.Step();
        Assert.Equal(["a.Update", "a.LateUpdate"], log);
        log.Clear();
        host.Step();
        Assert.Equal(["b.Start", "a.Update", "b.Update", "a.LateUpdate", "b.LateUpdate"], log);
    }

    [Fact]
    public void InactiveNodesWakeWhenActivatedAndPauseReachesActiveComponents()
    {
        var host = new HeadlessHost();
        var parent = new Node("p", host.Root);
        parent.SetActive(false);
        // The parent is inactive, so adding the component runs no hook; Awake is held back until
        // the parent is activated.
        var r = new Node("c", parent).AddComponent<Recorder>();
        Assert.Empty(r.Log);

        parent.SetActive(true);
        Assert.Equal(["Awake", "OnEnable"], r.Log);
        host.SetPaused(true);
        host.SetPaused(false);
        parent.SetActive(false);
        Assert.Equal(["Awake", "OnEnable", "PauseTrue", "PauseFalse", "OnDisable"], r.Log);
    }

    private sealed class Chain : Component
    {
        public Component? AlsoDestroy { get; set; }

        public List<string> Log { get; set; } = [];

        protected internal override void OnDestroy()
        {
            Log.Add(Node.Name);
            AlsoDestroy?.Destroy();
        }
    }

    [Fact]
    public void DestroysRequestedFromOnDestroyRunInTheSameFlushAndOnlyOnce()
    {
        var host = new HeadlessHost();
        var log = new List<string>();
        var a = new Node("a", host.Root).AddComponent<Chain>();
        var b = new Node("b", host.Root).AddComponent<Chain>();
        a.Log = log;
        b.Log = log;
        a.AlsoDestroy = b;
        // The two components point at each other, so each OnDestroy asks for the other's
        // destruction again. The log must still hold one entry per node, which shows that the
        // cycle ends.
        b.AlsoDestroy = a;

        a.Node.Destroy();
        b.Node.Destroy();
        host.Step();

        Assert.Equal(["a", "b"], log);
        Assert.Equal(0, host.Root.ChildCount);
    }
}
