using Tavrin.Engine;

namespace Tavrin;

/// <summary>
/// One-line steps the layout builders use to make a node follow the active theme. The components read the
/// theme when they start, so building touches no manager. Layout code, any thread the builder runs on.
/// </summary>
public static class Themed
{
    /// <summary>The node's graphic takes the theme's colour <paramref name="id"/>.</summary>
    public static ThemeColorBehaviour Color(Node node, string id)
    {
        ArgumentNullException.ThrowIfNull(node);
        var behaviour = node.AddComponent<ThemeColorBehaviour>();
        behaviour.id = id;
        return behaviour;
    }

    /// <summary>The node's image takes the theme's picture <paramref name="id"/>.</summary>
    public static ThemeImageBehaviour Image(Node node, string id)
    {
        ArgumentNullException.ThrowIfNull(node);
        var behaviour = node.AddComponent<ThemeImageBehaviour>();
        behaviour.id = id;
        return behaviour;
    }

    /// <summary>
    /// A full-size holder, first among <paramref name="screen"/>'s children (behind its content), for the theme's
    /// decoration. It is one of the screen's own nodes, active only while the screen is shown, so hidden screens'
    /// decorations cost nothing per frame. Call it after the screen component is added.
    /// </summary>
    public static ThemeTemplateBehaviour Decoration(Node screen)
    {
        ArgumentNullException.ThrowIfNull(screen);
        var holder = new Node("Decoration", screen);
        holder.StretchToParent();
        holder.SetAsFirstSibling();

        // Decorations are scenery: presses go through them.
        holder.AddComponent<CanvasGroup>().BlocksRaycasts = false;
        screen.GetComponent<Screen>()?.exclusiveNode.Add(holder);
        var behaviour = holder.AddComponent<ThemeTemplateBehaviour>();
        behaviour.id = ThemeIds.Decoration;
        return behaviour;
    }
}
