namespace Tavrin.Engine;

/// <summary>
/// Queues input events and delivers them in the input phase of the next frame: pointer events go to the
/// handlers of the front-most raycast target (see <see cref="Raycast(Vector2, out bool)"/>); the pressed handler captures its
/// pointer until release, or until its handler is deactivated or destroyed, which ends the press and the drag
/// with their end events. Key events set this frame's <see cref="GetKeyDown"/> flags and reach the focused
/// text receiver; what a key means (B as back, say) is the game's rule. Enqueue on the main thread.
/// </summary>
public sealed class InputSystem
{
    private readonly World world;
    private readonly List<InputEvent> queue = [];
    private readonly Dictionary<int, PointerEventData> pointers = [];
    private readonly Dictionary<int, Node?> clickTargets = [];
    private readonly bool[] keysDown = new bool[Enum.GetValues<Key>().Length];
    private readonly List<char> typedChars = [];
    private ITextInputHandler? focused;

    internal InputSystem(World world) => this.world = world;

    /// <summary>Distance in canvas units a pressed pointer must move before dragging begins.</summary>
    public float DragThreshold { get; set; } = 10f;

    /// <summary>The component that receives typed characters and editing keys, or null.</summary>
    public ITextInputHandler? Focused
    {
        get => focused;
        set
        {
            if (focused == value)
            {
                return;
            }

            var old = focused;
            focused = value;
            old?.OnFocusLost();
        }
    }

    public void Enqueue(in InputEvent e) => queue.Add(e);

    public void PointerDown(int pointerId, Vector2 canvasPoint) => Enqueue(new InputEvent(InputEventKind.PointerDown, pointerId, canvasPoint, Key.None, '\0'));

    public void PointerMove(int pointerId, Vector2 canvasPoint) => Enqueue(new InputEvent(InputEventKind.PointerMove, pointerId, canvasPoint, Key.None, '\0'));

    public void PointerUp(int pointerId, Vector2 canvasPoint) => Enqueue(new InputEvent(InputEventKind.PointerUp, pointerId, canvasPoint, Key.None, '\0'));

    public void Scroll(Vector2 canvasPoint, Vector2 notches) => Enqueue(new InputEvent(InputEventKind.Scroll, InputEvent.MousePointerId, canvasPoint, Key.None, '\0', notches));

    public void KeyDown(Key key) => Enqueue(new InputEvent(InputEventKind.KeyDown, 0, default, key, '\0'));

    public void Char(char c) => Enqueue(new InputEvent(InputEventKind.Char, 0, default, Key.None, c));

    /// <summary>Whether the key went down this frame.</summary>
    public bool GetKeyDown(Key key) => keysDown[(int)key];

    /// <summary>
    /// The characters typed this frame, in order, whether or not a text receiver took them; for game parts that
    /// read letters without holding the text focus. Cleared at the end of the frame.
    /// </summary>
    public IReadOnlyList<char> TypedChars => typedChars;

    /// <summary>Whether the pointer is held down now.</summary>
    public bool IsPressed(int pointerId) => pointers.TryGetValue(pointerId, out var p) && p.IsPressed;

    /// <summary>
    /// The front-most raycast target under a canvas point, or null. Targets are active and enabled graphics
    /// with <see cref="Graphic.RaycastTarget"/> whose rectangle holds the point, inside every enclosing
    /// <see cref="RectMask"/>, and with no enclosing <see cref="CanvasGroup"/> that does not block raycasts.
    /// <paramref name="interactable"/> is false when an enclosing group is not interactable.
    /// </summary>
    public Node? Raycast(Vector2 canvasPoint, out bool interactable)
    {
        return Raycaster.Raycast(world.Root, canvasPoint, out interactable);
    }

    public Node? Raycast(Vector2 canvasPoint) => Raycast(canvasPoint, out _);

