/*
 * Checks the motion of single spawned objects: snowflakes, bubbles, phase bars and slow rain
 * drops, and the colour cycle of PhaseImageCtrl. Tests pin random ranges by setting both ends
 * alike, or stretch the spawn interval so that only the first spawn and explicit ones happen. They
 * then read the animations' start, end and duration, or follow the object frame by frame. Values
 * set on a template's child reach the spawned objects only because the rig applies them before
 * copying the template.
 */
using System.Numerics;
using Tavrin.Engine;

namespace Tavrin.Game.Tests.Playfield.Decorations;

public class SpawnedMotionTests(ArtFixture fixture) : IClassFixture<ArtFixture>
{
    /// <summary>
    /// A node without that animation gives null, which fails the calling test at its first use.
    /// </summary>
    private static UIAnimation Animation(Node node, UIAnimation.Type type) => UIAnimation.GetAnimation(node, type)!;

    /// <summary>
    /// Finds the template's first direct child with the component, the object whose settings the
    /// spawned ones take over.
    /// </summary>
    private static T TemplateOf<T>(Node template)
        where T : Component => template.Children.Select(c => c.GetComponent<T>()).OfType<T>().First();

    [Fact]
    public void FlakeOfMaxSizeFallsInMinDurationWithTheWidestSway()
    {
        var rig = new DecorationRig(fixture.Art, "Snow", adjust: t =>
        {
            var flake = TemplateOf<SnowFlakeCtrl>(t);
            // Equal limits fix the size at 40, the largest there is, so each flake must get the
            // shortest duration and the widest sway.
            flake.minSize = flake.maxSize = 40f;
            (flake.minDuration, flake.maxDuration) = (6f, 12f);
            (flake.minSwayAmount, flake.maxSwayAmount) = (10f, 30f);
            t.GetComponent<ObjectSpawner>()!.spawnRate = 0.1f;
        });

        rig.Host.Step(120);
        var flakes = rig.Flying<SnowFlakeCtrl>();
        // 120 frames are 2 s, or about 20 spawns at 0.1 s; none has landed yet, as a fall takes 6
        // s.
        Assert.InRange(flakes.Count, 15, 25);
        var signs = new HashSet<float>();
        foreach (var flake in flakes)
        {
            var fall = Animation(flake.Node, UIAnimation.Type.PositionY);
            Assert.Equal(6f, fall.duration, 4);
            // The fall starts one flake size above the top edge and ends one below the bottom
            // edge, so flakes neither appear nor vanish in view.
            Assert.Equal((DecorationRig.Canvas.Y / 2f) + 40f, fall.fromValue, 3);
            Assert.Equal((-DecorationRig.Canvas.Y / 2f) - 40f, fall.toValue, 3);

            var sway = Animation(flake.Node, UIAnimation.Type.PositionX);
            Assert.Equal(UIAnimation.LoopType.Reverse, sway.loopType);
            // The sway runs from one side to the other, so the amplitude is half the distance: 60
            // / 2 = 30.
            Assert.Equal(30f, MathF.Abs(sway.toValue - sway.fromValue) / 2f, 3);
            signs.Add(MathF.Sign(sway.toValue - sway.fromValue));
        }

        // The amplitude is negated at random, and the reverse loop swaps the ends: both directions occur.
        Assert.Equal(2, signs.Count);
    }

    [Fact]
    public void BiggerFlakesFallFasterAndSwayWider()
    {
        var rig = new DecorationRig(fixture.Art, "Snow");
        rig.Host.Step(300);
        var design = DecorationDesign.Snow;
        var flakes = rig.Flying<SnowFlakeCtrl>();
        Assert.NotEmpty(flakes);
        foreach (var flake in flakes)
        {
            // k is the size as a share of the largest. Duration runs from the longest at k = 0 to
            // the shortest at k = 1: with limits of 6 and 12, a half-size flake takes 12 - 6 * 0.5
            // = 9. Sway grows the other way, from narrowest to widest.
            var k = flake.Node.SizeDelta.X / design.MaxSize;
            Assert.Equal(design.MaxDuration + ((design.MinDuration - design.MaxDuration) * k), Animation(flake.Node, UIAnimation.Type.PositionY).duration, 3);
            var sway = Animation(flake.Node, UIAnimation.Type.PositionX);
            Assert.Equal(design.MinSwayAmount + ((design.MaxSwayAmount - design.MinSwayAmount) * k), MathF.Abs(sway.toValue - sway.fromValue) / 2f, 3);
        }
    }

