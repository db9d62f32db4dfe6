using Tavrin.Engine;

namespace Tavrin;

/// <summary>
/// Base of a row view of an <see cref="ExpandableListHandlerCtrl{T}"/>. Row views are pooled: the list attaches
/// one to each visible row and detaches it when the row scrolls out. Main thread.
/// </summary>
public abstract class ExpandableListItemCtrl<T> : Component
{
    public int Index { get; set; }

    public ExpandableListHandlerCtrl<T>? ExpandableListHandlerCtrl { get; set; }

    public bool IsExpanded { get; set; }

    public Node RectT => Node;

    /// <summary>Once, when the view is first made.</summary>
    public virtual void Initialize(T data)
    {
    }

    /// <summary>Each time the view is attached to a row (and when the list refreshes the visible rows).</summary>
    public virtual void Setup(T data, bool isExpanded)
    {
    }

    /// <summary>When a collapse of this row has finished.</summary>
    public virtual void Collapsed()
    {
    }

    /// <summary>When the view has gone back to the pool.</summary>
    public virtual void Removed()
    {
    }

    /// <summary>Asks the list to grow this row by <paramref name="extraHeight"/>.</summary>
    public void Expand(float extraHeight) => ExpandableListHandlerCtrl?.Expand(Index, extraHeight);

    public void Collapse() => ExpandableListHandlerCtrl?.Collapse(Index);
}