    /// <summary>
    /// A pointer handler stopped being active and enabled (its node was deactivated or destroyed, or it was
    /// disabled). When its node no longer has an active handler for a pointer it captured, that capture ends:
    /// the drag gets its end event and the press its release (also on the leaving component), and no click follows.
    /// </summary>
    internal void OnHandlerDisabled(Component component)
    {
        var node = component.Node;
        foreach (var (id, data) in pointers)
        {
            if (!data.IsPressed)
            {
                continue;
            }

            if (data.PointerDrag == node && !HasActive<IDragHandler>(node))
            {
                var wasDragging = data.Dragging;
                data.PointerDrag = null;
                data.Dragging = false;
                if (wasDragging)
                {
                    Deliver(node, data, PointerEventKind.EndDrag, includeInactive: true);
                }
            }

            if (data.PointerPress == node && !HasActive<IPointerDownHandler>(node) && !HasActive<IPointerClickHandler>(node))
            {
                data.PointerPress = null;
                data.EligibleForClick = false;
                Deliver(node, data, PointerEventKind.Up, includeInactive: true);
            }

            if (clickTargets.GetValueOrDefault(id) == node && !HasActive<IPointerClickHandler>(node))
            {
                clickTargets[id] = null;
            }
        }
    }

    private static bool HasActive<T>(Node node)
        where T : class
    {
        var components = node.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is T && components[i].IsActiveAndEnabled)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>The input phase: delivers the queued events in order.</summary>
    internal void Dispatch()
    {
        // Handlers may enqueue more (a test helper, say); those wait for the next frame.
        var count = queue.Count;
        for (var i = 0; i < count; i++)
        {
            var e = queue[i];
            switch (e.Kind)
            {
                case InputEventKind.PointerDown:
                    OnDown(e.PointerId, e.Position);
                    break;
                case InputEventKind.PointerMove:
                    OnMove(e.PointerId, e.Position);
                    break;
                case InputEventKind.PointerUp:
                    OnUp(e.PointerId, e.Position);
                    break;
                case InputEventKind.KeyDown:
                    keysDown[(int)e.Key] = true;
                    DeliverText(e);
                    break;
                case InputEventKind.Char:
                    typedChars.Add(e.Char);
                    DeliverText(e);
                    break;
                case InputEventKind.Scroll:
                    OnScroll(e.PointerId, e.Position, e.Scroll);
                    break;
            }
        }

        queue.RemoveRange(0, count);
    }

    /// <summary>End of frame: this frame's key flags and typed characters are cleared.</summary>
    internal void EndFrame()
    {
        Array.Clear(keysDown);
        typedChars.Clear();
    }

    private PointerEventData Pointer(int id)
    {
        if (!pointers.TryGetValue(id, out var data))
        {
            data = new PointerEventData(id);
            pointers[id] = data;
        }

        return data;
    }

    private void OnDown(int id, Vector2 position)
    {
        var data = Pointer(id);
        if (data.IsPressed)
        {
            OnUp(id, data.Position);
        }

        data.Position = position;
        data.PressPosition = position;
        data.Delta = Vector2.Zero;
        data.IsPressed = true;
        data.Dragging = false;
        data.EligibleForClick = true;
        var hit = Raycast(position, out var interactable);
        data.PressTarget = hit;
        if (hit is null || !interactable)
        {
            data.PointerPress = null;
            data.PointerDrag = null;
            clickTargets[id] = null;
            Focused = null;
            return;
        }

        var click = FindHandler<IPointerClickHandler>(hit);
        var press = FindHandler<IPointerDownHandler>(hit);
        clickTargets[id] = click;
        data.PointerDrag = FindHandler<IDragHandler>(hit);
        data.PointerPress = press ?? click;
        if (focused is Component f && !IsSelfOrAncestor(f.Node, hit))
        {
            Focused = null;
        }

        if (press is not null)
        {
            Deliver(press, data, PointerEventKind.Down);
        }
    }

    private void OnMove(int id, Vector2 position)
    {
        var data = Pointer(id);
        data.Delta = position - data.Position;
        data.Position = position;
        if (!data.IsPressed || data.PointerDrag is null)
        {
            return;
        }

        if (!data.Dragging)
        {
            if (Vector2.Distance(position, data.PressPosition) < DragThreshold)
            {
                return;
            }

            data.Dragging = true;
            if (data.PointerPress is not null && data.PointerPress != data.PointerDrag)
            {
                // The drag belongs to another node (a list under a button): the press ends without a click.
                Deliver(data.PointerPress, data, PointerEventKind.Up);
                data.PointerPress = null;
                data.EligibleForClick = false;
            }

            Deliver(data.PointerDrag, data, PointerEventKind.BeginDrag);
        }

        Deliver(data.PointerDrag, data, PointerEventKind.Drag);
    }

