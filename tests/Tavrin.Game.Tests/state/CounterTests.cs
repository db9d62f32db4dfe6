/*
 * Checks the flying-icon animations that bring the coin and diamond counters up to date. The
 * constructor starts a GameRig and gives both counter managers the nodes their animations use: an
 * icon template, a container and a target marker. The tests then start a fly-in, step the host
 * until no icon is in flight, and compare the shown text with the true balance.
 */
using Tavrin.Engine;

namespace Tavrin.Game.Tests.state;

public sealed class CounterTests : IDisposable
{
    private readonly string dataDir = Directory.CreateTempSubdirectory("tavrin-counters-").FullName;
    private readonly GameRig rig;

    public CounterTests()
    {
        rig = new GameRig(dataDir, GameRig.Start);
        foreach (var owner in new Component[] { rig.Coins, rig.Diamonds })
        {
            var container = new Node("fly_layer", owner.Node);
            container.StretchToParent();
            var icon = new Node("icon", owner.Node);
            icon.AddComponent<Image>();
            // The template stays inactive so that it does not itself appear on the screen.
            icon.SetActive(false);
            var marker = new Node("marker", owner.Node);
            marker.SetSize(40f, 40f);
            if (owner is CoinAnimationManagerCtrl coins)
            {
                (coins.iconTemplate, coins.animationContainer, coins.animateToMarker) = (icon, container, marker);
            }
            else if (owner is DiamondManagerCtrl diamonds)
            {
                (diamonds.iconTemplate, diamonds.animationContainer, diamonds.animateToMarker) = (icon, container, marker);
            }
        }
    }

    public void Dispose()
    {
        // The host is shut down before its data folder is deleted, since closing a run saves into
        // that folder.
        rig.Host.Shutdown();
        Directory.Delete(dataDir, recursive: true);
    }

    [Fact]
    public void Coins_count_up_by_icon_and_end_on_the_true_total()
    {
        rig.Coins.amountPerCoin = 10;
        var from = rig.Game.NumCoins;
        var shown = new List<string>();
        rig.Game.AddCoinsAnimate(25, rig.Coins.Node, 0f);
        // At 10 coins an icon, 25 coins need two full icons and one for the remaining 5.
        Assert.Equal(3, rig.Coins.numIconsAnimating);
        for (var i = 0; i < 120 && rig.Coins.numIconsAnimating > 0; i++)
        {
            rig.Host.Step();
            // Keeps a text only when it differs from the last one, so the list holds the steps the
            // counter went through.
            if (shown.Count == 0 || shown[^1] != rig.Coins.coinsText!.Value)
            {
                shown.Add(rig.Coins.coinsText!.Value);
            }
        }

        Assert.Equal(from + 25, rig.Game.NumCoins);
        Assert.Equal((from + 25).ToString(System.Globalization.CultureInfo.InvariantCulture), shown[^1]);
        Assert.Equal(0, rig.Coins.numIconsAnimating);
    }

    [Fact]
    public void A_fake_diamond_fly_in_bursts_seven_icons_calls_back_once_and_shows_the_true_balance()
    {
        var calls = 0;
        rig.Game.AddDiamondAnimate(35, rig.Diamonds.Node, 0f, isFakeAnima: true, callback: () => calls++);
        // A fake fly-in uses a fixed number of icons, whatever the amount.
        Assert.Equal(DiamondManagerCtrl.FakeIconCount, rig.Diamonds.numIconsAnimating);

        Assert.True(rig.Host.RunUntil(() => rig.Diamonds.numIconsAnimating == 0, 180));
        rig.Host.Step();
        Assert.Equal(1, calls);
        // Diamonds are kept in hundredths, so 35 is shown as 0.35.
        Assert.Equal("0.35", rig.Diamonds.diamondText!.Value);
        Assert.Equal("diamond", DiamondManagerCtrl.GetDimondType());
        Assert.True(DiamondManagerCtrl.IsDimondType("money"));
    }

    [Fact]
    public void A_diamond_fly_in_with_nothing_to_fly_still_calls_back()
    {
        var calls = 0;
        rig.Diamonds.AnimateDiamond(1f, 1f, false, rig.Diamonds.Node, 0f, 0f, () => calls++);

        // No frame is stepped after the call, so with equal amounts the callback has to come
        // before AnimateDiamond returns. A caller waiting on it would otherwise hang.
        Assert.Equal(1, calls);
        Assert.Equal(0, rig.Diamonds.numIconsAnimating);
    }
}
