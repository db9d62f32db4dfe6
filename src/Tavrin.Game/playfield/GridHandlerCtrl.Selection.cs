using System.Numerics;
using Tavrin.Engine;

namespace Tavrin;

/// <summary>
/// Swipe selection: a straight run of tiles in one row or column from the pressed tile towards the
/// pointer, recomputed on every pointer event, reported as it changes and once more on release.
/// </summary>
public sealed partial class GridHandlerCtrl : IPointerDownHandler, IDragHandler, IPointerUpHandler
{
    public const string SelectedSound = "selected";
    public const string DeselectedSound = "deselected";

    public enum SelectState
    {
        None = 0,
        Selecting = 1,
    }

    public int activePointerId;
    public SelectState selectState;
    public GridCell? selectStart;
    public GridCell? selectEnd;
    public List<GridCell> selectedGridCells = [];
    public string selectedWord = string.Empty;

    /// <summary>Tile moves started and not yet finished; while above 0 all pointer input is ignored.</summary>
    public int numTilesMoving;

    // A press that came while tiles moved is dropped for its whole swipe, so that its later drags (after
    // the tiles settle) do not start a selection the player never meant.
    private int droppedPointerId = NoPointer;
    private readonly List<GridCell> previousSelection = [];
    private readonly System.Text.StringBuilder wordBuilder = new();

    private const int NoPointer = int.MinValue;

    // A grid being disabled still hears its captured release (the engine ends the press); that release reports nothing.
    private bool AcceptsInput => IsActiveAndEnabled && numTilesMoving <= 0 && activeLevelSaveData is not null;

    public void OnPointerDown(PointerEventData eventData)
    {
        if (!AcceptsInput)
        {
            droppedPointerId = eventData.PointerId;
            return;
        }

        if (droppedPointerId == eventData.PointerId)
        {
            droppedPointerId = NoPointer;
        }

        if (activePointerId != InputEvent.MousePointerId)
        {
            activePointerId = eventData.PointerId;
        }

        if (activePointerId == eventData.PointerId)
        {
            UpdateSelected(eventData.Position);
        }
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (AcceptsInput && eventData.PointerId == activePointerId && eventData.PointerId != droppedPointerId)
        {
            UpdateSelected(eventData.Position);
        }
    }

    public void OnPointerUp(PointerEventData eventData)
    {
        if (eventData.PointerId == droppedPointerId)
        {
            droppedPointerId = NoPointer;
            return;
        }

        if (!AcceptsInput || eventData.PointerId != activePointerId)
        {
            return;
        }

        UpdateSelected(eventData.Position);
        if (selectState == SelectState.Selecting)
        {
            ReportSelection();
            return;
        }

        ClearSelection();
    }

    /// <summary>The end of a finished selection, swiped or typed: its tiles let go, the selection cleared, the word reported.</summary>
    private void ReportSelection()
    {
        DeselectTiles(selectedGridCells);
        var word = selectedWord;
        var positions = GetGridCellPositions(selectedGridCells);
        ClearSelection();
        OnWordSelected?.Invoke(word, positions);
    }

    /// <summary>Starts the selection on the first tile under the pointer, then moves its end there.</summary>
    public void UpdateSelected(Vector2 screenPoint)
    {
        if (selectState == SelectState.None)
        {
            SetSelectStart(GetLocalPosition(screenPoint));
        }

        if (selectState == SelectState.Selecting)
        {
            SetSelectEnd(GetLocalPosition(screenPoint));
        }

        UpdateSelectedTiles();
    }

    public void SetSelectStart(Vector2 localPoint)
    {
        var cell = GetGridCellAt(localPoint);
        if (cell is not null && !cell.isBlank)
        {
            selectStart = cell;
            selectState = SelectState.Selecting;
        }
    }

    /// <summary>The nearest cell, pulled into the start's row or column (45 degrees goes horizontal).</summary>
    public void SetSelectEnd(Vector2 localPoint)
    {
        var cell = GetClosestGridCell(localPoint);
        var start = selectStart!;
        if (cell is null)
        {
            return;
        }

        if (cell.row == start.row || cell.col == start.col)
        {
            selectEnd = cell;
            return;
        }

        var dr = Math.Abs(cell.row - start.row);
        var dc = Math.Abs(cell.col - start.col);
        selectEnd = dr > dc ? grid[cell.row][start.col] : grid[start.row][cell.col];
    }

