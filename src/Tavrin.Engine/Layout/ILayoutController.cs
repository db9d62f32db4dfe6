namespace Tavrin.Engine;

/// <summary>A component that sets rectangles (its own or its children's) in the layout pass.</summary>
public interface ILayoutController
{
    void ApplyLayout();
}

/// <summary>A controller of its own node's size; runs before the node's other controllers.</summary>
public interface ILayoutSelfController : ILayoutController
{
}
