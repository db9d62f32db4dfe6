namespace Tavrin.Engine;

/// <summary>
/// A graphic drawn as coloured triangles rather than a picture: the subclass fills a mesh in its node's
/// local frame (y up, origin at the pivot) when it changed, and the engine places it on the canvas every
/// frame. The whole mesh takes <see cref="Graphic.Color"/>, scaled per vertex by its coverage.
/// </summary>
public abstract class MeshGraphic : Graphic
{
    private TriangleMesh local = new();
    private TriangleMesh canvas = new();
    private bool dirty = true;

    /// <summary>Makes room for a mesh of <paramref name="vertices"/> vertices up front (a pooled graphic first drawn in play then allocates nothing).</summary>
    protected void ReserveMesh(int vertices)
    {
        local.Reserve(vertices);
        canvas.Reserve(vertices);
    }

    /// <summary>The mesh is rebuilt before it is next drawn.</summary>
    protected void SetMeshDirty() => dirty = true;

    /// <summary>Adds the triangles to <paramref name="mesh"/> (already cleared) in the local frame.</summary>
    protected abstract void PopulateMesh(TriangleMesh mesh);

    /// <summary>A copy draws its own meshes: shared ones would make every copy draw where the last one did.</summary>
    protected internal override void OnCopied(CopyMap map)
    {
        base.OnCopied(map);
        local = new TriangleMesh();
        canvas = new TriangleMesh();
        dirty = true;
    }

    internal override void Draw(DrawContext context)
    {
        if (dirty)
        {
            local.Clear();
            PopulateMesh(local);
            dirty = false;
        }

        if (local.Count == 0)
        {
            return;
        }

        // The local frame is y-up about the pivot; the context's matrix already maps it to the canvas.
        canvas.CopyTransformed(local, context.Matrix);
        context.AddMesh(canvas, DrawColor);
    }
}