    [Fact]
    public void BubblesRiseInGroupsFromBelowTheBottomEdge()
    {
        var rig = new DecorationRig(fixture.Art, "Bubbles", adjust: t =>
        {
            var spawner = t.GetComponent<BubbleSpawnerCtrl>()!;
            (spawner.minBubbleGroupSize, spawner.maxBubbleGroupSize) = (3, 4);
            (spawner.minBubbleOffset, spawner.maxBubbleOffset) = (10f, 50f);
            // The long interval leaves the group of the first frame as the only one.
            spawner.spawnRate = 100f;
        });

        rig.Host.Step();
        var bubbles = rig.Flying<BubbleImageCtrl>();

        // The upper bound is excluded: groups of exactly three, around one centre 100 below the bottom edge.
        Assert.Equal(3, bubbles.Count);
        var centreY = (-DecorationRig.Canvas.Y / 2f) - 100f;
        // Offsets reach 50 to either side of the centre; the extra 1 covers the rise made within
        // the first frame.
        Assert.All(bubbles, b => Assert.InRange(b.Node.AnchoredPosition.Y, centreY - 51f, centreY + 51f));
        var xs = bubbles.Select(b => b.Node.AnchoredPosition.X).ToArray();
        // Two bubbles can be at most 50 + 50 = 100 apart.
        Assert.InRange(xs.Max() - xs.Min(), 0f, 100f);
        // The rise ends a full bubble width above the top edge, out of view.
        Assert.All(bubbles, b => Assert.Equal((DecorationRig.Canvas.Y / 2f) + b.Node.SizeDelta.X, Animation(b.Node, UIAnimation.Type.PositionY).toValue, 3));
    }

    [Fact]
    public void BarWithEveryLaneOfItsSideTakenEndsAtOnceAndLanesComeBack()
    {
        // A rectangle 100 high with lanes 80 apart has one lane per side, at y 0.
        var rig = new DecorationRig(fixture.Art, "PhaseBars", size: new Vector2(400f, 100f), adjust: t =>
        {
            var bar = TemplateOf<PhaseCircleImageCtrl>(t);
            bar.spacing = 40f;
            bar.leftYOffset = 0f;
            (bar.minSpeed, bar.maxSpeed) = (200f, 200f);
            t.GetComponent<ObjectSpawner>()!.spawnRate = 1000f;
        });
        var spawner = rig.Spawner<ObjectSpawner>();
        rig.Host.Step();
        // One bar came on the first frame, so eleven more make twelve.
        for (var i = 0; i < 11; i++)
        {
            spawner.SpawnObject();
        }

        // Child 0 has the same component but is left out, so that only spawned bars are compared.
        var bars = rig.Decoration.Children.Select(c => c.GetComponent<PhaseCircleImageCtrl>()).OfType<PhaseCircleImageCtrl>().Where(b => b.Node != rig.Decoration.GetChild(0)).ToList();
        var moving = bars.Where(b => b.isMoving).ToList();

        // Twelve bars, one lane on each side: one bar moves per side, every other one went back to the pool at once.
        Assert.Equal(2, moving.Count);
        Assert.NotEqual(moving[0].isLeft, moving[1].isLeft);
        Assert.All(moving, b => Assert.Equal(0f, b.startY));
        Assert.All(bars.Except(moving), b => Assert.True(b.GetComponent<PoolObject>()!.isInPool));

        // Both cross and leave; their lanes are free again, so the next bar moves.
        Assert.True(rig.Host.RunUntil(() => moving.All(b => !b.isMoving), 600));
        Assert.All(moving, b => Assert.True(b.GetComponent<PoolObject>()!.isInPool));
        spawner.SpawnObject();
        // The new bar may be a reused one from the list or a fresh node, so both sources are
        // joined and duplicates dropped before counting.
        Assert.Single(bars.Concat(rig.Flying<PhaseCircleImageCtrl>()).Distinct(), b => b.isMoving);
    }

