namespace Tavrin.Engine;

/// <summary>
/// Overrides a node's layout sizes; a negative value means "not set" (the node's other layout elements decide).
/// With <see cref="IgnoreLayout"/> the parent's layout group leaves the node alone.
/// </summary>
public sealed class LayoutElement : Component
{
    public bool IgnoreLayout { get; set; }

    public float MinWidth { get; set; } = -1f;

    public float PreferredWidth { get; set; } = -1f;

    public float FlexibleWidth { get; set; } = -1f;

    public float MinHeight { get; set; } = -1f;

    public float PreferredHeight { get; set; } = -1f;

    public float FlexibleHeight { get; set; } = -1f;
}
