using Tavrin.Engine;

namespace Tavrin;

/// <summary>Gives its node's graphic (an image's tint or a text's colour) the theme's colour.</summary>
public sealed class ThemeColorBehaviour : ThemeBehaviour
{
    public Graphic? graphic;

    public override ItemId.Type ItemType => ItemId.Type.Color;

    public override void SetTheme(ThemeItem item)
    {
        if (graphic is not null)
        {
            graphic.Color = item.color;
        }
    }

    protected override void Awake() => graphic = GetComponent<Graphic>();
}
