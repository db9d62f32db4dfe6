/*
 * Runs the expandable list alone, with 50 rows of height 100 in a viewport of height 500, so
 * offsets can be worked out by hand. The constructor builds the scroll area and a row template,
 * fills in the list's fields, and only then calls Setup. Each row has a lasting placeholder that
 * carries its height, while pooled views are parented to the placeholders in sight. Tests either
 * move the content and fire the scroll event, or call Expand or Collapse on a view and step 40
 * frames, enough to finish the 0.5 second animation.
 */
using System.Numerics;
using Tavrin.Engine;

namespace Tavrin.Game.Tests.shell.screens;

/// <summary>The expandable list keeps views only on visible rows, reuses them, and grows one row at a time.</summary>
public sealed class ExpandableListTests
{
    private const float RowHeight = 100f;
    private const float ViewportHeight = 500f;

    private readonly HeadlessHost host = new();
    private readonly ExpandableListHandlerCtrl<string> list;
    private readonly ScrollRect scroll;
    private readonly Node content;

    public ExpandableListTests()
    {
        var viewport = new Node("viewport", host.Root) { SizeDelta = new Vector2(600f, ViewportHeight) };
        viewport.AddComponent<Image>();
        viewport.AddComponent<RectMask>();
        scroll = viewport.AddComponent<ScrollRect>();
        // Anchored and pivoted at the top edge, so a positive AnchoredPosition.Y is the distance
        // scrolled down.
        content = new Node("content", viewport)
        {
            AnchorMin = new Vector2(0f, 1f),
            AnchorMax = new Vector2(1f, 1f),
            Pivot = new Vector2(0.5f, 1f),
            SizeDelta = Vector2.Zero,
        };
        scroll.Content = content;
        // Inertia could move the content between frames and upset the exact offsets checked below.
        scroll.Inertia = false;
        var template = new Node("row", viewport) { SizeDelta = new Vector2(600f, RowHeight) };
        var row = template.AddComponent<RecordingRow>();
        template.SetActive(false);

        list = viewport.AddComponent<ExpandableListHandlerCtrl<string>>();
        list.dataObjects = [.. Enumerable.Range(0, 50).Select(i => $"row {i}")];
        list.listItemTemplate = row;
        list.listContainer = content;
        list.listScrollRect = scroll;
        list.expandAnimDuration = 0.5f;
        list.Setup();
        host.Step();
    }

    /// <summary>
    /// Counts the views the pool has created, including those now on rows, so a rise means that
    /// reuse was not enough.
    /// </summary>
    private int ViewsMade => list.listItemPool!.poolObjects.Count;

    [Fact]
    public void Only_rows_overlapping_the_viewport_have_views_and_scrolling_reuses_them()
    {
        Assert.Equal(50, list.listItemPlaceholders.Count);
        Assert.All(list.listItemPlaceholders, p => Assert.Equal(ExpandableListHandlerCtrl<string>.PlaceholderName, p.Name));
        // 500 / 100 gives five rows, 0 to 4. Row 5 starts exactly at the lower edge and does not
        // count as overlapping.
        Assert.Equal((0, 4), (list.topItemIndex, list.bottomItemIndex));
        Assert.Equal(5, ViewsMade);

        // Half a row down: six rows overlap, and the long jump to the end still uses a handful of views.
        content.AnchoredPosition = new Vector2(0f, 50f);
        scroll.OnValueChanged.Invoke(Vector2.Zero);
        Assert.Equal((0, 5), (list.topItemIndex, list.bottomItemIndex));
        // The furthest scroll offset: 50 × 100 - 500 = 4500, where row 45 begins.
        content.AnchoredPosition = new Vector2(0f, (50 * RowHeight) - ViewportHeight);
        scroll.OnValueChanged.Invoke(Vector2.Zero);
        Assert.Equal((45, 49), (list.topItemIndex, list.bottomItemIndex));
        // The half-row position needed a sixth view; the jump to the end added none.
        Assert.Equal(6, ViewsMade);
        Assert.Equal("row 49", ((RecordingRow)list.ViewAt(49)!).Data);
        Assert.Null(list.ViewAt(0));
        Assert.All(Enumerable.Range(45, 5), i => Assert.Same(list.listItemPlaceholders[i], list.ViewAt(i)!.Node.Parent));
    }

