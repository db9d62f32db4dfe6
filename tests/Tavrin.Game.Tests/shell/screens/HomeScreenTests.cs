/*
 * Checks the home screen inside the real main scene, with a new rig for each case and baked art
 * shared by the class. A test sets the game's progress, energy or promotion data, calls Refresh so
 * that the screen reads it, and then inspects nodes or taps them. Tap also steps 40 frames, so the
 * screen id is read after the swipe has ended.
 */
namespace Tavrin.Game.Tests.shell.screens;

/// <summary>The home screen's play button: what it reads, and what starting or resuming a level costs.</summary>
public sealed class HomeScreenTests(ArtFixture fixture) : IClassFixture<ArtFixture>
{
    /// <summary>
    /// The label is the last completed level plus one: 499 gives "LEVEL 500". After 500 there is no
    /// next level, so the button hides and no text is checked.
    /// </summary>
    [Theory]
    [InlineData(0, true, "LEVEL 1")]
    [InlineData(7, true, "LEVEL 8")]
    [InlineData(499, true, "LEVEL 500")]
    [InlineData(500, false, null)]
    public void The_play_button_names_the_next_level_and_hides_after_the_last(int lastCompleted, bool shown, string? text)
    {
        var rig = new MainSceneRig(fixture.Art);
        rig.Game.LastCompletedLevel = lastCompleted;
        rig.Layout.Home.Screen.Refresh();
        Assert.Equal(shown, rig.Layout.Home.Play.Node.ActiveSelf);
        if (text is not null)
        {
            Assert.Equal(text, rig.Layout.Home.PlayText.Value);
        }
    }

    /// <summary>
    /// With 5 energy a fresh level leaves 4; with 0 the energies screen opens instead and nothing
    /// is deducted. A level in progress opens even at 0.
    /// </summary>
    [Theory]
    [InlineData(false, 5, 4, ShellIds.GameScreen)]
    [InlineData(false, 0, 0, GameManager.EnergiesScreenId)]
    [InlineData(true, 0, 0, ShellIds.GameScreen)]
    public void A_fresh_level_costs_energy_and_one_in_progress_resumes_for_free(bool inProgress, int energy, int energyAfter, string screen)
    {
        var rig = new MainSceneRig(fixture.Art);
        var game = rig.Game;
        game.LastCompletedLevel = 2;
        game.NumEnergy = energy;
        if (inProgress)
        {
            // Index 2 holds level 3, the one that follows LastCompletedLevel = 2. Giving its save
            // data a board is what marks it as in progress.
            var level = game.PackInfos[0].LevelDatas[2];
            game.GetLevelSaveData(level).boardData = BoardCreatorCtrl.Create(level.Words, level.Words.Count, level.MaxWordLength + 2, 3);
        }

        rig.Layout.Home.Screen.Refresh();
        rig.Tap(rig.Layout.Home.Play.Node);
        Assert.Equal(screen, rig.Screen);
        Assert.Equal(energyAfter, game.NumEnergy);
        if (screen == ShellIds.GameScreen)
        {
            Assert.Equal(3, game.ActiveLevelData!.LevelNumber);
        }
    }

    [Fact]
    public void Without_a_promoted_app_the_promotion_button_is_hidden_and_share_opens_the_share_popup()
    {
        var rig = new MainSceneRig(fixture.Art);
        Assert.False(rig.Layout.Home.Promotion.Node.ActiveSelf);
        rig.Tap(rig.Layout.Home.Share.Node);
        Assert.Equal([rig.Layout.Settings.Share.Popup], rig.Layout.Popups.activePopups);
        // Opening the popup alone must not copy anything.
        Assert.Equal("", rig.Host.Platform.GetClipboard());
    }

    [Fact]
    public void A_promoted_app_shows_its_button_which_opens_its_store_page()
    {
        var rig = new MainSceneRig(fixture.Art);
        // Set after the scene was built, so the button appears only once Refresh has read the
        // list.
        GlobalValue.diversionDatas = [new DiversionData("""{"icon":"https://example.org/i.png","title":"T","body":"B","packagename":"org.example.words"}""")];
        rig.Layout.Home.Screen.Refresh();
        Assert.True(rig.Layout.Home.Promotion.Node.ActiveSelf);

        // The foot row makes room for it in the frame's layout pass.
        rig.Host.Step();
        rig.Tap(rig.Layout.Home.Promotion.Node);
        Assert.Equal(["https://play.google.com/store/apps/details?id=org.example.words"], rig.Host.Platform.OpenedUrls);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_cash_button_wiggles_while_home_is_up_and_the_coin_offer_stands_in_while_cash_is_hidden(bool trueUser)
    {
        var rig = new MainSceneRig(fixture.Art, trueUser: trueUser);
        var cash = rig.Layout.Home.Cash;
        Assert.Equal((trueUser, !trueUser), (cash.Button.Node.ActiveSelf, cash.CoinsOffer.ActiveSelf));
        // The animation handle exists exactly when the cash button is shown.
        Assert.Equal(trueUser, cash.Ctrl.dollarAni is not null);

        rig.Tap(rig.Layout.Home.Play.Node);
        // Leaving home must both drop the animation and reset the rotation, or the button could
        // stay tilted at the angle where it stopped.
        Assert.Null(cash.Ctrl.dollarAni);
        Assert.Equal(0f, cash.Wiggle.LocalRotation);

        rig.Layout.Screens.Home();
        rig.Host.Step(40);
        // Coming back starts the wiggle again, but only for a real user; otherwise the handle
        // stays null.
        Assert.Equal(trueUser, cash.Ctrl.dollarAni is not null);
    }
}
