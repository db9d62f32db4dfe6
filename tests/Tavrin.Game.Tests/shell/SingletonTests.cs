/*
 * Covers two kinds of singleton: one that lives in a scene and one that is created on demand and
 * outlives scene loads. Instances are looked up per world, and the lookup uses the current world,
 * so creating a second host changes the answer. The tests add components to nodes, step frames so
 * that destruction and scene loads take effect, then compare Instance with the object they expect.
 */
using Tavrin.Engine;

namespace Tavrin.Game.Tests.shell;

public class SingletonTests
{
    private sealed class TestManager : SingletonComponent<TestManager>;

    private sealed class TestService : GlobalSingleton<TestService>
    {
        /// <summary>
        /// Counts destruction, so that a duplicate removed twice would show up as 2.
        /// </summary>
        public int destroyCount;

        protected override void OnDestroy()
        {
            base.OnDestroy();
            destroyCount++;
        }
    }

    /// <summary>
    /// xUnit creates a new test class object for every test, so no world is shared between them.
    /// </summary>
    private readonly HeadlessHost host = new();

    [Fact]
    public void ASecondSceneSingletonDoesNotReplaceTheFirstAndStays()
    {
        var first = new Node("first", host.Root).AddComponent<TestManager>();
        var second = new Node("second", host.Root).AddComponent<TestManager>();
        host.Step();

        Assert.Same(first, TestManager.Instance);
        // SetInstance reports false because the first component holds the place, yet the second is
        // left alive, unlike a global duplicate.
        Assert.False(second.SetInstance());
        Assert.False(second.IsDestroyed);
        Assert.True(TestManager.Exists());
    }

    [Fact]
    public void SceneSingletonIsFoundInTheSceneAndLookedUpAgainOnceDestroyed()
    {
        Assert.Null(TestManager.Instance);
        Assert.False(TestManager.Exists());

        var hidden = new Node("hidden", host.Root);
        // The node is inactive before the component is added, so Instance has to find it by
        // searching the scene, inactive nodes included.
        hidden.SetActive(false);
        var asleep = hidden.AddComponent<TestManager>();
        Assert.Same(asleep, TestManager.Instance);

        hidden.Destroy();
        host.Step();
        // Added after the old holder is gone: Instance must drop the destroyed reference and
        // search again.
        var replacement = new Node("next scene", host.Root).AddComponent<TestManager>();

        Assert.Same(replacement, TestManager.Instance);
    }

    [Fact]
    public void EachWorldHasItsOwnInstances()
    {
        var mine = new Node("mine", host.Root).AddComponent<TestManager>();
        // Creating a host also makes its world current, which is why Instance gives "theirs" until
        // the first world is made current again.
        var other = new HeadlessHost();
        var theirs = new Node("theirs", other.Root).AddComponent<TestManager>();

        Assert.Same(theirs, TestManager.Instance);
        host.World.MakeCurrent();
        Assert.Same(mine, TestManager.Instance);
    }

    [Fact]
    public void GlobalSingletonIsCreatedOnDemandAndSurvivesSceneLoads()
    {
        host.World.RegisterScene("next", _ => { });

        // No node carries a TestService yet, so reading Instance creates one.
        var service = TestService.Instance;
        host.World.LoadScene("next");
        host.Step(2);

        Assert.Same(service, TestService.Instance);
        Assert.False(service.IsDestroyed);
        Assert.Contains(service.Node, host.World.PersistentObjects);
    }

    [Fact]
    public void AGlobalSingletonDuplicateRemovesItsOwnObjectAndKeepsTheFirstRegistered()
    {
        var first = new Node("first", host.Root).AddComponent<TestService>();
        var duplicateNode = new Node("duplicate", host.Root);
        var duplicate = duplicateNode.AddComponent<TestService>();
        host.Step();

        // The whole node goes, not just the duplicate component, so do not put a global singleton
        // on a node that holds other things.
        Assert.True(duplicateNode.IsDestroyed);
        Assert.Equal(1, duplicate.destroyCount);
        Assert.Same(first, TestService.Instance);
        Assert.DoesNotContain(duplicateNode, host.World.PersistentObjects);
        Assert.Single(host.World.PersistentObjects);
    }

    [Fact]
    public void InstanceWithoutACurrentWorldSaysWhatIsMissing()
    {
        // A fresh thread: pooled threads may still have another test's world current.
        Exception? error = null;
        // The exception is caught inside the thread, since an unhandled one there would end the
        // test process. Join then makes sure that the result has been written.
        var thread = new Thread(() => error = Record.Exception(() => TestManager.Instance));
        thread.Start();
        thread.Join();

        Assert.IsType<InvalidOperationException>(error);

        Assert.Contains("needs a current world", error.Message);
    }
}
