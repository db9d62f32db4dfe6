/*
 * Pins down the arithmetic of reward draws: which tier a balance falls in, which weighted entry is
 * taken and how its amount is drawn. RewardDraws receives its random source as a function, so most
 * tests pass a Script that returns chosen numbers and records the ranges asked for. In a full draw
 * the first request picks the entry and the second the amount, which is the order of a Script's
 * values. Two tests use a seeded GameRandom instead, for the spread of many draws and for damaged
 * input.
 */
using Tavrin.Engine;

namespace Tavrin.Game.Tests.state.rewards;

public class RewardDrawsTests
{
    private static JsonTree Parse(string json) => LenientJsonReader.Parse(json);

    /// <summary>An integer draw that hands out the given values of r in turn and records every range asked for.</summary>
    private sealed class Script(params int[] values)
    {
        private int next;

        public List<(int A, int B)> Asked { get; } = [];

        public int Range(int a, int b)
        {
            Asked.Add((a, b));
            // When the values run out the lower bound is returned, so a test need only give the
            // draws it cares about.
            return next < values.Length ? values[next++] : a;
        }
    }

    /// <summary>
    /// Both bounds belong to the tier, so 10 is in the first and 20 in the second. 10.5 falls in
    /// the gap between 10 and 11 and finds no tier, whose name then reads as empty text.
    /// </summary>
    [Theory]
    [InlineData(12.5f, "second")]
    [InlineData(10.5f, "")]
    [InlineData(10f, "first")]
    [InlineData(0f, "first")]
    [InlineData(20f, "second")]
    [InlineData(20.01f, "")]
    public void The_tier_is_the_first_whose_inclusive_bounds_hold_the_balance(float balance, string expected)
    {
        var tiers = Parse("""[{"bottom":0,"top":10,"name":"first"},{"bottom":11,"top":20,"name":"second"}]""");

        Assert.Equal(expected, RewardDraws.FindTier(tiers, balance)["name"].AsString);
    }

    /// <summary>
    /// An entry is taken when r is at most 1 plus the weights up to and including it. For [2,2,2]
    /// the limits are 3, 5 and 7, so r from 1 to 3 gives entry 0, 4 and 5 give entry 1, and 6 gives
    /// entry 2. For [3,1] the first limit is already 4, the largest r.
    /// </summary>
    [Theory]
    [InlineData("[3,1]", 4, new[] { 0, 0, 0, 0 })]
    [InlineData("[2,2,2]", 6, new[] { 0, 0, 0, 1, 1, 2 })]
    [InlineData("[0,5]", 5, new[] { 0, 1, 1, 1, 1 })]
    [InlineData("[0]", 0, new[] { 0 })]
    public void The_running_sum_starts_at_one(string weights, int total, int[] chosenForR)
    {
        var entries = Parse(weights).AsList.Select((w, i) => Parse($$"""{"probability":{{w.AsInt}},"i":{{i}}}""")).ToList();

        // A total of 0 still gets one pass, with r = 1, which takes the entry of weight 0.
        for (var r = 1; r <= Math.Max(total, 1); r++)
        {
            var script = new Script(r);
            var chosen = RewardDraws.Choose(entries, script.Range);
            // The upper bound is exclusive, so total + 1 lets r reach the total.
            Assert.Equal((1, total + 1), script.Asked.Single());
            Assert.Equal(chosenForR[r - 1], chosen!["i"].AsInt);
        }
    }

    [Fact]
    public void An_empty_list_or_a_balance_in_no_tier_draws_nothing()
    {
        // A balance of 5 finds a tier with an empty list and 15 lies between the tiers. Either way
        // the result is Nothing and not an exception.
        var tiers = Parse("""[{"bottom":0,"top":10,"encourage":[]},{"bottom":20,"top":30,"encourage":[{"probability":1,"type":"gold","minvalue":5,"maxvalue":5}]}]""");

        Assert.Equal(RewardDraws.Nothing, RewardDraws.General(tiers, 5f, true, new Script(1).Range));
        Assert.Equal(RewardDraws.Nothing, RewardDraws.General(tiers, 15f, true, new Script(1).Range));
        Assert.Equal((0, 0), RewardDraws.BigLevel(JsonTree.Missing, 0f, new Script(1).Range));
    }

