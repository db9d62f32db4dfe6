/*
 * Walks the parsed value document and collects every fault in one list that is passed down through
 * the helpers. Check parses the text, requires the "value_system" object and rejects unknown
 * tables, then hands three tables to CheckTiers and the fourth to CheckLetterBox, which calls
 * CheckTiers again for each box kind. CheckTiers tests how balances are covered and leaves each
 * tier's list to CheckEntries, which sums the weights and sends the amounts to CheckAmounts. An
 * EntryShape travels along to say how an entry shows whether it pays diamonds.
 */
using System.Globalization;

namespace Tavrin.ContentTool;

/// <summary>
/// The value system's schema and weights, as the game's draws read them: every table a draw uses is there,
/// every tier list covers every balance from 0 up without a gap, no tier or give-up list has zero total weight,
/// every reward name is one the game knows, and every amount is a range the draw can take.
/// </summary>
internal static class ValueDocumentChecks
{
    /// <summary>The largest balance, in display units, that a 32-bit count of hundredths holds.</summary>
    public const int LargestBalance = 21474837;

    private const string Where = "value system";

    /// <summary>
    /// Names outside this list are reported as unknown. A new table needs both an entry here and
    /// its own call in Check, or its contents go unexamined.
    /// </summary>
    private static readonly string[] TierTables = ["daily_reward", "treasure_bonus", "big_level_reward", "letter_box"];

    /// <summary>The reward-tile kinds the controller puts on boards.</summary>
    public static readonly string[] BoxKinds = [GridLetterTileCtrl.GiftId, GridLetterTileCtrl.DiamondId];

    public static IEnumerable<ContentFault> Run(ContentPaths paths, ContentSources sources)
    {
        if (sources.ValueDocument is null)
        {
            return [new ContentFault(Where, $"{Path.GetRelativePath(paths.Root, paths.ValueFile)} is missing")];
        }

        return Check(sources.ValueDocument);
    }

    /// <summary>
    /// Only unparsable text or a missing "value_system" object ends the check early, since nothing
    /// below could be read. After that every table is checked, whatever the others hold.
    /// </summary>
    public static IReadOnlyList<ContentFault> Check(string text)
    {
        var faults = new List<ContentFault>();
        if (!LenientJsonReader.TryParse(text, out var document, out var error))
        {
            faults.Add(new ContentFault(Where, $"not JSON: {error}"));
            return faults;
        }

        var system = document["value_system"];
        if (system.Kind != JsonKind.Map)
        {
            faults.Add(new ContentFault(Where, "has no object \"value_system\""));
            return faults;
        }

        foreach (var (key, _) in system.Members)
        {
            if (!TierTables.Contains(key))
            {
                faults.Add(new ContentFault(Where, $"unknown table \"{key}\" (the tables are {string.Join(", ", TierTables)})"));
            }
        }

        CheckTiers(system["daily_reward"], "daily_reward", "encourage", EntryShape.Typed, faults);
        CheckTiers(system["treasure_bonus"], "treasure_bonus", "encourage", EntryShape.Typed, faults);
        CheckTiers(system["big_level_reward"], "big_level_reward", "rate", EntryShape.Diamond, faults);
        CheckLetterBox(system["letter_box"], faults);
        return faults;
    }

    /// <summary>
    /// Decides how CheckEntries tells diamond amounts from other amounts, which follow different
    /// number rules in CheckAmounts. Diamond also makes CheckTiers require "multiple" on each tier.
    /// </summary>
    private enum EntryShape
    {
        /// <summary>An "encourage" entry: a reward name and its amounts.</summary>
        Typed,

        /// <summary>A pack reward: diamond amounts only.</summary>
        Diamond,

        /// <summary>A gift-box entry: coins or diamonds by its (or the box's) "typevalue".</summary>
        Boxed,
    }

