/*
 * Drives the daily gift popup from the first pick to its closing, with scripted draws in place of
 * chance. The first box is free; after it the player either watches a video for another or gives
 * up and sees what the rest held. A reward enters the balance at the pick, while the box animation
 * and the on-screen counter follow later, so the tests step time between checks. The waits are set
 * just before and just after BoxSeconds to pin the moment of closing.
 */
namespace Tavrin.Game.Tests.state.gift;

public sealed class DailyGiftPopupTests(ArtFixture fixture) : IClassFixture<ArtFixture>, IDisposable
{
    private static readonly DateTime Day1 = new(2026, 12, 17, 9, 0, 0, DateTimeKind.Utc);

    private readonly string dataDir = Directory.CreateTempSubdirectory("tavrin-gift-").FullName;

    public void Dispose() => Directory.Delete(dataDir, recursive: true);

    /// <summary>A run on the day after the first start, with the popup open and the draws scripted.</summary>
    private GiftRig OpenGift(params float[] draws)
    {
        // The first run only leaves a first start in the data folder; the popup is expected in the
        // run one day later, on 18 December. The scripted draws all belong to that second run.
        new GiftRig(fixture.Art, dataDir, Day1).Dispose();
        var rig = new GiftRig(fixture.Art, dataDir, Day1.AddDays(1), draws);
        Assert.True(rig.PopupOpen);
        rig.Settle();
        return rig;
    }

    /// <summary>
    /// Taken before and after an action; a test changes only the expected fields using "with", so
    /// an unwanted grant of another kind also fails it.
    /// </summary>
    private static (int Coins, int Diamonds, int Letters, int Shuffles) Stock(GiftRig rig) =>
        (rig.State.NumCoins, rig.State.numDiamond, rig.State.HintAmounts[HintIds.Letter], rig.State.HintAmounts[HintIds.Shuffle]);

    private static string Label(GiftRig rig, int box) => rig.Layout.Boxes[box].giftAmountText!.Value;

    /// <summary>
    /// Draws are used up in the order boxes open, not by box number. With box 2 picked, it takes
    /// the first draw, the coins, and boxes 0 and 1 then take the letters and the diamonds.
    /// </summary>
    [Theory]
    [InlineData(0, new[] { 1, 2 })]
    [InlineData(2, new[] { 0, 1 })]
    public void Giving_up_after_one_box_reveals_the_others_in_grey_with_their_own_draws(int picked, int[] revealed)
    {
        using var rig = OpenGift(GiftRig.CoinDraw, GiftRig.LetterDraw, GiftRig.DiamondDraw);
        var before = Stock(rig);
        Assert.True(rig.Layout.Prompt.ActiveSelf);

        rig.Pick(picked);
        Assert.False(rig.Layout.Prompt.ActiveSelf);
        // Checked before any time has passed: the 50 coins are granted by the pick itself, not at
        // the end of the animation.
        Assert.Equal(before with { Coins = before.Coins + 50 }, Stock(rig));
        Assert.Equal(1, rig.Draws);
        // The offer of a video waits until the box has finished opening.
        Assert.False(rig.Layout.WatchButton.Node.ActiveSelf);
        rig.StepSeconds(GiftRig.BoxSeconds + 0.2);
        Assert.Equal("x50", Label(rig, picked));

        // The lid went up off the box and the gift rose out of it to the sequence's heights.
        var box = rig.Layout.Boxes[picked];
        // Makes sure both heights really differ from the resting ones, so that finding the gift at
        // its end height below proves that it moved.
        Assert.True(GiftDesign.LidY < GiftBoxCtrl.LidToY && GiftDesign.GiftRestY < GiftBoxCtrl.GiftToY);
        Assert.False(box.giftTop!.ActiveSelf);
        Assert.Equal(GiftBoxCtrl.GiftToY, box.giftContainer!.AnchoredPosition.Y);
        Assert.Equal(GiftDesign.OpenedScale.Y, box.Node.LocalScale.Y);
        Assert.Same(rig.Popup.numBg, rig.Layout.Boxes[picked].numBG!.Sprite);
        Assert.True(rig.Layout.WatchButton.Node.ActiveSelf);
        Assert.True(rig.Layout.GiveUpButton.Node.ActiveSelf);
        Assert.False(rig.Layout.BoxButtons[picked].Node.ActiveInHierarchy);

        rig.Host.Click(rig.Layout.GiveUpButton.Node);
        // Giving up draws for both remaining boxes at once, which makes three draws with the
        // first.
        Assert.Equal(3, rig.Draws);
        rig.StepSeconds(GiftRig.BoxSeconds - 0.2);
        Assert.True(rig.PopupOpen);
        // Takes the time to 0.2 seconds past BoxSeconds since giving up, so the popup closes only
        // once the reveal has played.
        rig.StepSeconds(0.4);
        Assert.False(rig.PopupOpen);

        // The later draws went to the other boxes in list order, shown in grey; nothing more was granted.
        Assert.Equal(["x2", "x0.35"], revealed.Select(b => Label(rig, b)));
        var infos = rig.Popup.giftInfos;
        Assert.Same(RewardManagerCtrl.GetGiftInfo(HintIds.Letter, infos)!.giftImageGery, rig.Layout.Boxes[revealed[0]].giftImage!.Sprite);
        Assert.Same(RewardManagerCtrl.GetGiftInfo(RewardManagerCtrl.DiamondId, infos)!.giftImageGery, rig.Layout.Boxes[revealed[1]].giftImage!.Sprite);
        Assert.All(revealed, b => Assert.Same(rig.Popup.numBgGery, rig.Layout.Boxes[b].numBG!.Sprite));
        Assert.Equal(before with { Coins = before.Coins + 50 }, Stock(rig));
        // The counter on screen catches up only after the coins have flown in, though the balance
        // has been right since the pick.
        rig.StepSeconds(GiftRig.FlyInSeconds);
        Assert.Equal((before.Coins + 50).ToString(System.Globalization.CultureInfo.InvariantCulture), rig.Coins.coinsText!.Value);
    }

