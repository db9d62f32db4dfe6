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

    [Theory]
    [InlineData(1f, 0f, 90f, 0f, 1f)]
    [InlineData(1f, 0f, -90f, 0f, -1f)]
    [InlineData(0f, 2f, 180f, 0f, -2f)]
    [InlineData(1f, 1f, 45f, 0f, 1.4142135f)]
    public void RotateTurnsCounterClockwise(float x, float y, float degrees, float expectedX, float expectedY)
    {
        var turned = new System.Numerics.Vector2(x, y).Rotate(degrees);

        Assert.Equal(expectedX, turned.X, 5);
        Assert.Equal(expectedY, turned.Y, 5);
    }
}
