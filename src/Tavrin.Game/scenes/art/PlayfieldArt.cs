using Tavrin.Engine;

namespace Tavrin;

/// <summary>The baked pictures of one play field look at the sizes the layout uses.</summary>
public sealed record PlayfieldArt(
    PaddedPicture NormalTile,
    PaddedPicture SelectedTile,
    PaddedPicture HintTile,
    Sprite[] WordPieces,
    Sprite BlankTile,
    Sprite Gift,
    Sprite Diamond,
    Sprite Money)
{
    /// <summary>Bakes every picture of <paramref name="look"/> for grid tiles of <paramref name="gridTile"/> and word tiles of <paramref name="wordTile"/> units.</summary>
    public static PlayfieldArt Bake(PlayfieldLook look, int gridTile, int wordTile, int markSize)
    {
        ArgumentNullException.ThrowIfNull(look);
        return new PlayfieldArt(
            SpriteBaker.GridTile(look.NormalTile, look, gridTile),
            SpriteBaker.GridTile(look.SelectedTile, look, gridTile),
            SpriteBaker.GridTile(look.HintTile, look, gridTile),
            [
                SpriteBaker.WordPiece(look.FoundPiece, look, WordLetterTileCtrl.FirstPiece, wordTile),
                SpriteBaker.WordPiece(look.FoundPiece, look, WordLetterTileCtrl.MiddlePiece, wordTile),
                SpriteBaker.WordPiece(look.FoundPiece, look, WordLetterTileCtrl.LastPiece, wordTile),
            ],
            SpriteBaker.BlankTile(look, wordTile),
            SpriteBaker.RewardMark(GridLetterTileCtrl.GiftId, look, markSize),
            SpriteBaker.RewardMark(GridLetterTileCtrl.DiamondId, look, markSize),
            SpriteBaker.RewardMark(GridLetterTileCtrl.MoneyId, look, markSize));
    }
}
