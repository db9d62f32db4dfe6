namespace Tavrin.Engine;

/// <summary>
/// Triangles in canvas units (three vertices each), with a coverage per vertex in 0..1 that scales the
/// command's tint there, so an outer rim fading to 0 draws a soft, anti-aliased edge. Owned and refilled
/// in place by one graphic each frame; reaching a size once means no allocation afterwards.
/// </summary>
public sealed class TriangleMesh
{
    private Vector2[] positions = new Vector2[48];
    private float[] coverage = new float[48];

    /// <summary>The number of vertices (a multiple of three).</summary>
    public int Count { get; private set; }

    public ReadOnlySpan<Vector2> Positions => positions.AsSpan(0, Count);

    public ReadOnlySpan<float> Coverage => coverage.AsSpan(0, Count);

    public void Clear() => Count = 0;

    /// <summary>Makes room for <paramref name="vertices"/> vertices now, so filling that many later allocates nothing.</summary>
    public void Reserve(int vertices)
    {
        if (vertices > positions.Length)
        {
            Array.Resize(ref positions, vertices);
            Array.Resize(ref coverage, vertices);
        }
    }

    public void AddTriangle(Vector2 a, float coverageA, Vector2 b, float coverageB, Vector2 c, float coverageC)
    {
        if (Count + 3 > positions.Length)
        {
            Array.Resize(ref positions, positions.Length * 2);
            Array.Resize(ref coverage, coverage.Length * 2);
        }

        positions[Count] = a;
        coverage[Count++] = coverageA;
        positions[Count] = b;
        coverage[Count++] = coverageB;
        positions[Count] = c;
        coverage[Count++] = coverageC;
    }

    /// <summary>Two triangles a-b-c and a-c-d.</summary>
    public void AddQuad(Vector2 a, float coverageA, Vector2 b, float coverageB, Vector2 c, float coverageC, Vector2 d, float coverageD)
    {
        AddTriangle(a, coverageA, b, coverageB, c, coverageC);
        AddTriangle(a, coverageA, c, coverageC, d, coverageD);
    }

    /// <summary>Copies <paramref name="source"/> with every vertex transformed by <paramref name="matrix"/>.</summary>
    internal void CopyTransformed(TriangleMesh source, Matrix3x2 matrix)
    {
        Count = 0;
        if (positions.Length < source.Count)
        {
            Array.Resize(ref positions, source.positions.Length);
            Array.Resize(ref coverage, source.coverage.Length);
        }

        for (var i = 0; i < source.Count; i++)
        {
            positions[i] = Vector2.Transform(source.positions[i], matrix);
            coverage[i] = source.coverage[i];
        }

        Count = source.Count;
    }
}
