namespace Tavrin;

/// <summary>Gives the world's margin (the window around the portrait canvas) the theme's colour.</summary>
public sealed class ThemeMarginBehaviour : ThemeBehaviour
{
    public override ItemId.Type ItemType => ItemId.Type.Color;

    public override void SetTheme(ThemeItem item)
    {
        if (World is { } world)
        {
            world.BackgroundColor = item.color;
        }
    }
}
