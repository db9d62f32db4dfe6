using System.Numerics;
using Tavrin.Engine;

namespace Tavrin;

/// <summary>
/// Typed selection: the keyboard picks one straight run that spells the typed letters and the grid shows it
/// as the selection, with the same highlight, sounds and <see cref="OnSelectedWordChanged"/> as a swipe; the
/// other runs that spell it too get a mark. Submitting ends it through the swipe's own ending. A typed
/// selection leaves <see cref="selectState"/> at None, so a press starts a fresh swipe over it.
/// </summary>
public sealed partial class GridHandlerCtrl
{
    /// <summary>The layer over the tiles where the other matching runs are marked; made by the layout.</summary>
    public Node? typedRunMarks;

    /// <summary>The mark copied for each other matching run: a stretchable outline, made by the layout.</summary>
    public Node? typedRunMarkTemplate;

    private readonly List<Node> shownMarks = [];

    /// <summary>Typed letters may be placed on the board now: a level is active, nothing moves, no swipe is under way.</summary>
    public bool AcceptsTypedRun => AcceptsInput && selectState == SelectState.None;

    /// <summary>Every straight run on the board that spells <paramref name="word"/>, in reading order.</summary>
    public List<TypedRun> FindTypedRuns(string word) =>
        TypedRunFinder.Find(word, RowCount, ColumnCount, (r, c) => grid[r][c].isBlank ? '\0' : grid[r][c].letter);

    /// <summary>
    /// Shows <paramref name="runs"/>[<paramref name="chosen"/>] as the selection and marks the others; with no
    /// run, nothing is selected and the typed letters alone are reported, so the banner still shows them.
    /// </summary>
    public void ShowTypedRuns(string typed, IReadOnlyList<TypedRun> runs, int chosen)
    {
        ArgumentNullException.ThrowIfNull(typed);
        ArgumentNullException.ThrowIfNull(runs);
        ShowMarks(runs, chosen);
        if (chosen < 0 || chosen >= runs.Count)
        {
            var had = selectedGridCells.Count;
            DeselectTiles(selectedGridCells);
            selectedGridCells.Clear();
            selectedWord = typed;
            if (had > 0)
            {
                playSound?.Invoke(DeselectedSound);
            }

            OnSelectedWordChanged?.Invoke(selectedWord);
            return;
        }

        var run = runs[chosen];
        var (endRow, endCol) = run.End;
        DeselectTiles(selectedGridCells);
        SetSelectedTiles(grid[run.Row][run.Col], grid[endRow][endCol]);
    }

    /// <summary>Reports the typed selection as a finished one, exactly as a swipe's release does.</summary>
    public void SubmitTypedRun()
    {
        HideMarks();
        ReportSelection();
    }

    /// <summary>Drops the typed selection: tiles shown unselected, marks gone, nothing reported.</summary>
    public void ClearTypedRun()
    {
        HideMarks();
        if (selectState == SelectState.None)
        {
            DeselectTiles(selectedGridCells);
            ClearSelection();
        }
    }

    private void ShowMarks(IReadOnlyList<TypedRun> runs, int chosen)
    {
        HideMarks();
        if (typedRunMarks is null || typedRunMarkTemplate is null)
        {
            return;
        }

        for (var i = 0; i < runs.Count; i++)
        {
            if (i == chosen)
            {
                continue;
            }

            var run = runs[i];
            var (endRow, endCol) = run.End;
            var from = GetCellPosition(run.Row, run.Col);
            var to = GetCellPosition(endRow, endCol);
            var mark = Node.Instantiate(typedRunMarkTemplate, typedRunMarks);
            mark.AnchoredPosition = (from + to) / 2f;
            mark.SizeDelta = Vector2.Abs(to - from) + new Vector2(activeTileSize + (2f * RingArt.Padding));
            mark.SetActive(true);
            shownMarks.Add(mark);
        }
    }

    private void HideMarks()
    {
        foreach (var mark in shownMarks)
        {
            mark.Destroy();
        }

        shownMarks.Clear();
    }
}
