/*
 * Checks how pointer positions find a node and which events follow. Some tests ask
 * World.Input.Raycast directly and need no frame; the others send presses, moves and releases
 * through the host and step it, then read the events a Probe logged or count button clicks.
 * Positions are canvas coordinates with y growing down, and boxes are centred on (540, 960) unless
 * moved. The press picks the target, which keeps receiving drags and the release, while a click
 * depends on where the release happens and on no scroll view having taken the drag.
 */
namespace Tavrin.Engine.Tests;

public class InputTests
{
    /// <summary>
    /// Logs the events its node receives, in order and with the node's name, so a test can tell
    /// both what arrived and where.
    /// </summary>
    private sealed class Probe : Component, IPointerDownHandler, IPointerUpHandler, IDragHandler, IPointerClickHandler
    {
        public List<string> Events { get; } = [];

        public List<Vector2> DragLocal { get; } = [];

        public void OnPointerDown(PointerEventData e) => Events.Add($"down {Node.Name} {e.PointerId}");

        public void OnPointerUp(PointerEventData e) => Events.Add($"up {Node.Name} {e.PointerId}");

        public void OnDrag(PointerEventData e)
        {
            Events.Add($"drag {Node.Name}");
            // Converts the position while the event is being handled, giving the pointer's place
            // relative to this node with y upwards.
            DragLocal.Add(e.GetLocalPosition(Node));
        }

        public void OnPointerClick(PointerEventData e) => Events.Add($"click {Node.Name}");
    }

    // Two overlapping 200x200 boxes centred on the canvas, "back" first, "front" drawn after it.
    private static (HeadlessHost Host, Node Back, Node Front) TwoBoxes()
    {
        var host = new HeadlessHost();
        var back = new Node("back", host.Root) { SizeDelta = new(200f, 200f) };
        back.AddComponent<Image>();
        var front = new Node("front", host.Root) { SizeDelta = new(200f, 200f), AnchoredPosition = new(100f, 0f) };
        front.AddComponent<Image>();
        return (host, back, front);
    }

    /// <summary>
    /// Inside both boxes: back covers x 440 to 640 and front 540 to 740, both from y 860 to 1060.
    /// </summary>
    private static readonly Vector2 Overlap = new(580f, 960f);

    [Fact]
    public void FrontMostSiblingIsHitAndSiblingOrderDecides()
    {
        var (host, back, front) = TwoBoxes();
        Assert.Equal(front, host.World.Input.Raycast(Overlap));
        Assert.Equal(back, host.World.Input.Raycast(new Vector2(460f, 960f)));
        Assert.Null(host.World.Input.Raycast(new Vector2(10f, 10f)));

        // The first sibling is drawn first and so lies at the bottom; the same point must now hit
        // back.
        front.SetAsFirstSibling();
        Assert.Equal(back, host.World.Input.Raycast(Overlap));
    }

    [Theory]
    // alpha, interactable, blocksRaycasts on the front box's group -> who is hit, whether it is interactable
    [InlineData(1f, true, true, "front", true)]
    [InlineData(0f, true, true, "front", true)]
    [InlineData(1f, false, true, "front", false)]
    [InlineData(1f, true, false, "back", true)]
    [InlineData(0f, false, false, "back", true)]
    public void TransparencyGroupsDecideWhatIsHit(float alpha, bool interactable, bool blocks, string expected, bool expectInteractable)
    {
        var (host, _, front) = TwoBoxes();
        var group = front.AddComponent<CanvasGroup>();
        group.Alpha = alpha;
        group.Interactable = interactable;
        group.BlocksRaycasts = blocks;

        var hit = host.World.Input.Raycast(Overlap, out var isInteractable);
        Assert.Equal(expected, hit?.Name);
        Assert.Equal(expectInteractable, isInteractable);
    }

    [Fact]
    public void NonInteractableGroupBlocksButDeliversNothing()
    {
        var (host, back, front) = TwoBoxes();
        var backProbe = back.AddComponent<Probe>();
        var frontProbe = front.AddComponent<Probe>();
        front.AddComponent<CanvasGroup>().Interactable = false;

        // The click lands on front, which blocks it. Passing it on to back would let a disabled
        // popup leak clicks to the things it covers.
        host.Click(Overlap);
        Assert.Empty(frontProbe.Events);
        Assert.Empty(backProbe.Events);
    }

    [Theory]
    // canvas offset from the centre of a 100 x 100 box turned 45 degrees and scaled 2x -> hit?
    [InlineData(0f, 0f, true)]
    [InlineData(130f, 0f, true)]
    [InlineData(150f, 0f, false)]
    [InlineData(95f, 95f, false)]
    [InlineData(60f, 60f, true)]
    public void HitTestingFollowsRotationAndScale(float dx, float dy, bool hit)
    {
        var host = new HeadlessHost();
        var box = new Node("box", host.Root) { LocalRotation = 45f, LocalScale = new Vector3(2f, 2f, 1f) };
        box.AddComponent<Image>();

        // Its corners point along the axes, 141 units out; its edges pass 100 units out along the diagonals.
        Assert.Equal(hit, host.World.Input.Raycast(new Vector2(540f + dx, 960f + dy)) == box);
    }

