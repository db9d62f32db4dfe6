using Tavrin.Game.Tests.endtoend;

namespace Tavrin.Game.Tests.state.stats;

/// <summary>The statistics counted from a played game over several UTC days, kept across a restart and shown on their screen.</summary>
public sealed class StatsFlowTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("tavrin-statsflow-").FullName;
    private DateTime now = new(2026, 12, 20, 12, 0, 0, DateTimeKind.Utc);

    [Fact]
    public void Levels_words_extra_words_and_hints_are_counted_and_the_streak_follows_the_days_with_a_gap()
    {
        var run = new GameRun(folder, () => now);
        run.PressPlay();
        var firstWords = run.Game.ActiveLevelData!.Words.Count;
        var extra = run.Game.ExtraWords.First(word => !run.Game.ActiveLevelData.IsWordInLevel(word));
        run.Controller.OnGridHandlerWordSelected(extra, [[0, 0]]);
        run.Controller.OnGridHandlerWordSelected(extra, [[0, 0]]);
        run.FinishLevel();
        var stats = StatsManager.Instance!;
        Assert.Equal((1, firstWords, 1, 0, 1), Figures(stats));

        // The next UTC day: a hint, then the second level.
        now = now.AddDays(1);
        run.NextLevel();
        run.WaitForBoard();
        run.Game.UseHint(HintIds.Letter);
        var secondWords = run.Game.ActiveLevelData!.Words.Count;
        run.FinishLevel();
        Assert.Equal((2, firstWords + secondWords, 1, 1, 2), Figures(stats));
        run.Quit();

        // Two days later the streak has lapsed; a level that day starts it again.
        now = now.AddDays(2);
        var again = new GameRun(folder, () => now);
        var screen = again.Host.World.FindComponent<StatsScreenCtrl>()!;
        // A new day offers the daily gift first; it is put aside unopened.
        PopupManager.Instance!.activePopups.ToList().ForEach(popup => popup.Hide(true));
        again.Host.Step(30);
        again.Tap(GameRun.Named(again.Home.Node, "Stats Button")!);
        Assert.Equal(StatsScreenCtrl.ScreenId, again.Screens!.CurrentScreenId);
        Assert.Equal(("2", "1", "1", "0 days"), (screen.levelsCompletedText!.Value, screen.extraWordsFoundText!.Value, screen.hintsUsedText!.Value, screen.dailyStreakText!.Value));
        again.Tap(GameRun.Named(again.Host.World.Root, "Back Button")!);
        again.PressPlay();
        again.FinishLevel();
        Assert.Equal((3, 1), (StatsManager.Instance!.stats.levelsCompleted, StatsManager.Instance.CurrentStreak));
        again.Quit();
    }

    public void Dispose()
    {
        try
        {
            Directory.Delete(folder, recursive: true);
        }
        catch (IOException)
        {
            // A host still shutting down may hold a file a moment longer.
        }
    }

    private static (int Levels, int Words, int Extra, int Hints, int Streak) Figures(StatsManager stats) =>
        (stats.stats.levelsCompleted, stats.stats.wordsFound, stats.stats.extraWordsFound, stats.stats.hintsUsed, stats.CurrentStreak);
}
