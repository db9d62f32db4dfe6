namespace Tavrin.Engine;

public enum FitMode
{
    Unconstrained,
    MinSize,
    PreferredSize,
}

/// <summary>
/// Sizes its own node to its layout sizes (for example a list's content to the height its vertical layout
/// group needs), keeping anchors and pivot. Runs in the layout pass before the node's layout group.
/// </summary>
public sealed class ContentSizeFitter : Component, ILayoutSelfController
{
    public FitMode HorizontalFit { get; set; }

    public FitMode VerticalFit { get; set; }

    public void ApplyLayout(int axis)
    {
        var size = Node.Size;
        if (axis == 0 && HorizontalFit != FitMode.Unconstrained)
        {
            Node.SetSize(Fit(HorizontalFit, 0, size.X), size.Y);
        }
        else if (axis == 1 && VerticalFit != FitMode.Unconstrained)
        {
            Node.SetSize(size.X, Fit(VerticalFit, 1, size.Y));
        }
    }

    private float Fit(FitMode mode, int axis, float current) => mode switch
    {
        FitMode.MinSize => LayoutSizes.Min(Node, axis),
        FitMode.PreferredSize => LayoutSizes.Preferred(Node, axis),
        _ => current,
    };
}
