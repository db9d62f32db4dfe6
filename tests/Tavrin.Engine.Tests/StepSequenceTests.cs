/*
 * Fixes the exact frames on which coroutines resume and the events that end them. Each iterator
 * writes frame numbers or labelled entries to a list, and the tests start it on a Runner, step the
 * host and compare. StartCoroutine runs the body at once up to its first yield, so the first entry
 * carries the frame count at the time of the call. Waits are counted in game time, which the tests
 * expect to advance by 1/60 s per step at normal time scale.
 */
namespace Tavrin.Engine.Tests;

public class StepSequenceTests
{
    /// <summary>
    /// Has no behaviour of its own; it exists to own coroutines, whose life depends on the
    /// component and its node.
    /// </summary>
    private sealed class Runner : Component
    {
    }

    private static IEnumerator Wait(float seconds, List<long> resumed, World world)
    {
        yield return new WaitForSeconds(seconds);
        resumed.Add(world.Time.FrameCount);
    }

    /// <summary>
    /// A wait ends on the first frame at which the time has passed: 0.05 s is 3 frames, while 0.02
    /// s is 1.2 frames and so takes 2. A wait of zero still gives up one frame.
    /// </summary>
    [Theory]
    [InlineData(0.05f, 3)]
    [InlineData(1f / 60f, 1)]
    [InlineData(0.02f, 2)]
    [InlineData(0f, 1)]
    [InlineData(1f, 60)]
    public void WaitForSecondsResumesOnAPinnedFrame(float seconds, int framesAfterStart)
    {
        var host = new HeadlessHost();
        host.Step();
        var runner = new Node("r", host.Root).AddComponent<Runner>();
        var resumed = new List<long>();
        var startFrame = host.World.Time.FrameCount;
        runner.StartCoroutine(Wait(seconds, resumed, host.World));

        // For a wait of one frame this is Step(0), which must run no frame at all.
        host.Step(framesAfterStart - 1);
        Assert.Empty(resumed);
        host.Step();
        Assert.Equal([startFrame + framesAfterStart], resumed);
    }

    [Fact]
    public void TimeScaleZeroFreezesWaits()
    {
        var host = new HeadlessHost();
        var runner = new Node("r", host.Root).AddComponent<Runner>();
        var resumed = new List<long>();
        runner.StartCoroutine(Wait(0.05f, resumed, host.World));
        // The wait has already begun when time is frozen. A hundred frames add nothing to it, and
        // after the thaw it still needs its full 3 frames.
        host.World.Time.TimeScale = 0f;

        host.Step(100);
        Assert.Empty(resumed);
        host.World.Time.TimeScale = 1f;
        host.Step(3);
        Assert.Single(resumed);
    }

    private static IEnumerator Steps(List<string> log, World world)
    {
        log.Add("start " + world.Time.FrameCount);
        yield return null;
        log.Add("next " + world.Time.FrameCount);
        // Yielding another iterator runs it at once, so "inner 2" shares the frame of "next 2".
        // When the inner one finishes, the outer one carries on in that same frame, 3.
        yield return Inner(log, world);
        log.Add("after inner " + world.Time.FrameCount);
        // This resumes later in the same frame, once the draw list exists. Yielding it again from
        // there waits for the end of the following frame.
        yield return WaitForEndOfFrame.Instance;
        log.Add("end of frame " + world.Time.FrameCount + " draw list built " + (world.DrawList.Count > 0));
        yield return WaitForEndOfFrame.Instance;
        log.Add("end of frame " + world.Time.FrameCount);
    }

    private static IEnumerator Inner(List<string> log, World world)
    {
        log.Add("inner " + world.Time.FrameCount);
        yield return null;
        log.Add("inner resumed " + world.Time.FrameCount);
    }

    [Fact]
    public void SequencesRunNestedAndResumeAtTheirPhases()
    {
        var host = new HeadlessHost();
        var node = new Node("r", host.Root);
        // The image gives the frame something to draw; the sequence logs whether the draw list has
        // entries.
        node.AddComponent<Image>();
        var runner = node.AddComponent<Runner>();
        host.Step();
        var log = new List<string>();
        runner.StartCoroutine(Steps(log, host.World));

        host.Step(4);
        Assert.Equal(
            ["start 1", "next 2", "inner 2", "inner resumed 3", "after inner 3", "end of frame 3 draw list built True", "end of frame 4"],
            log);
    }

    private static IEnumerator Forever(List<long> ticks, World world)
    {
        while (true)
        {
            ticks.Add(world.Time.FrameCount);
            yield return null;
        }
    }

    [Fact]
    public void SequencesStopWhenStoppedDeactivatedOrDestroyed()
    {
        var host = new HeadlessHost();
        var node = new Node("r", host.Root);
        var runner = node.AddComponent<Runner>();
        var ticks = new List<long>();

        // Started before any step, so the first tick is frame 0; two steps add 1 and 2, and
        // nothing follows the stop.
        var c = runner.StartCoroutine(Forever(ticks, host.World));
        host.Step(2);
        runner.StopCoroutine(c);
        host.Step(2);
        Assert.Equal([0, 1, 2], ticks);
        Assert.True(c.IsDone);

        ticks.Clear();
        runner.StartCoroutine(Forever(ticks, host.World));
        // Disabling the component does not stop its coroutine: one tick at the start and one in
        // the next frame make 2. Deactivating the node does stop it, so the count stays there.
        runner.Enabled = false;
        host.Step();
        Assert.Equal(2, ticks.Count);
        node.SetActive(false);
        host.Step();
        Assert.Equal(2, ticks.Count);

        // Starting on an inactive node runs nothing (and says so on the log).
        var handle = runner.StartCoroutine(Forever(ticks, host.World));
        Assert.True(handle.IsDone);
        Assert.Equal(2, ticks.Count);

        node.SetActive(true);
        runner.Enabled = true;
        ticks.Clear();
        runner.StartCoroutine(Forever(ticks, host.World));
        // Destruction waits for the end of the frame, so the coroutine ticks once at its start and
        // once more in the first step. The other two steps add nothing.
        node.Destroy();
        host.Step(3);
        Assert.Equal(2, ticks.Count);
    }
}
