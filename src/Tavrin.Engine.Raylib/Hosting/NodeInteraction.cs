namespace Tavrin.Engine.Raylib;

/// <summary>Whether a press on a node would reach a handler now, for the UI dump.</summary>
public static class NodeInteraction
{
    /// <summary>
    /// True when the node is a raycast target, it or an ancestor takes presses or clicks (handlers are
    /// looked up that way; drag-only handlers such as scroll views do not count), no such control is
    /// switched off, and no transparency group above it turns interaction off.
    /// </summary>
    public static bool IsInteractable(Node node)
    {
        var graphic = node.GetComponent<Graphic>();
        if (graphic is not { IsActiveAndEnabled: true, RaycastTarget: true })
        {
            return false;
        }

        var handled = false;
        var groupsChecked = false;
        for (var n = node; n is not null; n = n.Parent)
        {
            handled |= TakesPresses(n);
            var group = n.GetComponent<CanvasGroup>();
            if (!groupsChecked && group is { IsActiveAndEnabled: true })
            {
                if (!group.Interactable || !group.BlocksRaycasts)
                {
                    return false;
                }

                groupsChecked = group.IgnoreParentGroups;
            }
        }

        return handled;
    }

    private static bool TakesPresses(Node node)
    {
        foreach (var component in node.Components)
        {
            if (!component.IsActiveAndEnabled)
            {
                continue;
            }

            if (component is Selectable selectable ? selectable.IsInteractable() : component is IPointerClickHandler or IPointerDownHandler)
            {
                return true;
            }
        }

        return false;
    }
}
