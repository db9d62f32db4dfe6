using Tavrin.ContentTool;
using Tavrin.Engine;

namespace Tavrin.Game.Tests.state.rewards;

/// <summary>The shipped value system as the game reads it, and the pace of rewards it gives a player.</summary>
public class ShippedValueSystemTests
{
    /// <summary>The cash-out minimum of the cash-out form, in display units (5000 hundredths).</summary>
    private const float CashOutMinimum = 50f;

    private static JsonTree Shipped()
    {
        var host = new HeadlessHost();
        var config = RewardManagerCtrl.Load(host.World);
        Assert.True(config.Exists, "the shipped Resources/Json/value.txt did not load");
        return config;
    }

    [Fact]
    public void Every_balance_a_player_can_hold_draws_a_reward_with_a_picture()
    {
        var config = Shipped();
        var random = new GameRandom(7);
        foreach (var balance in new[] { 0f, 0.5f, 4.99f, 5f, 5.01f, 19.5f, 20f, 39.99f, 45f, 50f, 50.01f, 9999f, 21474836.47f })
        {
            foreach (var kind in ValueDocumentChecks.BoxKinds)
            {
                foreach (var giveUp in new[] { false, true })
                {
                    Assert.Contains(RewardDraws.LetterBox(config["letter_box"], kind, giveUp, balance, true, random.Range).Type, RewardPopupBuilder.PictureIds);
                }
            }

            Assert.Contains(RewardDraws.General(config["treasure_bonus"], balance, false, random.Range).Type, RewardPopupBuilder.PictureIds);
            Assert.Contains(RewardDraws.General(config["daily_reward"], balance, false, random.Range).Type, RewardPopupBuilder.PictureIds);
            Assert.True(RewardDraws.BigLevel(config["big_level_reward"], balance, random.Range).Num > 0);
        }
    }

    /// <summary>
    /// A player who watches every offered video through all 500 levels: each level's reward tile (half gift, half
    /// diamond boxes), the treasure every second level, the pack reward (taken once more with "collect") every 25
    /// levels. Coins count as hints at the letter hint's price.
    /// </summary>
    [Fact]
    public void A_player_earns_a_hint_every_few_levels_and_cash_out_stays_out_of_reach()
    {
        var config = Shipped();
        var random = new GameRandom(2024);
        var letterCost = EconomyDesign.Default.Hints.Single(h => h.Id == HintIds.Letter).Cost;
        var (hundredths, coins, hints) = (0, 0, 0);
        var levelsToFive = 0;
        for (var level = 1; level <= 500; level++)
        {
            void Grant(RewardDraws.Drawn drawn)
            {
                if (RewardManagerCtrl.IsDimondType(drawn.Type))
                {
                    hundredths += drawn.Num;
                }
                else if (drawn.Type == RewardManagerCtrl.CoinId)
                {
                    coins += drawn.Num;
                }
                else
                {
                    hints += drawn.Num;
                }
            }

            var balance = hundredths / RewardManagerCtrl.diamondRatio;
            Grant(RewardDraws.LetterBox(config["letter_box"], level % 2 == 0 ? "gift" : "diamond", false, balance, false, random.Range));
            if (level % RewardDesign.TreasureLevelInterval == 0)
            {
                Grant(RewardDraws.General(config["treasure_bonus"], balance, false, random.Range));
            }

            if (level % 25 == 0)
            {
                var (num, multiple) = RewardDraws.BigLevel(config["big_level_reward"], balance, random.Range);
                hundredths += num * (1 + Math.Max(1, multiple));
            }

            if (levelsToFive == 0 && hundredths >= 500)
            {
                levelsToFive = level;
            }

            if (level == 100)
            {
                var hintsPerLevel = (hints + (coins / (float)letterCost)) / level;
                Assert.InRange(hintsPerLevel, 1f / 5f, 1f);
            }
        }

        Assert.True(hundredths / RewardManagerCtrl.diamondRatio < CashOutMinimum, $"the balance reached {hundredths / 100f} in 500 levels");
        Assert.InRange(levelsToFive, 20, 120);
    }
}
