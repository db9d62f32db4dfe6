namespace Tavrin.Game.Tests.endtoend;

/// <summary>
/// The whole game from a fresh data folder: the play button starts level 1, levels 1 to 5 are played by
/// dragging over the board, and a restart on the same folder brings back progress, coins, energy and the
/// half-played board of level 6.
/// </summary>
public sealed class PlayThroughTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("tavrin-e2e-").FullName;
    private DateTime now = new(2026, 12, 23, 20, 0, 0, DateTimeKind.Local);

    [Fact]
    public void Five_levels_then_a_restart_brings_everything_back()
    {
        var first = new GameRun(folder, () => now);
        Assert.Equal("LEVEL 1", first.Home.playButtonText!.Value);
        var energyAtStart = first.Game.NumEnergy;
        first.PressPlay();
        Assert.Equal(1, first.Game.ActiveLevelData!.LevelNumber);
        Assert.Equal(energyAtStart - 1, first.Game.NumEnergy);

        for (var level = 1; level <= 5; level++)
        {
            Assert.Equal(level, first.FinishLevel());

            // Energy comes back on the wall clock: a quarter of an hour between levels keeps the player going.
            now = now.AddMinutes(15);
            first.NextLevel();
            Assert.Equal(level + 1, first.Game.ActiveLevelData!.LevelNumber);
            first.WaitForBoard();
        }

        var found = first.FindOneWord();
        first.Host.Step(30);
        var board = first.Record.boardData!;
        var (coins, energy, lastEnergy) = (first.Game.NumCoins, first.Game.NumEnergy, first.Game.LastEnergyTime);
        var boardRows = board.board!.Select(row => new string([.. row])).ToList();
        first.Quit();

        var second = new GameRun(folder, () => now);
        Assert.Equal(5, second.Game.LastCompletedLevel);
        Assert.Equal(coins, second.Game.NumCoins);
        Assert.Equal((energy, lastEnergy), (second.Game.NumEnergy, second.Game.LastEnergyTime));
        Assert.Equal("LEVEL 6", second.Home.playButtonText!.Value);

        // A level in progress resumes for free, on the board it was left with.
        second.PressPlay();
        Assert.Equal(energy, second.Game.NumEnergy);
        Assert.Equal(6, second.Game.ActiveLevelData!.LevelNumber);
        Assert.Equal([found], second.Record.foundLevelWords);
        Assert.Equal(boardRows, second.Record.boardData!.board!.Select(row => new string([.. row])).ToList());
        second.Quit();
    }

    public void Dispose() => Directory.Delete(folder, recursive: true);
}
