/*
 * Covers the arithmetic that turns anchors, pivot, size and rotation into positions, both in the
 * parent's frame and on the canvas. Most tests build a small node tree under a fresh host's root,
 * set layout properties and compare the results with values worked out by hand. The expected
 * values rest on a canvas of 1080 by 1920 with its centre at (540, 960). Canvas y grows downwards
 * and local y upwards, so signs flip between the two.
 */
namespace Tavrin.Engine.Tests;

public class RectGeometryTests
{
    /// <summary>
    /// With the default size, the parent's own frame runs from -200 to 200 across and from -100 to
    /// 100 upwards, with zero at its centre. The expected rectangles below are measured in that
    /// frame.
    /// </summary>
    private static Node Parent(HeadlessHost host, float w = 400f, float h = 200f)
    {
        var parent = new Node("parent", host.Root) { SizeDelta = new Vector2(w, h) };
        return parent;
    }

    /// <summary>
    /// Size is the span between the anchors plus sizeDelta: with anchors at opposite corners, a
    /// delta of (-20, -10) gives 380 by 190. With both anchors on the top edge, pivot y 1, offset
    /// -5 and height 20, the top sits at 100 - 5 = 95 and the bottom at 75.
    /// </summary>
    [Theory]
    // anchorMin, anchorMax, pivot, anchoredPos, sizeDelta -> expected local rect of the child in the parent frame (x, y, w, h)
    [InlineData(0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0f, 0f, 100f, 50f, -50f, -25f, 100f, 50f)]
    [InlineData(0f, 0f, 1f, 1f, 0.5f, 0.5f, 0f, 0f, 0f, 0f, -200f, -100f, 400f, 200f)]
    [InlineData(0f, 0f, 1f, 1f, 0.5f, 0.5f, 0f, 0f, -20f, -10f, -190f, -95f, 380f, 190f)]
    [InlineData(0f, 0f, 0f, 0f, 0f, 0f, 10f, 20f, 30f, 40f, -190f, -80f, 30f, 40f)]
    [InlineData(1f, 1f, 1f, 1f, 1f, 1f, 0f, 0f, 30f, 40f, 170f, 60f, 30f, 40f)]
    [InlineData(0f, 1f, 1f, 1f, 0.5f, 1f, 0f, -5f, 0f, 20f, -200f, 75f, 400f, 20f)]
    [InlineData(0.5f, 0.5f, 0.5f, 0.5f, 0f, 0.25f, 0f, 0f, 100f, 40f, 0f, -10f, 100f, 40f)]
    public void ChildRectangleFollowsAnchorsPivotAndSize(
        float minX, float minY, float maxX, float maxY, float pivotX, float pivotY, float posX, float posY, float sizeX, float sizeY,
        float x, float y, float w, float h)
    {
        var host = new HeadlessHost();
        var child = new Node("child", Parent(host))
        {
            AnchorMin = new(minX, minY),
            AnchorMax = new(maxX, maxY),
            Pivot = new(pivotX, pivotY),
            AnchoredPosition = new(posX, posY),
            SizeDelta = new(sizeX, sizeY),
        };

        var rect = child.Rect;
        // Rect is measured from the child's pivot and LocalPosition places that pivot in the
        // parent's frame, so their sum is the lower left corner.
        var min = child.LocalPosition + rect.Min;
        Assert.Equal(new Rect(x, y, w, h), new Rect(min.X, min.Y, rect.Width, rect.Height));
    }