    [Fact]
    public void LeftBarsTravelRightAndDownRightBarsLeftAndUp()
    {
        var rig = new DecorationRig(fixture.Art, "PhaseBars", adjust: t => t.GetComponent<ObjectSpawner>()!.spawnRate = 0.2f);
        rig.Host.Step(60);
        // Remembers where each moving bar is, to compare with its place ten frames later.
        var before = rig.Flying<PhaseCircleImageCtrl>().Where(b => b.isMoving).ToDictionary(b => b, b => b.Node.AnchoredPosition);
        Assert.NotEmpty(before);
        rig.Host.Step(10);
        // Bars that finished in between no longer move and are passed over.
        foreach (var (bar, start) in before.Where(p => p.Key.isMoving))
        {
            var moved = bar.Node.AnchoredPosition - start;
            Assert.Equal(bar.isLeft ? 135f : -45f, bar.Node.LocalRotation);
            // Both comparisons flip with the side: a left bar has X rising and Y falling, a right
            // bar the reverse. Equal amounts on both axes make the path a 45 degree diagonal.
            Assert.Equal(bar.isLeft, moved.X > 0f);
            Assert.Equal(bar.isLeft, moved.Y < 0f);
            Assert.Equal(MathF.Abs(moved.X), MathF.Abs(moved.Y), 2);
        }
    }

    [Fact]
    public void SlowDropEndsOnlyOnceItsTrailHasDried()
    {
        var rig = new DecorationRig(fixture.Art, "RainDrops", adjust: t => t.GetComponent<ObjectSpawner>()!.spawnRate = 1000f);
        rig.Host.Step();
        var drop = Assert.Single(rig.Flying<RainDropSlowCtrl>());
        var mostTrail = 0;
        var frames = 0;
        // frames counts the steps run while the drop is out. If the limit ends the loop, it stands
        // at 1201, which the range check below rejects.
        while (!drop.GetComponent<PoolObject>()!.isInPool && frames++ < 1200)
        {
            rig.Host.Step();
            // The trail is empty again at the end, so its peak has to be noted along the way.
            mostTrail = Math.Max(mostTrail, drop.activeDrops.Count);
            if (drop.startDropping)
            {
                // Running: it shrinks from the start size and is never smaller than the stop size by more than a frame.
                Assert.InRange(drop.Node.SizeDelta.X, drop.minShrinkSize - 1f, drop.maxSize);
            }
        }

        Assert.InRange(frames, 2, 1199);
        Assert.True(mostTrail > 3, $"the drop left {mostTrail} trail drops at most");
        // The drop may go back to its pool only after its last trail drop has gone.
        Assert.Empty(drop.activeDrops);

        // Every trail drop is back in its pool, invisible.
        var trail = rig.Decoration.Children.Where(c => c.Name.StartsWith("Trail Drop", StringComparison.Ordinal) && c.GetComponent<PoolObject>() is not null).ToList();
        // Needed because a check over an empty list would pass without looking at anything.
        Assert.NotEmpty(trail);
        Assert.All(trail, t => Assert.True(t.GetComponent<PoolObject>()!.isInPool));
        Assert.Empty(rig.Problems);
    }

    [Fact]
    public void PhaseColourNeverRepeatsTheLastOne()
    {
        var host = new HeadlessHost(3);
        var node = new Node("phase", host.Root);
        var image = node.AddComponent<Image>();
        var phase = node.AddComponent<PhaseImageCtrl>();
        var palette = new[] { Color.FromHex("#FF0000"), Color.FromHex("#00FF00"), Color.FromHex("#0000FF") };
        phase.colors = [.. palette];
        (phase.phaseDuration, phase.stayDuration, phase.startDelay) = (0.1f, 0.1f, 0.5f);
        // The first frame starts the component, which then shows one of the palette's colours.
        host.Step();
        Assert.Contains(image.Color, palette);

        // The first blend waits the stay plus the start delay.
        var first = image.Color;
        // Stay plus start delay is 0.1 + 0.5 = 0.6 s, or 36 frames; after 1 + 30 = 31 the first
        // colour must still stand.
        host.Step(30);
        Assert.Equal(first, image.Color);

        // The list begins with the current colour, so 33 changes make 34 entries, inside the range
        // checked below.
        var shown = new List<Color> { phase.lastColor };
        for (var i = 0; i < 400; i++)
        {
            host.Step();
            // Only changes are recorded, so picking the same colour twice in a row would leave the
            // list short.
            if (phase.lastColor != shown[^1])
            {
                shown.Add(phase.lastColor);
            }
        }

        // A blend every 0.2 s (stay, then blend) for 400 frames is 33 blends; a repeated colour would show as
        // no change, leaving about a third fewer. All three colours turn up.
        Assert.InRange(shown.Count, 32, 35);
        Assert.Equal(palette.Length, shown.Distinct().Count());
    }
}
