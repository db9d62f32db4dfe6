/*
 * Runs the decoration templates in a headless world and checks what they share: a bounded node
 * count, no pointer catching, quiet destruction, repeatable randomness and a steady spawn rate.
 * Most tests let DecorationRig copy and start a template by name, step the host for a number of
 * frames and inspect the copy's node tree. The layered test builds its template itself, as it
 * needs two kinds in one parent. Template changes go through the adjust callback, which runs
 * before the copy is made.
 */
using System.Numerics;
using Tavrin.Engine;

namespace Tavrin.Game.Tests.Playfield.Decorations;

public class DecorationTemplateTests(ArtFixture fixture) : IClassFixture<ArtFixture>
{
    /// <summary>Upper bounds of nodes per kind: a few times what the design puts on screen at once.</summary>
    public static TheoryData<string, int> Bounds => new()
    {
        { "Snow", 120 },
        { "Rain", 80 },
        { "RainDrops", 400 },
        { "Bubbles", 80 },
        { "Leaves", 60 },
        { "Clouds", 30 },
        { "Stars", 50 },
        { "Circles", 50 },
        { "PhaseBars", 100 },
        { "Connections", 250 },
    };

    [Theory]
    [MemberData(nameof(Bounds))]
    public void ObjectCountStaysBoundedOverTenThousandFrames(string kind, int bound)
    {
        var rig = new DecorationRig(fixture.Art, kind);
        // Ten samples, 1000 frames apart: index 4 is taken after 5000 frames and the last after
        // 10,000. Growth between them may reach 4 nodes or a fifth of the earlier count, so 60
        // nodes allow 12 more.
        var counts = new List<int>();
        for (var i = 0; i < 10; i++)
        {
            rig.Host.Step(1000);
            counts.Add(rig.NodeCount);
        }

        Assert.Empty(rig.Problems);
        // NodeCount includes the decoration itself, so at least 2 means it has a child.
        Assert.All(counts, c => Assert.InRange(c, 2, bound));

        // The pools level off once the first lifetimes have passed: the last half adds little or nothing.
        Assert.InRange(counts[^1] - counts[4], 0, Math.Max(4, counts[4] / 5));
    }

    [Theory]
    [MemberData(nameof(DecorationRig.AllKinds), MemberType = typeof(DecorationRig))]
    public void NothingCatchesPointersAndTheTemplateWaitsInactive(string kind)
    {
        var rig = new DecorationRig(fixture.Art, kind);
        Assert.False(rig.Template.ActiveSelf);
        // Ten seconds of frames let spawned objects join the tree, so they are checked along with
        // the prepared ones.
        rig.Host.Step(600);

        var graphics = new List<Graphic>();
        Collect(rig.Decoration, graphics);
        Assert.NotEmpty(graphics);
        Assert.All(graphics, g => Assert.False(g.RaycastTarget, $"{g.Node.Path} catches pointers"));
        // The group must let pointers through as well, or the decoration could cover the tiles.
        Assert.False(rig.Decoration.GetComponent<CanvasGroup>()!.BlocksRaycasts);

        // Something is drawn once it has run a while.
        Assert.Contains(rig.Host.Step().Commands.ToArray(), c => c.Node is { } n && IsUnder(n, rig.Decoration) && c.Kind is DrawCommandKind.Quad or DrawCommandKind.Triangles);
    }

    [Theory]
    [MemberData(nameof(DecorationRig.AllKinds), MemberType = typeof(DecorationRig))]
    public void DestroyedWhileRunningItEndsQuietly(string kind)
    {
        // A theme switch destroys the copy in the middle of a frame; everything due that frame still runs.
        var rig = new DecorationRig(fixture.Art, kind, adjust: t => t.GetComponent<ObjectSpawner>()!.spawnRate = 0.01f);
        // An interval of 0.01 s is shorter than a frame of 1/60 s, so spawning is due on
        // practically every frame when the copy is destroyed.
        rig.Host.Step(300);
        rig.Decoration.Destroy();
        // The frames after the destruction would log a problem if a leftover animation or spawn
        // touched a dead node.
        rig.Host.Step(3);
        Assert.Empty(rig.Problems);
        Assert.True(rig.Decoration.IsDestroyed);
    }

