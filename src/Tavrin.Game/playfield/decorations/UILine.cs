using System.Numerics;
using Tavrin.Engine;

namespace Tavrin;

/// <summary>
/// A polyline of width <see cref="thickness"/> through <see cref="linePoints"/> (local frame, origin at the
/// pivot), with round ends of <see cref="lineRoundness"/> segments each and round outer corners; nothing
/// with fewer than two points. Its edge fades over <see cref="edgeSoftness"/> units so it is drawn smooth.
/// </summary>
public sealed class UILine : MeshGraphic
{
    public float thickness = 4f;
    public int lineRoundness = 6;

    /// <summary>Canvas units across which the edge fades out (about a pixel of the window).</summary>
    public float edgeSoftness = 1.5f;
    public List<Vector2> linePoints = [];

    public List<Vector2> LinePoints => linePoints;

    /// <summary>Room for a two-point line made now: lines are pooled and first drawn in play.</summary>
    protected override void Awake()
    {
        ReserveMesh(StraightLineVertices);
        linePoints.Capacity = Math.Max(linePoints.Capacity, 2);
    }

    // Two half strips with their soft rims per side, and two round ends of a triangle and a rim quad per piece.
    private int StraightLineVertices => (2 * 2 * 6) + (2 * Math.Max(1, lineRoundness) * 9);

    /// <summary>Copies <paramref name="points"/> in and redraws.</summary>
    public void SetPoints(IReadOnlyList<Vector2> points)
    {
        ArgumentNullException.ThrowIfNull(points);
        linePoints.Clear();
        for (var i = 0; i < points.Count; i++)
        {
            linePoints.Add(points[i]);
        }

        LinePointsUpdated();
    }

    /// <summary>Redraws after <see cref="LinePoints"/> was changed in place.</summary>
    public void LinePointsUpdated() => SetMeshDirty();

    protected override void PopulateMesh(TriangleMesh mesh)
    {
        if (linePoints.Count < 2)
        {
            return;
        }

        var soft = MathF.Max(0f, MathF.Min(edgeSoftness, thickness));
        var core = (thickness - soft) / 2f;
        var outer = core + soft;
        var roundness = Math.Max(1, lineRoundness);
        var last = linePoints.Count - 1;
        for (var i = 0; i < last; i++)
        {
            var a = linePoints[i];
            var b = linePoints[i + 1];
            var along = b - a;
            var length = along.Length();
            if (length <= 0f)
            {
                continue;
            }

            var n = new Vector2(-along.Y, along.X) / length;
            Strip(mesh, a, b, n, core, outer);
            Strip(mesh, b, a, -n, core, outer);
        }

        var first = Direction(0, 1);
        var end = Direction(last - 1, last);
        Fan(mesh, linePoints[0], Angle(first) + (MathF.PI / 2f), MathF.PI, roundness, core, outer);
        Fan(mesh, linePoints[last], Angle(end) - (MathF.PI / 2f), MathF.PI, roundness, core, outer);

        for (var i = 1; i < last; i++)
        {
            var into = Direction(i - 1, i);
            var outOf = Direction(i, i + 1);
            var turn = MathF.Atan2((into.X * outOf.Y) - (into.Y * outOf.X), Vector2.Dot(into, outOf));
            if (turn == 0f)
            {
                continue;
            }

            // The gap opens on the outside of the turn: from the incoming edge's normal round to the outgoing one's.
            var start = Angle(into) + (turn > 0f ? -MathF.PI / 2f : MathF.PI / 2f);
            var steps = Math.Max(1, (int)MathF.Ceiling(roundness * MathF.Abs(turn) / MathF.PI));
            Fan(mesh, linePoints[i], start, turn, steps, core, outer);
        }
    }

    private Vector2 Direction(int from, int to)
    {
        var d = linePoints[to] - linePoints[from];
        return d == Vector2.Zero ? Vector2.UnitX : Vector2.Normalize(d);
    }

    private static float Angle(Vector2 v) => MathF.Atan2(v.Y, v.X);

    /// <summary>Half the body of a segment on the side of <paramref name="n"/>, with its soft rim.</summary>
    private static void Strip(TriangleMesh mesh, Vector2 a, Vector2 b, Vector2 n, float core, float outer)
    {
        mesh.AddQuad(a, 1f, b, 1f, b + (n * core), 1f, a + (n * core), 1f);
        mesh.AddQuad(a + (n * core), 1f, b + (n * core), 1f, b + (n * outer), 0f, a + (n * outer), 0f);
    }

    /// <summary>A round piece about <paramref name="centre"/> from angle <paramref name="start"/> over <paramref name="sweep"/>, with its soft rim.</summary>
    private static void Fan(TriangleMesh mesh, Vector2 centre, float start, float sweep, int steps, float core, float outer)
    {
        var (sin, cos) = MathF.SinCos(start);
        var previous = new Vector2(cos, sin);
        for (var i = 1; i <= steps; i++)
        {
            (sin, cos) = MathF.SinCos(start + (sweep * i / steps));
            var next = new Vector2(cos, sin);
            mesh.AddTriangle(centre, 1f, centre + (previous * core), 1f, centre + (next * core), 1f);
            mesh.AddQuad(centre + (previous * core), 1f, centre + (next * core), 1f, centre + (next * outer), 0f, centre + (previous * outer), 0f);
            previous = next;
        }
    }
}
