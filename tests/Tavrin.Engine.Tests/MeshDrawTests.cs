/*
 * Checks how a MeshGraphic's triangles travel from local coordinates to the draw list that a frame
 * produces. Wedge supplies one triangle and counts its rebuilds; the tests step a host, pick the
 * Triangles commands out of the result and compare the placed vertices. The canvas centre is (540,
 * 960) with y growing downwards, while local y grows upwards, so a local offset is subtracted from
 * the canvas y.
 */
namespace Tavrin.Engine.Tests;

public class MeshDrawTests
{
    /// <summary>One triangle in the local frame, rebuilt only when told to.</summary>
    private sealed class Wedge : MeshGraphic
    {
        public int Builds;
        public Vector2 Tip = new(0f, 50f);

        /// <summary>
        /// Storing the tip is not enough, because the mesh is kept between frames. SetMeshDirty is
        /// what makes the next frame call PopulateMesh again.
        /// </summary>
        public void Change(Vector2 tip)
        {
            Tip = tip;
            SetMeshDirty();
        }

        protected override void PopulateMesh(TriangleMesh mesh)
        {
            Builds++;
            // The number after each vertex is its coverage: 1 on the two base corners and 0 at the
            // tip. The placement test reads it back as 1, 1, 0.
            mesh.AddTriangle(new Vector2(-50f, 0f), 1f, new Vector2(50f, 0f), 1f, Tip, 0f);
        }
    }

    /// <summary>
    /// The first vertex (-50, 0) doubles to (-100, 0), turns to (0, -100) and lands 100 below the
    /// group's centre at (640, 1060). The tip (0, 50) becomes (-100, 0) and lands at (540, 960).
    /// Alpha is the group's 0.5 times the colour's 0.8, giving 0.4, and the bounds enclose the
    /// three placed vertices.
    /// </summary>
    [Fact]
    public void MeshIsPlacedOnTheCanvasThroughTheNodesTransformAndTakesInheritedAlpha()
    {
        var host = new HeadlessHost();
        var group = new Node("group", host.Root) { SizeDelta = new(400f, 400f), AnchoredPosition = new(100f, 0f) };
        group.AddComponent<CanvasGroup>().Alpha = 0.5f;
        var node = new Node("wedge", group) { SizeDelta = new(100f, 100f), LocalRotation = 90f, LocalScale = new Vector3(2f, 2f, 1f) };
        var wedge = node.AddComponent<Wedge>();
        wedge.Color = new Color(0f, 1f, 0f, 0.8f);

        var command = Assert.Single(host.Step().Commands.ToArray(), c => c.Kind == DrawCommandKind.Triangles);
        var mesh = command.Mesh!;
        Assert.Equal(3, mesh.Count);

        // Canvas centre (540, 960) moved right by 100; a quarter turn counter-clockwise and twice the size.
        AssertNear(new Vector2(640f, 1060f), mesh.Positions[0]);
        AssertNear(new Vector2(640f, 860f), mesh.Positions[1]);
        AssertNear(new Vector2(540f, 960f), mesh.Positions[2]);
        Assert.Equal([1f, 1f, 0f], mesh.Coverage.ToArray());
        Assert.Equal(0.4f, command.Color.A, 4);
        Assert.Equal(new Rect(540f, 860f, 100f, 200f), command.Bounds);
    }

    [Fact]
    public void MeshIsRebuiltOnlyWhenMarkedDirtyButFollowsItsNodeEveryFrame()
    {
        var host = new HeadlessHost();
        var node = new Node("wedge", host.Root) { SizeDelta = new(100f, 100f) };
        var wedge = node.AddComponent<Wedge>();
        host.Step(3);
        Assert.Equal(1, wedge.Builds);

        // Moving the node changes where the vertices are placed but not the local mesh, so the
        // build count stays at 1. The tip lands at x = 540 + 10 and y = 960 - 50.
        node.AnchoredPosition = new Vector2(10f, 0f);
        var moved = Assert.Single(host.Step().Commands.ToArray(), c => c.Kind == DrawCommandKind.Triangles);
        AssertNear(new Vector2(550f, 910f), moved.Mesh!.Positions[2]);
        Assert.Equal(1, wedge.Builds);

        wedge.Change(new Vector2(0f, 80f));
        var changed = Assert.Single(host.Step().Commands.ToArray(), c => c.Kind == DrawCommandKind.Triangles);
        AssertNear(new Vector2(550f, 880f), changed.Mesh!.Positions[2]);
        Assert.Equal(2, wedge.Builds);
    }

    [Fact]
    public void CopiesDrawTheirOwnMesh()
    {
        var host = new HeadlessHost();
        // The template has no parent and so is not drawn itself; the two commands come from its
        // copies. Their tips differ by the 400 units between the copies, 340 against 740, so
        // neither copy overwrites the other's vertices.
        var template = new Node("wedge");
        template.AddComponent<Wedge>();
        var left = Node.Instantiate(template, host.Root);
        var right = Node.Instantiate(template, host.Root);
        left.AnchoredPosition = new Vector2(-200f, 0f);
        right.AnchoredPosition = new Vector2(200f, 0f);

        var meshes = host.Step().Commands.ToArray().Where(c => c.Kind == DrawCommandKind.Triangles).ToArray();
        Assert.Equal(2, meshes.Length);
        AssertNear(new Vector2(340f, 910f), meshes[0].Mesh!.Positions[2]);
        AssertNear(new Vector2(740f, 910f), meshes[1].Mesh!.Positions[2]);
    }

    [Fact]
    public void InvisibleOrEmptyMeshesAddNoCommand()
    {
        var host = new HeadlessHost();
        var node = new Node("wedge", host.Root);
        node.AddComponent<Wedge>().Color = Color.Clear;
        Assert.DoesNotContain(host.Step().Commands.ToArray(), c => c.Kind == DrawCommandKind.Triangles);
    }

    /// <summary>
    /// Placement goes through a rotation in floating point, so points are compared by distance with
    /// a tolerance of 0.01 instead of exactly.
    /// </summary>
    private static void AssertNear(Vector2 expected, Vector2 actual) =>
        Assert.True(Vector2.Distance(expected, actual) < 0.01f, $"expected {expected}, got {actual}");
}
