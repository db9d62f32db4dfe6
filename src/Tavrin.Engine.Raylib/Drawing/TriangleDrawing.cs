using System.Numerics;
using Raylib_cs;

namespace Tavrin.Engine.Raylib;

/// <summary>Draws a triangle command through rlgl with a premultiplied colour per vertex. Main thread, inside the canvas camera.</summary>
internal static class TriangleDrawing
{
    public static void Draw(in DrawCommand command)
    {
        if (command.Mesh is not { Count: >= 3 } mesh)
        {
            return;
        }

        var positions = mesh.Positions;
        var coverage = mesh.Coverage;
        var tint = command.Color;
        Rlgl.CheckRenderBatchLimit(mesh.Count);
        Rlgl.SetTexture(Rlgl.GetTextureIdDefault());
        Rlgl.Begin(DrawMode.Triangles);
        for (var i = 0; i + 2 < mesh.Count; i += 3)
        {
            // rlgl culls back faces: every triangle goes in counter-clockwise as seen on the y-down canvas.
            var a = i;
            var b = i + 1;
            var c = i + 2;
            if (Cross(positions[b] - positions[a], positions[c] - positions[a]) > 0f)
            {
                (b, c) = (c, b);
            }

            Vertex(positions[a], tint, coverage[a]);
            Vertex(positions[b], tint, coverage[b]);
            Vertex(positions[c], tint, coverage[c]);
        }

        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    private static float Cross(Vector2 u, Vector2 v) => (u.X * v.Y) - (u.Y * v.X);

    private static void Vertex(Vector2 position, Engine.Color tint, float coverage)
    {
        var c = RaylibColors.Premultiplied(tint with { A = tint.A * coverage });
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        Rlgl.Vertex2f(position.X, position.Y);
    }
}
