using Tavrin.Engine;

namespace Tavrin;

/// <summary>Places a copy of the theme's template (its decoration, say) as a child, replacing the previous theme's copy.</summary>
public sealed class ThemeTemplateBehaviour : ThemeBehaviour
{
    public Node? instantiatedObj;

    public override ItemId.Type ItemType => ItemId.Type.Template;

    public override void SetTheme(ThemeItem item)
    {
        // A destroyed node still runs to the end of the frame but can no longer find or add components; deactivated, it runs no more.
        instantiatedObj?.SetActive(false);
        instantiatedObj?.Destroy();
        instantiatedObj = null;
        // Reduced motion shows no decoration: the theme's colours and pictures stay.
        if (item.template is null || Comfort.ReducedMotion)
        {
            return;
        }

        // Templates wait inactive; the copy keeps its own rectangle inside this node and runs.
        var copy = Node.Instantiate(item.template, Node);
        copy.SetActive(true);
        instantiatedObj = copy;
    }
}
