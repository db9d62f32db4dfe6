/*
 * Clicks points just inside and just outside a shadowed button, and compares the rectangles
 * actually drawn with the button's own rectangle. Both tests start from ShadowedButton, which
 * builds the button on a headless host and steps one frame before anything is clicked or read. The
 * click test counts listener calls, while the drawing test collects a node's draw commands through
 * Bounds.
 */
using System.Numerics;
using Tavrin.Engine;

namespace Tavrin.Game.Tests.scenes;

/// <summary>A button on a shadowed panel is pressed on the shape a player sees, never on its shadow.</summary>
public class PanelButtonTests
{
    private static (HeadlessHost Host, Button Button, List<int> Clicks) ShadowedButton()
    {
        var host = new HeadlessHost();
        var node = new Node("button", host.Root) { SizeDelta = new(400f, 150f) };
        var look = new PanelLook(Color.White, Color.White, 60f) { ShadowColor = Color.Black.WithAlpha(0.5f), ShadowBlur = 20f, ShadowOffset = new Vector2(0f, 10f) };
        var button = LayoutNodes.PanelButton(node, new BakedArt(), look);
        var clicks = new List<int>();
        button.OnClick.AddListener(() => clicks.Add(1));
        host.Step();
        return (host, button, clicks);
    }

    // Distances from the right and bottom edges of the drawn face; the shadow reaches 31 units beyond it.
    [Theory]
    [InlineData(-4f, 0f, true)]
    [InlineData(4f, 0f, false)]
    [InlineData(20f, 0f, false)]
    [InlineData(0f, -4f, true)]
    [InlineData(0f, 12f, false)]
    [InlineData(0f, 28f, false)]
    public void OnlyPressesOnTheFaceClick(float beyondRight, float beyondBottom, bool clicks)
    {
        var (host, button, clicked) = ShadowedButton();
        var bounds = button.Node.CanvasBounds;
        // Each row tests one edge: a zero beyondBottom selects the right edge at mid height,
        // otherwise the bottom edge at mid width. So (0, 12) lands 12 units below YMax, which is
        // over the shadow but off the face.
        var point = beyondBottom == 0f
            ? new Vector2(bounds.XMax + beyondRight, bounds.Center.Y)
            : new Vector2(bounds.Center.X, bounds.YMax + beyondBottom);

        host.Click(point);

        Assert.Equal(clicks ? 1 : 0, clicked.Count);
    }

    [Fact]
    public void TheFaceIsDrawnAtTheButtonsRectangleAndTheShadowNeverCatchesPointers()
    {
        var (host, button, _) = ShadowedButton();
        var bounds = button.Node.CanvasBounds;
        var face = host.Find("button/Face")!;
        var shadow = host.Find("button/Shadow")!;

        var faceDrawn = Bounds(host, face);
        Assert.Equal(bounds.Min, faceDrawn.Min);
        Assert.Equal(bounds.Max, faceDrawn.Max);
        // More than 40 units of extra width proves that the shadow really spreads past the face,
        // so the misses in the click test do land on it.
        Assert.True(Bounds(host, shadow).Width > bounds.Width + 40f);
        Assert.False(shadow.GetComponent<Image>()!.RaycastTarget);
        Assert.Equal(0, shadow.SiblingIndex);
    }

    /// <summary>
    /// Joins the bounds of all draw commands belonging to the node. A node that drew nothing fails
    /// the test here, because Aggregate without a seed throws on an empty sequence.
    /// </summary>
    private static Rect Bounds(HeadlessHost host, Node node)
    {
        var rects = new List<Rect>();
        foreach (ref readonly var c in host.World.DrawList.Commands)
        {
            if (c.Node == node)
            {
                rects.Add(c.Bounds);
            }
        }

        var min = rects.Select(r => r.Min).Aggregate(Vector2.Min);
        var max = rects.Select(r => r.Max).Aggregate(Vector2.Max);
        return Rect.FromMinMax(min, max);
    }
}
