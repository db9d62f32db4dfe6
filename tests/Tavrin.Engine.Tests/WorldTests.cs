/*
 * Covers what a World does as a whole: switching scenes, searching the tree, being current on its
 * thread, taking work from other threads and surviving exceptions in hooks. Scene loads and posted
 * work are queued and take effect during the next Step, so the tests check the state both before
 * and after stepping. Manager reports its node's name on destruction, which shows what a scene
 * change removed.
 */
namespace Tavrin.Engine.Tests;

public class WorldTests
{
    private sealed class Manager : Component
    {
        /// <summary>
        /// Null until a test sets it, and then nothing is recorded; several managers can share one
        /// list to show their order.
        /// </summary>
        public List<string>? Destroyed { get; set; }

        protected internal override void OnDestroy() => Destroyed?.Add(Node.Name);
    }

    [Fact]
    public void SceneLoadReplacesTheSceneAtTheFrameBoundaryAndKeepsPersistentNodes()
    {
        var host = new HeadlessHost();
        var destroyed = new List<string>();
        host.World.RegisterScene("Loading", w =>
        {
            new Node("loader", w.Root).AddComponent<Manager>().Destroyed = destroyed;
            var keep = new Node("keep", w.Root);
            keep.AddComponent<Manager>().Destroyed = destroyed;
            // The call is made on a child, yet the whole branch under the root survives.
            // PersistentObjects later lists "keep", not "inner".
            w.DontDestroyOnLoad(new Node("inner", keep));
        });
        host.World.RegisterScene("Main", w => new Node("main", w.Root));

        // LoadScene queues the change, and the scene builder has not run yet, so the root is still
        // empty. The second load likewise leaves the old scene in place until the step.
        host.World.LoadScene("Loading");
        Assert.Equal(0, host.Root.ChildCount);
        host.Step();
        Assert.Equal("Loading", host.World.SceneName);

        host.World.LoadScene("Main");
        Assert.NotNull(host.Find("loader"));
        host.Step();
        Assert.Equal(["loader"], destroyed);
        Assert.Null(host.Find("loader"));
        Assert.NotNull(host.Find("keep/inner"));
        Assert.NotNull(host.Find("main"));
        Assert.Equal([host.Find("keep")!], host.World.PersistentObjects);

        // Shutdown also destroys the persistent branch that the scene change had spared, which
        // adds "keep" after "loader".
        host.Shutdown();
        Assert.Equal(["loader", "keep"], destroyed);
        Assert.Throws<ArgumentException>(() => host.World.LoadScene("Missing"));
    }

    [Fact]
    public void FindComponentReturnsTheFirstInTreeOrderIncludingInactiveNodes()
    {
        var host = new HeadlessHost();
        var hidden = new Node("hidden", host.Root);
        // The search goes down into a branch before moving to the next sibling and does not skip
        // inactive nodes, so "a" under the hidden node is found before "b".
        hidden.SetActive(false);
        var first = new Node("a", hidden).AddComponent<Manager>();
        var second = new Node("b", host.Root).AddComponent<Manager>();

        Assert.Same(first, host.World.FindComponent<Manager>());
        // No step follows: a component whose destruction has been requested must drop out of the
        // search at once.
        first.Destroy();
        Assert.Same(second, host.World.FindComponent<Manager>());
    }

    [Fact]
    public void WorldsAreCurrentPerThread()
    {
        var a = new HeadlessHost();
        Assert.Same(a.World, World.Current);
        World? seen = null;
        // Creating and stepping a second host on another thread makes its world current there.
        // Join ensures that the value has been written before it is read, and this thread's
        // current world must be unchanged.
        var thread = new Thread(() =>
        {
            var b = new HeadlessHost();
            b.Step();
            seen = World.Current;
        });
        thread.Start();
        thread.Join();

        Assert.NotNull(seen);
        Assert.NotSame(a.World, seen);
        Assert.Same(a.World, World.Current);
    }

    [Fact]
    public void WorkPostedFromAnotherThreadRunsAtTheStartOfTheNextFrame()
    {
        var host = new HeadlessHost();
        var ranOn = -1;
        var frame = -1L;
        var t = new Thread(() => host.World.Dispatcher.Post(() =>
        {
            ranOn = Environment.CurrentManagedThreadId;
            frame = host.World.Time.FrameCount;
        }));
        // Waiting for the thread guarantees that the work is queued before the check that it has
        // not run. The step then runs it on the thread that calls Step, with the frame counter
        // already advanced to 1.
        t.Start();
        t.Join();
        Assert.Equal(-1, ranOn);

        host.Step();
        Assert.Equal(Environment.CurrentManagedThreadId, ranOn);
        Assert.Equal(1, frame);
    }

    [Fact]
    public void ExceptionsInHooksAreLoggedAndTheFrameGoesOn()
    {
        var world = new World();
        var host = new GameHost(world);
        var logged = new List<LogKind>();
        world.Log.MessageLogged += (_, _, kind) => logged.Add(kind);
        var node = new Node("n", world.Root);
        // The throwing component is added before the Manager. One logged exception and a Manager
        // that is still active show that the failure does not escape from Step.
        node.AddComponent<Thrower>();
        var after = node.AddComponent<Manager>();

        host.Step(1f / 60f);
        Assert.Equal([LogKind.Exception], logged);
        Assert.True(after.IsActiveAndEnabled);
    }

    private sealed class Thrower : Component
    {
        protected internal override void Update() => throw new InvalidOperationException("boom");
    }
}
