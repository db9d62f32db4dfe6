/*
 * Assembles a node tree and hands its parts to the two components that run on it. Build fetches
 * the pictures, then makes the card branch and the tray branch, each in the order nodes,
 * component, settings, tile template and finally Initialize. The two template methods return an
 * inactive tile, parented under its component's node, with sprites, colours and timings already
 * assigned. The class keeps no state of its own: the caller gets the live parts in a
 * PlayfieldWiring and connects the rest, such as the grid's playSound.
 */
using System.Numerics;
using Tavrin.Engine;

namespace Tavrin;

/// <summary>
/// Builds the play field inside a screen: the word card with the word list, the tray with the letter
/// grid, their tile templates with the baked looks, and initialises both components. The app and the
/// tests build it the same way. Main thread.
/// </summary>
public static class PlayfieldBuilder
{
    public static PlayfieldWiring Build(Node area, BakedArt art, PlayfieldLook look, PlayfieldDesign design)
    {
        ArgumentNullException.ThrowIfNull(area);
        ArgumentNullException.ThrowIfNull(art);
        ArgumentNullException.ThrowIfNull(look);
        ArgumentNullException.ThrowIfNull(design);
        // MainScenePreload bakes these pictures ahead through the same call with the same three
        // design sizes, so a change to the arguments here belongs there too.
        var pictures = art.Playfield(look, design.GridTileSize, design.WordTileSize, design.RewardMarkSize);

        // The offset runs from the top edge to the card's centre, with down as negative. With the
        // default design it is -250 - 470 / 2 = -485, which puts the card between 250 and 720
        // units below the top.
        var card = Anchored("word_card", area, new Vector2(0.5f, 1f), new Vector2(0f, -design.WordCardTop - (design.WordCardSize.Y / 2f)), design.WordCardSize);
        var cardFace = PanelFace.Add(card, art, look.WordCard);
        cardFace.Color = look.WordCardTint;
        Themed.Color(cardFace.Node, ThemeIds.WordCardTint);
        // As tall as its rows and centred in the card, so a short list does not hang from the top.
        var listNode = new Node("word_list", card) { SizeDelta = new Vector2(design.WordCardSize.X - (2f * design.WordCardPadding), 0f) };
        // The list node starts with height 0; the fitter supplies the height from the rows, while
        // the width stays at the card's less both paddings, 1000 - 48 = 952 by default.
        listNode.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        var wordList = listNode.AddComponent<WordListHandler>();
        wordList.spaceBetweenLetters = design.SpaceBetweenLetters;
        wordList.spaceBetweenWords = design.SpaceBetweenWords;
        wordList.spaceBetweenRows = design.SpaceBetweenRows;
        wordList.tileSizes = [.. design.WordTileSizes.Select(entry => new WordListHandler.TileSizeInfo(entry.Words, entry.Size))];
        // The template hangs under the list node itself, so it is a child there beside whatever
        // tiles the list holds; being inactive, it does not show.
        wordList.tileTemplate = WordTileTemplate(listNode, pictures, look, design);
        wordList.Initialize();

        // The tray shares the grid's centre, 80 + 1010 / 2 = 585 above the bottom by default, and
        // is 40 units larger each way, which leaves a 20-unit rim around the grid.
        var tray = Anchored("tray", area, new Vector2(0.5f, 0f), new Vector2(0f, design.GridBottom + (design.GridSize.Y / 2f)), design.GridSize + new Vector2(40f, 40f));
        var trayFace = PanelFace.Add(tray, art, look.Tray);
        trayFace.Color = look.TrayTint;
        Themed.Color(trayFace.Node, ThemeIds.TrayTint);
        var gridNode = Anchored("grid", tray, new Vector2(0.5f, 0.5f), Vector2.Zero, design.GridSize);

        // Clear but a raycast target: a press between tiles still reaches the grid.
        gridNode.AddComponent<Image>().Color = Color.Clear;
        var grid = gridNode.AddComponent<GridHandlerCtrl>();
        grid.tileTemplate = GridTileTemplate(gridNode, pictures, look, design);
        // Comes after the template is assigned, as with the word list above; a new setting belongs
        // before this call.
        grid.Initialize();
        return new PlayfieldWiring(grid, wordList, tray, card);
    }

