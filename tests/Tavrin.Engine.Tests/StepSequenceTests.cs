namespace Tavrin.Engine.Tests;

public class StepSequenceTests
{
    private sealed class Runner : Component
    {
    }

    private static IEnumerator Wait(float seconds, List<long> resumed, World world)
    {
        yield return new WaitForSeconds(seconds);
        resumed.Add(world.Time.FrameCount);
    }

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
        host.World.Time.TimeScale = 0f;

        host.Step(100);
        Assert.Empty(resumed);
        host.World.Time.TimeScale = 1f;
        host.Step(3);
        Assert.Single(resumed);
    }
}
