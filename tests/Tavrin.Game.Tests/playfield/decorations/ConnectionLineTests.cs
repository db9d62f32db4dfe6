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
            var spawner = t.GetComponent<ConnectionSpawnerCtrl>()!;
            (spawner.dotLineThreshold1, spawner.dotLineThreshold2) = (260f, 90f);
            spawner.spawnRate = 1000f;
        });
        var spawner = rig.Spawner<ConnectionSpawnerCtrl>();
        rig.Host.Step();
        spawner.SpawnObject();
        Assert.Equal(2, spawner.spawnedObjs.Count);
        foreach (var dot in spawner.spawnedObjs)
        {
            UIAnimation.DestroyAllAnimations(dot.Node);
        }

        return (rig.Host, spawner, spawner.spawnedObjs[0], spawner.spawnedObjs[1]);
    }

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

        b.Node.AnchoredPosition = new Vector2(0f, 150f);
        host.Step();
        Assert.Same(line, Assert.Single(spawner.activeUiLines).Value);
        Assert.Equal(new Vector2(0f, 150f), line.LinePoints[1]);

        b.Node.AnchoredPosition = new Vector2(0f, 400f);
        host.Step();
        Assert.Empty(spawner.activeUiLines);
        Assert.True(line.GetComponent<PoolObject>()!.isInPool);
        Assert.DoesNotContain(host.Step().Commands.ToArray(), c => c.Kind == DrawCommandKind.Triangles);

        // Near again: the pooled line is reused rather than a new one made.
        b.Node.AnchoredPosition = new Vector2(0f, 50f);
        host.Step();
        Assert.Same(line, Assert.Single(spawner.activeUiLines).Value);
        Assert.Single(spawner.uiLinePool!.poolObjects);
    }
}
