using System.Globalization;

namespace Tavrin;

/// <summary>
/// Whether a player's level can be laid out: the board generator is run once on its words, at the size the game asks
/// for a first board, with the generator's own step budget and restarts. A level it gives up on would leave the
/// player without a board, so it is refused before it is listed. Any thread.
/// </summary>
public static class PlayerPackPlacement
{
    /// <summary>Null when a board was made, else the reason the level is refused.</summary>
    public static string? Problem(PlayerLevel level, long stepBudget = BoardCreatorCtrl.StepBudget)
    {
        ArgumentNullException.ThrowIfNull(level);
        var (rows, cols) = GameController.FirstBoardSize(level.ToLevelData(1));

        // A fixed seed: the same file gives the same verdict at every start.
        var board = BoardCreatorCtrl.Create(level.Words, rows, cols, level.Line, out _, CancellationToken.None, stepBudget);
        return board is null
            ? string.Create(CultureInfo.InvariantCulture,
                $"its words could not be laid out on a board within the generator's budget ({BoardCreatorCtrl.MaxRestarts + 1} tries of {stepBudget:N0} steps); try fewer or shorter words")
            : null;
    }
}
