using System.Numerics;
using Tavrin.Engine;

namespace Tavrin;

/// <summary>
/// The panel of the level's words: one row of small tiles per word, words in the level's order in
/// centred rows that wrap to the panel's width, the tile size chosen by the number of words. Blank
/// tiles until a word is found; hinted letters show on the blank look. Main thread only.
/// </summary>
public sealed class WordListHandler : UiBehaviour
{
    private const float FallbackTileSize = 50f;

    public WordLetterTileCtrl? tileTemplate;
    public float spaceBetweenLetters = 2f;
    public float spaceBetweenWords = 15f;
    public float spaceBetweenRows = 15f;
    public List<TileSizeInfo> tileSizes = [];
    public ObjectPool? letterTilePool;
    public ObjectPool? tilePlacementPool;
    public ObjectPool? tileRowPool;
    public ObjectPool? tileSpacerPool;
    public Dictionary<string, List<LetterCell>> wordLetterCells = [];
    public float tileSize;

    /// <summary>Once: the panel's column layout and the four pools with their templates.</summary>
    public void Initialize()
    {
        if (tileTemplate is null)
        {
            throw new InvalidOperationException("WordListHandler needs its tile template before Initialize.");
        }

        letterTilePool = new ObjectPool(tileTemplate.Node, 1, ObjectPool.CreatePoolContainer(Node, "letter_tile_pool"));
        wordLetterCells = [];

        var column = GetComponent<VerticalLayoutGroup>() ?? AddComponent<VerticalLayoutGroup>();
        column.Spacing = spaceBetweenRows;
        column.ChildAlignment = TextAnchor.UpperCenter;
        // Rows are given the panel's width themselves (see NewRow): a row wider than the panel (a first
        // word too long for it) then simply overflows, centred.
        column.ChildControlWidth = false;
        column.ChildForceExpandWidth = false;
        column.ChildControlHeight = false;
        column.ChildForceExpandHeight = false;

        var placement = Template("tile_placement_template");
        tilePlacementPool = new ObjectPool(placement, 1, ObjectPool.CreatePoolContainer(Node, "tile_placement_pool"));

        var rowTemplate = Template("tile_row_template");
        var row = rowTemplate.AddComponent<HorizontalLayoutGroup>();
        row.ChildAlignment = TextAnchor.MiddleCenter;
        row.Spacing = spaceBetweenLetters;
        row.ChildControlWidth = false;
        row.ChildControlHeight = false;
        row.ChildForceExpandWidth = false;
        row.ChildForceExpandHeight = false;
        tileRowPool = new ObjectPool(rowTemplate, 1, ObjectPool.CreatePoolContainer(Node, "tile_row_pool"));

        var spacer = Template("word_space_tempalte");
        spacer.SizeDelta = new Vector2(spaceBetweenWords, 0f);
        tileSpacerPool = new ObjectPool(spacer, 1, ObjectPool.CreatePoolContainer(Node, "tile_spacer_pool"));
    }

    /// <summary>Lays out the level's words with the progress of its record (found words, letter hints).</summary>
    public void Setup(LevelData levelData, LevelSaveData levelSaveData)
    {
        Clear();
        var words = levelData.Words;
        tileSize = GetTileSize(words.Count);
        var panelWidth = Node.Width;
        var row = NewRow();
        var rowWidth = 0f;
        var firstWord = true;
        foreach (var word in words)
        {
            var length = word.Length;
            var wordWidth = (tileSize * length) + (spaceBetweenLetters * (length - 1));
            if (!firstWord)
            {
                wordWidth += spaceBetweenWords;
            }

            if (rowWidth + wordWidth > panelWidth && !firstWord)
            {
                row = NewRow();
                rowWidth = 0f;
            }
            else if (!firstWord)
            {
                tileSpacerPool!.GetObject(row);
            }

            var found = levelSaveData.foundLevelWords.Contains(word);
            var hinted = levelSaveData.letterHints.TryGetValue(word, out var revealed) ? revealed : -1;
            var cells = new List<LetterCell>(length);
            for (var i = 0; i < length; i++)
            {
                var placement = tilePlacementPool!.GetObject(row);
                var tile = letterTilePool!.GetObject<WordLetterTileCtrl>(placement);
                placement.SizeDelta = new Vector2(tileSize, tileSize);
                tile.Setup(word[i]);
                tile.SetBgSprite(i == 0 ? WordLetterTileCtrl.FirstPiece : i == length - 1 ? WordLetterTileCtrl.LastPiece : WordLetterTileCtrl.MiddlePiece);
                if (found)
                {
                    tile.SetShown();
                }
                else
                {
                    tile.SetBlank();
                    if (i <= hinted)
                    {
                        tile.ShowAsHint(false);
                    }
                }

                SetLetterTileScale(tile.Node);
                cells.Add(new LetterCell(placement, tile));
                if (found && i == length - 1)
                {
                    tile.ShowFound(word);
                }
            }

            wordLetterCells[word] = cells;
            rowWidth += wordWidth;
            firstWord = false;
        }
    }

