/*
 * Builds small node trees, runs a frame and checks the draw commands it yields: their order,
 * rectangles, rotation, colours, clips and layers. Nodes are placed with y growing upwards around
 * the canvas centre at (540, 960), while commands use canvas coordinates with y growing down, so
 * signs flip between set-up and expectation. Some tests also read the frame back through
 * VisibleTexts or VisibleStrings, which report only what can be seen, whereas the command list
 * still holds clipped text and shadows.
 */
namespace Tavrin.Engine.Tests;

public class DrawListTests
{
    /// <summary>
    /// A 40 x 40 picture with four bytes per pixel and a 10-unit border on every side; the sliced
    /// and filled expectations below are worked out from these numbers.
    /// </summary>
    private static Sprite Panel() => new("panel", 40, 40, new byte[40 * 40 * 4], SpriteBorder.All(10f));

    [Fact]
    public void QuadsCarryCanvasPlacementRotationAndInheritedAlpha()
    {
        var host = new HeadlessHost();
        var group = new Node("group", host.Root) { SizeDelta = new(400f, 400f) };
        group.AddComponent<CanvasGroup>().Alpha = 0.5f;
        var box = new Node("box", group) { SizeDelta = new(100f, 50f), LocalRotation = 90f, LocalScale = new Vector3(2f, 2f, 1f) };
        box.AddComponent<Image>().Color = new Color(1f, 0f, 0f, 0.8f);

        var list = host.Step();
        var quad = Assert.Single(list.Commands.ToArray(), c => c.Kind == DrawCommandKind.Quad);

        // Position is the box's centre on the canvas, and Dest is relative to it with the scale
        // already applied: 100 x 50 doubled is 200 x 100, starting at (-100, -50).
        Assert.Equal(new Vector2(540f, 960f), quad.Position);
        Assert.Equal(new Rect(-100f, -50f, 200f, 100f), quad.Dest);
        // The node's 90 degrees turn into -90 because the canvas y axis points down.
        Assert.Equal(-90f, quad.Rotation, 3);
        // 0.8 of the image times 0.5 of the group. A single quad takes the group's alpha directly,
        // without a layer.
        Assert.Equal(0.4f, quad.Color.A, 4);

        // A quarter turn counter-clockwise: the 200-wide box stands upright on screen.
        var bounds = quad.Bounds;
        Assert.Equal(100f, bounds.Width, 3);
        Assert.Equal(200f, bounds.Height, 3);
    }

    [Theory]
    [InlineData(1f, 0f)]
    [InlineData(-1f, 0f)]
    [InlineData(-1f, 30f)]
    public void MirroredImagesFlipThePictureNotTheRectangle(float scaleX, float rotation)
    {
        var host = new HeadlessHost();
        // The pivot sits on the left edge, so a negative scale swings the rectangle to the other
        // side of it. With a centred pivot the mirrored rectangle would cover the same area and a
        // wrong placement could go unnoticed.
        var node = new Node("leaf", host.Root) { SizeDelta = new(100f, 50f), Pivot = new(0f, 0.5f), LocalScale = new Vector3(scaleX, 1f, 1f), LocalRotation = rotation };
        node.AddComponent<Image>().Sprite = Panel();

        var quad = Assert.Single(host.Step().Commands.ToArray(), c => c.Kind == DrawCommandKind.Quad);
        Span<Vector2> drawn = stackalloc Vector2[4];
        quad.GetCorners(drawn);
        Span<Vector2> expected = stackalloc Vector2[4];
        node.GetCanvasCorners(expected);

        // Every corner of the node's rectangle is a corner of the drawn quad.
        foreach (var corner in expected)
        {
            // Corners are matched in any order, because mirroring may change which one comes
            // first.
            Assert.Contains(drawn.ToArray(), d => Vector2.Distance(d, corner) < 0.01f);
        }

        // Only the sign of the source width tells a mirrored picture from a plain one.
        Assert.Equal(scaleX < 0f, quad.Source.Width < 0f);
    }

    [Fact]
    public void SlicedImagesKeepTheirCornersAndFilledImagesCrop()
    {
        var host = new HeadlessHost();
        var sliced = new Node("sliced", host.Root) { SizeDelta = new(200f, 100f) };
        var image = sliced.AddComponent<Image>();
        image.Sprite = Panel();
        image.Type = ImageType.Sliced;
        var bar = new Node("bar", host.Root) { SizeDelta = new(200f, 20f) };
        var fill = bar.AddComponent<Image>();
        fill.Type = ImageType.Filled;
        fill.FillAmount = 0.25f;
        fill.Sprite = Panel();

        var quads = host.Step().Commands.ToArray().Where(c => c.Kind == DrawCommandKind.Quad).ToList();
        // Both nodes share the canvas centre, so the quads are told apart by their node, not by
        // their place.
        var parts = quads.Where(q => q.Node == sliced).ToList();
        Assert.Equal(9, parts.Count);
        Assert.Equal(new Rect(-100f, -50f, 10f, 10f), parts[0].Dest);
        Assert.Equal(new Rect(0f, 0f, 10f, 10f), parts[0].Source);
        // Index 4 is the middle of the nine pieces. It takes what the 10-unit borders leave: 200 -
        // 20 by 100 - 20.
        Assert.Equal(new Rect(-90f, -40f, 180f, 80f), parts[4].Dest);

        var filled = Assert.Single(quads, q => q.Node == bar);
        // A quarter is cut from both sides alike, 50 of 200 on screen and 10 of 40 in the picture,
        // so the visible part is not squeezed. The sprite's border plays no part here.
        Assert.Equal(new Rect(-100f, -10f, 50f, 20f), filled.Dest);
        Assert.Equal(new Rect(0f, 0f, 10f, 40f), filled.Source);
    }