    private static void CheckLetterBox(JsonTree box, List<ContentFault> faults)
    {
        if (box.Kind != JsonKind.Map)
        {
            faults.Add(new ContentFault(Where, "\"letter_box\" is missing or not an object"));
            return;
        }

        // Reported without returning, so the box's entries are still checked, with whatever AsInt
        // gives as their default kind.
        if (box["typevalue"].Kind != JsonKind.Number)
        {
            faults.Add(new ContentFault(Where, "letter_box: \"typevalue\" (the default kind of its entries) is missing"));
        }

        // For each box kind the table may hold two members, the tier list under the kind's name
        // and the give-up list under that name plus "close", besides the shared "typevalue".
        var known = BoxKinds.SelectMany(kind => new[] { kind, kind + "close" }).Append("typevalue").ToHashSet();
        foreach (var (key, _) in box.Members)
        {
            if (!known.Contains(key))
            {
                faults.Add(new ContentFault(Where, $"letter_box: unknown member \"{key}\""));
            }
        }

        var defaultKind = box["typevalue"].AsInt;
        foreach (var kind in BoxKinds)
        {
            CheckTiers(box[kind], $"letter_box.{kind}", "rate", EntryShape.Boxed, faults, defaultKind);

            // A give-up draws over every element's entries at once, whatever the balance.
            var close = box[kind + "close"];
            var name = $"letter_box.{kind}close";
            if (close.Kind != JsonKind.List || close.Count == 0)
            {
                faults.Add(new ContentFault(Where, $"{name} is missing or empty"));
                continue;
            }

            // Summed over the whole list, unlike the per-tier totals: one element may weigh 0 as
            // long as another does not.
            var total = 0L;
            for (var i = 0; i < close.Count; i++)
            {
                total += CheckEntries(close[i]["rate"], $"{name}[{i}].rate", EntryShape.Boxed, faults, defaultKind);
            }

            if (total == 0)
            {
                faults.Add(new ContentFault(Where, $"{name}: the entries' total weight is 0"));
            }
        }
    }

    /// <summary>
    /// Checks one balance-ordered tier list, where listKey names the member holding a tier's
    /// entries. The tiers must be in ascending order, because coverage is followed with one running
    /// top. The defaultKind argument matters only for Boxed entries.
    /// </summary>
    private static void CheckTiers(JsonTree tiers, string name, string listKey, EntryShape shape, List<ContentFault> faults, int defaultKind = 0)
    {
        if (tiers.Kind != JsonKind.List || tiers.Count == 0)
        {
            faults.Add(new ContentFault(Where, $"{name} is missing or has no tiers"));
            return;
        }

        // The draws take the first tier holding the balance, a float: the next tier must start at or below
        // the top of the one before, or balances just above that top (10.5 after a top of 10) draw nothing.
        var reached = (long?)null;
        for (var i = 0; i < tiers.Count; i++)
        {
            var tier = tiers[i];
            var at = $"{name}[{i}]";
            // Without usable bounds the tier is skipped, entries included, and the running top
            // stays put. The next tier may therefore be reported as leaving a gap as well.
            if (!IsWhole(tier["bottom"]) || !IsWhole(tier["top"]))
            {
                faults.Add(new ContentFault(Where, $"{at}: \"bottom\" and \"top\" must be whole numbers"));
                continue;
            }

            var (bottom, top) = (tier["bottom"].AsLong, tier["top"].AsLong);
            if (bottom > top)
            {
                faults.Add(new ContentFault(Where, $"{at}: bottom {bottom} is above top {top}"));
            }

            // The first tier must start at 0 or below, and each later one at or below the highest
            // top so far. Tiers 0 to 100 and 100 to 500 pass; 0 to 100 and 101 to 500 give a fault
            // between 100 and 101.
            if (reached is null ? bottom > 0 : bottom > reached)
            {
                var from = reached is null ? "0" : reached.Value.ToString(CultureInfo.InvariantCulture);
                faults.Add(new ContentFault(Where, $"{at}: balances between {from} and {bottom} fall in no tier"));
            }

            // Taking the maximum keeps a tier nested in an earlier one from lowering the reach:
            // after 0 to 100, a tier of 20 to 50 leaves it at 100.
            reached = Math.Max(reached ?? top, top);
            if (shape == EntryShape.Diamond && (!IsWhole(tier["multiple"]) || tier["multiple"].AsInt < 1))
            {
                faults.Add(new ContentFault(Where, $"{at}: \"multiple\" must be a whole number of at least 1"));
            }

            // A missing or empty list also returns 0, so it gives this fault on top of the one
            // CheckEntries adds.
            if (CheckEntries(tier[listKey], $"{at}.{listKey}", shape, faults, defaultKind) == 0)
            {
                faults.Add(new ContentFault(Where, $"{at}: the tier's total weight is 0"));
            }
        }

        // A 32-bit count ends at 2147483647 hundredths, or 21474836.47, so the top must reach the
        // next whole unit, 21474837. If no tier had usable bounds, nothing was reached and this is
        // skipped.
        if (reached is { } last && last < LargestBalance)
        {
            faults.Add(new ContentFault(Where, $"{name}: balances above {last} fall in no tier (the last tier must reach {LargestBalance})"));
        }
    }

