/*
 * Checks the play screen's panels against game state: hint buttons, the extra-words ring, level
 * completion, the flying treasure and the extra-words screen. Each test builds its own RewardsRig,
 * sets state, triggers the panel by a state call, a raised event or a direct call, then steps time
 * and reads the nodes. Waits are built from the panels' own duration constants plus a small
 * margin, so the order of the steps matters: many values are right only between two moments of an
 * animation.
 */
using Tavrin.Game.Tests.state.rewards;

namespace Tavrin.Game.Tests.playfield.panels;

public class PanelsTests(ArtFixture fixture) : IClassFixture<ArtFixture>
{
    [Fact]
    public void A_hint_button_shows_the_count_while_some_are_owned_then_the_price_and_ignores_other_kinds()
    {
        using var rig = new RewardsRig(fixture.Art);
        var hint = rig.LetterHint;
        Assert.True(hint.Amount.Node.Parent!.ActiveSelf);
        Assert.Equal("3", hint.Amount.Value);

        // This write alone does not refresh the button, and neither does adding a hint of another
        // kind, so the text still reads 3 while the stored count is 0.
        rig.State.HintAmounts[HintIds.Letter] = 0;
        rig.State.AddHint(HintIds.Shuffle, 1);
        Assert.Equal("3", hint.Amount.Value);

        // Adding 0 leaves the count at 0 but announces the letter kind, which makes the button
        // read it and switch from the count to the price.
        rig.State.AddHint(HintIds.Letter, 0);
        Assert.False(hint.Amount.Node.Parent!.ActiveSelf);
        Assert.True(hint.Cost.Node.Parent!.ActiveSelf);
        Assert.Equal("30", hint.Cost.Value);

        rig.State.AddHint(HintIds.Letter, 2);
        Assert.Equal(("2", true, false), (hint.Amount.Value, hint.Amount.Node.Parent!.ActiveSelf, hint.Cost.Node.Parent!.ActiveSelf));
    }

    [Fact]
    public void A_reward_earning_extra_word_runs_the_ring_to_full_then_back_to_the_carried_over_letters()
    {
        using var rig = new RewardsRig(fixture.Art);
        var ring = rig.ExtraButton.Ring;
        rig.State.NumExtraWordLettersFound = 8;
        rig.State.ActiveLevelSaveData = new LevelSaveData();

        // 8 + 3 letters of 10: the event comes before the counter wraps, so the ring first reads 11 / 10, clamped to 1.
        rig.State.NumExtraWordLettersFound = 11;
        RaiseExtraWordFound(rig);
        rig.State.NumExtraWordLettersFound = 1;
        // 180 is the empty position and 0 the full one. Full is only passed on the way, so the
        // smallest angle is tracked on every frame; the loop allows three ring durations at 60
        // frames a second.
        var fullest = 180f;
        for (var frame = 0; frame < 60 * PanelsDesign.RingSeconds * 3; frame++)
        {
            rig.Host.Step();
            fullest = MathF.Min(fullest, ring.secondHalf!.LocalRotation);
        }

        Assert.Equal(0f, fullest);
        Assert.Equal(0.1f, rig.ExtraButton.Ctrl.currentPercent, 3);
        // The first half covers progress 0 to 0.5, so 0.1 is a fifth of its turn: 180 - 36 = 144
        // degrees. The second half is back at 180.
        Assert.Equal(180f - (0.2f * 180f), ring.firstHalf!.LocalRotation, 1);
        Assert.Equal(180f, ring.secondHalf!.LocalRotation, 1);
    }

    [Fact]
    public void With_no_extra_words_amount_the_ring_stays_empty()
    {
        using var rig = new RewardsRig(fixture.Art);
        rig.State.extraWordsAmount = 0;
        rig.State.NumExtraWordLettersFound = 5;
        RaiseExtraWordFound(rig);
        rig.StepSeconds(1);

        // An amount of 0 gives no usable ratio for the 5 letters, so both halves must stay at 180,
        // the empty position.
        Assert.Equal((180f, 180f), (rig.ExtraButton.Ring.firstHalf!.LocalRotation, rig.ExtraButton.Ring.secondHalf!.LocalRotation));
    }

