namespace Tavrin.Engine;

/// <summary>
/// The state of one pointer, handed to pointer handlers. One instance per pointer id is reused for all
/// its events, so handlers must copy what they keep. Positions are canvas points.
/// </summary>
public sealed class PointerEventData
{
    internal PointerEventData(int pointerId) => PointerId = pointerId;

    public int PointerId { get; }

    /// <summary>The pointer's canvas position at this event.</summary>
    public Vector2 Position { get; internal set; }

    /// <summary>Movement since the previous event of this pointer, canvas units.</summary>
    public Vector2 Delta { get; internal set; }

    public Vector2 PressPosition { get; internal set; }

    /// <summary>Scroll events: wheel notches, y positive away from the player.</summary>
    public Vector2 ScrollDelta { get; internal set; }

    /// <summary>The raycast target hit by the press (front-most), or null.</summary>
    public Node? PressTarget { get; internal set; }

    /// <summary>The node whose press handler took the press (it receives the release), or null.</summary>
    public Node? PointerPress { get; internal set; }

    /// <summary>The node whose drag handler receives this pointer's drags, or null.</summary>
    public Node? PointerDrag { get; internal set; }

    public bool IsPressed { get; internal set; }

    /// <summary>True once the pointer moved beyond the drag threshold while pressed.</summary>
    public bool Dragging { get; internal set; }

    /// <summary>False once a drag went to a different node than the press, so no click follows.</summary>
    public bool EligibleForClick { get; internal set; }

    /// <summary>The position in <paramref name="node"/>'s local frame (y up, origin at its pivot).</summary>
    public Vector2 GetLocalPosition(Node node) => node.CanvasToLocal(Position);
}
