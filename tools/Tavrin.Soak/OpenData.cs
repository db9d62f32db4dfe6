namespace Tavrin.Soak;

/// <summary>
/// The data a screen or popup is opened with when the soak opens it directly, in the shapes the game's own
/// callers pass; an id the table does not know is opened without data, and now and then any id is opened
/// without data to see that missing data falls back to defaults.
/// </summary>
public static class OpenData
{
    private static readonly string[] RewardIds = ["coin", "diamond", "money", "shuffle", "letter", "tile"];
    private static readonly string[] TileRewards = [GridLetterTileCtrl.GiftId, GridLetterTileCtrl.DiamondId];

    public static object?[]? For(string id, string currentScreenId, Random random)
    {
        ArgumentNullException.ThrowIfNull(random);
        if (random.Next(5) == 0)
        {
            return null;
        }

        return id switch
        {
            "free_coin" or "exchange" or "energies" => [currentScreenId],
            "level_reward" => [random.Next(1, 500), random.Next(1, 4), currentScreenId],
            "extra_words" => [random.Next(1, 50), (float)random.NextDouble(), new List<string> { "SOAK", "WORD" }],
            "hint_ui" or ShellIds.HintDialog => ["Soak \n message"],
            "share" => [random.Next(0, 4)],
            "reward_ad_granted" => [random.Next(1, 200)],
            "reward" => [random.Next(1, 300), RewardIds[random.Next(RewardIds.Length)], random.Next(2) == 0],
            "letter_to_word" => [TileRewards[random.Next(TileRewards.Length)]],
            _ => null,
        };
    }
}
