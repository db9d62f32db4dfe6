namespace Tavrin.Engine;

/// <summary>
/// A transparency group: its alpha multiplies down the tree; when it is not interactable the nodes below
/// still block pointers but no handler receives them; when it does not block raycasts, pointers pass through
/// everything below to whatever lies behind. An alpha of 0 still blocks when <see cref="BlocksRaycasts"/>.
/// </summary>
public sealed class CanvasGroup : Component
{
    public float Alpha { get; set; } = 1f;

    public bool Interactable { get; set; } = true;

    public bool BlocksRaycasts { get; set; } = true;

    /// <summary>When true, groups above this one do not affect it.</summary>
    public bool IgnoreParentGroups { get; set; }
}