    /// <summary>
    /// Opens all boxes without giving up: box 1 free, then boxes 0 and 2 after a video each.
    /// Midnight passes twice while the popup is open, to show that each pick stamps the day on
    /// which it is made.
    /// </summary>
    [Fact]
    public void Three_boxes_one_free_and_two_for_videos_close_the_popup_by_themselves()
    {
        using var rig = OpenGift(GiftRig.DiamondDraw, GiftRig.LetterDraw, GiftRig.ShuffleDraw);
        var before = Stock(rig);

        // A diamond draw of 35 hundredths is in the balance at the pick and reads x0.35 on the box.
        rig.Pick(1);
        Assert.Equal(before.Diamonds + 35, rig.State.numDiamond);
        rig.StepSeconds(GiftRig.BoxSeconds + 0.2);
        Assert.Equal("x0.35", Label(rig, 1));
        rig.StepSeconds(GiftRig.FlyInSeconds);
        Assert.Equal("0.35", rig.Diamonds.diamondText!.Value);

        rig.Now = rig.Now.AddDays(1);
        // 6.5 seconds counts as a full viewing and allows one more pick; the 3 seconds used in the
        // next test do not.
        rig.WatchVideo(6.5);
        rig.Pick(0);
        Assert.Equal(before.Letters + 2, rig.State.HintAmounts[HintIds.Letter]);
        // The run began on 18 December and one day was added, so the stamp ends in 1219.
        Assert.Equal("YYYY1219", rig.Gift.lastGiftTimestamp);
        rig.StepSeconds(GiftRig.BoxSeconds + 0.2);

        rig.Now = rig.Now.AddDays(1);
        // A new video can be asked for only after this pause, so without the wait the third box
        // would stay shut.
        rig.StepSeconds(AdsManager.VideoRequestPause);
        rig.WatchVideo(6.5);
        rig.Pick(2);
        Assert.Equal("YYYY1220", rig.Gift.lastGiftTimestamp);
        rig.StepSeconds(GiftRig.BoxSeconds - 0.2);
        Assert.True(rig.PopupOpen);
        rig.StepSeconds(0.4);

        Assert.False(rig.PopupOpen);
        // The picks are kept in the order made, the free one included.
        Assert.Equal([1, 0, 2], rig.Popup.selectIndex);
        Assert.Equal(before with { Diamonds = before.Diamonds + 35, Letters = before.Letters + 2, Shuffles = before.Shuffles + 1 }, Stock(rig));
        Assert.False(rig.Layout.WatchButton.Node.ActiveSelf);
    }

    /// <summary>
    /// The pick after the short video must do nothing, so the draw count stays at 1. The watch
    /// button is gone as well, which leaves giving up as the way on; it draws the other two boxes
    /// for show and grants nothing.
    /// </summary>
    [Fact]
    public void A_video_stopped_early_leaves_the_boxes_shut_and_giving_up_still_works()
    {
        using var rig = OpenGift(GiftRig.CoinDraw, GiftRig.LetterDraw, GiftRig.ShuffleDraw);
        var before = Stock(rig);
        rig.Pick(0);
        rig.StepSeconds(GiftRig.BoxSeconds + 0.2);

        rig.WatchVideo(3);
        rig.Pick(1);

        Assert.Equal(1, rig.Draws);
        Assert.False(rig.Layout.WatchButton.Node.ActiveSelf);
        Assert.True(rig.Layout.GiveUpButton.Node.ActiveSelf);
        rig.Host.Click(rig.Layout.GiveUpButton.Node);
        rig.StepSeconds(GiftRig.BoxSeconds + 0.5);
        Assert.False(rig.PopupOpen);
        Assert.Equal(3, rig.Draws);
        Assert.Equal(before with { Coins = before.Coins + 50 }, Stock(rig));
    }

