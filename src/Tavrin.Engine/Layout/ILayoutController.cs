namespace Tavrin.Engine;

/// <summary>A component that sets rectangles (its own or its children's) in the layout pass.</summary>
public interface ILayoutController
{
    void ApplyLayout();
}