    /// <summary>Checks each entry; returns the total weight.</summary>
    private static long CheckEntries(JsonTree entries, string name, EntryShape shape, List<ContentFault> faults, int defaultKind)
    {
        if (entries.Kind != JsonKind.List || entries.Count == 0)
        {
            faults.Add(new ContentFault(Where, $"{name} is missing or empty"));
            return 0;
        }

        var total = 0L;
        for (var i = 0; i < entries.Count; i++)
        {
            var entry = entries[i];
            var at = $"{name}[{i}]";
            var weight = entry["probability"];
            // A bad weight is left out of the sum, so a negative one cannot cancel a positive one
            // and hide or fake a zero total.
            if (!IsWhole(weight) || weight.AsLong < 0)
            {
                faults.Add(new ContentFault(Where, $"{at}: \"probability\" must be a whole number of 0 or more"));
            }
            else
            {
                total += weight.AsLong;
            }

            // A Boxed entry's own "typevalue" overrides the default of its box. A Typed entry with
            // an unknown reward name counts as not diamond, so its amounts are then held to whole
            // numbers.
            var diamond = shape switch
            {
                EntryShape.Typed => TypedIsDiamond(entry, at, faults),
                EntryShape.Diamond => true,
                _ => (entry.HasMember("typevalue") ? entry["typevalue"].AsInt : defaultKind) == RewardManagerCtrl.DiamondKind,
            };
            CheckAmounts(entry, at, diamond, faults);
        }

        return total;
    }

    /// <summary>
    /// The name is accepted if GetId maps it to a known reward id. An unknown name adds a fault
    /// listing the accepted names in ordinal order, and returns false.
    /// </summary>
    private static bool TypedIsDiamond(JsonTree entry, string at, List<ContentFault> faults)
    {
        var type = entry["type"];
        if (type.Kind != JsonKind.String || !RewardManagerCtrl.RewardIds.Contains(RewardManagerCtrl.GetId(type.AsString, hideMoney: false)))
        {
            var names = string.Join(", ", RewardManagerCtrl.ConfigNames.Keys.Concat(RewardManagerCtrl.RewardIds).Order(StringComparer.Ordinal));
            faults.Add(new ContentFault(Where, $"{at}: unknown reward \"{type}\" (known: {names})"));
            return false;
        }

        return RewardManagerCtrl.IsDimondType(RewardManagerCtrl.GetId(type.AsString, hideMoney: false));
    }

    private static void CheckAmounts(JsonTree entry, string at, bool diamond, List<ContentFault> faults)
    {
        var (min, max) = (entry["minvalue"], entry["maxvalue"]);
        if (min.Kind != JsonKind.Number || max.Kind != JsonKind.Number)
        {
            faults.Add(new ContentFault(Where, $"{at}: \"minvalue\" and \"maxvalue\" must be numbers"));
            return;
        }

        // Equal bounds pass, which makes a fixed amount. A reversed or negative range is reported
        // and the number-format checks below still run.
        if (min.AsDouble < 0 || min.AsDouble > max.AsDouble)
        {
            faults.Add(new ContentFault(Where, $"{at}: amounts {min} to {max} are not a range from 0 up"));
        }

        if (diamond)
        {
            // The game reads diamond amounts in single precision and truncates the hundredths: 0.53 would pay 0.52.
            foreach (var value in new[] { min, max })
            {
                var hundredths = value.AsDouble * 100;
                // Two tests are needed. The first compares the truncated single-precision result
                // with the intended hundredths. The second refuses finer amounts: 0.125 is 12.5
                // hundredths, and Math.Round gives the even 12, which truncation can match. The
                // tolerance absorbs binary noise, such as 0.29 * 100 coming out just under 29.
                if ((int)(value.AsFloat * RewardManagerCtrl.diamondRatio) != Math.Round(hundredths) || Math.Abs(hundredths - Math.Round(hundredths)) > 1e-6)
                {
                    faults.Add(new ContentFault(Where, $"{at}: diamond amount {value} is not read as a whole number of hundredths"));
                }
            }
        }
        else if (!IsWhole(min) || !IsWhole(max))
        {
            faults.Add(new ContentFault(Where, $"{at}: coin and hint amounts must be whole numbers"));
        }
    }

    /// <summary>
    /// Testing the kind first makes a missing or non-numeric member simply not whole. A number
    /// written as 5.0 counts as whole.
    /// </summary>
    private static bool IsWhole(JsonTree value) => value.Kind == JsonKind.Number && value.AsDouble == Math.Truncate(value.AsDouble);
}