    /// <summary>Returns everything to the pools and forgets the words.</summary>
    public void Clear()
    {
        letterTilePool?.ReturnAllObjectsToPool();
        tilePlacementPool?.ReturnAllObjectsToPool();
        tileSpacerPool?.ReturnAllObjectsToPool();
        tileRowPool?.ReturnAllObjectsToPool();
        wordLetterCells.Clear();
    }

    /// <summary>The word's tiles in letter order.</summary>
    public List<WordLetterTileCtrl> GetLetterTiles(string word) => wordLetterCells[word].ConvertAll(cell => cell.letterTileCtrl);

    public void NotifyWordFound(string word)
    {
        var cells = wordLetterCells[word];
        for (var i = 0; i < cells.Count; i++)
        {
            cells[i].letterTileCtrl.Show(i, word);
        }
    }

    public void ShowLetterAsHint(string word, int letterIndex) => wordLetterCells[word][letterIndex].letterTileCtrl.ShowAsHint(true);

    /// <summary>
    /// The size for the table entry nearest to <paramref name="numWordsInLevel"/> (a tie goes to the entry
    /// with more words); 50 with an empty table.
    /// </summary>
    public float GetTileSize(int numWordsInLevel)
    {
        tileSizes.Sort((a, b) => a.numWordsInLevel.CompareTo(b.numWordsInLevel));
        for (var i = 0; i < tileSizes.Count; i++)
        {
            var entry = tileSizes[i];
            if (entry.numWordsInLevel == numWordsInLevel)
            {
                return entry.tileSizeToUse;
            }

            if (entry.numWordsInLevel > numWordsInLevel)
            {
                if (i == 0)
                {
                    return entry.tileSizeToUse;
                }

                var previous = tileSizes[i - 1];
                return numWordsInLevel - previous.numWordsInLevel < entry.numWordsInLevel - numWordsInLevel
                    ? previous.tileSizeToUse
                    : entry.tileSizeToUse;
            }
        }

        return tileSizes.Count > 0 ? tileSizes[^1].tileSizeToUse : FallbackTileSize;
    }

    public void SetLetterTileScale(Node tile)
    {
        var s = MathF.Min(tileSize / tile.Width, tileSize / tile.Height);
        tile.LocalScale = new Vector3(s, s, 1f);
    }

    private Node NewRow()
    {
        var row = tileRowPool!.GetObject(Node);
        row.SizeDelta = new Vector2(Node.Width, tileSize);
        return row;
    }

    private Node Template(string name)
    {
        var template = new Node(name, Node) { SizeDelta = Vector2.Zero };
        template.SetActive(false);
        return template;
    }

    /// <summary>The tile size to use for levels of <see cref="numWordsInLevel"/> words.</summary>
    public sealed class TileSizeInfo(int numWordsInLevel, int tileSizeToUse)
    {
        public int numWordsInLevel = numWordsInLevel;
        public int tileSizeToUse = tileSizeToUse;
    }

    /// <summary>One letter of a word: its placement box and the tile in it.</summary>
    public sealed class LetterCell(Node placementTile, WordLetterTileCtrl letterTileCtrl)
    {
        public readonly Node placementTile = placementTile;
        public readonly WordLetterTileCtrl letterTileCtrl = letterTileCtrl;
    }
}