    [Fact]
    public void VisibleTextsSkipClippedLinesAndZeroAlphaGroups()
    {
        var host = new HeadlessHost();
        var view = new Node("view", host.Root) { SizeDelta = new(400f, 100f) };
        view.AddComponent<RectMask>();
        AddLabel(view, "inside", 0f);
        // 300 below the centre is canvas y 1260, well outside the mask's 910 to 1010.
        AddLabel(view, "below", -300f);
        var hidden = new Node("hidden", host.Root);
        hidden.AddComponent<CanvasGroup>().Alpha = 0f;
        AddLabel(hidden, "faded", 0f);

        host.Step();
        var texts = host.VisibleTexts();
        var inside = Assert.Single(texts);
        Assert.Equal("inside", inside.Text);
        Assert.Equal(960f, inside.Bounds.Center.Y, 1);

        var kinds = host.World.DrawList.Commands.ToArray().Select(c => c.Kind).ToList();
        // The clipped label still gets a Text command, as clipping is left to the pair around it.
        // The label in the zero-alpha group gets none.
        Assert.Equal([DrawCommandKind.PushClip, DrawCommandKind.Text, DrawCommandKind.Text, DrawCommandKind.PopClip], kinds);
    }

    [Theory]
    [InlineData(TextAnchor.UpperLeft, -200f, 50f)]
    [InlineData(TextAnchor.MiddleCenter, 0f, 0f)]
    [InlineData(TextAnchor.LowerRight, 200f, -50f)]
    public void TextLinesSitWhereTheAlignmentSays(TextAnchor alignment, float expectEdgeX, float expectEdgeY)
    {
        var host = new HeadlessHost();
        var node = new Node("label", host.Root) { SizeDelta = new(400f, 100f) };
        var text = node.AddComponent<Text>();
        text.Value = "Hello";
        text.FontSize = 40f;
        text.Alignment = alignment;

        var line = Assert.Single(host.Step().Commands.ToArray(), c => c.Kind == DrawCommandKind.Text);
        var b = line.Bounds;
        // The bounds wrap the line itself, as high as the font size and as wide as the measured
        // text, not the 400 x 100 rectangle. The edge checks below depend on that.
        Assert.Equal(40f, b.Height, 3);
        Assert.Equal(text.Metrics.Measure("Hello", 40f), b.Width, 3);

        // The relevant edge of the line touches the same edge of the rectangle (canvas y grows down).
        var x = alignment.ToString().EndsWith("Left") ? b.XMin - 540f : alignment.ToString().EndsWith("Right") ? b.XMax - 540f : b.Center.X - 540f;
        var y = alignment.ToString().StartsWith("Upper") ? 960f - b.YMin : alignment.ToString().StartsWith("Lower") ? 960f - b.YMax : 960f - b.Center.Y;
        Assert.Equal(expectEdgeX, x, 2);
        Assert.Equal(expectEdgeY, y, 2);
    }

    [Fact]
    public void ShadowsDrawFirstAndAreNotReadAsText()
    {
        var host = new HeadlessHost();
        var text = new Node("label", host.Root) { SizeDelta = new(400f, 60f) }.AddComponent<Text>();
        text.Value = "Coins";
        text.ShadowColor = new Color(0f, 0f, 0f, 0.5f);

        var lines = host.Step().Commands.ToArray().Where(c => c.Kind == DrawCommandKind.Text).ToList();
        Assert.Equal([true, false], lines.ConvertAll(l => l.IsShadow));
        // The shadow lies 3 units right and 3 down, since canvas y grows downwards.
        Assert.Equal(new Vector2(3f, 3f), lines[0].Bounds.Min - lines[1].Bounds.Min);
        Assert.Equal(["Coins"], host.VisibleStrings());
    }

