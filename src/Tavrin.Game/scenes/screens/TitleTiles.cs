/*
 * Lays out the game title as a centred row of upper-case letter tiles that share one baked sprite,
 * each tile and letter also tagged with a theme id.
 */
using System.Numerics;
using Tavrin.Engine;

namespace Tavrin;

/// <summary>The game's name on a row of raised letter tiles, slightly staggered, as if it had just settled on a board.</summary>
internal static class TitleTiles
{
    public static void Build(Node parent, BakedArt art, PlayfieldLook look, float tileSize, float centreY, float tilt)
    {
        var size = (int)tileSize;
        var tile = art.GridTile(look.NormalTile, look, size);
        var letters = ScreensDesign.GameTitle.ToUpperInvariant();
        // The step uses the unrounded tileSize while the boxes use the truncated one, so a
        // fractional size widens the gaps slightly.
        var step = tileSize + ScreensDesign.TitleTileGap;
        for (var i = 0; i < letters.Length; i++)
        {
            // Centres the row on the parent: six letters give offsets -2.5 to 2.5, five give -2 to
            // 2.
            var offset = i - ((letters.Length - 1) / 2f);
            var node = LayoutNodes.Box($"Tile {i + 1}", parent, new Vector2(0.5f, 0.5f), new Vector2(offset * step, centreY + ((i % 2) * tileSize * 0.13f)), new Vector2(size, size));
            node.LocalRotation = (i % 2 == 0 ? -1f : 1f) * tilt;
            var picture = LayoutNodes.Fill("bkg", node);
            // Grows the picture past its box by the sprite's padding on each side, so the padding
            // does not shrink the tile.
            picture.SizeDelta = new Vector2(2f * tile.Padding, 2f * tile.Padding);
            var image = picture.AddComponent<Image>();
            image.Sprite = tile.Sprite;
            image.RaycastTarget = false;
            Themed.Image(picture, ThemeIds.NormalTile);
            var letterNode = LayoutNodes.Fill("letter", node);
            letterNode.AnchoredPosition = new Vector2(0f, size * look.TileDepth * 0.5f);
            LayoutNodes.Label(letterNode, letters[i].ToString(), size * 0.6f, FontWeight.ExtraBold, look.NormalLetter);
            Themed.Color(letterNode, ThemeIds.NormalLetter);
        }
    }
}
