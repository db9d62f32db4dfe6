using Tavrin.Engine;

namespace Tavrin;

/// <summary>
/// The baked pictures one theme hands its listeners: the grid tile's three backgrounds, the screens'
/// background, the banner, the counter pill and the theme list's preview, at the sizes the layout shows them.
/// </summary>
public sealed record ThemeArt(
    PaddedPicture NormalTile,
    PaddedPicture SelectedTile,
    PaddedPicture HintTile,
    Sprite Background,
    Sprite Banner,
    Sprite CounterPill,
    Sprite ListPicture)
{
    /// <summary>Bakes every picture of <paramref name="look"/>. Pure: any thread.</summary>
    public static ThemeArt Bake(PlayfieldLook look)
    {
        ArgumentNullException.ThrowIfNull(look);
        var tile = GameScreenBuilder.Playfield.GridTileSize;
        var banner = PanelsDesign.BannerSize;
        var pill = ScreensDesign.CounterSize;
        var preview = ThemesDesign.ListPictureSize;
        return new ThemeArt(
            SpriteBaker.GridTile(look.NormalTile, look, tile),
            SpriteBaker.GridTile(look.SelectedTile, look, tile),
            SpriteBaker.GridTile(look.HintTile, look, tile),
            SpriteBaker.VerticalGradient(look.BackgroundTop, look.BackgroundBottom),
            SpriteBaker.Panel(look.Banner, (int)banner.X, (int)banner.Y).Body,
            SpriteBaker.Panel(look.CounterPill, (int)pill.X, (int)pill.Y).Body,
            SpriteBaker.ThemePreview(look, (int)preview.X, (int)preview.Y));
    }
}
