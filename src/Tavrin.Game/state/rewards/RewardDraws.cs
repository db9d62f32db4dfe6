namespace Tavrin;

/// <summary>
/// The draws of the value system, as plain functions of the document, the balance, whether cash is hidden and
/// an integer draw <c>range(a, b)</c> (a to b − 1, a when equal). <see cref="RewardManagerCtrl"/> feeds them the
/// game's state and the world's generator; tests feed them fixed documents and seeds.
/// </summary>
public static class RewardDraws
{
    /// <summary>A drawn reward: its id (empty when nothing was drawn) and amount (hundredths for the diamond types).</summary>
    public readonly record struct Drawn(string Type, int Num);

    public static readonly Drawn Nothing = new(string.Empty, 0);

    /// <summary>"daily_reward" and "treasure_bonus": tier by balance, weighted "encourage" entry, its amount.</summary>
    public static Drawn General(JsonTree tiers, float balance, bool hideMoney, Func<int, int, int> range)
    {
        var tier = FindTier(tiers, balance);
        var entry = Choose(tier["encourage"].AsList, range);
        if (entry is null)
        {
            return Nothing;
        }

        var type = RewardManagerCtrl.GetId(entry["type"].AsString, hideMoney);
        return new Drawn(type, Amount(entry, RewardManagerCtrl.IsDimondType(type), range));
    }

    /// <summary>"big_level_reward": the amount in hundredths and the tier's multiplier; (0, 0) when nothing matches.</summary>
    public static (int Num, int Multiple) BigLevel(JsonTree tiers, float balance, Func<int, int, int> range)
    {
        var tier = FindTier(tiers, balance);
        var entry = Choose(tier["rate"].AsList, range);
        return entry is null ? (0, 0) : (Amount(entry, diamond: true, range), tier["multiple"].AsInt);
    }

    /// <summary>"letter_box" for a reward-tile kind; a give-up draws over every "close" element regardless of the balance.</summary>
    public static Drawn LetterBox(JsonTree box, string rewardType, bool giveUp, float balance, bool hideMoney, Func<int, int, int> range)
    {
        var lists = box[giveUp ? rewardType + "close" : rewardType];
        var candidates = giveUp
            ? lists.AsList.SelectMany(element => element["rate"].AsList).ToList()
            : FindTier(lists, balance)["rate"].AsList;
        var entry = Choose(candidates, range);
        if (entry is null)
        {
            return Nothing;
        }

        var kind = entry.HasMember("typevalue") ? entry["typevalue"].AsInt : box["typevalue"].AsInt;
        var diamond = kind == RewardManagerCtrl.DiamondKind;
        var type = diamond ? RewardManagerCtrl.GetDimondType(hideMoney) : RewardManagerCtrl.CoinId;
        return new Drawn(type, Amount(entry, diamond, range));
    }

    /// <summary>The first tier whose inclusive [bottom, top] holds the balance; <see cref="JsonTree.Missing"/> when none does.</summary>
    public static JsonTree FindTier(JsonTree tiers, float balance)
    {
        foreach (var tier in tiers.AsList)
        {
            if (tier["bottom"].AsInt <= balance && balance <= tier["top"].AsInt)
            {
                return tier;
            }
        }

        return JsonTree.Missing;
    }

    /// <summary>
    /// The weighted choice: r from 1 to the total; the running sum starts at 1, so the first entry takes one
    /// value more than its weight and the last one fewer. Null only for an empty list.
    /// </summary>
    public static JsonTree? Choose(IReadOnlyList<JsonTree> entries, Func<int, int, int> range)
    {
        if (entries.Count == 0)
        {
            return null;
        }

        // Weights are summed wide and a negative one counts as 0, so a damaged document cannot wrap the total round.
        var total = 0L;
        foreach (var entry in entries)
        {
            total += Weight(entry);
        }

        var r = range(1, (int)Math.Min(total + 1, int.MaxValue));
        var sum = 1L;
        foreach (var entry in entries)
        {
            sum += Weight(entry);
            if (sum >= r)
            {
                return entry;
            }
        }

        return entries[^1];
    }

    /// <summary>min..max inclusive: diamond amounts in hundredths (single precision, truncated), others as integers.</summary>
    public static int Amount(JsonTree entry, bool diamond, Func<int, int, int> range)
    {
        int lo, hi;
        if (diamond)
        {
            lo = (int)(entry["minvalue"].AsFloat * RewardManagerCtrl.diamondRatio);
            hi = (int)(entry["maxvalue"].AsFloat * RewardManagerCtrl.diamondRatio);
        }
        else
        {
            lo = entry["minvalue"].AsInt;
            hi = entry["maxvalue"].AsInt;
        }

        // An amount below 0 takes from the player: the document cannot mean it, so the range starts at 0; an upper
        // end of int.MaxValue would wrap round when made exclusive.
        lo = Math.Max(lo, 0);
        hi = Math.Max(hi, lo);
        return hi == int.MaxValue ? range(lo, hi) : range(lo, hi + 1);
    }

    private static int Weight(JsonTree entry) => Math.Max(entry["probability"].AsInt, 0);
}