    [Theory]
    [InlineData("Snow")]
    [InlineData("Connections")]
    [InlineData("PhaseBars")]
    public void SameSeedSameDecorationDifferentSeedAnother(string kind)
    {
        // Lists the child positions in tree order after five seconds, so both the order of
        // spawning and the motion must match.
        static Vector2[] Positions(DecorationRig rig)
        {
            rig.Host.Step(300);
            return [.. rig.Decoration.Children.Select(c => c.AnchoredPosition)];
        }

        // The equality is exact: any random draw made outside the world's seed would break it.
        var first = Positions(new DecorationRig(fixture.Art, kind, seed: 11));
        Assert.Equal(first, Positions(new DecorationRig(fixture.Art, kind, seed: 11)));
        Assert.NotEqual(first, Positions(new DecorationRig(fixture.Art, kind, seed: 12)));
    }

    [Fact]
    public void FirstObjectOnTheFirstFrameThenOneEverySpawnRate()
    {
        var rig = new DecorationRig(fixture.Art, "Stars", adjust: t => t.GetComponent<ObjectSpawner>()!.spawnRate = 0.5f);
        // Flying leaves out pooled stars, so the counts below also rely on no star ending within
        // these 61 frames.
        rig.Host.Step();
        Assert.Single(rig.Flying<StarImageCtrl>());

        // 0.5 s is 30 frames of 1/60 s: the second comes on frame 31, the third on frame 61.
        rig.Host.Step(29);
        Assert.Single(rig.Flying<StarImageCtrl>());
        rig.Host.Step();
        Assert.Equal(2, rig.Flying<StarImageCtrl>().Count);
        rig.Host.Step(30);
        Assert.Equal(3, rig.Flying<StarImageCtrl>().Count);
    }

    [Fact]
    public void LayeredTemplateRunsEveryLayerBackToFront()
    {
        var host = new HeadlessHost(2);
        var template = DecorationTemplates.Layered(
            DecorationRig.Canvas,
            DecorationTemplates.Circles(fixture.Art, DecorationRig.Canvas),
            DecorationTemplates.Bubbles(fixture.Art, DecorationRig.Canvas));
        Assert.False(template.ActiveSelf);
        var copy = Node.Instantiate(template, host.Root);
        copy.SetActive(true);
        host.Step(120);

        // Layers become children in the order given, and the first child is the one at the back.
        var circles = copy.GetChild(0);
        var bubbles = copy.GetChild(1);
        Assert.Contains(circles.Children, c => c.GetComponent<CircleImageCtrl>() is not null && c.GetComponent<PoolObject>() is { isInPool: false });
        Assert.Contains(bubbles.Children, c => c.GetComponent<BubbleImageCtrl>() is not null && c.GetComponent<PoolObject>() is { isInPool: false });

        // The template itself never started.
        Assert.Null(template.GetChild(0).GetComponent<ObjectSpawner>()!.spawnObjectPool);
    }

    /// <summary>
    /// Walks the whole tree without asking whether a node is active, so idle and pooled graphics
    /// are included.
    /// </summary>
    private static void Collect(Node node, List<Graphic> graphics)
    {
        graphics.AddRange(node.Components.OfType<Graphic>());
        foreach (var child in node.Children)
        {
            Collect(child, graphics);
        }
    }

    /// <summary>
    /// Climbs the parents from the node itself, so the root counts as being under itself; a node
    /// outside the tree ends at a null parent.
    /// </summary>
    private static bool IsUnder(Node node, Node root)
    {
        for (var n = node; n is not null; n = n.Parent)
        {
            if (n == root)
            {
                return true;
            }
        }

        return false;
    }
}
