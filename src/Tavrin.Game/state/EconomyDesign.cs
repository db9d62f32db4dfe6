namespace Tavrin;

/// <summary>
/// The numbers of the game's economy, in one place. Each is something the player feels; the reason
/// beside it says why it has this value.
/// </summary>
public sealed record EconomyDesign
{
    public static EconomyDesign Default { get; } = new();

    /// <summary>Enough for a few paid hints before the player has earned anything, so hints are tried early.</summary>
    public int StartingCoins { get; init; } = 200;

    /// <summary>Five levels in a row from a full stock: a sitting's worth before the stock runs dry.</summary>
    public int MaxEnergy { get; init; } = 5;

    /// <summary>One level per unit keeps the stock easy to read.</summary>
    public int EnergyCost { get; init; } = 1;

    /// <summary>Ten minutes per unit: a full stock comes back in under an hour away.</summary>
    public float EnergyRecoverSeconds { get; init; } = 600f;

    /// <summary>One unit per period while the app runs, the same pace as while it is closed.</summary>
    public int EnergyRecoverAmount { get; init; } = 1;

    /// <summary>About four five-letter extra words per reward: found often enough to be worth looking for.</summary>
    public int ExtraWordsAmount { get; init; } = 20;

    /// <summary>Pays for most of one letter hint, so extra words are a way to earn hints.</summary>
    public int ExtraWordsReward { get; init; } = 25;

    /// <summary>The first interstitial waits for the first few levels to be played.</summary>
    public int NumLevelsTillFirstAd { get; init; } = 3;

    /// <summary>Seconds an icon flies to its counter: long enough to follow, short enough not to hold play up.</summary>
    public float FlyInSeconds { get; init; } = 0.6f;

    /// <summary>Seconds of the burst before the flight: a quick pop reads as a reward.</summary>
    public float BurstSeconds { get; init; } = 0.35f;

    /// <summary>Extra random burst distance, canvas units: icons spread instead of moving as one.</summary>
    public float BurstSpread { get; init; } = 60f;

    /// <summary>Coins per flying icon: a typical grant of 25 to 100 coins makes 3 to 10 icons.</summary>
    public int CoinsPerIcon { get; init; } = 10;

    /// <summary>Seconds before extra-word coins leave the button, so the letters land first.</summary>
    public float ExtraWordsCoinDelay { get; init; } = 0.5f;

    /// <summary>Starting diamond balance in hundredths: none, it is earned.</summary>
    public int StartingDiamondHundredths { get; init; }

    /// <summary>
    /// The three hints. A shuffle is cheapest (it only rearranges), a letter in the list costs more, a tile
    /// on the board most because it shows where to swipe. Each comes with a few free uses to teach it.
    /// </summary>
    public IReadOnlyList<HintDesign> Hints { get; init; } =
    [
        new(HintIds.Shuffle, StartAmount: 3, Cost: 20),
        new(HintIds.Letter, StartAmount: 3, Cost: 30),
        new(HintIds.Tile, StartAmount: 2, Cost: 50),
    ];

    /// <summary>The hint kinds as the game state takes them.</summary>
    public List<HintInfo> HintInfos() =>
        [.. Hints.Select(h => new HintInfo { id = h.Id, startAmount = h.StartAmount, cost = h.Cost })];
}

/// <summary>One hint kind: its id, the free uses of a new player and the coins one use costs.</summary>
public sealed record HintDesign(string Id, int StartAmount, int Cost);

/// <summary>The ids of the three hint kinds.</summary>
public static class HintIds
{
    public const string Shuffle = "shuffle";
    public const string Letter = "letter";
    public const string Tile = "tile";
}