    private void OnUp(int id, Vector2 position)
    {
        var data = Pointer(id);
        if (!data.IsPressed)
        {
            return;
        }

        data.Delta = position - data.Position;
        data.Position = position;
        data.IsPressed = false;
        if (data.PointerPress is not null)
        {
            Deliver(data.PointerPress, data, PointerEventKind.Up);
        }

        var click = clickTargets.GetValueOrDefault(id);
        if (click is not null && data.EligibleForClick)
        {
            var now = Raycast(position, out var interactable);
            if (now is not null && interactable && FindHandler<IPointerClickHandler>(now) == click)
            {
                Deliver(click, data, PointerEventKind.Click);
            }
        }

        if (data.Dragging && data.PointerDrag is not null)
        {
            Deliver(data.PointerDrag, data, PointerEventKind.EndDrag);
        }

        data.Dragging = false;
        data.PointerPress = null;
        data.PointerDrag = null;
        clickTargets[id] = null;
    }

    private void OnScroll(int id, Vector2 position, Vector2 notches)
    {
        var hit = Raycast(position, out var interactable);
        var target = hit is not null && interactable ? FindHandler<IScrollHandler>(hit) : null;
        if (target is null)
        {
            return;
        }

        var data = Pointer(id);
        data.ScrollDelta = notches;
        Deliver(target, data, PointerEventKind.Scroll);
        data.ScrollDelta = Vector2.Zero;
    }

    private static bool IsSelfOrAncestor(Node candidate, Node node)
    {
        for (var n = node; n is not null; n = n.Parent)
        {
            if (n == candidate)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>The nearest node from <paramref name="start"/> upwards with an active handler of type T.</summary>
    private static Node? FindHandler<T>(Node start)
        where T : class
    {
        for (var n = start; n is not null; n = n.Parent)
        {
            var components = n.Components;
            for (var i = 0; i < components.Count; i++)
            {
                if (components[i] is T && components[i].IsActiveAndEnabled)
                {
                    return n;
                }
            }
        }

        return null;
    }

    // includeInactive: the end events of a capture whose handler is leaving reach it although it is no longer active.
    private void Deliver(Node node, PointerEventData data, PointerEventKind kind, bool includeInactive = false)
    {
        if (node.IsDestroyed && !includeInactive)
        {
            return;
        }

        var components = node.Components;
        for (var i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (!c.IsActiveAndEnabled && !includeInactive)
            {
                continue;
            }

            try
            {
                switch (kind)
                {
                    case PointerEventKind.Down when c is IPointerDownHandler h:
                        h.OnPointerDown(data);
                        break;
                    case PointerEventKind.Up when c is IPointerUpHandler h:
                        h.OnPointerUp(data);
                        break;
                    case PointerEventKind.Click when c is IPointerClickHandler h:
                        h.OnPointerClick(data);
                        break;
                    case PointerEventKind.BeginDrag when c is IBeginDragHandler h:
                        h.OnBeginDrag(data);
                        break;
                    case PointerEventKind.Drag when c is IDragHandler h:
                        h.OnDrag(data);
                        break;
                    case PointerEventKind.EndDrag when c is IEndDragHandler h:
                        h.OnEndDrag(data);
                        break;
                    case PointerEventKind.Scroll when c is IScrollHandler h:
                        h.OnScroll(data);
                        break;
                }
            }
            catch (Exception e)
            {
                world.Log.Exception(e);
            }
        }
    }

    private void DeliverText(in InputEvent e)
    {
        if (focused is null)
        {
            return;
        }

        try
        {
            if (e.Kind == InputEventKind.Char)
            {
                focused.OnChar(e.Char);
            }
            else
            {
                focused.OnKey(e.Key);
            }
        }
        catch (Exception ex)
        {
            world.Log.Exception(ex);
        }
    }

    private enum PointerEventKind
    {
        Down,
        Up,
        Click,
        BeginDrag,
        Drag,
        EndDrag,
        Scroll,
    }
}