    /// <summary>
    /// Amounts for money and diamond are multiplied by 100, so 0.1 to 0.5 becomes 10 to 50. The
    /// other names keep their whole numbers.
    /// </summary>
    [Theory]
    [InlineData("money", true, "diamond", 0.1, 0.5, 10, 50)]
    [InlineData("money", false, "money", 0.1, 0.5, 10, 50)]
    [InlineData("diamond", false, "diamond", 0.35, 0.35, 35, 35)]
    [InlineData("gold", true, "coin", 20, 20, 20, 20)]
    [InlineData("chaos", true, "shuffle", 1, 2, 1, 2)]
    [InlineData("prompt", true, "letter", 1, 1, 1, 1)]
    [InlineData("bomb", true, "tile", 1, 3, 1, 3)]
    [InlineData("tile", true, "tile", 1, 1, 1, 1)]
    public void Names_map_to_ids_and_diamond_amounts_are_hundredths(string name, bool hideMoney, string id, double min, double max, int lo, int hi)
    {
        // Invariant formatting keeps the point in 0.1. A culture with a decimal comma would
        // otherwise produce broken JSON.
        var tiers = Parse(FormattableString.Invariant($$"""[{"bottom":0,"top":10,"encourage":[{"probability":1,"type":"{{name}}","minvalue":{{min}},"maxvalue":{{max}}}]}]"""));
        // The 1 picks the sole entry and lo is then returned as the amount.
        var script = new Script(1, lo);

        var drawn = RewardDraws.General(tiers, 3f, hideMoney, script.Range);

        Assert.Equal(id, drawn.Type);
        Assert.Equal((lo, hi + 1), script.Asked[1]);
        Assert.Equal(lo, drawn.Num);
    }

    [Fact]
    public void A_seeded_draw_follows_the_weights_and_stays_in_the_amount_range()
    {
        var tiers = Parse("""
            [{"bottom":0,"top":10,"encourage":[
              {"probability":60,"type":"gold","minvalue":20,"maxvalue":40},
              {"probability":30,"type":"prompt","minvalue":1,"maxvalue":1},
              {"probability":10,"type":"money","minvalue":0.1,"maxvalue":0.5}]},
             {"bottom":10,"top":100,"encourage":[{"probability":1,"type":"chaos","minvalue":2,"maxvalue":2}]}]
            """);
        var random = new GameRandom(1234);
        // At 20000 draws the standard deviation of the largest share is about 0.0035, so the
        // tolerance of 0.015 is more than four times that. The fixed seed makes the run
        // repeatable.
        const int draws = 20000;
        var counts = new Dictionary<string, int>();
        for (var i = 0; i < draws; i++)
        {
            var (type, num) = RewardDraws.General(tiers, 4f, hideMoney: true, random.Range);
            counts[type] = counts.GetValueOrDefault(type) + 1;
            // Money is hidden in this test, so the money entry arrives as "diamond" and falls to
            // the last arm, 0.1 to 0.5 in hundredths.
            var (lo, hi) = type switch { "coin" => (20, 40), "letter" => (1, 1), _ => (10, 50) };
            Assert.InRange(num, lo, hi);
        }

        // The first entry takes one value of r more than its weight: 61, 30 and 9 of 100.
        Assert.Equal(0.61, counts["coin"] / (double)draws, 0.015);
        Assert.Equal(0.30, counts["letter"] / (double)draws, 0.015);
        Assert.Equal(0.09, counts["diamond"] / (double)draws, 0.01);
        Assert.Equal(new RewardDraws.Drawn("shuffle", 2), RewardDraws.General(tiers, 50f, true, random.Range));
    }

    [Fact]
    public void The_pack_reward_is_in_hundredths_with_its_tiers_multiple()
    {
        var tiers = Parse("""[{"bottom":0,"top":5,"multiple":3,"rate":[{"probability":1,"minvalue":0.5,"maxvalue":1}]}]""");
        // The 1 picks the entry and 77 is the amount, drawn from 50 up to but not including 101.
        // The multiple of 3 is returned beside the amount and not applied to it.
        var script = new Script(1, 77);

        Assert.Equal((77, 3), RewardDraws.BigLevel(tiers, 2f, script.Range));
        Assert.Equal((50, 101), script.Asked[1]);
    }

