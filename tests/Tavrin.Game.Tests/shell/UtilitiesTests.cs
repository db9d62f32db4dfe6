/*
 * Checks shared helpers for easing, the clock, vector rotation, image alpha and moving a point
 * between rectangles. Most tests compare a result with values worked out by hand, and the last one
 * also converts its result back to canvas space.
 */
using System.Numerics;
using Tavrin.Engine;

namespace Tavrin.Game.Tests.shell;

public class UtilitiesTests
{
    [Theory]
    [InlineData(0f, 0f, 0f)]
    [InlineData(0.5f, 0.125f, 0.875f)]
    [InlineData(1f, 1f, 1f)]
    public void EasingCurvesAreCubic(float t, float easeIn, float easeOut)
    {
        // At 0.5 the ease-in is 0.5 cubed, 0.125, and the ease-out is its mirror, 1 - 0.125 =
        // 0.875.
        Assert.Equal(easeIn, Utilities.EaseIn(t), 6);
        Assert.Equal(easeOut, Utilities.EaseOut(t), 6);
    }

    [Fact]
    public void SystemTimeCountsMillisecondsSinceTheUnixEpoch()
    {
        var expected = DateTimeOffset.UtcNow.ToUnixTimeMilliseconds();

        // The clock is read twice, so a second either way allows for the time between the reads.
        Assert.InRange(Utilities.SystemTimeInMilliseconds, expected - 1000, expected + 1000);
    }

    [Theory]
    [InlineData(1f, 0f, 90f, 0f, 1f)]
    [InlineData(1f, 0f, -90f, 0f, -1f)]
    [InlineData(0f, 2f, 180f, 0f, -2f)]
    [InlineData(1f, 1f, 45f, 0f, 1.4142135f)]
    public void RotateTurnsCounterClockwise(float x, float y, float degrees, float expectedX, float expectedY)
    {
        // For example (1, 1) has length 1.4142135 and lies at 45 degrees, so another 45 puts it on
        // the Y axis.
        var turned = new Vector2(x, y).Rotate(degrees);

        Assert.Equal(expectedX, turned.X, 5);
        Assert.Equal(expectedY, turned.Y, 5);
    }

    [Fact]
    public void SetAlphaKeepsTheColour()
    {
        var image = new Node("image").AddComponent<Image>();
        image.Color = new Engine.Color(0.2f, 0.4f, 0.6f, 1f);

        Utilities.SetAlpha(image, 0.25f);

        Assert.Equal(new Engine.Color(0.2f, 0.4f, 0.6f, 0.25f), image.Color);
    }

    [Fact]
    public void SwitchToRectSpaceExpressesOnePivotInAnotherRectanglesFrame()
    {
        var host = new HeadlessHost();
        var panel = new Node("panel", host.Root) { AnchoredPosition = new Vector2(100f, 50f) };
        var source = new Node("source", panel) { AnchoredPosition = new Vector2(10f, 20f) };
        var container = new Node("container", host.Root)
        {
            AnchoredPosition = new Vector2(-200f, 0f),
            LocalScale = new Vector3(2f, 2f, 1f),
            LocalRotation = 90f,
        };

        var local = Utilities.SwitchToRectSpace(source, container);

        // source sits at (110, 70) from the canvas centre; the container's frame is 200 to the left,
        // doubled and turned a quarter counter-clockwise.
        Assert.Equal(35f, local.X, 3);
        // The offset from the container is (310, 70). Undoing the quarter turn gives (70, -310),
        // and halving that gives (35, -155).
        Assert.Equal(-155f, local.Y, 3);
        Assert.Equal(source.CanvasPosition.X, container.LocalToCanvas(local).X, 3);
        Assert.Equal(source.CanvasPosition.Y, container.LocalToCanvas(local).Y, 3);
    }
}
