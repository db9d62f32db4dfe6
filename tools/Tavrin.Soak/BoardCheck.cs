namespace Tavrin.Soak;

/// <summary>
/// Checks the level on show after every frame: the board record has the shape it claims, its letters rest on
/// the bottom row with no gaps beneath them, and they are exactly the letters of the words not yet found. After
/// every settle (the last moving tile arrived) the cells hold the record's letters; once the board has been
/// still for half a second, every tile rests on its cell, fully shown, and no tile is out of the pool but those on
/// the board. Each record is reported at most once per kind of fault, so a broken board is one fault, not one
/// per frame. Main thread.
/// </summary>
public sealed class BoardCheck(FaultRecorder faults)
{
    /// <summary>Frames with no tile moving, shaking, twisting, pulsing or fading before the tiles must be at rest: longer than a fade.</summary>
    public const int QuietFrames = 30;

    private const float PositionTolerance = 0.5f;

    private readonly HashSet<(LevelSaveData Record, string Kind)> reported = [];
    private readonly List<char> letters = [];
    private readonly List<char> expected = [];
    private bool wasMoving;
    private int quietFrames;

    /// <summary>Boards that came to rest after tiles moved.</summary>
    public int Settles { get; private set; }

    /// <summary>Frames on which a record was checked.</summary>
    public int RecordChecks { get; private set; }

    public void AfterFrame(GameController? controller)
    {
        var record = controller?.activeLevelSaveData;
        var level = controller?.activeLevelData;
        if (controller is null || record?.boardData is not { } board || level is null || controller.activeLevelComplete)
        {
            wasMoving = false;
            quietFrames = 0;
            return;
        }

        RecordChecks++;
        CheckRecord(record, board, level);
        var grid = controller.gridHandlerCtrl;
        if (grid is null || grid.activeLevelSaveData != record || grid.grid.Count == 0)
        {
            return;
        }

        if (grid.numTilesMoving < 0)
        {
            Fail(record, "count", $"level {level.LevelNumber}: {grid.numTilesMoving} tiles moving");
        }

        if (grid.numTilesMoving > 0)
        {
            wasMoving = true;
            quietFrames = 0;
            return;
        }

        if (wasMoving)
        {
            wasMoving = false;
            Settles++;
            CheckCells(record, board, level, grid);
        }

        if (AnyTileBusy(grid))
        {
            quietFrames = 0;
        }
        else if (++quietFrames == QuietFrames)
        {
            CheckTilesAtRest(record, board, level, grid);
        }
    }

    private void CheckRecord(LevelSaveData record, LetterData board, LevelData level)
    {
        if (board.board is not { } rows || rows.Count != board.rows || rows.Any(row => row.Count != board.cols))
        {
            Fail(record, "shape", $"level {level.LevelNumber}: the board is not {board.rows} x {board.cols}");
            return;
        }

        for (var c = 0; c < board.cols; c++)
        {
            for (var r = 1; r < board.rows; r++)
            {
                if (rows[r][c] != 0 && rows[r - 1][c] == 0)
                {
                    Fail(record, "settled", $"level {level.LevelNumber}: a letter floats at ({r}, {c}): {Show(board)}");
                    return;
                }
            }
        }

        letters.Clear();
        foreach (var row in rows)
        {
            letters.AddRange(row.Where(ch => ch != 0));
        }

        expected.Clear();
        foreach (var word in level.Words)
        {
            if (!record.foundLevelWords.Contains(word))
            {
                expected.AddRange(word);
            }
        }

        letters.Sort();
        expected.Sort();
        if (!letters.SequenceEqual(expected))
        {
            Fail(record, "letters", $"level {level.LevelNumber}: the board holds {new string([.. letters])}, the unfound words {new string([.. expected])}");
        }
    }

    private void CheckCells(LevelSaveData record, LetterData board, LevelData level, GridHandlerCtrl grid)
    {
        for (var r = 0; r < grid.grid.Count; r++)
        {
            for (var c = 0; c < grid.grid[r].Count; c++)
            {
                var cell = grid.grid[r][c];
                var want = r < board.rows && c < board.cols ? board.board![r][c] : '\0';
                if (cell.letter != want || cell.isBlank != (want == 0) || (cell.letterTileCtrl is null) != (want == 0))
                {
                    Fail(record, "cells", $"level {level.LevelNumber}: cell {cell} after a settle, the record has '{(want == 0 ? '.' : want)}': {Show(board)}");
                    return;
                }
            }
        }
    }

    private void CheckTilesAtRest(LevelSaveData record, LetterData board, LevelData level, GridHandlerCtrl grid)
    {
        var onBoard = 0;
        for (var r = 0; r < grid.grid.Count; r++)
        {
            for (var c = 0; c < grid.grid[r].Count; c++)
            {
                if (grid.grid[r][c].letterTileCtrl is not { } tile)
                {
                    continue;
                }

                onBoard++;
                var at = tile.Node.AnchoredPosition;
                var want = grid.GetCellPosition(r, c);
                if (System.Numerics.Vector2.Distance(at, want) > PositionTolerance || tile.CG.Alpha < 1f || MathF.Abs(tile.Node.LocalRotation) > 0.01f)
                {
                    Fail(record, "rest", $"level {level.LevelNumber}: the tile of ({r}, {c}) rests at {at} (cell centre {want}), alpha {tile.CG.Alpha}, rotation {tile.Node.LocalRotation}");
                    return;
                }
            }
        }

        var handedOut = grid.letterTilePool!.poolObjects.Count(item => !item.isInPool);
        if (handedOut != onBoard)
        {
            Fail(record, "pool", $"level {level.LevelNumber}: {handedOut} tiles are out of the pool, {onBoard} on the board");
        }
    }

    private static bool AnyTileBusy(GridHandlerCtrl grid)
    {
        foreach (var item in grid.letterTilePool!.poolObjects)
        {
            if (item.isInPool || item.GetComponent<GridLetterTileCtrl>() is not { } tile)
            {
                continue;
            }

            if (tile.shakeRoutine is { IsDone: false } || tile.twistRoutine is { IsDone: false } || tile.pulseRoutine is { IsDone: false })
            {
                return true;
            }

            for (var type = UIAnimation.Type.PositionX; type <= UIAnimation.Type.Alpha; type++)
            {
                if (UIAnimation.GetAnimation(tile.Node, type) is { IsPlaying: true })
                {
                    return true;
                }
            }
        }

        return false;
    }

    private void Fail(LevelSaveData record, string kind, string message)
    {
        if (reported.Add((record, kind)))
        {
            faults.CheckFailed(message);
        }
    }

    // Top row first, '.' for an empty cell, rows separated by '/'.
    private static string Show(LetterData board) =>
        string.Join('/', Enumerable.Range(0, board.rows).Reverse().Select(r => new string([.. board.board![r].Select(ch => ch == 0 ? '.' : ch)])));
}
