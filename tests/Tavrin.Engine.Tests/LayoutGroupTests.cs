/*
 * Checks where the row and column layout groups place and size their children, alone and together
 * with ContentSizeFitter. The first two tests lay out at once through
 * LayoutRebuilder.ForceRebuild; the last two rely on the layout pass inside Step. Expected values
 * are counted from the group's top-left corner with y downwards, which FromTopLeft derives from
 * the nodes' upward local coordinates.
 */
namespace Tavrin.Engine.Tests;

public class LayoutGroupTests
{
    // A 500 x 200 row (or column) with children of the given sizes; returns their left/top offsets and sizes.
    private static (HeadlessHost Host, Node Group, List<Node> Children) Group<T>(Action<T> setup, params (float W, float H)[] sizes)
        where T : LinearLayoutGroup, new()
    {
        var host = new HeadlessHost();
        var group = new Node("group", host.Root) { SizeDelta = new(500f, 200f) };
        // The group is set up before its children exist; the layout is left to the caller, which
        // can still change the children first.
        setup(group.AddComponent<T>());
        var children = new List<Node>();
        foreach (var (w, h) in sizes)
        {
            children.Add(new Node("c" + children.Count, group) { SizeDelta = new(w, h) });
        }

        return (host, group, children);
    }

    // The child's rectangle relative to the group's top-left corner, y measured downwards.
    private static Rect FromTopLeft(Node group, Node child)
    {
        var g = group.Rect;
        var min = child.LocalPosition + child.Rect.Min;
        return new Rect(min.X - g.XMin, g.YMax - (min.Y + child.Height), child.Width, child.Height);
    }

    [Theory]
    // alignment, force expand width, expected x of the two 100-wide children with padding 10 and spacing 20
    [InlineData(TextAnchor.UpperLeft, false, 10f, 130f)]
    [InlineData(TextAnchor.MiddleCenter, false, 140f, 260f)]
    [InlineData(TextAnchor.LowerRight, false, 270f, 390f)]
    // Force expand without controlling sizes widens the slots (230 each), not the children.
    [InlineData(TextAnchor.UpperLeft, true, 10f, 260f)]
    [InlineData(TextAnchor.MiddleCenter, true, 75f, 325f)]
    public void RowPlacesChildrenWithPaddingSpacingAndAlignment(TextAnchor alignment, bool expand, float x0, float x1)
    {
        var (host, group, c) = Group<HorizontalLayoutGroup>(
            g =>
            {
                g.Padding = RectOffset.All(10f);
                g.Spacing = 20f;
                g.ChildAlignment = alignment;
                g.ChildForceExpandWidth = expand;
                g.ChildForceExpandHeight = false;
            },
            (100f, 50f),
            (100f, 50f));

        LayoutRebuilder.ForceRebuild(group);
        Assert.Equal(x0, FromTopLeft(group, c[0]).X, 3);
        Assert.Equal(x1, FromTopLeft(group, c[1]).X, 3);
        // Down the 200 high group, a child of 50 sits at the padding of 10, at (200 - 50) / 2 =
        // 75, or at 200 - 10 - 50 = 140.
        var y = alignment switch { TextAnchor.UpperLeft => 10f, TextAnchor.MiddleCenter => 75f, _ => 140f };

        Assert.Equal(y, FromTopLeft(group, c[0]).Y, 3);
        Assert.Equal(100f, c[0].Width, 3);
    }

    [Fact]
    public void ControlledSizesShareTheSpaceAndInactiveChildrenAreSkipped()
    {
        var (host, group, c) = Group<VerticalLayoutGroup>(
            g =>
            {
                g.Spacing = 10f;
                g.ChildControlWidth = true;
                g.ChildControlHeight = true;
                g.ChildForceExpandHeight = true;
            },
            (10f, 10f),
            (10f, 10f),
            (10f, 10f));
        // An inactive child takes neither a slot nor a spacing, so only one gap of 10 is counted.
        c[1].SetActive(false);
        c[2].AddComponent<LayoutElement>().PreferredHeight = 50f;

        LayoutRebuilder.ForceRebuild(group);

        // 200 - 10 spacing = 190; preferred 0 and 50, the 140 left split evenly.
        Assert.Equal(new Rect(0f, 0f, 500f, 70f), FromTopLeft(group, c[0]));
        Assert.Equal(new Rect(0f, 80f, 500f, 120f), FromTopLeft(group, c[2]));
    }

    [Fact]
    public void SizeFitterGrowsContentToItsRowsInTheFramesLayoutPass()
    {
        var host = new HeadlessHost();
        var content = new Node("content", host.Root) { SizeDelta = new(300f, 0f), Pivot = new(0.5f, 1f) };
        var column = content.AddComponent<VerticalLayoutGroup>();
        column.Padding = new RectOffset(0f, 0f, 5f, 5f);
        column.Spacing = 4f;
        column.ChildForceExpandHeight = false;
        // The content starts with no height, and the fitter has to take it from the column's rows.
        // They keep their own 40, since the column does not control heights.
        content.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        for (var i = 0; i < 5; i++)
        {
            new Node("row" + i, content) { SizeDelta = new(300f, 40f) };
        }

        host.Step();
        Assert.Equal(5 + (5 * 40) + (4 * 4) + 5, content.Height, 3);
        // The fifth row comes after four rows of 40 with 4 between them: 5 + 4 * 44 = 181. This
        // holds only if rows are placed against the fitted height, not the initial 0.
        Assert.Equal(5f + (4 * 44f), FromTopLeft(content, content.GetChild(4)).Y, 3);
    }

    [Fact]
    public void WrappedTextGetsItsHeightFromTheWidthTheGroupGaveIt()
    {
        var host = new HeadlessHost();
        var group = new Node("group", host.Root) { SizeDelta = new(200f, 0f) };
        var column = group.AddComponent<VerticalLayoutGroup>();
        // Order matters here: the width has to be given first, because the number of lines, and so
        // the height, follows from it.
        column.ChildControlWidth = true;
        column.ChildControlHeight = true;
        column.ChildForceExpandHeight = false;
        group.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        var text = new Node("label", group).AddComponent<Text>();
        text.FontSize = 30f;
        text.Wrap = true;
        text.Value = "several short words that cannot fit on one line";

        host.Step();
        Assert.Equal(200f, text.Node.Width, 3);
        Assert.True(text.Lines.Count > 1);
        // Without padding or siblings the group is exactly as high as the wrapped text. A height
        // measured before the width was known would not match.
        Assert.Equal(text.PreferredHeight, group.Height, 3);
    }
}
