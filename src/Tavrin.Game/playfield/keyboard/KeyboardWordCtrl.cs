using System.Text;
using Tavrin.Engine;

namespace Tavrin;

/// <summary>
/// Keyboard play on the game screen. Typed letters A to Z (either case) build a word; every straight run on
/// the board that spells it is found, the first in reading order is shown as the selection and the others
/// are marked; Tab moves the selection to the next run, Backspace removes the last letter, Enter submits the
/// selection through the grid's own ending of a swipe, so the controller judges it as it judges a swipe.
/// Escape (through the screen manager) drops the letters. Letters typed while tiles settle are kept and placed
/// once the board is still. A press on the board, a popup, another screen or the level's end drops them.
/// Main thread.
/// </summary>
public sealed class KeyboardWordCtrl : Component, ILetterInput
{
    public GridHandlerCtrl? grid;
    public SelectedWordHandler? banner;
    public Action<string>? playSound;

    private readonly StringBuilder typed = new();
    private List<TypedRun> runs = [];
    private int chosen;
    private bool placed = true;
    private long usedKeysFrame = -1;

    /// <summary>The letters typed so far.</summary>
    public string TypedWord => typed.ToString();

    /// <summary>The runs that spell them, in reading order, as last placed.</summary>
    public IReadOnlyList<TypedRun> Runs => runs;

    /// <summary>Index in <see cref="Runs"/> of the run shown as the selection.</summary>
    public int Chosen => chosen;

    /// <summary>The board takes letters: a level in play, no text field focused, the game screen current (or no screen manager at all) and no popup open.</summary>
    public bool TakesLetters =>
        IsActiveAndEnabled
        && grid?.activeLevelSaveData is not null
        && World!.Input.Focused is null
        && (ScreenManager.Instance is not { } screens || screens.CurrentScreenId == GameController.GameScreenId)
        && PopupManager.Instance is not { activePopups.Count: > 0 };

    public bool HasTypedLetters => typed.Length > 0;

    public bool UsedKeysThisFrame => World is not null && usedKeysFrame == World.Time.FrameCount;

    public void ClearTypedLetters()
    {
        Drop();
        banner?.FadeOut();
    }

    protected override void Update()
    {
        if (grid is null)
        {
            return;
        }

        // The screen manager asks this input before it treats B or Escape as Back.
        if (ScreenManager.Instance is { letterInput: null } screens)
        {
            screens.letterInput = this;
        }

        if (!TakesLetters)
        {
            if (HasTypedLetters)
            {
                ClearTypedLetters();
            }

            return;
        }

        // A swipe under way takes over the board; it reports its own letters to the banner.
        if (grid.selectState != GridHandlerCtrl.SelectState.None)
        {
            if (HasTypedLetters)
            {
                Drop();
            }

            return;
        }

        var input = World!.Input;
        if (ReadLetters(input))
        {
            placed = false;
        }

        if (!HasTypedLetters)
        {
            return;
        }

        if (!grid.AcceptsTypedRun)
        {
            // Tiles are moving (a shuffle, say): the highlight lets go of them, and the letters, Tab and Enter wait.
            if (placed)
            {
                grid.ClearTypedRun();
                placed = false;
            }

            return;
        }

        // The board may have changed under the letters (new tiles, a new board): they are placed again.
        var found = grid.FindTypedRuns(typed.ToString());
        if (!placed || !found.SequenceEqual(runs) || grid.selectedGridCells.Count != (chosen >= 0 && chosen < runs.Count ? runs[chosen].Length : 0))
        {
            Place(found);
        }

        if (input.GetKeyDown(Key.Tab))
        {
            usedKeysFrame = World.Time.FrameCount;
            if (runs.Count > 1)
            {
                chosen = (chosen + 1) % runs.Count;
                grid.ShowTypedRuns(typed.ToString(), runs, chosen);
            }
        }

        if (input.GetKeyDown(Key.Enter))
        {
            usedKeysFrame = World.Time.FrameCount;
            Submit();
        }
    }

    protected override void OnDisable()
    {
        if (HasTypedLetters)
        {
            Drop();
        }
    }

    // True when the word changed. Longer words than the board's longest side can lie nowhere, so they stop there.
    private bool ReadLetters(InputSystem input)
    {
        var changed = false;
        var longest = Math.Max(grid!.grid.Count, grid.grid.Count == 0 ? 0 : grid.grid[0].Count);
        foreach (var c in input.TypedChars)
        {
            var letter = char.ToUpperInvariant(c);
            if (letter is >= 'A' and <= 'Z' && typed.Length < longest)
            {
                typed.Append(letter);
                changed = true;
            }
        }

        if (input.GetKeyDown(Key.Backspace) && typed.Length > 0)
        {
            typed.Length--;
            changed = true;
            if (typed.Length == 0)
            {
                var hadSelection = grid.selectedGridCells.Count > 0;
                grid.ClearTypedRun();
                if (hadSelection)
                {
                    playSound?.Invoke(GridHandlerCtrl.DeselectedSound);
                }

                banner?.FadeOut();
                runs = [];
            }
        }

        return changed;
    }

    // A longer or shorter word stays on the run the player was on when one still spells it.
    private void Place(List<TypedRun> found)
    {
        TypedRun? was = chosen >= 0 && chosen < runs.Count ? runs[chosen] : null;
        runs = found;
        chosen = runs.Count == 0 ? -1 : Math.Max(0, runs.FindIndex(run => was is { } w && Continues(w, run)));
        grid!.ShowTypedRuns(typed.ToString(), runs, chosen);
        placed = true;
    }

    // A one-letter run has no direction yet: any run from its cell continues it.
    private static bool Continues(TypedRun was, TypedRun run) =>
        run.Row == was.Row && run.Col == was.Col && (was.Length == 1 || (run.RowStep == was.RowStep && run.ColStep == was.ColStep));

    private void Submit()
    {
        if (runs.Count == 0)
        {
            // Letters that lie nowhere on the board cannot be a found word: refused like a wrong swipe, the board untouched.
            Drop();
            banner?.ShakeAndFadeOut();
            playSound?.Invoke(GameController.InvalidSound);
            return;
        }

        ResetTyping();
        grid!.SubmitTypedRun();
    }

    private void Drop()
    {
        ResetTyping();
        grid?.ClearTypedRun();
    }

    private void ResetTyping()
    {
        typed.Clear();
        runs = [];
        chosen = 0;
        placed = true;
    }
}
