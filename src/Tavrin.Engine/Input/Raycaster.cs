/*
 * Walks the node tree depth-first, carrying down each node's canvas matrix, its rectangle and the
 * interactable state inherited from canvas groups. Each child's rectangle is derived from its
 * parent's while descending. The first graphic containing the point ends the search, and its node
 * travels back up through the recursion.
 */
namespace Tavrin.Engine;

/// <summary>Finds the front-most raycast target under a canvas point (see <see cref="InputSystem.Raycast(Vector2, out bool)"/>). No allocation.</summary>
internal static class Raycaster
{
    public static Node? Raycast(Node root, Vector2 canvasPoint, out bool interactable)
    {
        interactable = true;
        var hit = Visit(root, root.LocalToParentMatrix, root.Rect, canvasPoint, true, ref interactable);
        if (hit is null)
        {
            // Visit writes the flag only on a hit, so a miss would otherwise leave it true.
            interactable = false;
        }

        return hit;
    }

    // Front-most first: later siblings before earlier ones, children before their parent.
    private static Node? Visit(Node node, Matrix3x2 matrix, Rect rect, Vector2 point, bool interactable, ref bool hitInteractable)
    {
        var group = node.GetComponent<CanvasGroup>();
        if (group is not null && group.IsActiveAndEnabled)
        {
            if (!group.BlocksRaycasts)
            {
                return null;
            }

            // Under a non-interactable parent, a group with Interactable set still yields false,
            // unless IgnoreParentGroups makes it start afresh and yield true.
            interactable = group.IgnoreParentGroups ? group.Interactable : interactable && group.Interactable;
        }

        var mask = node.GetComponent<RectMask>();
        // A point outside the mask rules out the whole subtree, this node's own graphic included.
        if (mask is not null && mask.IsActiveAndEnabled && !Node.CanvasBoundsOf(rect, matrix).Contains(point))
        {
            return null;
        }

        var children = node.Children;
        for (var i = children.Count - 1; i >= 0; i--)
        {
            var child = children[i];
            if (!child.ActiveInHierarchy || child.IsDestroyed)
            {
                continue;
            }

            var childRect = child.RectFor(child.SizeIn(rect.Size));
            var hit = Visit(child, child.LocalToParentMatrixIn(rect) * matrix, childRect, point, interactable, ref hitInteractable);
            if (hit is not null)
            {
                return hit;
            }
        }

        var components = node.Components;
        for (var i = components.Count - 1; i >= 0; i--)
        {
            // Testing in local space keeps rotated rectangles exact; a matrix without an inverse,
            // such as zero scale, cannot be hit.
            if (components[i] is Graphic { RaycastTarget: true, IsActiveAndEnabled: true }
                && Matrix3x2.Invert(matrix, out var inverse)
                && rect.Contains(Vector2.Transform(point, inverse)))
            {
                hitInteractable = interactable;
                return node;
            }
        }

        return null;
    }
}
