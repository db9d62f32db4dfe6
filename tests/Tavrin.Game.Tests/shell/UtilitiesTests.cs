namespace Tavrin.Game.Tests.shell;

public class UtilitiesTests
{
    [Theory]
    [InlineData(0f, 0f, 0f)]
    [InlineData(0.5f, 0.125f, 0.875f)]
    [InlineData(1f, 1f, 1f)]
    public void EasingCurvesAreCubic(float t, float easeIn, float easeOut)
    {
        Assert.Equal(easeIn, Utilities.EaseIn(t), 6);
        Assert.Equal(easeOut, Utilities.EaseOut(t), 6);
    }

    [Fact]
    public void SystemTimeCountsMillisecondsSinceTheUnixEpoch()
    {
        var expected = DateTimeOffset.UtcNow.ToUnixTimeMilliseconds();

        Assert.InRange(Utilities.SystemTimeInMilliseconds, expected - 1000, expected + 1000);
    }
}
