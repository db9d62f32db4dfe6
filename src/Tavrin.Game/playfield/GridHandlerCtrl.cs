using System.Numerics;
using Tavrin.Engine;

namespace Tavrin;

/// <summary>
/// The on-screen letter board of a level: one cell per board position, a pooled tile on every letter,
/// scaled to fit the grid's rectangle, with row 0 on the bottom edge and the columns centred. Every
/// change of letters is written into the shared board record at once, so the record always holds the
/// letters as they lie once the animations end. Selection, settling, shuffle and hints live in the
/// other parts of this class. Main thread only.
/// </summary>
public sealed partial class GridHandlerCtrl : UiBehaviour
{
    public const string ContainerName = "grid_container";
    private const int TilesMadeUpFront = 15;

    /// <summary>The tile copied for every cell; its own size is the largest a tile may take.</summary>
    public GridLetterTileCtrl? tileTemplate;
    public ObjectPool? letterTilePool;
    public Node? gridContainer;
    public float activeTileSize;
    public LevelSaveData? activeLevelSaveData;
    public List<List<GridCell>> grid = [];
    public List<SelectableWord> selectableWords = [];

    /// <summary>Plays a sound by id ("selected", "deselected") when the sound player is wired; null means silent.</summary>
    public Action<string>? playSound;

    public event Action<string>? OnSelectedWordChanged;

    public event Action<string, List<int[]>>? OnWordSelected;

    private Action<GridLetterTileCtrl>? returnTileToPool;

    /// <summary>Once, before any level: the container covering the grid and the tile pool.</summary>
    public void Initialize()
    {
        if (tileTemplate is null)
        {
            throw new InvalidOperationException("GridHandlerCtrl needs its tile template before Initialize.");
        }

        gridContainer = new Node(ContainerName, Node);
        gridContainer.StretchToParent();
        letterTilePool = new ObjectPool(tileTemplate.Node, TilesMadeUpFront, gridContainer, PoolBehaviour.Transparent);
        grid = [];
        selectedGridCells = [];
        returnTileToPool = tile => letterTilePool.ReturnObjectToPool(tile.Node.GetComponent<PoolObject>()!);
    }

    /// <summary>Returns every tile to the pool, forgets the cells and the selection; moves under way are dropped.</summary>
    public void Clear()
    {
        if (letterTilePool is not null)
        {
            foreach (var item in letterTilePool.poolObjects)
            {
                item.Node.GetComponent<GridLetterTileCtrl>()?.StopAll();
            }

            letterTilePool.ReturnAllObjectsToPool();
        }

        StopAllCoroutines();
        numTilesMoving = 0;
        grid.Clear();
        ClearSelection();
    }

    /// <summary>The controller's own list; later refills are seen without another call.</summary>
    public void SetSelectableWords(List<SelectableWord> words) => selectableWords = words;

    /// <summary>Lays the record's board out; the record stays shared and is written as the board changes.</summary>
    public void Setup(LevelSaveData levelSaveData)
    {
        Clear();
        activeLevelSaveData = levelSaveData;
        SetupGrid();
        UpdateTileHints(false);
    }

    /// <summary>The last word was found: no further input is taken.</summary>
    public void NotifyLevelCompleted() => activeLevelSaveData = null;

    /// <summary>Centre of a cell in the container's frame: columns centred, row 0 on the bottom edge.</summary>
    public Vector2 GetCellPosition(int row, int col)
    {
        var cols = activeLevelSaveData?.boardData?.cols ?? ColumnCount;
        var x = (activeTileSize * col) - (activeTileSize * (cols - 1) * 0.5f);
        var y = (activeTileSize * row) + (activeTileSize * 0.5f) - (gridContainer!.Height * 0.5f);
        return new Vector2(x, y);
    }

    /// <summary>A canvas point in the container's frame.</summary>
    public Vector2 GetLocalPosition(Vector2 screenPoint) => gridContainer!.CanvasToLocal(screenPoint);

    public void SetLetterTileScale(Node tile)
    {
        var s = MathF.Min(activeTileSize / tile.Width, activeTileSize / tile.Height);
        tile.LocalScale = new Vector3(s, s, 1f);
    }

    public List<int[]> GetGridCellPositions(List<GridCell> cells)
    {
        var positions = new List<int[]>(cells.Count);
        foreach (var cell in cells)
        {
            positions.Add([cell.row, cell.col]);
        }

        return positions;
    }

    public List<GridCell> GetGridCellsAtPositions(List<int[]> positions)
    {
        var cells = new List<GridCell>(positions.Count);
        foreach (var p in positions)
        {
            cells.Add(grid[p[0]][p[1]]);
        }

        return cells;
    }

    public List<GridLetterTileCtrl> GetLetterTiles(List<int[]> positions)
    {
        var tiles = new List<GridLetterTileCtrl>(positions.Count);
        foreach (var p in positions)
        {
            if (grid[p[0]][p[1]].letterTileCtrl is { } tile)
            {
                tiles.Add(tile);
            }
        }

        return tiles;
    }

    public static void SetBlank(GridCell cell)
    {
        cell.letter = '\0';
        cell.isBlank = true;
        cell.isReward = false;
        cell.letterTileCtrl = null;
    }

    private int RowCount => grid.Count;

    private int ColumnCount => grid.Count == 0 ? 0 : grid[0].Count;

    private void SetupGrid()
    {
        var board = activeLevelSaveData!.boardData!;
        activeTileSize = TileSizeFor(board.rows, board.cols);
        for (var r = 0; r < board.rows; r++)
        {
            var row = new List<GridCell>(board.cols);
            grid.Add(row);
            for (var c = 0; c < board.cols; c++)
            {
                var letter = board.board![r][c];
                var cell = new GridCell(r, c, letter);
                if (!cell.isBlank)
                {
                    var tile = TakeTile(GetCellPosition(r, c));
                    tile.Setup(letter);
                    cell.letterTileCtrl = tile;
                    cell.isReward = tile.isReward = r == board.rewardRow && c == board.rewardCol;
                    tile.SetRewardActive(cell.isReward, board.rewardType);
                }

                row.Add(cell);
            }
        }
    }

    /// <summary>The largest cell that fits the grid's rectangle, never larger than the template.</summary>
    private float TileSizeFor(int rows, int cols)
    {
        var template = tileTemplate!.Node;
        var size = Node.Size;
        return MathF.Min(MathF.Min(template.Width, size.X / cols), MathF.Min(template.Height, size.Y / rows));
    }

    private GridLetterTileCtrl TakeTile(Vector2 position)
    {
        var tile = letterTilePool!.GetObject<GridLetterTileCtrl>();
        tile.Node.AnchoredPosition = position;
        tile.Node.LocalRotation = 0f;
        tile.SetAsLastSibling();
        SetLetterTileScale(tile.Node);
        return tile;
    }

    /// <summary>One board position. Cells never move; tiles move between them.</summary>
    public sealed class GridCell(int row, int col, char letter)
    {
        public readonly int row = row;
        public readonly int col = col;
        public char letter = letter;
        public bool isBlank = letter == 0;

        /// <summary>The cell carries the reward tile.</summary>
        public bool isReward;
        public GridLetterTileCtrl? letterTileCtrl;

        public override string ToString() => $"({row}, {col}) {(isBlank ? "blank" : letter.ToString())}";
    }
}
