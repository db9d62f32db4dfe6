namespace Tavrin.Engine;

/// <summary>
/// Clips the drawing and the hit testing of its node's descendants to the node's axis-aligned canvas bounds
/// (rotation is not followed). Nested masks intersect.
/// </summary>
public sealed class RectMask : Component
{
}
