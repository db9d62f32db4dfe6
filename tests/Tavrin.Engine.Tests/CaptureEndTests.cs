/*
 * Checks what a pointer's captor receives when it goes away in the middle of a gesture, and that
 * the capture does not come back with it. Each test builds its own HeadlessHost, presses pointer
 * -1 at the centre, takes the target away, steps, and brings it back where it can. Input is queued
 * on the host and the assertions follow a Step, so the order of presses, moves and steps matters.
 */
namespace Tavrin.Engine.Tests;

/// <summary>A pointer captured by a handler that leaves (deactivated, destroyed, disabled) is let go with its end events.</summary>
public class CaptureEndTests
{
    /// <summary>
    /// Logs callbacks in arrival order; the end entry also records whether the component was still
    /// active when it was told.
    /// </summary>
    private sealed class DragProbe : Component, IPointerDownHandler, IPointerUpHandler, IBeginDragHandler, IDragHandler, IEndDragHandler, IPointerClickHandler
    {
        public List<string> Events { get; } = [];

        public void OnPointerDown(PointerEventData e) => Events.Add("down");

        public void OnPointerUp(PointerEventData e) => Events.Add("up");

        public void OnBeginDrag(PointerEventData e) => Events.Add("begin");

        public void OnDrag(PointerEventData e) => Events.Add("drag");

        public void OnEndDrag(PointerEventData e) => Events.Add($"end active={IsActiveAndEnabled}");

        public void OnPointerClick(PointerEventData e) => Events.Add("click");
    }

    private static readonly Vector2 Centre = new(540f, 960f);

    public static TheoryData<string> Departures => ["deactivate node", "deactivate parent", "destroy node", "disable component"];

    [Theory]
    [MemberData(nameof(Departures))]
    public void ADragWhoseTargetLeavesEndsAndReleasesThePointer(string departure)
    {
        var host = new HeadlessHost();
        var parent = new Node("parent", host.Root) { SizeDelta = new(400f, 400f) };
        var target = new Node("target", parent) { SizeDelta = new(400f, 400f) };
        target.AddComponent<Image>();
        var probe = target.AddComponent<DragProbe>();
        host.Step();

        // Press and move share one step, and the 60-unit move is long enough to start a drag, so
        // down, begin and drag all arrive together.
        host.Press(-1, Centre);
        host.Move(-1, Centre + new Vector2(0f, 60f));
        host.Step();
        Assert.Equal(["down", "begin", "drag"], probe.Events);

        switch (departure)
        {
            case "deactivate node":
                target.SetActive(false);
                break;
            case "deactivate parent":
                parent.SetActive(false);
                break;
            case "destroy node":
                target.Destroy();
                break;
            case "disable component":
                probe.Enabled = false;
                break;
        }

        host.Step();
        // The end event comes before the up, reaches a component that is already inactive, and no
        // click is logged.
        Assert.Equal(["down", "begin", "drag", "end active=False", "up"], probe.Events);

        // The capture is gone: coming back, moving and releasing deliver nothing more, and no click follows.
        if (departure != "destroy node")
        {
            // Undoes whichever departure was applied by restoring all three states; a destroyed
            // node cannot be brought back.
            target.SetActive(true);
            parent.SetActive(true);
            probe.Enabled = true;
        }

        host.Move(-1, Centre + new Vector2(0f, 90f));
        host.Release(-1, Centre);
        host.Step();
        // Still the five entries from before: down, begin, drag, end and up.
        Assert.Equal(5, probe.Events.Count);
    }

    [Fact]
    public void APressWithoutDragOnALeavingButtonEndsWithoutAClick()
    {
        var host = new HeadlessHost();
        var target = new Node("button", host.Root) { SizeDelta = new(300f, 120f) };
        target.AddComponent<Image>();
        var button = target.AddComponent<Button>();
        button.PressedScale = 0.9f;
        var clicks = 0;
        button.OnClick.AddListener(() => clicks++);
        host.Step();

        host.Press(-1, Centre);
        host.Step();
        Assert.Equal(0.9f, target.LocalScale.X, 3);
        target.SetActive(false);
        host.Step();
        // The button is active again before the release lands on it, so only the ended capture can
        // keep the click from firing.
        target.SetActive(true);
        host.Release(-1, Centre);
        host.Step();

        Assert.Equal(0, clicks);
        // The pressed scale of 0.9 must be undone even though the button left while held down.
        Assert.Equal(1f, target.LocalScale.X, 3);
    }

    [Fact]
    public void AScrollViewDisabledMidDragStopsAndStartsStillWhenItComesBack()
    {
        var host = new HeadlessHost();
        var view = new Node("view", host.Root) { SizeDelta = new(400f, 500f) };
        view.AddComponent<Image>();
        // At 2000 tall in a 500 view the content has 1500 units to scroll, so the drags below stay
        // well short of the end.
        var content = new Node("content", view) { SizeDelta = new(400f, 2000f), Pivot = new(0.5f, 1f) };
        content.SetAnchors(new(0.5f, 1f), new(0.5f, 1f));
        var scroll = view.AddComponent<ScrollRect>();
        scroll.Content = content;
        host.Step();

        host.Press(-1, Centre);
        // Four moves of 40 take the pointer 160 units from the press; lowering its Y raises the
        // content's anchored Y, and over 100 of that must show.
        for (var i = 1; i <= 4; i++)
        {
            host.Move(-1, Centre + new Vector2(0f, -40f * i));
            host.Step();
        }

        var y = content.AnchoredPosition.Y;
        Assert.True(y > 100f, $"content moved to {y}");
        scroll.Enabled = false;
        host.Step();
        scroll.Enabled = true;
        // Ten steps give any leftover inertia time to show; the position must match exactly.
        host.Step(10);
        Assert.Equal(y, content.AnchoredPosition.Y);
        Assert.Equal(Vector2.Zero, scroll.Velocity);

        // The old pointer no longer drags it, a new drag does.
        host.Move(-1, Centre + new Vector2(0f, -300f));
        host.Release(-1, Centre + new Vector2(0f, -300f));
        host.Step();
        Assert.Equal(y, content.AnchoredPosition.Y);
        // A fresh press captures anew: of its 120 units of travel, more than 60 must reach the
        // content.
        host.Press(-1, Centre);
        host.Move(-1, Centre + new Vector2(0f, -60f));
        host.Step();
        host.Move(-1, Centre + new Vector2(0f, -120f));
        host.Step();
        Assert.True(content.AnchoredPosition.Y > y + 60f);
    }
}
