/*
 * Exercises scrolling by drag, wheel, inertia and normalized position. List builds a 400 by 500
 * view with content hung from its top edge, and Drag plays a pointer gesture through the host's
 * input; the tests then read the content's anchored position. That position is 0 at the top and
 * grows as the content moves up, as far as the content height minus the view height.
 */
namespace Tavrin.Engine.Tests;

public class ScrollRectTests
{
    private static (HeadlessHost Host, ScrollRect Scroll, Node Content) List(float contentHeight)
    {
        var host = new HeadlessHost();
        var view = new Node("view", host.Root) { SizeDelta = new(400f, 500f) };
        view.AddComponent<Image>();
        view.AddComponent<RectMask>();
        // Pivot and anchors both sit at the top centre, so an anchored y of 0 means that the
        // content's top edge meets the view's top edge.
        var content = new Node("content", view) { SizeDelta = new(400f, contentHeight), Pivot = new(0.5f, 1f) };
        content.SetAnchors(new(0.5f, 1f), new(0.5f, 1f));
        var scroll = view.AddComponent<ScrollRect>();
        scroll.Content = content;
        host.Step();
        return (host, scroll, content);
    }

    /// <summary>
    /// The move is split in two with a frame between, so the scroll sees movement over time before
    /// the release. The second half and the release fall into one frame. A negative dy moves the
    /// pointer up the screen and the content's y upwards.
    /// </summary>
    private static void Drag(HeadlessHost host, Vector2 from, float dy)
    {
        host.Press(-1, from);
        host.Move(-1, from + new Vector2(0f, dy / 2f));
        host.Step();
        host.Move(-1, from + new Vector2(0f, dy));
        host.Release(-1, from + new Vector2(0f, dy));
        host.Step();
    }

    /// <summary>
    /// Content of 1500 in a view of 500 can travel 1000, so a drag of 5000 stops there and a
    /// downward drag from the top stays at 0. Content of 300 is shorter than the view and has
    /// nowhere to go.
    /// </summary>
    [Theory]
    // content height, canvas drag (negative = upwards), expected content y (anchored, y up)
    [InlineData(1500f, -300f, 300f)]
    [InlineData(1500f, -5000f, 1000f)]
    [InlineData(1500f, 400f, 0f)]
    [InlineData(300f, -200f, 0f)]
    public void DragIsClampedToTheContentEdges(float contentHeight, float dy, float expectedY)
    {
        var (host, scroll, content) = List(contentHeight);
        scroll.Inertia = false;
        Drag(host, new Vector2(540f, 960f), dy);
        Assert.Equal(expectedY, content.AnchoredPosition.Y, 2);
    }

    [Fact]
    public void NormalizedPositionRunsFromTopToBottom()
    {
        var (host, scroll, content) = List(1500f);
        Assert.Equal(1f, scroll.VerticalNormalizedPosition, 4);
        // The scale runs against the anchored y: 1 is the top, where y is 0, and 0 is the bottom,
        // where y is 1000. The setter moves the content at once, without a frame in between.
        scroll.VerticalNormalizedPosition = 0f;
        Assert.Equal(1000f, content.AnchoredPosition.Y, 2);
        scroll.VerticalNormalizedPosition = 0.5f;
        Assert.Equal(500f, content.AnchoredPosition.Y, 2);
        host.Step();
        Assert.Equal(0.5f, scroll.VerticalNormalizedPosition, 4);
    }

    [Fact]
    public void HorizontalListsRunFromLeftToRight()
    {
        var host = new HeadlessHost();
        var view = new Node("view", host.Root) { SizeDelta = new(400f, 200f) };
        view.AddComponent<Image>();
        // Content hung from the left edge moves to negative x as the list advances. The range is
        // 1000 - 400 = 600, so a drag of 400 to the left gives 400 / 600, and 1 is the right end
        // at -600.
        var content = new Node("content", view) { SizeDelta = new(1000f, 200f), Pivot = new(0f, 0.5f) };
        content.SetAnchors(new(0f, 0.5f), new(0f, 0.5f));
        var scroll = view.AddComponent<ScrollRect>();
        scroll.Content = content;
        scroll.Vertical = false;
        scroll.Horizontal = true;
        scroll.Inertia = false;
        host.Step();

        Assert.Equal(0f, scroll.HorizontalNormalizedPosition, 4);
        host.Press(-1, new Vector2(700f, 960f));
        host.Move(-1, new Vector2(300f, 960f));
        host.Release(-1, new Vector2(300f, 960f));
        host.Step();
        Assert.Equal(-400f, content.AnchoredPosition.X, 2);
        Assert.Equal(400f / 600f, scroll.HorizontalNormalizedPosition, 4);
        scroll.HorizontalNormalizedPosition = 1f;
        Assert.Equal(-600f, content.AnchoredPosition.X, 2);
    }

    [Fact]
    public void InertiaGlidesOnAndStopsAtTheEdge()
    {
        var (host, scroll, content) = List(5000f);
        // The press at y 1100 lies inside the view, which covers 710 to 1210 on the canvas.
        // Inertia is left at its default here, so the content keeps moving after the release.
        Drag(host, new Vector2(540f, 1100f), -200f);
        var afterDrag = content.AnchoredPosition.Y;
        Assert.True(scroll.Velocity.Y > 0f);

        host.Step(10);
        Assert.True(content.AnchoredPosition.Y > afterDrag);
        // Enough frames for the glide to die out. The velocity must reach exactly zero, and the
        // position may not pass 5000 - 500 = 4500.
        host.Step(600);
        Assert.Equal(Vector2.Zero, scroll.Velocity);
        Assert.InRange(content.AnchoredPosition.Y, afterDrag, 4500f);
    }

    [Fact]
    public void WheelScrollsAndStaysInBounds()
    {
        var (host, _, content) = List(1500f);
        // A wheel delta of -2 moves the content by 160, or 80 per unit. The later delta of 10
        // would take it 800 back, past the top, and is cut off at 0.
        host.World.Input.Scroll(new Vector2(540f, 960f), new Vector2(0f, -2f));
        host.Step();
        Assert.Equal(160f, content.AnchoredPosition.Y, 2);
        host.World.Input.Scroll(new Vector2(540f, 960f), new Vector2(0f, 10f));
        host.Step();
        Assert.Equal(0f, content.AnchoredPosition.Y, 2);
    }
}