    /// <summary>
    /// Each half turns from 180 to 0 over its own half of the progress: 0.25 is midway through the
    /// first, giving 90, and 0.75 midway through the second. 1.5 is clamped to full. A half still
    /// at 180 is switched off.
    /// </summary>
    [Theory]
    [InlineData(0f, 180f, 180f)]
    [InlineData(0.25f, 90f, 180f)]
    [InlineData(0.5f, 0f, 180f)]
    [InlineData(0.75f, 0f, 90f)]
    [InlineData(1.5f, 0f, 0f)]
    public void The_ring_turns_its_first_half_over_the_first_half_of_the_progress(float progress, float first, float second)
    {
        using var rig = new RewardsRig(fixture.Art);
        rig.ExtraButton.Ring.SetProgress(progress);

        Assert.Equal((first, second), (rig.ExtraButton.Ring.firstHalf!.LocalRotation, rig.ExtraButton.Ring.secondHalf!.LocalRotation));
        Assert.Equal((first < 180f, second < 180f), (rig.ExtraButton.Ring.firstHalf.ActiveSelf, rig.ExtraButton.Ring.secondHalf.ActiveSelf));
    }

    [Fact]
    public void Completing_the_last_level_of_a_pack_fills_the_bar_and_flies_the_reward_in()
    {
        using var rig = new RewardsRig(fixture.Art);
        var panel = rig.Complete;
        rig.State.ActivePackInfo = new PackInfo(10) { FromLevelNumber = 1, ToLevelNumber = 10 };
        rig.State.LastCompletedLevel = 10;

        panel.Handler.ShowLevelComplete(10, nextLevelCompleted: true);
        Assert.Equal("LEVEL 11", panel.NextLevel.Value);
        Assert.Equal("10 / 10", panel.Progress.Value);
        Assert.Equal("x0.4", panel.RewardAmount.Value);
        // The text shows the new total at once, but the bar starts from the level before, 9 of 10,
        // and fills only after the fade.
        Assert.Equal(0.9f, panel.PackBar.Value, 3);
        Assert.True(panel.PackDoneBanner.ActiveSelf);
        Assert.True(panel.Mask.ActiveSelf);
        Assert.False(panel.NextButton.Node.Parent!.ActiveSelf);

        // The base reward counts at once; its fly-in waits for the fade and the bar.
        Assert.Equal(40, rig.State.numDiamond);
        rig.StepSeconds(PanelsDesign.CompleteFadeSeconds + 0.05);
        Assert.True(panel.Group.Interactable);
        Assert.True(panel.NextButton.Node.Parent!.ActiveSelf);
        rig.StepSeconds(PanelsDesign.PackBarSeconds);
        Assert.Equal(1f, panel.PackBar.Value, 3);
        // The second wait of the same length lets the reward's fly-in finish, after which its box
        // is hidden.
        rig.StepSeconds(PanelsDesign.PackBarSeconds);
        Assert.False(panel.RewardBox.ActiveSelf);

        panel.Handler.Hide();
        Assert.Equal((0f, false), (panel.Group.Alpha, panel.Group.BlocksRaycasts));
    }

    [Fact]
    public void Replaying_an_earlier_level_shows_no_bar_and_no_reward()
    {
        using var rig = new RewardsRig(fixture.Art);
        rig.State.ActivePackInfo = new PackInfo(10) { FromLevelNumber = 1, ToLevelNumber = 10 };
        rig.State.LastCompletedLevel = 7;

        rig.Complete.Handler.ShowLevelComplete(3, nextLevelCompleted: false);
        rig.StepSeconds(2);

        // The next level follows the last completed one, 7 + 1, not the replayed level 3.
        Assert.Equal("LEVEL 8", rig.Complete.NextLevel.Value);
        Assert.False(rig.Complete.PackBar.Node.ActiveSelf);
        Assert.False(rig.Complete.RewardBox.ActiveSelf);
        Assert.Equal(0, rig.State.numDiamond);
        Assert.Equal(1f, rig.Complete.Group.Alpha);
        Assert.DoesNotContain(rig.Events(), e => e.Event == "chapinad");
    }

    [Theory]
    [InlineData(5, false)]
    [InlineData(6, true)]
    [InlineData(7, false)]
    [InlineData(8, true)]
    public void An_interstitial_is_asked_for_after_even_levels_from_six_once_the_bar_has_filled(int level, bool asked)
    {
        using var rig = new RewardsRig(fixture.Art);
        // Runs the clock past the interstitial pause first, so that the level number alone decides
        // the outcome. The pack ends at 25, so none of these levels completes it.
        rig.StepSeconds(AdsManager.InterstitialPause + 1);
        rig.State.ActivePackInfo = new PackInfo(25) { FromLevelNumber = 1, ToLevelNumber = 25 };
        rig.State.LastCompletedLevel = level;

        rig.Complete.Handler.ShowLevelComplete(level, nextLevelCompleted: true);
        // Stops 0.2 s before the bar is full, when no ad may show yet; the 0.5 s step below then
        // crosses that moment.
        rig.StepSeconds(PanelsDesign.CompleteFadeSeconds + PanelsDesign.PackBarSeconds - 0.2);
        Assert.False(rig.Ads.Provider!.IsShowing);
        rig.StepSeconds(0.5);

        Assert.Equal(asked, rig.Events().Any(e => e.Event == "chapinad"));
    }