    [Theory]
    [InlineData(0f, new DrawCommandKind[0])]
    [InlineData(1f, new[] { DrawCommandKind.Quad, DrawCommandKind.Quad })]
    [InlineData(0.5f, new[] { DrawCommandKind.BeginLayer, DrawCommandKind.Quad, DrawCommandKind.Quad, DrawCommandKind.EndLayer })]
    public void OnlyAPartlyFadedGroupIsComposedAsALayer(float alpha, DrawCommandKind[] expected)
    {
        var host = new HeadlessHost();
        var popup = new Node("popup", host.Root) { SizeDelta = new(400f, 400f) };
        popup.AddComponent<CanvasGroup>().Alpha = alpha;
        // The group's own image belongs to the group: together with the frame it makes two quads
        // that could show through each other when faded, which is what calls for the layer.
        popup.AddComponent<Image>().Color = new Color(1f, 1f, 1f, 0.9f);
        new Node("frame", popup) { SizeDelta = new(300f, 300f) }.AddComponent<Image>();

        var commands = host.Step().Commands.ToArray();
        Assert.Equal(expected, commands.Select(c => c.Kind));

        // Inside the layer the children keep their own alpha; the group's is applied once, to the whole.
        float[] ownAlphas = alpha > 0f ? [0.9f, 1f] : [];
        // 0.9 stays 0.9 even at group alpha 0.5; multiplying it here as well would fade the popup
        // twice.
        Assert.Equal(ownAlphas, commands.Where(c => c.Kind == DrawCommandKind.Quad).Select(c => c.Color.A));
        if (alpha is > 0f and < 1f)
        {
            Assert.Equal(Color.White with { A = alpha }, commands[0].Color);
            Assert.Equal(popup, commands[0].Node);
        }
    }

    [Theory]
    [InlineData(false, new DrawCommandKind[0])]
    [InlineData(true, new[] { DrawCommandKind.Quad })]
    public void AFadedGroupWithNothingToOverlapNeedsNoLayer(bool withImage, DrawCommandKind[] expected)
    {
        var host = new HeadlessHost();
        var group = new Node("group", host.Root) { SizeDelta = new(200f, 200f) };
        group.AddComponent<CanvasGroup>().Alpha = 0.5f;
        var inner = new Node("inner", group) { SizeDelta = new(100f, 100f) };
        // Nested groups multiply: 0.5 * 0.5 * 0.8 of the dot gives the 0.2 expected below. Without
        // an image there are no commands, and the alpha check then has nothing to test.
        inner.AddComponent<CanvasGroup>().Alpha = 0.5f;
        if (withImage)
        {
            new Node("dot", inner) { SizeDelta = new(50f, 50f) }.AddComponent<Image>().Color = new Color(1f, 1f, 1f, 0.8f);
        }

        var commands = host.Step().Commands.ToArray();
        Assert.Equal(expected, commands.Select(c => c.Kind));
        Assert.All(commands, c => Assert.Equal(0.2f, c.Color.A, 4));
    }

    [Fact]
    public void LayersNestAndKeepTheirClipsInside()
    {
        var host = new HeadlessHost();
        var outer = new Node("outer", host.Root) { SizeDelta = new(600f, 600f) };
        outer.AddComponent<CanvasGroup>().Alpha = 0.5f;
        outer.AddComponent<Image>();
        var inner = new Node("inner", outer) { SizeDelta = new(200f, 100f) };
        inner.AddComponent<CanvasGroup>().Alpha = 0.25f;
        inner.AddComponent<RectMask>();
        AddLabel(inner, "inside", 0f);
        AddLabel(inner, "cut off", -300f);
        AddLabel(outer, "after", 200f);

        var commands = host.Step().Commands.ToArray();
        Assert.Equal(
            [
                DrawCommandKind.BeginLayer, DrawCommandKind.Quad,
                DrawCommandKind.BeginLayer, DrawCommandKind.PushClip, DrawCommandKind.Text, DrawCommandKind.Text, DrawCommandKind.PopClip, DrawCommandKind.EndLayer,
                DrawCommandKind.Text, DrawCommandKind.EndLayer,
            ],
            commands.Select(c => c.Kind));
        // Every layer carries only its own group's alpha. The inner one is 0.25, not 0.125,
        // because it is composed into the outer layer, which is then faded itself.
        Assert.Equal([0.5f, 0.25f], commands.Where(c => c.Kind == DrawCommandKind.BeginLayer).Select(c => c.Color.A));
        Assert.All(commands.Where(c => c.Kind is DrawCommandKind.Quad or DrawCommandKind.Text), c => Assert.Equal(1f, c.Color.A));
        // Index 3 is the PushClip. The 200 x 100 mask around (540, 960) starts at (440, 910): the
        // clip stays in canvas coordinates inside a layer.
        Assert.Equal(new Rect(440f, 910f, 200f, 100f), commands[3].Clip);

        // The headless reading of the frame sees through layers, and still honours the clip inside them.
        Assert.Equal(["inside", "after"], host.VisibleStrings());
    }

    /// <summary>
    /// Adds a 400 x 50 label whose node name equals its text. A positive y moves it up from the
    /// parent's centre.
    /// </summary>
    private static void AddLabel(Node parent, string value, float y)
    {
        var node = new Node(value, parent) { SizeDelta = new(400f, 50f), AnchoredPosition = new(0f, y) };
        node.AddComponent<Text>().Value = value;
    }
}