    private static GridLetterTileCtrl GridTileTemplate(Node parent, PlayfieldArt pictures, PlayfieldLook look, PlayfieldDesign design)
    {
        var size = design.GridTileSize;
        var node = new Node("letter_tile", parent) { SizeDelta = new Vector2(size, size) };
        node.AddComponent<CanvasGroup>();
        var tile = node.AddComponent<GridLetterTileCtrl>();
        var body = new Node("tile", node);
        body.StretchToParent();

        var padding = pictures.NormalTile.Padding;
        var background = new Node("bkg", body);
        background.StretchToParent();
        // On a stretched node SizeDelta is added to the parent's size, so the picture overhangs
        // the tile by its padding on each side. A padding of 10 would draw a 150 tile's picture at
        // 170 and keep the face itself at tile size.
        background.SizeDelta = new Vector2(2f * padding, 2f * padding);
        var image = background.AddComponent<Image>();
        image.Sprite = pictures.NormalTile.Sprite;
        image.RaycastTarget = false;

        // The letter sits on the face, which stands above the tile's bottom edge.
        var letterNode = new Node("letter", body);
        letterNode.StretchToParent();
        // Raises the letter by half the depth, which the look gives as a fraction of the tile: a
        // depth of 0.1 on a 150 tile would lift it 7.5 units.
        letterNode.AnchoredPosition = new Vector2(0f, size * look.TileDepth * 0.5f);
        var letter = letterNode.AddComponent<Text>();
        letter.Font = FontWeight.ExtraBold;
        letter.FontSize = design.GridLetterSize;
        letter.Color = look.NormalLetter;

        var markSize = design.RewardMarkSize;
        // Anchored to the tile's top-right corner and pulled in by 0.38 of its side, less than
        // half, so it pokes out slightly: a 72 mark has its centre 27.36 inside and overhangs by
        // 8.64. It hangs on the outer node, not on the body.
        var markNode = Anchored("reward", node, Vector2.One, new Vector2(-markSize * 0.38f, -markSize * 0.38f), new Vector2(markSize, markSize));
        var mark = markNode.AddComponent<Image>();
        mark.RaycastTarget = false;
        markNode.SetActive(false);

        tile.letterTileObj = body;
        tile.bkgImage = image;
        tile.letterText = letter;
        tile.reward = mark;
        tile.giftInfo =
        [
            new GiftInfo(GridLetterTileCtrl.GiftId, pictures.Gift),
            new GiftInfo(GridLetterTileCtrl.DiamondId, pictures.Diamond),
            new GiftInfo(GridLetterTileCtrl.MoneyId, pictures.Money),
        ];
        tile.normalBkgSprite = pictures.NormalTile.Sprite;
        tile.selectedBkgSprite = pictures.SelectedTile.Sprite;
        tile.hintBkgSprite = pictures.HintTile.Sprite;
        tile.normalLetterColor = look.NormalLetter;
        tile.selectedLetterColor = look.SelectedLetter;
        tile.hintLetterColor = look.HintLetter;
        // These ids pair one to one with the sprites and colours above; a new tile state needs
        // both halves.
        tile.normalBkgSpriteThemeId = ThemeIds.NormalTile;
        tile.selectedBkgSpriteThemeId = ThemeIds.SelectedTile;
        tile.hintBkgSpriteThemeId = ThemeIds.HintTile;
        tile.normalLetterColorThemeId = ThemeIds.NormalLetter;
        tile.selectedLetterColorThemeId = ThemeIds.SelectedLetter;
        tile.hintLetterColorThemeId = ThemeIds.HintLetter;
        tile.moveAnimDuration = design.MoveDuration;
        tile.fadeAnimDuration = design.RemoveDuration;
        tile.hintAnimDuration = design.HintDuration;
        tile.pulseForce = design.PulseForce;
        tile.pulseAnimDuration = design.PulseDuration;
        node.SetActive(false);
        return tile;
    }

