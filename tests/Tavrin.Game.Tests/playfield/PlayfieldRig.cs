using System.Numerics;
using System.Text;
using Tavrin.Engine;

namespace Tavrin.Game.Tests;

/// <summary>
/// A real laid-out play field on a headless host, with a board given as text rows (top row first, '.'
/// for an empty cell), pointer helpers at the tiles' canvas points and a record of what the grid reported.
/// </summary>
internal sealed class PlayfieldRig
{
    private PlayfieldRig(HeadlessHost host, PlayfieldWiring wiring)
    {
        Host = host;
        Wiring = wiring;
        Grid.OnWordSelected += (word, positions) => Selected.Add((word, positions));
        Grid.OnSelectedWordChanged += Changes.Add;
        Grid.playSound = Sounds.Add;
    }

    public HeadlessHost Host { get; }

    public PlayfieldWiring Wiring { get; }

    public GridHandlerCtrl Grid => Wiring.Grid;

    public WordListHandler WordList => Wiring.WordList;

    public LevelSaveData Record { get; } = new();

    public LetterData Board => Record.boardData!;

    public List<(string Word, List<int[]> Positions)> Selected { get; } = [];

    public List<string> Changes { get; } = [];

    public List<string> Sounds { get; } = [];

    /// <param name="themes">Whether the world has the theme manager the tiles take their looks from, as in the game.</param>
    public static PlayfieldRig Create(BakedArt art, PlayfieldDesign? design = null, bool themes = true)
    {
        var host = new HeadlessHost();
        if (themes)
        {
            ThemeManagerBuilder.Build(host.Root, art);
        }

        var area = new Node("area", host.Root);
        area.StretchToParent();
        var wiring = PlayfieldBuilder.Build(area, art, PlayfieldLook.Default, design ?? PlayfieldDesign.Default);
        host.Step();
        return new PlayfieldRig(host, wiring);
    }

    /// <summary>Lays out a board given top row first; '.' is an empty cell.</summary>
    public PlayfieldRig Setup(params string[] rowsTopFirst)
    {
        Record.boardData = Letters(rowsTopFirst);
        Record.boardData.rewardRow = -1;
        Record.boardData.rewardCol = -1;
        Grid.Setup(Record);
        Host.Step();
        return this;
    }

    public static LetterData Letters(params string[] rowsTopFirst)
    {
        var rows = rowsTopFirst.Length;
        var cols = rowsTopFirst[0].Length;
        var board = new List<List<char>>();
        for (var r = 0; r < rows; r++)
        {
            board.Add([.. rowsTopFirst[rows - 1 - r].Select(ch => ch == '.' ? '\0' : ch)]);
        }

        return new LetterData { rows = rows, cols = cols, board = board };
    }

    /// <summary>The record's letters, top row first, '.' for empty.</summary>
    public string[] BoardText()
    {
        var rows = new string[Board.rows];
        for (var r = 0; r < Board.rows; r++)
        {
            var line = new StringBuilder();
            foreach (var ch in Board.board![r])
            {
                line.Append(ch == 0 ? '.' : ch);
            }

            rows[Board.rows - 1 - r] = line.ToString();
        }

        return rows;
    }

    /// <summary>The cells' letters, as <see cref="BoardText"/> but read from the grid's cells over the record's size.</summary>
    public string[] CellText()
    {
        var rows = new string[Board.rows];
        for (var r = 0; r < Board.rows; r++)
        {
            var line = new StringBuilder();
            for (var c = 0; c < Board.cols; c++)
            {
                var cell = Grid.grid[r][c];
                line.Append(cell.isBlank ? '.' : cell.letter);
            }

            rows[Board.rows - 1 - r] = line.ToString();
        }

        return rows;
    }

    /// <summary>The cells' letters over all the grid's cells, top row first.</summary>
    public string[] GridText() =>
        [.. Enumerable.Reverse(Grid.grid).Select(row => new string([.. row.Select(cell => cell.isBlank ? '.' : cell.letter)]))];

    public Vector2 CellPoint(int row, int col) => Grid.gridContainer!.LocalToCanvas(Grid.GetCellPosition(row, col));

    public void Press(Vector2 point, int pointer = InputEvent.MousePointerId)
    {
        Host.Press(pointer, point);
        Host.Step();
    }

    public void Move(Vector2 point, int pointer = InputEvent.MousePointerId)
    {
        Host.Move(pointer, point);
        Host.Step();
    }

    public void Release(Vector2 point, int pointer = InputEvent.MousePointerId)
    {
        Host.Release(pointer, point);
        Host.Step();
    }

    /// <summary>Presses at the first point, drags through the others and releases at the last.</summary>
    public void Swipe(params Vector2[] points)
    {
        Press(points[0]);
        foreach (var point in points.Skip(1))
        {
            Move(point);
        }

        Release(points[^1]);
    }

    public void SwipeCells((int Row, int Col) from, (int Row, int Col) to) => Swipe(CellPoint(from.Row, from.Col), CellPoint(to.Row, to.Col));

    /// <summary>Steps until no tile moves (falls, then the slide that may follow, or a shuffle and its hints).</summary>
    public void Settle()
    {
        Assert.True(Host.RunUntil(() => Grid.numTilesMoving == 0, 600), "the tiles never settled");
        Host.Step(30);
        Assert.Equal(0, Grid.numTilesMoving);
    }

    /// <summary>Every tile rests on its cell's centre, and only non-blank cells have tiles.</summary>
    public void AssertTilesRestOnTheirCells()
    {
        foreach (var row in Grid.grid)
        {
            foreach (var cell in row)
            {
                Assert.Equal(cell.isBlank, cell.letterTileCtrl is null);
                if (cell.letterTileCtrl is { } tile)
                {
                    var expected = Grid.GetCellPosition(cell.row, cell.col);
                    Assert.True(Vector2.Distance(expected, tile.Node.AnchoredPosition) < 0.01f, $"tile {cell} at {tile.Node.AnchoredPosition}, expected {expected}");
                    Assert.Equal(cell.letter.ToString(), tile.LetterText!.Value);
                }
            }
        }
    }

    public static List<int[]> Cells(params (int Row, int Col)[] cells) => [.. cells.Select(c => new[] { c.Row, c.Col })];
}