    /// <summary>
    /// A second coin draw is scripted so that any pick wrongly accepted would show as another 50
    /// coins. Calling OnGiftSelected directly goes past the button, so the popup's own check is
    /// tested both during the opening and after it.
    /// </summary>
    [Fact]
    public void A_box_takes_one_pick_and_none_while_another_opens()
    {
        using var rig = OpenGift(GiftRig.CoinDraw, GiftRig.CoinDraw);
        var coins = rig.State.NumCoins;

        rig.Pick(0);
        rig.Popup.OnGiftSelected(0);
        rig.Pick(1);
        rig.StepSeconds(GiftRig.BoxSeconds + 0.2);
        rig.Popup.OnGiftSelected(0);

        Assert.Equal(coins + 50, rig.State.NumCoins);
        Assert.Equal([0], rig.Popup.selectIndex);
    }

    /// <summary>
    /// The back key comes half a second into the opening, before the reward has been shown. The
    /// coins and the day's stamp must stay, and the counter must show the full balance without the
    /// usual fly-in wait.
    /// </summary>
    [Fact]
    public void The_back_key_while_a_box_opens_closes_the_popup_with_the_counters_up_to_date()
    {
        using var rig = OpenGift(GiftRig.CoinDraw);
        var coins = rig.State.NumCoins;

        rig.Pick(2);
        rig.StepSeconds(0.5);
        rig.Host.Back();
        rig.StepSeconds(GiftRig.BoxSeconds);

        Assert.False(rig.PopupOpen);
        Assert.Equal(coins + 50, rig.State.NumCoins);
        Assert.Equal((coins + 50).ToString(System.Globalization.CultureInfo.InvariantCulture), rig.Coins.coinsText!.Value);
        Assert.Equal("YYYY1218", rig.Gift.lastGiftTimestamp);
    }

    /// <summary>
    /// Back starts a fade, during which the buttons can still be under a finger. The tap must not
    /// draw for the other boxes: one draw in all, and box 0 still reads x0.
    /// </summary>
    [Fact]
    public void A_tap_on_the_fading_popup_after_the_back_key_changes_nothing()
    {
        using var rig = OpenGift(GiftRig.CoinDraw, GiftRig.LetterDraw, GiftRig.DiamondDraw);
        rig.Pick(2);
        rig.StepSeconds(GiftRig.BoxSeconds + 0.2);
        var before = Stock(rig);

        rig.Host.Back();
        Assert.Equal(PopupView.State.Hidding, rig.Popup.state);
        rig.Host.Click(rig.Layout.GiveUpButton.Node);
        rig.StepSeconds(GiftRig.BoxSeconds);

        Assert.Equal(1, rig.Draws);
        Assert.Equal(before, Stock(rig));
        Assert.Equal("x0", Label(rig, 0));
    }

    /// <summary>
    /// The first round opens all three boxes and uses up the three draws. The popup is then shown
    /// again by its id, and everything the animation moved, hid or scaled must be back at its
    /// start.
    /// </summary>
    [Fact]
    public void A_reopened_popup_starts_from_closed_boxes()
    {
        using var rig = OpenGift(GiftRig.CoinDraw, GiftRig.CoinDraw, GiftRig.CoinDraw);
        rig.Pick(0);
        rig.StepSeconds(GiftRig.BoxSeconds + 0.2);
        rig.Host.Click(rig.Layout.GiveUpButton.Node);
        rig.StepSeconds(GiftRig.BoxSeconds + 1);

        rig.Popups.Show(DailyGiftManagerCtrl.PopupId);
        rig.StepSeconds(0.5);

        Assert.Empty(rig.Popup.selectIndex);
        Assert.All(rig.Layout.Boxes, box =>
        {
            Assert.True(box.giftButton!.Node.ActiveInHierarchy);
            Assert.True(box.giftButton.Interactable);
            Assert.True(box.giftTop!.ActiveSelf);
            Assert.Equal(GiftDesign.LidY, box.giftTop.AnchoredPosition.Y);
            Assert.Equal(GiftDesign.GiftRestY, box.giftContainer!.AnchoredPosition.Y);
            // The gift is inside the closed box and fully transparent, so it cannot show before
            // the lid lifts.
            Assert.Equal(0f, box.giftContainer!.GetComponent<Engine.CanvasGroup>()!.Alpha);
            Assert.Equal(1f, box.Node.LocalScale.X);
        });
        Assert.False(rig.Layout.GiveUpButton.Node.ActiveSelf);
        Assert.True(rig.Layout.Prompt.ActiveSelf);
    }
}
