namespace Tavrin.Engine;

// Pointer handlers are looked up on the hit raycast target and then its ancestors; the nearest node with a
// component implementing the interface receives the event (every such component on that node).
// All run on the main thread in the input phase of the frame.

/// <summary>A press landed on this node's rectangle (or a child's raycast target without its own handler).</summary>
public interface IPointerDownHandler
{
    void OnPointerDown(PointerEventData eventData);
}

/// <summary>The pointer that pressed this handler was released, wherever it is now.</summary>
public interface IPointerUpHandler
{
    void OnPointerUp(PointerEventData eventData);
}

/// <summary>Press and release on the same handler with no drag taken by another node.</summary>
public interface IPointerClickHandler
{
    void OnPointerClick(PointerEventData eventData);
}

/// <summary>The pressed pointer first moved beyond the drag threshold.</summary>
public interface IBeginDragHandler
{
    void OnBeginDrag(PointerEventData eventData);
}

/// <summary>Every move of the captured pointer once dragging began, even outside the rectangle.</summary>
public interface IDragHandler
{
    void OnDrag(PointerEventData eventData);
}

/// <summary>The dragging pointer was released.</summary>
public interface IEndDragHandler
{
    void OnEndDrag(PointerEventData eventData);
}

/// <summary>The mouse wheel turned over this node (or a child's raycast target without its own handler).</summary>
public interface IScrollHandler
{
    void OnScroll(PointerEventData eventData);
}
