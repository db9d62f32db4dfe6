namespace Tavrin.Engine;

/// <summary>
/// A component that sets rectangles (its own or its children's) in the layout pass. The pass sets every
/// width in the subtree first, then every height, so heights that depend on widths (wrapped text) are right.
/// </summary>
public interface ILayoutController
{
    /// <summary>Axis 0 sets widths and x positions, axis 1 heights and y positions.</summary>
    void ApplyLayout(int axis);
}

/// <summary>A controller of its own node's size; runs before the node's other controllers.</summary>
public interface ILayoutSelfController : ILayoutController
{
}
