/*
 * Plays the gift box, treasure and level reward offers through their real buttons on a RewardsRig,
 * whose configuration fixes the amount of each draw. A test opens a popup or screen, clicks, lets
 * game time pass, and compares the balance, the visible state and the screen or callback that
 * follows. The gift box tests count callbacks in a shared counter and read the analytics last,
 * because reading them shuts the game down.
 */
namespace Tavrin.Game.Tests.state.rewards;

public class RewardOffersTests(ArtFixture fixture) : IClassFixture<ArtFixture>
{
    /// <summary>
    /// Opens the gift box for the given kind and returns the same rig, so that the caller's using
    /// declaration owns it. The callback adds to Closed when the popup flow reports back, which
    /// lets a test see whether its caller was told to go on.
    /// </summary>
    private static RewardsRig OpenGiftBox(RewardsRig rig, string kind)
    {
        rig.StepSeconds(2.1);
        rig.Popups.Show(LettersToWordRewardPopupCtrl.PopupId, [kind], (_, _) => Closed++);
        rig.StepSeconds(0.5);
        return rig;
    }

    /// <summary>
    /// Static because OpenGiftBox is, and one per thread so that tests on other threads cannot
    /// disturb the count. It outlives a test on the same thread, hence the reset to 0 at the start
    /// of the tests that use it.
    /// </summary>
    [ThreadStatic]
    private static int Closed;

    [Theory]
    [InlineData(3.0, false)]
    [InlineData(6.5, true)]
    public void The_gift_box_grants_only_after_a_video_watched_to_the_end(double watched, bool rewarded)
    {
        Closed = 0;
        using var rig = OpenGiftBox(new RewardsRig(fixture.Art), "gift");
        var coins = rig.State.NumCoins;

        rig.GiftBox.WatchButton.Click();
        rig.WatchVideo(watched);

        Assert.Equal(rewarded ? PopupView.State.Hidden : PopupView.State.Shown, rig.GiftBox.Popup.state);
        Assert.Equal(rewarded, rig.Reward.Popup.state is PopupView.State.Showing or PopupView.State.Shown);
        // Even after a full video the coins have not moved yet: at this point the reward is drawn
        // and showing, but not granted.
        Assert.Equal(coins, rig.State.NumCoins);

        // The drawn reward shows for its time, then is granted as the popup closes; only then does the caller go on.
        rig.StepSeconds(RewardDesign.RewardShowSeconds + 0.5);
        // The 15 is the rig's "gift" draw, whose smallest and largest values are equal.
        Assert.Equal(rewarded ? coins + 15 : coins, rig.State.NumCoins);
        Assert.Equal(rewarded ? 1 : 0, Closed);
        if (rewarded)
        {
            Assert.Equal("+15", rig.Reward.Amount.Value);
        }

        // The same single event is expected for both rows, so it records the choice to watch and
        // not that the video was finished. This has to stay the last use of the game, since
        // Events() closes it.
        Assert.Equal([("giftpack", "watch ad")], rig.Events().Where(e => e.Event == "giftpack"));
    }

    [Fact]
    public void Giving_up_a_diamond_box_shows_the_close_draw_in_grey_and_grants_nothing()
    {
        Closed = 0;
        using var rig = OpenGiftBox(new RewardsRig(fixture.Art), "diamond");
        var diamonds = rig.State.numDiamond;
        // Half a second after opening, the way out is still fully transparent; two seconds later
        // it is opaque.
        Assert.Equal(0f, rig.GiftBox.GiveUpGroup.Alpha);
        rig.StepSeconds(2);
        Assert.Equal(1f, rig.GiftBox.GiveUpGroup.Alpha);

        rig.GiftBox.GiveUpButton.Click();
        Assert.Same(rig.GiftBox.Popup.grayBox, rig.GiftBox.Popup.boxImg!.Sprite);
        rig.StepSeconds(1.2);
        // The rig gives 0.5 for "diamondclose" and 0.25 for "diamond", so this text proves which
        // of the two tables was drawn.
        Assert.Equal("+0.5", rig.Reward.Amount.Value);
        Assert.Same(RewardManagerCtrl.GetGiftInfo("diamond", rig.Reward.Popup.giftInfos)!.giftImageGery, rig.Reward.Icon.Sprite);
        Assert.False(rig.Reward.Title.ActiveSelf);

        rig.StepSeconds(RewardDesign.RewardShowSeconds + 0.5);
        // The amount was displayed but the balance is unchanged, and the callback still ran once,
        // so giving up does not leave the caller waiting.
        Assert.Equal(diamonds, rig.State.numDiamond);
        Assert.Equal(1, Closed);
        Assert.Equal([("giftpack", "close")], rig.Events().Where(e => e.Event == "giftpack"));
    }