    [Fact]
    public void CanvasSpaceIsTopLeftYDownWhileLocalYGrowsUp()
    {
        var host = new HeadlessHost();
        // An offset of 100 upwards gives canvas y 960 - 100 = 860. The bounds start half a size
        // before that point, at 540 - 100 = 440 and 860 - 50 = 810.
        var node = new Node("n", host.Root) { AnchoredPosition = new Vector2(0f, 100f), SizeDelta = new Vector2(200f, 100f) };

        Assert.Equal(new Vector2(540f, 860f), node.CanvasPosition);
        Assert.Equal(new Rect(440f, 810f, 200f, 100f), node.CanvasBounds);
        var topLeftCorner = host.Root.Find("n")!;
        // Anchors, pivot and offset all have to change to reach canvas zero: the anchors pick the
        // parent's top left corner, the pivot makes the node's own top left corner its reference
        // point, and the zero offset puts one on the other.
        topLeftCorner.SetAnchors(new Vector2(0f, 1f), new Vector2(0f, 1f));
        topLeftCorner.Pivot = new Vector2(0f, 1f);
        topLeftCorner.AnchoredPosition = Vector2.Zero;
        Assert.Equal(Vector2.Zero, topLeftCorner.CanvasPosition);
    }

    /// <summary>
    /// The cases add uneven scale and negative rotation on the outer node, while the inner one has
    /// its own scale, turn and off-centre pivot. An inverse that applied the steps in the wrong
    /// order would pass the plain first case more easily than the later ones.
    /// </summary>
    [Theory]
    [InlineData(1f, 1f, 0f)]
    [InlineData(2f, 0.5f, 0f)]
    [InlineData(1.5f, 1.5f, 30f)]
    [InlineData(0.7f, 2f, -135f)]
    public void CanvasToLocalRoundTripsThroughScaledRotatedParents(float sx, float sy, float rotation)
    {
        var host = new HeadlessHost();
        var outer = new Node("outer", host.Root) { LocalScale = new Vector3(sx, sy, 1f), LocalRotation = rotation, AnchoredPosition = new(50f, -70f) };
        var inner = new Node("inner", outer) { LocalScale = new Vector3(1.25f, 1.25f, 1f), LocalRotation = 20f, AnchoredPosition = new(30f, 10f), Pivot = new(0.2f, 0.8f) };

        foreach (var local in new[] { Vector2.Zero, new Vector2(12f, -7f), new Vector2(-40f, 33f) })
        {
            var canvas = inner.LocalToCanvas(local);
            var back = inner.CanvasToLocal(canvas);
            Assert.Equal(local.X, back.X, 3);
            Assert.Equal(local.Y, back.Y, 3);
        }
    }

    [Fact]
    public void PositiveRotationTurnsCounterClockwiseOnScreen()
    {
        var host = new HeadlessHost();
        var node = new Node("n", host.Root) { LocalRotation = 90f };

        // The local +x axis points up the screen (canvas -y) after a quarter turn.
        var tip = node.LocalToCanvas(new Vector2(10f, 0f)) - node.CanvasPosition;
        Assert.Equal(0f, tip.X, 4);
        Assert.Equal(-10f, tip.Y, 4);
    }

    /// <summary>
    /// The item starts at canvas (360, 620): a sits at (340, 660), and a's scale doubles the offset
    /// (10, 20). Under b, which is turned by 45 degrees and unscaled, position, total scale 2 and
    /// canvas rotation 0 must all survive, so the item's local values have to absorb the
    /// difference.
    /// </summary>
    [Fact]
    public void ReparentingWithoutKeepingLocalLayoutKeepsCanvasPlacement()
    {
        var host = new HeadlessHost();
        var a = new Node("a", host.Root) { AnchoredPosition = new(-200f, 300f), LocalScale = new Vector3(2f, 2f, 1f) };
        var b = new Node("b", host.Root) { AnchoredPosition = new(100f, -100f), LocalRotation = 45f };
        var item = new Node("item", a) { AnchoredPosition = new(10f, 20f) };
        var before = item.CanvasPosition;

        item.SetParent(b, keepLocalLayout: false);

        Assert.Equal(before.X, item.CanvasPosition.X, 3);
        Assert.Equal(before.Y, item.CanvasPosition.Y, 3);
        Assert.Equal(2f, item.LossyScale.X, 4);
        Assert.Equal(0f, item.CanvasRotation, 4);

        item.SetParent(a);
        Assert.Equal(item.AnchoredPosition, a.GetChild(0).AnchoredPosition);
    }
}
