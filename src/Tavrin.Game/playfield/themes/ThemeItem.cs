using Tavrin.Engine;

namespace Tavrin;

/// <summary>One theme's value for one slot; only the member matching the slot's type is used.</summary>
public sealed class ThemeItem
{
    public Color color = Color.White;
    public Sprite? image;

    /// <summary>An inactive node design that a <see cref="ThemeTemplateBehaviour"/> copies (a decoration, say).</summary>
    public Node? template;
}