    [Fact]
    public void The_treasure_popup_grants_its_draw_only_on_a_finished_video()
    {
        using var rig = new RewardsRig(fixture.Art);
        rig.StepSeconds(2.1);
        rig.Popups.Show(FlyRewardCtrl.PopupId);
        rig.StepSeconds(2.5);
        var coins = rig.State.NumCoins;

        rig.TreasurePopup.WatchButton.Click();
        rig.WatchVideo(1);
        // A video cut short leaves the popup open, so the same button can be tried again below.
        Assert.Equal(PopupView.State.Shown, rig.TreasurePopup.Popup.state);

        rig.StepSeconds(2.1);
        rig.TreasurePopup.WatchButton.Click();
        rig.WatchVideo(6.5);
        rig.StepSeconds(RewardDesign.RewardShowSeconds + 0.5);

        Assert.Equal(PopupView.State.Hidden, rig.TreasurePopup.Popup.state);
        // Exactly one treasure draw of 30 on top of the earlier coins: the cut video added
        // nothing.
        Assert.Equal(coins + 30, rig.State.NumCoins);
    }

    [Theory]
    [InlineData(1, "DOUBLE", 40)]
    [InlineData(2, "TRIPLE", 80)]
    public void The_level_reward_video_adds_the_amount_times_the_multiplier(int multiple, string label, int added)
    {
        using var rig = new RewardsRig(fixture.Art);
        rig.StepSeconds(2.1);
        var screens = ScreenManager.Instance!;
        // The arguments are the amount in hundredths, the multiplier and the id of the screen to
        // go to afterwards. 40 therefore shows as "+0.4".
        screens.Show(LevelRewardScreenCtrl.ScreenId, [40, multiple, "game"]);
        Assert.Equal(label, rig.LevelReward.Multiple.Value);
        Assert.Same(rig.LevelReward.Screen.giftInfos.Single(g => g.id == "diamond").giftImage, rig.LevelReward.Screen.icon!.Sprite);
        Assert.Equal("+0.4", rig.LevelReward.Amount.Value);

        rig.LevelReward.WatchButton.Click();
        rig.WatchVideo(6.5);

        // The video adds 40 × 1 = 40 or 40 × 2 = 80, while the label names one step more than the
        // multiplier. The comparison is with the whole balance, so it relies on the rig starting
        // at zero diamonds.
        Assert.Equal(added, rig.State.numDiamond);
        Assert.Equal("game", screens.CurrentScreenId);
    }

    [Theory]
    [InlineData(true, 40)]
    [InlineData(false, 0)]
    public void Collecting_adds_the_amount_once_and_returning_adds_nothing(bool collect, int added)
    {
        using var rig = new RewardsRig(fixture.Art);
        var screens = ScreenManager.Instance!;
        screens.Show(LevelRewardScreenCtrl.ScreenId, [40, 1, "game"]);
        rig.StepSeconds(2.5);

        if (collect)
        {
            rig.LevelReward.CollectButton.Click();
        }
        else
        {
            rig.LevelReward.Screen.CloseClick();
        }

        // Leaving by CloseClick pays nothing, yet both ways out lead to the screen named in the
        // arguments.
        Assert.Equal(added, rig.State.numDiamond);
        Assert.Equal("game", screens.CurrentScreenId);
    }
}