    [Fact]
    public void A_gift_box_draws_by_tier_and_a_give_up_over_every_close_element()
    {
        // Entries with typevalue 1 pay diamonds or money in hundredths, and those without it pay
        // coins in whole numbers. A balance of 1 uses the first tier and 50 the second.
        var box = Parse("""
            {"typevalue":0,
             "diamond":[{"bottom":0,"top":5,"rate":[{"probability":1,"typevalue":1,"minvalue":0.1,"maxvalue":0.3}]},
                        {"bottom":5,"top":100,"rate":[{"probability":1,"minvalue":20,"maxvalue":40}]}],
             "diamondclose":[{"rate":[{"probability":1,"typevalue":1,"minvalue":0.2,"maxvalue":0.2}]},
                             {"rate":[{"probability":3,"minvalue":7,"maxvalue":7}]}]}
            """);

        Assert.Equal(new RewardDraws.Drawn("diamond", 10), RewardDraws.LetterBox(box, "diamond", false, 1f, true, new Script(1, 10).Range));
        Assert.Equal(new RewardDraws.Drawn("money", 10), RewardDraws.LetterBox(box, "diamond", false, 1f, false, new Script(1, 10).Range));
        Assert.Equal(new RewardDraws.Drawn("coin", 30), RewardDraws.LetterBox(box, "diamond", false, 50f, true, new Script(1, 30).Range));

        // Given up: both elements' entries, whatever the balance (total 4; r = 2 still takes the first, r = 3 the second).
        var script = new Script(3, 7);
        Assert.Equal(new RewardDraws.Drawn("coin", 7), RewardDraws.LetterBox(box, "diamond", true, 1000f, true, script.Range));
        Assert.Equal((1, 5), script.Asked[0]);
        Assert.Equal("diamond", RewardDraws.LetterBox(box, "diamond", true, 1000f, true, new Script(2, 20).Range).Type);
        // The box has no "gift" section, so there is nothing to draw from.
        Assert.Equal(RewardDraws.Nothing, RewardDraws.LetterBox(box, "gift", true, 1f, true, new Script(1).Range));
    }

    /// <summary>
    /// The flag matters for "money", which turns into "diamond" when money is hidden. An unknown
    /// name such as "sparkle" comes back unchanged.
    /// </summary>
    [Theory]
    [InlineData("money", true, "diamond")]
    [InlineData("money", false, "money")]
    [InlineData("gold", false, "coin")]
    [InlineData("chaos", false, "shuffle")]
    [InlineData("prompt", false, "letter")]
    [InlineData("bomb", false, "tile")]
    [InlineData("sparkle", false, "sparkle")]
    public void GetId_maps_the_documents_names(string name, bool hideMoney, string id) =>
        Assert.Equal(id, RewardManagerCtrl.GetId(name, hideMoney));

    // A damaged document: weights and amounts that would wrap round an int, or take coins from the player.
    [Theory]
    [InlineData("2147483647", "2147483647", "2147483647", 2147483646, 2147483647)]
    [InlineData("1", "-50", "-10", 0, 1)]
    [InlineData("-5", "3", "1", 3, 4)]
    [InlineData("1e30", "0", "2147483647", 0, 2147483647)]
    public void Damaged_weights_and_amounts_draw_in_range(string weight, string min, string max, int lo, int hi)
    {
        // The entry is written twice so that the weights are also added up: two of 2147483647 make
        // 4294967294, more than an int holds. Both entries are gold, so the type is "coin"
        // whichever is taken.
        var tiers = Parse($$"""[{"bottom":0,"top":10,"encourage":[{"probability":{{weight}},"type":"gold","minvalue":{{min}},"maxvalue":{{max}}},{"probability":{{weight}},"type":"gold","minvalue":{{min}},"maxvalue":{{max}}}]}]""");
        var random = new GameRandom(3);
        for (var i = 0; i < 50; i++)
        {
            var drawn = RewardDraws.General(tiers, 5f, true, random.Range);
            Assert.Equal("coin", drawn.Type);
            // The bounds show the expected handling: amounts of -50 to -10 may not fall below 0,
            // and a minimum of 3 above a maximum of 1 still gives at least 3.
            Assert.InRange(drawn.Num, lo, hi);
        }
    }
}