    public void UpdateSelectedTiles()
    {
        if (selectStart is null)
        {
            return;
        }

        DeselectTiles(selectedGridCells);
        SetSelectedTiles(selectStart, selectEnd ?? selectStart);
    }

    /// <summary>Selects the straight run from start towards end, cut short before the first blank.</summary>
    public void SetSelectedTiles(GridCell start, GridCell end)
    {
        previousSelection.Clear();
        previousSelection.AddRange(selectedGridCells);
        selectedGridCells.Clear();
        wordBuilder.Clear();
        // Start and end share a row or a column, so this is one straight run.
        var rowStep = Math.Sign(end.row - start.row);
        var colStep = Math.Sign(end.col - start.col);
        var length = Math.Max(Math.Abs(end.row - start.row), Math.Abs(end.col - start.col)) + 1;
        for (var i = 0; i < length; i++)
        {
            var cell = grid[start.row + (i * rowStep)][start.col + (i * colStep)];
            if (cell.isBlank)
            {
                break;
            }

            cell.letterTileCtrl!.SetSelected(true, !previousSelection.Contains(cell));
            wordBuilder.Append(cell.letter);
            selectedGridCells.Add(cell);
        }

        if (!Matches(wordBuilder, selectedWord))
        {
            selectedWord = wordBuilder.ToString();
        }

        if (previousSelection.Count < selectedGridCells.Count)
        {
            playSound?.Invoke(SelectedSound);
        }
        else if (previousSelection.Count > selectedGridCells.Count)
        {
            playSound?.Invoke(DeselectedSound);
        }

        OnSelectedWordChanged?.Invoke(selectedWord);
    }

    public static void DeselectTiles(List<GridCell> cells)
    {
        foreach (var cell in cells)
        {
            cell.letterTileCtrl?.SetSelected(false, false);
        }
    }

    /// <summary>The cell whose square holds the point (bounds included, lower row and left column first), blank or not.</summary>
    public GridCell? GetGridCellAt(Vector2 localPoint)
    {
        var h = activeTileSize * 0.5f;
        foreach (var row in grid)
        {
            foreach (var cell in row)
            {
                var p = GetCellPosition(cell.row, cell.col);
                if (localPoint.X >= p.X - h && localPoint.X <= p.X + h && localPoint.Y >= p.Y - h && localPoint.Y <= p.Y + h)
                {
                    return cell;
                }
            }
        }

        return null;
    }

    /// <summary>The cell with the nearest centre; on equal distances the earlier in scan order.</summary>
    public GridCell? GetClosestGridCell(Vector2 localPoint)
    {
        GridCell? best = null;
        var bestDistance = float.MaxValue;
        foreach (var row in grid)
        {
            foreach (var cell in row)
            {
                var distance = Vector2.Distance(GetCellPosition(cell.row, cell.col), localPoint);
                if (distance < bestDistance)
                {
                    best = cell;
                    bestDistance = distance;
                }
            }
        }

        return best;
    }

    public void ClearSelection()
    {
        selectState = SelectState.None;
        selectStart = null;
        selectEnd = null;
        selectedWord = string.Empty;
        selectedGridCells.Clear();
    }

    /// <summary>
    /// Disabled mid-swipe (a screen change, say): the swipe is let go, its tiles shown unselected, and the
    /// release of the pointer that made it reports nothing.
    /// </summary>
    protected override void OnDisable()
    {
        DeselectTiles(selectedGridCells);
        ClearSelection();
        droppedPointerId = activePointerId;
    }

    private static bool Matches(System.Text.StringBuilder built, string word)
    {
        if (built.Length != word.Length)
        {
            return false;
        }

        for (var i = 0; i < word.Length; i++)
        {
            if (built[i] != word[i])
            {
                return false;
            }
        }

        return true;
    }
}