    [Fact]
    public void MaskClipsHitTestingOfChildren()
    {
        var host = new HeadlessHost();
        var viewport = new Node("viewport", host.Root) { SizeDelta = new(100f, 100f) };
        viewport.AddComponent<RectMask>();
        var item = new Node("item", viewport) { SizeDelta = new(100f, 300f) };
        item.AddComponent<Image>();

        Assert.Equal(item, host.World.Input.Raycast(new Vector2(540f, 960f)));
        // The item reaches down to y 1110, but the mask ends at 1010, so 1060 is inside the item
        // and still misses. The viewport has no image that could be hit in its place.
        Assert.Null(host.World.Input.Raycast(new Vector2(540f, 1060f)));
    }

    [Fact]
    public void PressedTargetCapturesDragAndReleaseOutsideItself()
    {
        var (host, back, front) = TwoBoxes();
        var grid = front.AddComponent<Probe>();
        var other = back.AddComponent<Probe>();

        // Pointer 7 goes down at the centre of front. The later moves leave both boxes, yet front
        // must keep the pointer until the release.
        host.Press(7, new Vector2(640f, 960f));
        host.Move(7, new Vector2(700f, 960f));
        host.Move(7, new Vector2(100f, 100f));
        host.Release(7, new Vector2(100f, 100f));
        host.Step();

        // Both moves are reported, not just the last, and no click follows the release outside.
        Assert.Equal(["down front 7", "drag front", "drag front", "up front 7"], grid.Events);
        Assert.Empty(other.Events);

        // Local positions follow the pointer even far outside the rectangle (front's centre is canvas 640, 960).
        Assert.Equal(new Vector2(60f, 0f), grid.DragLocal[0]);
        // 540 to the left, and 960 - 100 = 860 upwards, because local y points up.
        Assert.Equal(new Vector2(-540f, 860f), grid.DragLocal[1]);
    }

    [Fact]
    public void ClickNeedsReleaseOverTheSameTarget()
    {
        var (host, back, front) = TwoBoxes();
        var probe = front.AddComponent<Probe>();
        // x 700 is covered by front only, so back has no say in this click.
        host.Click(new Vector2(700f, 960f));
        Assert.Contains("click front", probe.Events);

        probe.Events.Clear();
        host.Press(-1, new Vector2(700f, 960f));
        host.Release(-1, new Vector2(10f, 10f));
        host.Step();
        // The release still reaches the pressed node, so it can undo its pressed state, but no
        // click comes with it.
        Assert.Equal(["down front -1", "up front -1"], probe.Events);
    }

    [Fact]
    public void ButtonClicksOnlyWhileInteractableAndRestoresItsScale()
    {
        var host = new HeadlessHost();
        var node = new Node("button", host.Root) { SizeDelta = new(300f, 120f) };
        node.AddComponent<Image>();
        var button = node.AddComponent<Button>();
        button.PressedScale = 0.9f;
        var clicks = 0;
        button.OnClick.AddListener(() => clicks++);
        host.Step();

        host.Press(-1, new Vector2(540f, 960f));
        host.Step();
        // The scale has to be read after a Step while the pointer is still down; the release below
        // brings it back to 1.
        Assert.Equal(0.9f, node.LocalScale.X, 4);
        host.Release(-1, new Vector2(540f, 960f));
        host.Step();
        Assert.Equal(1, clicks);
        Assert.Equal(1f, node.LocalScale.X, 4);

        button.Interactable = false;
        host.Click(new Vector2(540f, 960f));
        // Still 1: the disabled button gets the pointer but does not count.
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void DragTakenByScrollViewCancelsTheButtonClick()
    {
        var host = new HeadlessHost();
        var view = new Node("view", host.Root) { SizeDelta = new(400f, 400f) };
        view.AddComponent<Image>();
        view.AddComponent<RectMask>();
        // With pivot and anchors at the top, the anchored y of the content is how far it has
        // scrolled. Being 1200 high in a view of 400 leaves 800 to scroll, so a drag of 150 is
        // within range.
        var content = new Node("content", view) { SizeDelta = new(400f, 1200f), Pivot = new(0.5f, 1f) };
        content.SetAnchors(new(0.5f, 1f), new(0.5f, 1f));
        var scroll = view.AddComponent<ScrollRect>();
        scroll.Content = content;
        var item = new Node("item", content) { SizeDelta = new(400f, 100f), Pivot = new(0.5f, 1f) };
        item.SetAnchors(new(0.5f, 1f), new(0.5f, 1f));
        item.AddComponent<Image>();
        var clicks = 0;
        item.AddComponent<Button>().OnClick.AddListener(() => clicks++);
        host.Step();

        var start = item.CanvasBounds.Center;
        host.Press(-1, start);
        // 150 less in canvas y is a move upwards, which pulls the content up with it.
        host.Move(-1, start - new Vector2(0f, 150f));
        host.Release(-1, start - new Vector2(0f, 150f));
        host.Step();

        Assert.Equal(0, clicks);
        // The test is one-sided, so content that has moved a little beyond the pointer's 150
        // passes too.
        Assert.True(content.AnchoredPosition.Y >= 150f);
    }
}
