/*
 * Awake looks up the node's Image; the base class then calls SetTheme at start and on theme
 * changes, which without an Image does nothing.
 */
using Tavrin.Engine;

namespace Tavrin;

/// <summary>Gives its node's image the theme's picture.</summary>
public sealed class ThemeImageBehaviour : ThemeBehaviour
{
    public Image? image;

    public override ItemId.Type ItemType => ItemId.Type.Image;

    public override void SetTheme(ThemeItem item)
    {
        if (image is not null)
        {
            image.Sprite = item.image;
        }
    }

    protected override void Awake() => image = GetComponent<Image>();
}
