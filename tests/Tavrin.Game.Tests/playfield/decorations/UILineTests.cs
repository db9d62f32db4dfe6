using System.Numerics;
using Tavrin.Engine;

namespace Tavrin.Game.Tests.Playfield.Decorations;

public class UILineTests
{
    private static (HeadlessHost Host, UILine Line) Line(float thickness, int roundness, params Vector2[] points)
    {
        var host = new HeadlessHost();
        var node = new Node("line", host.Root);
        var line = node.AddComponent<UILine>();
        line.thickness = thickness;
        line.lineRoundness = roundness;
        line.SetPoints(points);
        return (host, line);
    }

    private static Vector2[] Drawn(HeadlessHost host)
    {
        var commands = host.Step().Commands.ToArray().Where(c => c.Kind == DrawCommandKind.Triangles).ToArray();
        if (commands.Length == 0)
        {
            return [];
        }

        // Back into the line's frame: canvas centre is the origin, canvas y runs down.
        return [.. commands.Single().Mesh!.Positions.ToArray().Select(p => new Vector2(p.X - 540f, 960f - p.Y))];
    }

    private static float DistanceToPolyline(Vector2 p, IReadOnlyList<Vector2> points)
    {
        var best = float.MaxValue;
        for (var i = 0; i + 1 < points.Count; i++)
        {
            var (a, b) = (points[i], points[i + 1]);
            var t = Math.Clamp(Vector2.Dot(p - a, b - a) / (b - a).LengthSquared(), 0f, 1f);
            best = MathF.Min(best, Vector2.Distance(p, a + ((b - a) * t)));
        }

        return best;
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void FewerThanTwoPointsDrawNothing(int count)
    {
        var (host, _) = Line(10f, 4, [.. Enumerable.Repeat(new Vector2(5f, 5f), count)]);
        Assert.Empty(Drawn(host));
    }

    [Theory]
    [InlineData(2, 12f)]
    [InlineData(6, 12f)]
    [InlineData(6, 3f)]
    public void TwoPointLineHasItsThicknessAndRoundEnds(int roundness, float thickness)
    {
        var (host, line) = Line(thickness, roundness, new Vector2(-50f, 0f), new Vector2(50f, 0f));
        var drawn = Drawn(host);

        // The soft edge fades across the nominal edge, half the thickness out: half of it inside, half outside.
        var half = (thickness + line.edgeSoftness) / 2f;

        // Nothing beyond that from the segment; the ends reach out to it as half circles.
        Assert.All(drawn, p => Assert.InRange(DistanceToPolyline(p, line.LinePoints), 0f, half + 0.01f));
        Assert.Contains(drawn, p => Vector2.Distance(p, new Vector2(50f + half, 0f)) < 0.01f);
        Assert.Contains(drawn, p => Vector2.Distance(p, new Vector2(-50f - half, 0f)) < 0.01f);
        Assert.Contains(drawn, p => MathF.Abs(p.Y - half) < 0.01f && MathF.Abs(p.X) <= 50.01f);

        // Each round end is built from exactly `roundness` pieces: rim points at angles k·180°/roundness.
        var endRim = drawn.Where(p => p.X > 50.001f && MathF.Abs(Vector2.Distance(p, new Vector2(50f, 0f)) - half) < 0.01f)
            .Select(p => MathF.Round(MathF.Atan2(p.Y, p.X - 50f) * 180f / MathF.PI, 1)).Distinct().Count();
        Assert.Equal(roundness - 1, endRim);
    }

    [Fact]
    public void CornersAreRoundedOnTheOutsideOfTheTurn()
    {
        var (host, line) = Line(10f, 8, new Vector2(0f, 0f), new Vector2(100f, 0f), new Vector2(100f, 100f));
        var drawn = Drawn(host);
        var half = (10f + line.edgeSoftness) / 2f;
        Assert.All(drawn, p => Assert.InRange(DistanceToPolyline(p, line.LinePoints), 0f, half + 0.01f));

        // The outer corner (below and right of the bend) is filled round: a rim point at 45° out.
        var outer = new Vector2(100f, 0f) + (Vector2.Normalize(new Vector2(1f, -1f)) * half);
        Assert.Contains(drawn, p => Vector2.Distance(p, outer) < 0.01f);
    }

    [Fact]
    public void PointsChangedInPlaceRedrawAfterTheyAreAnnounced()
    {
        var (host, line) = Line(4f, 4, Vector2.Zero, new Vector2(100f, 0f));
        var half = (4f + line.edgeSoftness) / 2f;
        Assert.Equal(100f + half, Drawn(host).Max(p => p.X), 2);

        line.LinePoints[1] = new Vector2(300f, 0f);
        Assert.Equal(100f + half, Drawn(host).Max(p => p.X), 2);
        line.LinePointsUpdated();
        Assert.Equal(300f + half, Drawn(host).Max(p => p.X), 2);
    }
}