    /// <summary>
    /// After level 5 comes level 6, a multiple of 3, so the treasure shows; after 6 comes 7, so it
    /// does not. The last row shows that an interval of 0 does not hold it back.
    /// </summary>
    [Theory]
    [InlineData(3, 5, true)]
    [InlineData(3, 6, false)]
    [InlineData(0, 6, true)]
    public void The_treasure_shows_on_levels_of_its_interval_takes_off_after_its_wait_and_hides_after_the_last_waypoint(int interval, int lastCompleted, bool shown)
    {
        using var rig = new RewardsRig(fixture.Art);
        var treasure = rig.Treasure.Ctrl;
        treasure.levelInterval = interval;
        rig.State.LastCompletedLevel = lastCompleted;

        treasure.Show();
        Assert.Equal(shown, treasure.content!.ActiveSelf);
        if (!shown)
        {
            return;
        }

        rig.StepSeconds(treasure.waitTime + 0.1);
        Assert.NotNull(treasure.flyCoro);

        // It waits at the first point, then reaches each next one a leg later.
        rig.StepSeconds(2 * FlyRewardCtrl.LegSeconds);
        var at = rig.Treasure.Box.AnchoredPosition;
        Assert.InRange(System.Numerics.Vector2.Distance(rig.Treasure.Waypoints[1].AnchoredPosition, at), 0f, 10f);
        // The flight takes one leg per waypoint and two have passed, so Count - 2 remain: with 5
        // waypoints, 3 more legs.
        rig.StepSeconds((FlyRewardCtrl.LegSeconds * (rig.Treasure.Waypoints.Count - 2)) + 0.2);
        Assert.False(treasure.content.ActiveSelf);
        Assert.Equal(-1f, treasure.time);
    }

    [Fact]
    public void Tapping_the_treasure_opens_its_popup_and_hides_it()
    {
        using var rig = new RewardsRig(fixture.Art);
        // An interval of 0 lets the treasure show without preparing a completed level.
        rig.Treasure.Ctrl.levelInterval = 0;
        rig.Treasure.Ctrl.Show();
        rig.StepSeconds(rig.Treasure.Ctrl.waitTime + 1);

        rig.Treasure.BoxButton.Click();
        rig.StepSeconds(FlyRewardCtrl.TapSeconds + 0.1);

        Assert.Equal(PopupView.State.Shown, rig.TreasurePopup.Popup.state);
        Assert.False(rig.Treasure.Ctrl.content!.ActiveSelf);
    }

    [Fact]
    public void The_extra_words_screen_lists_the_words_in_order_or_says_there_are_none()
    {
        using var rig = new RewardsRig(fixture.Art);
        var screens = ScreenManager.Instance!;
        // The arguments go by position: reward, progress, then the words. The set promises no
        // order, so the alphabetical list must come from the screen.
        screens.Show(GameManager.ExtraWordsScreenId, [25, 0.4f, new HashSet<string> { "TOE", "ANT", "OAT" }]);
        rig.StepSeconds(0.5);

        var shown = rig.ExtraWords.List.Children.Where(n => n.ActiveSelf).Select(n => n.GetComponent<Tavrin.Engine.Text>()!.Value);
        Assert.Equal(["ANT", "OAT", "TOE"], shown);
        Assert.Equal("x25", rig.ExtraWords.Reward.Value);
        Assert.Equal(0.4f, rig.ExtraWords.Progress.Value, 3);
        Assert.False(rig.ExtraWords.NoWords.ActiveSelf);

        rig.ExtraWords.Close.Click();
        // Showing the screen again with an empty set checks that the three earlier rows do not
        // stay visible.
        screens.Show(GameManager.ExtraWordsScreenId, [25, 0f, new HashSet<string>()]);
        Assert.True(rig.ExtraWords.NoWords.ActiveSelf);
        Assert.DoesNotContain(rig.ExtraWords.List.Children, n => n.ActiveSelf);
    }

    // The game state raises the event from its extra-word operation; the panels only listen.
    private static void RaiseExtraWordFound(RewardsRig rig)
    {
        // A field-like event is stored in a private field of the same name, reached here by
        // reflection because only its own class can raise it. Renaming the event breaks this
        // lookup at run time, not at compile time. Set the letter counter before calling, since
        // listeners read it from the state.
        var raise = typeof(GameManager).GetField("OnExtraWordFound", System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.NonPublic)!;
        ((Action?)raise.GetValue(rig.State))?.Invoke();
    }
}