    private static WordLetterTileCtrl WordTileTemplate(Node parent, PlayfieldArt pictures, PlayfieldLook look, PlayfieldDesign design)
    {
        var size = design.WordTileSize;
        var node = new Node("word_tile", parent) { SizeDelta = new Vector2(size, size) };
        var tile = node.AddComponent<WordLetterTileCtrl>();

        var blank = new Node("blank", node);
        blank.StretchToParent();
        var blankImage = blank.AddComponent<Image>();
        blankImage.Sprite = pictures.BlankTile;
        blankImage.RaycastTarget = false;

        var body = new Node("tile", node);
        body.StretchToParent();
        var background = new Node("bkg", body);
        background.StretchToParent();
        var image = background.AddComponent<Image>();
        // Only a starting picture; the whole set of pieces is handed to the tile below.
        image.Sprite = pictures.WordPieces[WordLetterTileCtrl.MiddlePiece];
        image.RaycastTarget = false;
        var letterNode = new Node("letter", body);
        letterNode.StretchToParent();
        var letter = letterNode.AddComponent<Text>();
        letter.Font = FontWeight.ExtraBold;
        letter.FontSize = design.WordLetterSize;
        // Follows the font and size assignments, here and on the total label, so the capture sees
        // the final size.
        letterNode.AddComponent<LargerTextBehaviour>().Capture();

        // The label belongs to the word's last tile and reaches leftwards over the others.
        var labelNode = new Node("total_label", node)
        {
            AnchorMin = new Vector2(1f, 0.5f),
            AnchorMax = new Vector2(1f, 0.5f),
            Pivot = new Vector2(1f, 0.5f),
            AnchoredPosition = new Vector2(0f, size * look.TileDepth * 0.3f),
            SizeDelta = new Vector2(size, size),
        };
        var label = labelNode.AddComponent<Text>();
        label.Font = FontWeight.ExtraBold;
        label.FontSize = design.FoundLabelSize;
        label.Color = look.FoundLabel;
        labelNode.AddComponent<LargerTextBehaviour>().Capture();
        label.ShadowColor = look.FoundLabelShadow;
        label.ShadowOffset = new Vector2(0f, -3f);
        labelNode.SetActive(false);

        tile.blankTileObj = blank;
        tile.letterTileObj = body;
        tile.bkgImage = image;
        tile.letterText = letter;
        tile.totalLabel = label;
        // The spread makes a new collection, so changing the tile's set leaves the shared
        // pictures' own one alone.
        tile.bkSprites = [.. pictures.WordPieces];
        // The letter text gets no colour of its own above; the tile component receives both of its
        // colours here, the second being the same one the total label uses.
        tile.letterColor = look.HintedWordLetter;
        tile.letterSetUpColor = look.FoundLabel;
        tile.fadeAnimDuration = design.FoundFadeDuration;
        tile.startDelay = design.FoundStartDelay;
        tile.betweenDelay = design.FoundLetterDelay;
        tile.hintAnimDuration = design.HintDuration;
        tile.hintPulseScale = design.HintPulseScale;
        node.SetActive(false);
        return tile;
    }

    /// <summary>
    /// Both anchors sit on one point, so the size is absolute rather than relative to the parent,
    /// and the position is measured from that point with y pointing up.
    /// </summary>
    private static Node Anchored(string name, Node parent, Vector2 anchor, Vector2 position, Vector2 size) =>
        new(name, parent) { AnchorMin = anchor, AnchorMax = anchor, AnchoredPosition = position, SizeDelta = size };
}