    [Fact]
    public void Expanding_grows_the_row_and_centres_it_then_a_second_row_takes_over_in_one_animation()
    {
        var first = (RecordingRow)list.ViewAt(3)!;
        first.Expand(300f);
        Assert.True(list.IsExpandingOrCollapsing);
        Assert.False(scroll.Enabled);
        // A call during a running animation is ignored: the row ends at 100 + 300 = 400, not at
        // 700.
        first.Expand(600f);
        host.Step(40);

        Assert.False(list.IsExpandingOrCollapsing);
        Assert.True(scroll.Enabled);
        Assert.Equal(400f, list.listItemPlaceholders[3].SizeDelta.Y, 0.01f);
        Assert.True(first.IsExpanded);

        // Row 3's centre (300 + 200 from the top) sits in the middle of the viewport.
        Assert.Equal(500f - (ViewportHeight / 2f), content.AnchoredPosition.Y, 0.01f);

        var second = (RecordingRow)list.ViewAt(4)!;
        second.Expand(200f);
        // One frame in, row 3 is already shrinking while row 4 grows, so both changes share one
        // animation.
        host.Step();
        Assert.True(list.listItemPlaceholders[3].SizeDelta.Y < 400f);
        Assert.True(list.listItemPlaceholders[4].SizeDelta.Y > RowHeight);
        host.Step(40);
        Assert.Equal(RowHeight, list.listItemPlaceholders[3].SizeDelta.Y, 0.01f);
        Assert.Equal(300f, list.listItemPlaceholders[4].SizeDelta.Y, 0.01f);
        Assert.Equal(4, list.expandedItemIndex);
        Assert.Equal(1, first.CollapsedCount);

        // Row 4's centre counts row 3's lost height: 400 + 150 from the top.
        Assert.Equal(550f - (ViewportHeight / 2f), content.AnchoredPosition.Y, 0.01f);

        second.Collapse();
        host.Step(40);
        // -1 means that no row is expanded.
        Assert.Equal(-1, list.expandedItemIndex);
        Assert.Equal(RowHeight, list.listItemPlaceholders[4].SizeDelta.Y, 0.01f);
        Assert.Equal(1, second.CollapsedCount);
    }

    [Fact]
    public void A_row_growing_taller_than_the_viewport_is_shown_from_its_top()
    {
        list.ViewAt(2)!.Expand(900f);
        host.Step(40);
        // The row becomes 100 + 900 = 1000 tall. Centring it would scroll to 200 + 500 - 250 = 450
        // and hide its head, so the offset stops at the row's top, 200.
        Assert.Equal(2 * RowHeight, content.AnchoredPosition.Y, 0.01f);
        Assert.Equal(2, list.topItemIndex);
    }

    [Fact]
    public void Reset_scrolls_to_the_top_collapses_and_returns_the_views()
    {
        list.ViewAt(1)!.Expand(300f);
        host.Step(40);
        // No frame is stepped after Reset, so position, heights and views must all be right when
        // it returns.
        list.Reset();
        Assert.Equal(Vector2.Zero, content.AnchoredPosition);
        Assert.Equal(-1, list.expandedItemIndex);
        Assert.All(list.listItemPlaceholders, p => Assert.Equal(RowHeight, p.SizeDelta.Y));
        Assert.Equal((0, 4), (list.topItemIndex, list.bottomItemIndex));
        // Fetched again, because the views went back to the pool and a different one may now serve
        // row 1.
        Assert.False(list.ViewAt(1)!.IsExpanded);
    }

    private sealed class RecordingRow : ExpandableListItemCtrl<string>
    {
        public string? Data { get; private set; }

        public int CollapsedCount { get; private set; }

        public override void Setup(string data, bool isExpanded) => Data = data;

        public override void Collapsed() => CollapsedCount++;
    }
}
