namespace Tavrin.Engine;

/// <summary>
/// The node's rectangle and transform.
/// <para>
/// Coordinate conventions (the one place they are written down):
/// canvas space has its origin at the top-left of the reference canvas, x grows right, y grows DOWN, in
/// canvas units (the portrait reference is 1080 x 1920). A node's local frame has its origin at the node's
/// pivot, x grows right and y grows UP; anchors, pivot, anchored position and the local <see cref="Rect"/>
/// use that frame, so anchor (0, 0) is the parent's bottom-left corner and a positive anchored y moves up.
/// Positive <see cref="LocalRotation"/> turns counter-clockwise as seen on screen.
/// </para>
/// <para>
/// Size: width = parent width * (anchorMax.x - anchorMin.x) + sizeDelta.x (height likewise).
/// The pivot sits at the anchor reference point (the point between the anchors chosen by the pivot)
/// plus the anchored position. The canvas root's rectangle is the whole canvas, pivot at its centre.
/// </para>
/// </summary>
public sealed partial class Node
{
    public Vector2 AnchorMin { get; set; } = new(0.5f, 0.5f);

    public Vector2 AnchorMax { get; set; } = new(0.5f, 0.5f);

    /// <summary>The local origin as a fraction of the rectangle (0, 0 = bottom-left; 0.5, 0.5 = centre).</summary>
    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);

    public Vector2 AnchoredPosition { get; set; }

    public Vector2 SizeDelta { get; set; } = new(100f, 100f);

    public Vector3 LocalScale { get; set; } = Vector3.One;

    /// <summary>Local z rotation in degrees, counter-clockwise.</summary>
    public float LocalRotation { get; set; }

    /// <summary>Sets both anchors at once.</summary>
    public void SetAnchors(Vector2 min, Vector2 max)
    {
        AnchorMin = min;
        AnchorMax = max;
    }

    /// <summary>Anchors to all four edges of the parent with zero offsets (covers the parent exactly).</summary>
    public void StretchToParent()
    {
        SetAnchors(Vector2.Zero, Vector2.One);
        SizeDelta = Vector2.Zero;
        AnchoredPosition = Vector2.Zero;
    }

    /// <summary>The parent's rectangle size, the canvas size for the root's children, zero when detached.</summary>
    public Vector2 ParentSize => Parent?.Size ?? Vector2.Zero;

    /// <summary>The rectangle's size in local units.</summary>
    public Vector2 Size => IsCanvasRoot ? SizeDelta : SizeIn(ParentSize);

    internal Vector2 SizeIn(Vector2 parentSize) =>
        new((parentSize.X * (AnchorMax.X - AnchorMin.X)) + SizeDelta.X, (parentSize.Y * (AnchorMax.Y - AnchorMin.Y)) + SizeDelta.Y);

    public float Width => Size.X;

    public float Height => Size.Y;

    /// <summary>The rectangle in the local frame (y up, relative to the pivot).</summary>
    public Rect Rect => RectFor(Size);

    internal Rect RectFor(Vector2 size)
    {
        var pivot = IsCanvasRoot ? new Vector2(0.5f, 0.5f) : Pivot;
        return new Rect(-pivot.X * size.X, -pivot.Y * size.Y, size.X, size.Y);
    }

    /// <summary>Sets the rectangle's size keeping the anchors (adjusts the size delta).</summary>
    public void SetSize(float width, float height)
    {
        var p = ParentSize;
        SizeDelta = new Vector2(width - (p.X * (AnchorMax.X - AnchorMin.X)), height - (p.Y * (AnchorMax.Y - AnchorMin.Y)));
    }

    /// <summary>The pivot's position in the parent's local frame.</summary>
    public Vector2 LocalPosition
    {
        get
        {
            if (IsCanvasRoot)
            {
                return Vector2.Zero;
            }

            return Parent is null ? AnchoredPosition : LocalPositionIn(Parent.Rect);
        }

        set => AnchoredPosition = Parent is null || IsCanvasRoot ? value : value - AnchorReferencePoint(Parent.Rect);
    }

    private Vector2 LocalPositionIn(Rect parentRect) => AnchorReferencePoint(parentRect) + AnchoredPosition;

    private Vector2 AnchorReferencePoint(Rect parentRect)
    {
        var ax = AnchorMin.X + ((AnchorMax.X - AnchorMin.X) * Pivot.X);
        var ay = AnchorMin.Y + ((AnchorMax.Y - AnchorMin.Y) * Pivot.Y);
        return new Vector2(parentRect.X + (ax * parentRect.Width), parentRect.Y + (ay * parentRect.Height));
    }

    /// <summary>Maps this node's local frame into its parent's local frame (row vectors: p' = p * M).</summary>
    public Matrix3x2 LocalToParentMatrix
    {
        get
        {
            if (IsCanvasRoot)
            {
                var s = SizeDelta;
                return Matrix3x2.CreateScale(1f, -1f) * Matrix3x2.CreateTranslation(s.X * 0.5f, s.Y * 0.5f);
            }

            return LocalToParentMatrixIn(Parent?.Rect ?? default);
        }
    }

    internal Matrix3x2 LocalToParentMatrixIn(Rect parentRect)
    {
        var m = Matrix3x2.CreateScale(LocalScale.X, LocalScale.Y);
        if (LocalRotation != 0f)
        {
            m *= Matrix3x2.CreateRotation(LocalRotation * (MathF.PI / 180f));
        }

        m.Translation = Parent is null ? AnchoredPosition : LocalPositionIn(parentRect);
        return m;
    }

    /// <summary>Maps the local frame to canvas space through every ancestor up to the canvas root.</summary>
    public Matrix3x2 LocalToCanvasMatrix
    {
        get
        {
            var m = LocalToParentMatrix;
            for (var n = Parent; n is not null; n = n.Parent)
            {
                m *= n.LocalToParentMatrix;
            }

            return m;
        }
    }

    public Vector2 LocalToCanvas(Vector2 local) => Vector2.Transform(local, LocalToCanvasMatrix);

    /// <summary>
    /// Converts a canvas point into this node's local frame (through every parent's scale and rotation).
    /// Returns false, with <paramref name="local"/> zero, when a zero scale makes the mapping singular.
    /// </summary>
    public bool TryCanvasToLocal(Vector2 canvasPoint, out Vector2 local)
    {
        if (!Matrix3x2.Invert(LocalToCanvasMatrix, out var inverse))
        {
            local = Vector2.Zero;
            return false;
        }

        local = Vector2.Transform(canvasPoint, inverse);
        return true;
    }

    /// <summary>Converts a canvas point into the local frame; a singular transform gives zero.</summary>
    public Vector2 CanvasToLocal(Vector2 canvasPoint)
    {
        TryCanvasToLocal(canvasPoint, out var local);
        return local;
    }

    /// <summary>True when the canvas point lies inside this node's rectangle.</summary>
    public bool ContainsCanvasPoint(Vector2 canvasPoint) => TryCanvasToLocal(canvasPoint, out var local) && Rect.Contains(local);

    /// <summary>The pivot's position on the canvas; setting it moves the node there.</summary>
    public Vector2 CanvasPosition
    {
        get => LocalToCanvas(Vector2.Zero);
        set
        {
            if (Parent is null)
            {
                return;
            }

            LocalPosition = Parent.CanvasToLocal(value);
        }
    }

    /// <summary>The product of the local scales up to the root (the scale the node is drawn at).</summary>
    public Vector2 LossyScale
    {
        get
        {
            var s = Vector2.One;
            for (var n = this; n is not null && !n.IsCanvasRoot; n = n.Parent)
            {
                s *= new Vector2(n.LocalScale.X, n.LocalScale.Y);
            }

            return s;
        }
    }

    /// <summary>The sum of the local rotations up to the root, degrees counter-clockwise.</summary>
    public float CanvasRotation
    {
        get
        {
            var r = 0f;
            for (var n = this; n is not null && !n.IsCanvasRoot; n = n.Parent)
            {
                r += n.LocalRotation;
            }

            return r;
        }
    }

    /// <summary>Writes the rectangle's canvas corners: bottom-left, top-left, top-right, bottom-right (local frame).</summary>
    public void GetCanvasCorners(Span<Vector2> corners)
    {
        if (corners.Length < 4)
        {
            throw new ArgumentException("Four corners are needed.", nameof(corners));
        }

        var m = LocalToCanvasMatrix;
        var r = Rect;
        corners[0] = Vector2.Transform(new Vector2(r.XMin, r.YMin), m);
        corners[1] = Vector2.Transform(new Vector2(r.XMin, r.YMax), m);
        corners[2] = Vector2.Transform(new Vector2(r.XMax, r.YMax), m);
        corners[3] = Vector2.Transform(new Vector2(r.XMax, r.YMin), m);
    }

    /// <summary>The axis-aligned canvas bounds of the rectangle (y down, top-left origin).</summary>
    public Rect CanvasBounds => CanvasBoundsOf(Rect, LocalToCanvasMatrix);

    internal static Rect CanvasBoundsOf(Rect r, Matrix3x2 m)
    {
        var a = Vector2.Transform(new Vector2(r.XMin, r.YMin), m);
        var b = Vector2.Transform(new Vector2(r.XMin, r.YMax), m);
        var c = Vector2.Transform(new Vector2(r.XMax, r.YMax), m);
        var d = Vector2.Transform(new Vector2(r.XMax, r.YMin), m);
        return Rect.FromMinMax(Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d)), Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d)));
    }
}
