namespace Tavrin.Engine;

/// <summary>
/// A scroll view: dragging (or the mouse wheel) moves <see cref="Content"/> inside <see cref="Viewport"/>,
/// clamped so the content never leaves a gap while it is larger than the viewport (a smaller content sits at
/// the top or left). After a drag the content glides on with decaying speed when <see cref="Inertia"/> is on.
/// Content must be a direct child of the viewport; put a <see cref="RectMask"/> on the viewport to clip and a
/// raycast target (an Image, possibly transparent) behind the content so drags between items are caught.
/// </summary>
public sealed class ScrollRect : Component, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    private Vector2 velocity;
    private Vector2 dragStartPointer;
    private Vector2 dragStartContent;
    private Vector2 lastContentPosition;
    private bool dragging;
    private long velocityFrame;

    public Node? Content { get; set; }

    /// <summary>The visible window; this component's node when null.</summary>
    public Node? Viewport { get; set; }

    public bool Horizontal { get; set; }

    public bool Vertical { get; set; } = true;

    public bool Inertia { get; set; } = true;

    /// <summary>Fraction of the glide speed left after one second.</summary>
    public float DecelerationRate { get; set; } = 0.135f;

    /// <summary>Canvas units moved per wheel notch.</summary>
    public float ScrollSensitivity { get; set; } = 80f;

    public UiEvent<Vector2> OnValueChanged { get; } = new();

    public Vector2 Velocity => velocity;

    private Node View => Viewport ?? Node;

    /// <summary>1 at the top, 0 at the bottom (1 when the content fits).</summary>
    public float VerticalNormalizedPosition
    {
        get => NormalizedOn(1);
        set => SetNormalized(1, value);
    }

    /// <summary>0 at the left, 1 at the right (0 when the content fits).</summary>
    public float HorizontalNormalizedPosition
    {
        get => NormalizedOn(0);
        set => SetNormalized(0, value);
    }

    /// <summary>Stops any glide.</summary>
    public void StopMovement() => velocity = Vector2.Zero;

    public void OnBeginDrag(PointerEventData eventData)
    {
        if (Content is null)
        {
            return;
        }

        dragging = true;
        velocity = Vector2.Zero;
        // From the press point, so the content stays under the finger despite the drag threshold.
        dragStartPointer = View.CanvasToLocal(eventData.PressPosition);
        dragStartContent = Content.AnchoredPosition;
        lastContentPosition = dragStartContent;
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (!dragging || Content is null)
        {
            return;
        }

        var delta = eventData.GetLocalPosition(View) - dragStartPointer;
        SetContentPosition(dragStartContent + Mask(delta));
    }

    public void OnEndDrag(PointerEventData eventData)
    {
        // A release in the same frame as the last move still counts that move towards the glide.
        TrackDragVelocity();
        dragging = false;
    }

    public void OnScroll(PointerEventData eventData)
    {
        if (Content is null)
        {
            return;
        }

        StopMovement();
        var d = eventData.ScrollDelta;

        // Wheel away from the player shows what lies above: the content moves down.
        var move = Vertical ? new Vector2(0f, -d.Y) : new Vector2(d.Y, 0f);
        if (Horizontal && Vertical)
        {
            move = new Vector2(d.X, -d.Y);
        }

        SetContentPosition(Content.AnchoredPosition + Mask(move * ScrollSensitivity));
    }

    protected internal override void LateUpdate()
    {
        if (Content is null)
        {
            return;
        }

        var dt = World!.Time.UnscaledDeltaTime;
        var position = Content.AnchoredPosition;
        if (dragging)
        {
            TrackDragVelocity();
        }
        else if (Inertia && velocity != Vector2.Zero && dt > 0f)
        {
            velocity *= MathF.Pow(DecelerationRate, dt);
            if (velocity.Length() < 1f)
            {
                velocity = Vector2.Zero;
            }

            var target = position + (velocity * dt);
            var clamped = Clamp(target);
            if (clamped.X != target.X)
            {
                velocity.X = 0f;
            }

            if (clamped.Y != target.Y)
            {
                velocity.Y = 0f;
            }

            SetContentPosition(clamped);
        }
        else if (!Inertia)
        {
            velocity = Vector2.Zero;
        }
        else
        {
            // Keep the content in bounds when it or the viewport changes size.
            SetContentPosition(position);
        }

        lastContentPosition = Content.AnchoredPosition;
    }

    // A scroll view switched off mid-drag or mid-glide starts still when it comes back.
    protected internal override void OnDisable()
    {
        dragging = false;
        velocity = Vector2.Zero;
    }

    private void TrackDragVelocity()
    {
        var time = World!.Time;
        if (Content is null || time.UnscaledDeltaTime <= 0f || velocityFrame == time.FrameCount)
        {
            return;
        }

        velocityFrame = time.FrameCount;

        // Smoothed so one uneven frame does not decide the glide.
        var frameVelocity = (Content.AnchoredPosition - lastContentPosition) / time.UnscaledDeltaTime;
        velocity = Vector2.Lerp(velocity, frameVelocity, 0.5f);
        lastContentPosition = Content.AnchoredPosition;
    }

    private Vector2 Mask(Vector2 v) => new(Horizontal ? v.X : 0f, Vertical ? v.Y : 0f);

    private void SetContentPosition(Vector2 anchoredPosition)
    {
        var clamped = Clamp(anchoredPosition);
        if (clamped != Content!.AnchoredPosition)
        {
            Content.AnchoredPosition = clamped;
            OnValueChanged.Invoke(new Vector2(HorizontalNormalizedPosition, VerticalNormalizedPosition));
        }
    }

    /// <summary>The anchored position that keeps the content covering the viewport on each scrolling axis.</summary>
    private Vector2 Clamp(Vector2 anchoredPosition)
    {
        var content = Content!;
        var view = View.Rect;
        var shift = anchoredPosition - content.AnchoredPosition;
        var c = content.Rect;
        var min = content.LocalPosition + c.Min + shift;
        var max = min + c.Size;
        return anchoredPosition + new Vector2(
            Horizontal ? Correction(min.X, max.X, view.XMin, view.XMax, alignMax: false) : 0f,
            Vertical ? Correction(min.Y, max.Y, view.YMin, view.YMax, alignMax: true) : 0f);
    }

    private static float Correction(float cMin, float cMax, float vMin, float vMax, bool alignMax)
    {
        if (cMax - cMin <= vMax - vMin)
        {
            return alignMax ? vMax - cMax : vMin - cMin;
        }

        if (cMin > vMin)
        {
            return vMin - cMin;
        }

        return cMax < vMax ? vMax - cMax : 0f;
    }

    private float NormalizedOn(int axis)
    {
        if (Content is null)
        {
            return axis == 1 ? 1f : 0f;
        }

        var view = View.Rect;
        var c = Content.Rect;
        var min = Content.LocalPosition + c.Min;
        var range = axis == 0 ? c.Width - view.Width : c.Height - view.Height;
        if (range <= 0f)
        {
            return axis == 1 ? 1f : 0f;
        }

        return Math.Clamp(axis == 0 ? (view.XMin - min.X) / range : (view.YMin - min.Y) / range, 0f, 1f);
    }

    private void SetNormalized(int axis, float value)
    {
        if (Content is null)
        {
            return;
        }

        value = Math.Clamp(value, 0f, 1f);
        var view = View.Rect;
        var c = Content.Rect;
        var min = Content.LocalPosition + c.Min;
        var range = axis == 0 ? c.Width - view.Width : c.Height - view.Height;
        if (range <= 0f)
        {
            return;
        }

        var target = axis == 0 ? view.XMin - (value * range) : view.YMin - (value * range);
        var current = axis == 0 ? min.X : min.Y;
        var ap = Content.AnchoredPosition;
        Content.AnchoredPosition = axis == 0 ? ap with { X = ap.X + (target - current) } : ap with { Y = ap.Y + (target - current) };
        velocity = Vector2.Zero;
    }
}
