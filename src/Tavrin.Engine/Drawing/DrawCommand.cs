namespace Tavrin.Engine;

public enum DrawCommandKind
{
    /// <summary>A textured quad (<see cref="DrawCommand.Sprite"/> set) or a solid one (sprite null).</summary>
    Quad,

    /// <summary>One laid-out line of text.</summary>
    Text,

    /// <summary>Clip everything until the matching <see cref="PopClip"/> to <see cref="DrawCommand.Clip"/>.</summary>
    PushClip,

    PopClip,

    /// <summary>
    /// Compose everything until the matching <see cref="EndLayer"/> on its own, then draw that picture once
    /// tinted by <see cref="DrawCommand.Color"/> (white at the layer's alpha), so overlapping parts of a faded
    /// group do not show through each other. A faded group with nothing that can overlap gets no layer.
    /// </summary>
    BeginLayer,

    EndLayer,

    /// <summary>Coloured triangles (<see cref="DrawCommand.Mesh"/>) in canvas units, tinted by <see cref="DrawCommand.Color"/>.</summary>
    Triangles,
}

/// <summary>
/// One drawing instruction in canvas units (origin top-left, y down).
/// <para>
/// Placement (quads and text): rotate by <see cref="Rotation"/> degrees clockwise about
/// <see cref="Position"/>; before rotation the drawn rectangle is <see cref="Dest"/> offset from
/// <see cref="Position"/> (so its top-left corner is Position + (Dest.X, Dest.Y)). That is exactly a
/// "destination rectangle at Position, origin (−Dest.X, −Dest.Y), rotation" draw call.
/// </para>
/// </summary>
public struct DrawCommand
{
    public DrawCommandKind Kind;

    /// <summary>The node that produced the command (for tests and UI dumps).</summary>
    public Node? Node;

    public Vector2 Position;

    public Rect Dest;

    /// <summary>Degrees, clockwise on screen.</summary>
    public float Rotation;

    /// <summary>
    /// Straight-alpha tint, inherited transparency already multiplied into A (except the alpha of enclosing
    /// layers, which is applied once to the composed layer).
    /// </summary>
    public Color Color;

    /// <summary>Quads: the picture, or null for a solid colour.</summary>
    public Sprite? Sprite;

    /// <summary>Quads: the part of the sprite to draw, in pixels (top-left origin); a negative width flips it horizontally.</summary>
    public Rect Source;

    /// <summary>Text: the line's characters.</summary>
    public string? Text;

    /// <summary>Text: the face to draw with.</summary>
    public FontWeight Font;

    /// <summary>Text: the size in canvas units (already multiplied by the node's scale).</summary>
    public float FontSize;

    /// <summary>Text: a drop shadow line (drawn like any other; readers of the text skip it).</summary>
    public bool IsShadow;

    /// <summary>Triangles: the vertices in canvas units, with a coverage per vertex that scales the tint.</summary>
    public TriangleMesh? Mesh;

    /// <summary>Clip commands: the clip rectangle (already intersected with enclosing clips).</summary>
    public Rect Clip;

    /// <summary>The four canvas corners: top-left, top-right, bottom-right, bottom-left (as seen on screen before rotation).</summary>
    public readonly void GetCorners(Span<Vector2> corners)
    {
        var r = Rotation * (MathF.PI / 180f);
        var (sin, cos) = MathF.SinCos(r);
        var d = Dest;
        var p = Position;
        corners[0] = Turn(d.X, d.Y);
        corners[1] = Turn(d.XMax, d.Y);
        corners[2] = Turn(d.XMax, d.YMax);
        corners[3] = Turn(d.X, d.YMax);

        Vector2 Turn(float x, float y) => p + new Vector2((x * cos) - (y * sin), (x * sin) + (y * cos));
    }

    /// <summary>The axis-aligned canvas bounds of the drawn rectangle (of the triangles, for a mesh).</summary>
    public readonly Rect Bounds
    {
        get
        {
            if (Kind == DrawCommandKind.Triangles && Mesh is { Count: > 0 } mesh)
            {
                var low = new Vector2(float.MaxValue);
                var high = new Vector2(float.MinValue);
                foreach (var v in mesh.Positions)
                {
                    low = Vector2.Min(low, v);
                    high = Vector2.Max(high, v);
                }

                return Rect.FromMinMax(low, high);
            }

            Span<Vector2> c = stackalloc Vector2[4];
            GetCorners(c);
            var min = Vector2.Min(Vector2.Min(c[0], c[1]), Vector2.Min(c[2], c[3]));
            var max = Vector2.Max(Vector2.Max(c[0], c[1]), Vector2.Max(c[2], c[3]));
            return Rect.FromMinMax(min, max);
        }
    }
}
