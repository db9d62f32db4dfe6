/*
 * Checks when the connection spawner joins two dots with a line, how opaque that line is, and how
 * lines return to their pool. TwoDots gives a spawner with two motionless dots, which the tests
 * place by hand before stepping a frame to have the lines updated. The last test keeps the
 * design's own pools instead, to show that waiting dots are ignored.
 */
using System.Numerics;
using Tavrin.Engine;

namespace Tavrin.Game.Tests.Playfield.Decorations;

public class ConnectionLineTests(ArtFixture fixture) : IClassFixture<ArtFixture>
{
    /// <summary>A connection spawner with exactly two dots, held still (their own animations removed).</summary>
    private static (HeadlessHost Host, ConnectionSpawnerCtrl Spawner, SpawnObject A, SpawnObject B) TwoDots(BakedArt art)
    {
        var rig = new DecorationRig(art, "Connections", adjust: t =>
        {
            // The thresholds bound the fade: no line from 260 apart, full strength at 90 or
            // closer.
            var spawner = t.GetComponent<ConnectionSpawnerCtrl>()!;
            (spawner.dotLineThreshold1, spawner.dotLineThreshold2) = (260f, 90f);
            (spawner.initialPoolSize, spawner.initialLineCount) = (0, 0);
            // With empty pools and a spawn interval of 1000 s, the first frame brings one dot and
            // the call to SpawnObject the second, giving exactly two.
            spawner.spawnRate = 1000f;
        });
        var spawner = rig.Spawner<ConnectionSpawnerCtrl>();
        rig.Host.Step();
        spawner.SpawnObject();
        Assert.Equal(2, spawner.spawnedObjs.Count);
        foreach (var dot in spawner.spawnedObjs)
        {
            // A running animation would overwrite the positions and opacities the tests set.
            UIAnimation.DestroyAllAnimations(dot.Node);
        }

        return (rig.Host, spawner, spawner.spawnedObjs[0], spawner.spawnedObjs[1]);
    }

    /// <summary>
    /// Strength falls linearly between the thresholds: at 175 it is (260 - 175) / (260 - 90) = 85 /
    /// 170 = 0.5, and a dot at half opacity brings that to 0.25. At exactly 260 there is no line.
    /// </summary>
    [Theory]
    // Distance, opacities of the two dots, the line's expected opacity (null: no line).
    [InlineData(300f, 1f, 1f, null)]
    [InlineData(260f, 1f, 1f, null)]
    [InlineData(175f, 1f, 1f, 0.5f)]
    [InlineData(175f, 1f, 0.5f, 0.25f)]
    [InlineData(90f, 0.8f, 1f, 0.8f)]
    [InlineData(20f, 1f, 1f, 1f)]
    public void LineOpacityFollowsDistanceAndBothDots(float distance, float alphaA, float alphaB, float? expected)
    {
        var (host, spawner, a, b) = TwoDots(fixture.Art);
        a.Node.AnchoredPosition = new Vector2(-100f, 30f);
        b.Node.AnchoredPosition = new Vector2(-100f + distance, 30f);
        a.CG.Alpha = alphaA;
        b.CG.Alpha = alphaB;
        host.Step();

        if (expected is null)
        {
            Assert.Empty(spawner.activeUiLines);
            return;
        }

        var line = Assert.Single(spawner.activeUiLines).Value;
        Assert.Equal(expected.Value, line.Color.A, 3);
        Assert.Equal([a.Node.AnchoredPosition, b.Node.AnchoredPosition], line.LinePoints);
        // The opacity is carried by the line's colour; its canvas group stays at 1, so the two do
        // not multiply.
        Assert.Equal(1f, line.GetComponent<CanvasGroup>()!.Alpha);
    }

    [Fact]
    public void LineFollowsTheDotsAndGoesBackToItsPoolWhenTheyPart()
    {
        var (host, spawner, a, b) = TwoDots(fixture.Art);
        a.Node.AnchoredPosition = Vector2.Zero;
        b.Node.AnchoredPosition = new Vector2(100f, 0f);
        host.Step();
        var line = Assert.Single(spawner.activeUiLines).Value;

        // 150 is still under 260, so the same line object must stay and only its end point move.
        b.Node.AnchoredPosition = new Vector2(0f, 150f);
        host.Step();
        Assert.Same(line, Assert.Single(spawner.activeUiLines).Value);
        Assert.Equal(new Vector2(0f, 150f), line.LinePoints[1]);

        b.Node.AnchoredPosition = new Vector2(0f, 400f);
        host.Step();
        Assert.Empty(spawner.activeUiLines);
        Assert.True(line.GetComponent<PoolObject>()!.isInPool);
        // One more frame proves that the pooled line leaves no triangles behind.
        Assert.DoesNotContain(host.Step().Commands.ToArray(), c => c.Kind == DrawCommandKind.Triangles);

        // Near again: the pooled line is reused rather than a new one made.
        b.Node.AnchoredPosition = new Vector2(0f, 50f);
        host.Step();
        Assert.Same(line, Assert.Single(spawner.activeUiLines).Value);
        Assert.Single(spawner.uiLinePool!.poolObjects);
    }

    [Fact]
    public void DotsMadeUpFrontAreListedAndIdleDotsAreNeverJoined()
    {
        // Only the spawn interval changes, so no second dot arrives by itself and the pools keep
        // their design sizes.
        var rig = new DecorationRig(fixture.Art, "Connections", adjust: t => t.GetComponent<ConnectionSpawnerCtrl>()!.spawnRate = 1000f);
        var spawner = rig.Spawner<ConnectionSpawnerCtrl>();
        rig.Host.Step();
        var design = DecorationDesign.Connections;
        // The dot of the first frame comes out of the ready-made ones, so the count does not rise.
        Assert.Equal(design.InitialDots, spawner.spawnedObjs.Count);
        Assert.Equal(design.InitialLines, spawner.uiLinePool!.poolObjects.Count);

        // One dot flies; the idle ones all wait at the same spot, well within reach of each other.
        Assert.Single(spawner.spawnedObjs, d => d.IsOut);
        rig.Host.Step(10);
        Assert.Empty(spawner.activeUiLines);

        // A second dot near the first is joined; the idle ones still are not.
        spawner.SpawnObject();
        var flying = spawner.spawnedObjs.Where(d => d.IsOut).ToArray();
        Assert.Equal(2, flying.Length);
        foreach (var dot in flying)
        {
            UIAnimation.DestroyAllAnimations(dot.Node);
            // Full opacity keeps a dot's own fade from weakening the line.
            dot.CG.Alpha = 1f;
        }

        flying[0].Node.AnchoredPosition = new Vector2(300f, 300f);
        flying[1].Node.AnchoredPosition = new Vector2(330f, 300f);
        rig.Host.Step();
        var pair = Assert.Single(spawner.activeUiLines).Key;
        // The key holds both list indices, lower first; Where keeps list order, so flying[0] has
        // the lower one.
        Assert.Equal((spawner.spawnedObjs.IndexOf(flying[0]), spawner.spawnedObjs.IndexOf(flying[1])), pair);
        // The line was taken from those made up front, so the pool has not grown.
        Assert.Equal(spawner.initialLineCount, spawner.uiLinePool.poolObjects.Count);
    }
}
