using Tavrin.Engine;

namespace Tavrin;

/// <summary>
/// Every colour and shape of the play field in one place: the grid tiles' three looks, the word list's
/// pieces and blank look, the found label, the reward marks, the panels behind them and the screens'
/// background, banner and counter pills. Each theme is baked from one look; <see cref="Default"/> is the first theme.
/// </summary>
public sealed record PlayfieldLook
{
    /// <summary>Warm ivory tiles on deep teal, amber for what the player is touching and has found.</summary>
    public static readonly PlayfieldLook Default = new();

    public TileFace NormalTile { get; init; } = new(Color.FromHex("#FFFBF2"), Color.FromHex("#F3E2C0"), Color.FromHex("#C9A36A"));

    public TileFace SelectedTile { get; init; } = new(Color.FromHex("#FFCF6B"), Color.FromHex("#F39027"), Color.FromHex("#B65A10"));

    /// <summary>A cooler face and a gold ring, so a hinted tile stands out by its outline as well as its colour.</summary>
    public TileFace HintTile { get; init; } = new(Color.FromHex("#E4FBF4"), Color.FromHex("#A9E6D4"), Color.FromHex("#5E9F8E"))
    {
        Outline = Color.FromHex("#FFC93C"),
        OutlineWidth = 0.055f,
    };

    public Color NormalLetter { get; init; } = Color.FromHex("#2A3F4A");

    public Color SelectedLetter { get; init; } = Color.FromHex("#FFFFFF");

    public Color HintLetter { get; init; } = Color.FromHex("#11594D");

    public Color TileShadow { get; init; } = Color.Black.WithAlpha(0.38f);

    /// <summary>Corner radius of tiles and word pieces as a fraction of their side.</summary>
    public float TileCorner { get; init; } = 0.2f;

    /// <summary>Gap around a tile inside its cell, as a fraction of the side.</summary>
    public float TileInset { get; init; } = 0.045f;

    /// <summary>Height of the tile's bottom edge as a fraction of the side.</summary>
    public float TileDepth { get; init; } = 0.07f;

    /// <summary>The found word's pieces: first, middle and last letter join into one bar.</summary>
    public TileFace FoundPiece { get; init; } = new(Color.FromHex("#FFCF6B"), Color.FromHex("#F39027"), Color.FromHex("#C2661A"));

    public Color FoundLabel { get; init; } = Color.FromHex("#FFFFFF");

    public Color FoundLabelShadow { get; init; } = Color.FromHex("#8A4310").WithAlpha(0.55f);

    /// <summary>A letter not yet found: a faint recessed square.</summary>
    public Color BlankTop { get; init; } = Color.White.WithAlpha(0.16f);

    public Color BlankBottom { get; init; } = Color.White.WithAlpha(0.08f);

    public Color BlankBorder { get; init; } = Color.White.WithAlpha(0.34f);

    /// <summary>A letter revealed on the blank look.</summary>
    public Color HintedWordLetter { get; init; } = Color.FromHex("#FFE3A3");

    public Color GiftBox { get; init; } = Color.FromHex("#E9474F");

    public Color GiftBoxDark { get; init; } = Color.FromHex("#B0212C");

    public Color GiftRibbon { get; init; } = Color.FromHex("#FFD54F");

    public Color DiamondLight { get; init; } = Color.FromHex("#B8F6FF");

    public Color DiamondDark { get; init; } = Color.FromHex("#2AA7E0");

    public Color MoneyLight { get; init; } = Color.FromHex("#8EE08A");

    public Color MoneyDark { get; init; } = Color.FromHex("#2F9A4C");

    public Color BackgroundTop { get; init; } = Color.FromHex("#15566A");

    public Color BackgroundBottom { get; init; } = Color.FromHex("#0B2B3B");

    public Color Margin { get; init; } = Color.FromHex("#071D27");

    /// <summary>
    /// The tray behind the grid and the card behind the word list, baked white and tinted by
    /// <see cref="TrayTint"/> and <see cref="WordCardTint"/>, so a theme recolours them without baking them again.
    /// </summary>
    public PanelLook Tray { get; init; } = new(Color.White.WithAlpha(0.16f), Color.White.WithAlpha(0.26f), 36f)
    {
        BorderColor = Color.White.WithAlpha(0.06f),
        BorderWidth = 2f,
    };

    /// <summary>Black: the tray darkens the background under the grid, so the tiles stand out.</summary>
    public Color TrayTint { get; init; } = Color.Black;

    public Color WordCardTint { get; init; } = Color.White;

    public PanelLook WordCard { get; init; } = new(Color.White.WithAlpha(0.10f), Color.White.WithAlpha(0.05f), 36f)
    {
        BorderColor = Color.White.WithAlpha(0.12f),
        BorderWidth = 2f,
    };

    /// <summary>The selected-word banner.</summary>
    public PanelLook Banner { get; init; } = PanelsDesign.Banner;

    /// <summary>The top bar's counter pills.</summary>
    public PanelLook CounterPill { get; init; } = ScreensDesign.CounterLook;

    public Color Title { get; init; } = Color.FromHex("#FFF3DC");

    public Color Subtitle { get; init; } = Color.FromHex("#A9DAD3");

    public Color SwipedLetters { get; init; } = Color.FromHex("#FFFFFF");
}
