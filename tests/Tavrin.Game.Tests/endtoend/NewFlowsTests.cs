/*
 * Drives whole runs of the game through GameRun and checks both what the player would see and what
 * the data folder keeps. Each test builds a run, reads its state from the singletons and
 * components of the live world, and quits that run before starting another on the same folder. The
 * folder and the clock are what successive runs share. The clock is passed as a delegate over a
 * field, so a test moves time by assigning that field.
 */
namespace Tavrin.Game.Tests.endtoend;

/// <summary>
/// The game from a fresh data folder through the settings, the theme list, the coin offer and the daily gift,
/// pressing what a player presses; a restart on the same folder shows what was kept.
/// </summary>
public sealed class NewFlowsTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test, so the tests do not see each other's
    /// saves.
    /// </summary>
    private readonly string folder = Directory.CreateTempSubdirectory("tavrin-e2e-").FullName;
    private DateTime now = new(2026, 12, 23, 20, 0, 0, DateTimeKind.Local);

    [Fact]
    public void Settings_open_the_themes_where_a_theme_is_bought_and_it_stays_on_after_a_restart()
    {
        var run = new GameRun(folder, () => now);
        // Adding the difference puts the balance at exactly 450 whatever the start granted, so the
        // 150 left after the purchase means a price of 300.
        run.Game.AddCoins(450 - run.Game.NumCoins, true);
        var settings = run.Host.World.FindComponent<SettingsPopupCtrl>()!;
        run.Tap(GameRun.Named(run.Home.Node, "Settings Button")!);
        Assert.Equal(["Settings Popup"], run.OpenPopups());
        run.Tap(GameRun.Named(settings.homeBtns!, "Themes")!);
        Assert.Equal(ThemeScreenCtrl.ScreenId, run.Screens!.CurrentScreenId);
        Assert.Empty(run.OpenPopups());

        var themes = ThemeManager.Instance!;
        var rows = new List<ThemeListItemCtrl>();
        run.Host.World.FindComponent<ThemeScreenCtrl>()!.Node.GetComponentsInChildren(rows);
        // Single throws unless exactly one active row carries the name, so a missing or doubled
        // row fails here too.
        var midnight = rows.Single(r => r.Node.ActiveInHierarchy && r.themeNameText?.Value == "Midnight");
        run.Tap(midnight.UIButton!.Node);
        Assert.Equal(ThemeScreenCtrl.UnlockScreenId, run.Screens.CurrentScreenId);
        Assert.Equal(150, run.Game.NumCoins);
        Assert.Equal("Midnight", themes.ActiveTheme.name);

        run.Tap(GameRun.Named(run.Host.World.FindComponent<UnlockThemeScreenCtrl>()!.Node, "Close")!);
        Assert.Equal(ThemeScreenCtrl.ScreenId, run.Screens.CurrentScreenId);
        run.Quit();

        var again = new GameRun(folder, () => now);
        // The manager is read through Instance again because the earlier variable was taken from
        // the run that has ended. The lock flag is checked as well, since the active theme's name
        // alone would not show that the purchase was kept.
        Assert.Equal(("Midnight", false), (ThemeManager.Instance!.ActiveTheme.name, ThemeManager.Instance.IsThemeLocked(ThemeManager.Instance.ActiveThemeIndex)));
        Assert.Equal(150, again.Game.NumCoins);
        again.Quit();
    }

    [Fact]
    public void A_hint_without_coins_opens_the_coin_offer_whose_video_pays_and_returns_to_the_level()
    {
        var run = new GameRun(folder, () => now);
        run.PressPlay();
        // The balance and the stock of letter hints are both emptied, so the press below has
        // nothing to pay with.
        run.Game.AddCoins(-run.Game.NumCoins, true);
        run.Game.HintAmounts[HintIds.Letter] = 0;
        var hints = new List<HintButtonCtrl>();
        run.Host.World.FindComponents(hints);
        var letter = hints.Single(h => h.hintId == HintIds.Letter);
        run.Tap(letter.Node);
        Assert.Equal(GameManager.FreeCoinScreenId, run.Screens!.CurrentScreenId);

        // The ad network takes no request in its first two seconds; a player reads the offer first anyway.
        var offer = run.Host.World.FindComponent<FreeCoinScreenCtrl>()!;
        // At 60 frames a second, 150 frames are 2.5 s, which is past the two-second wait.
        run.Host.Step(150);
        run.Tap(GameRun.Named(offer.Node, "Watch Video")!);
        run.WatchVideo();
        // The balance was zero before the video, so it must now equal the offer's amount exactly;
        // a second payment would break the equality.
        Assert.Equal(offer.giveCoins, run.Game.NumCoins);
        Assert.Equal(GameManager.GameScreenId, run.Screens.CurrentScreenId);
        run.FindOneWord();
        run.Quit();
    }

    [Fact]
    public void The_daily_gift_waits_for_the_next_day_and_then_pays_the_box_that_is_opened()
    {
        var first = new GameRun(folder, () => now);
        Assert.DoesNotContain("Daily Gift Popup", first.OpenPopups());
        first.Quit();

        now = now.AddDays(1);
        var second = new GameRun(folder, () => now);
        Assert.Contains("Daily Gift Popup", second.OpenPopups());
        var gift = second.Host.World.FindComponent<DailyGiftPopupCtrl>()!;
        // The test does not fix which prize the box holds: a change in coins, diamonds or the
        // total of hints is enough.
        var before = (second.Game.NumCoins, second.Game.numDiamond, second.Game.HintAmounts.Values.Sum());
        second.Host.Step(30);
        second.Tap(gift.giftBoxes[1].giftButton!.Node);
        Assert.NotEqual(before, (second.Game.NumCoins, second.Game.numDiamond, second.Game.HintAmounts.Values.Sum()));

        // Giving up the other boxes reveals them greyed and closes the popup.
        Assert.True(second.Host.RunUntil(() => gift.giveUpBtn!.ActiveInHierarchy, 900), "the give-up control never showed");
        // Taken after the box has paid, to show that giving up the others neither adds to the
        // prize nor takes it back.
        var paid = (second.Game.NumCoins, second.Game.numDiamond, second.Game.HintAmounts.Values.Sum());
        second.Tap(gift.giveUpBtn!);
        Assert.True(second.Host.RunUntil(() => gift.state == PopupView.State.Hidden, 900), "the gift popup never closed");
        Assert.Equal(paid, (second.Game.NumCoins, second.Game.numDiamond, second.Game.HintAmounts.Values.Sum()));
        Assert.Empty(second.OpenPopups());
        second.Quit();

        // The clock stands at 20:00 after the one-day step, so two hours more is 22:00 on the same
        // date.
        var sameDay = new GameRun(folder, () => now.AddHours(2));
        Assert.DoesNotContain("Daily Gift Popup", sameDay.OpenPopups());
        sameDay.Quit();
    }

    public void Dispose() => Directory.Delete(folder, recursive: true);
}
