namespace Tavrin.Engine;

/// <summary>What a graphic needs to emit its commands: its node, the local-to-canvas transform and inherited alpha.</summary>
internal readonly struct DrawContext(DrawList list, Node node, Rect rect, Matrix3x2 localToCanvas, float alpha)
{
    /// <summary>The node's rectangle in its local frame.</summary>
    public Rect Rect { get; } = rect;

    public Node Node { get; } = node;

    public float Alpha { get; } = alpha;

    public Matrix3x2 Matrix { get; } = localToCanvas;

    /// <summary>Canvas scale along the local x axis.</summary>
    public float ScaleX => new Vector2(Matrix.M11, Matrix.M12).Length();

    /// <summary>Canvas scale along the local y axis.</summary>
    public float ScaleY => new Vector2(Matrix.M21, Matrix.M22).Length();

    /// <summary>
    /// True when an odd number of negative scales mirrors the node. The canvas root flips y, so an
    /// unmirrored node has a negative determinant in canvas space.
    /// </summary>
    public bool Mirrored => (Matrix.M11 * Matrix.M22) - (Matrix.M12 * Matrix.M21) > 0f;

    /// <summary>Screen rotation of the local x axis (of its mirror image when mirrored), degrees clockwise.</summary>
    public float Rotation => Mirrored
        ? MathF.Atan2(-Matrix.M12, -Matrix.M11) * (180f / MathF.PI)
        : MathF.Atan2(Matrix.M12, Matrix.M11) * (180f / MathF.PI);

    /// <summary>Adds a quad covering <paramref name="local"/> (local frame, y up).</summary>
    public void AddQuad(Rect local, Sprite? sprite, Rect source, Color color)
    {
        var tint = color with { A = color.A * Alpha };
        if (tint.A <= 0f || local.Width == 0f || local.Height == 0f)
        {
            return;
        }

        if (Mirrored)
        {
            // Drawn as its mirror image: the rectangle reflected in the local y axis, the picture flipped.
            local = local with { X = -local.XMax };
            source = new Rect(source.XMax, source.Y, -source.Width, source.Height);
        }

        list.Add(new DrawCommand
        {
            Kind = DrawCommandKind.Quad,
            Node = Node,
            Position = new Vector2(Matrix.M31, Matrix.M32),
            Dest = ToDest(local),
            Rotation = Rotation,
            Color = tint,
            Sprite = sprite,
            Source = source,
        });
    }

    /// <summary>Adds triangles already placed on the canvas.</summary>
    public void AddMesh(TriangleMesh mesh, Color color)
    {
        var tint = color with { A = color.A * Alpha };
        if (tint.A <= 0f || mesh.Count == 0)
        {
            return;
        }

        list.Add(new DrawCommand { Kind = DrawCommandKind.Triangles, Node = Node, Color = tint, Mesh = mesh });
    }

    /// <summary>Adds one text line whose box is <paramref name="local"/> (local frame, y up).</summary>
    public void AddText(Rect local, string text, FontWeight font, float fontSize, Color color, bool isShadow = false)
    {
        var tint = color with { A = color.A * Alpha };
        if (tint.A <= 0f || text.Length == 0)
        {
            return;
        }

        list.Add(new DrawCommand
        {
            Kind = DrawCommandKind.Text,
            Node = Node,
            Position = new Vector2(Matrix.M31, Matrix.M32),
            Dest = ToDest(local),
            Rotation = Rotation,
            Color = tint,
            Text = text,
            Font = font,
            FontSize = fontSize * ScaleY,
            IsShadow = isShadow,
        });
    }

    // The local frame is y-up; Dest is in the rotated y-down frame centred on the pivot.
    private Rect ToDest(Rect local)
    {
        var sx = ScaleX;
        var sy = ScaleY;
        return new Rect(local.X * sx, -local.YMax * sy, local.Width * sx, local.Height * sy);
    }
}
