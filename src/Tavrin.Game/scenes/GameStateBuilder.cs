using Tavrin.Engine;

namespace Tavrin;

/// <summary>
/// Adds the game state to <paramref name="managers"/> (an inactive node holding the save manager and the counters,
/// which the caller wakes) with the economy's design values and the shipped packs. Layout code, main thread.
/// </summary>
public static class GameStateBuilder
{
    public static GameManager Build(Node managers, EconomyDesign design, GameController? controller)
    {
        ArgumentNullException.ThrowIfNull(design);
        var game = new Node(nameof(GameManager), managers).AddComponent<GameManager>();
        game.gameController = controller;
        game.startingCoins = design.StartingCoins;
        game.maxEnergy = design.MaxEnergy;
        game.energyCost = design.EnergyCost;
        game.extraWordsAmount = design.ExtraWordsAmount;
        game.extraWordsReward = design.ExtraWordsReward;
        game.numLevelsTillFirstAd = design.NumLevelsTillFirstAd;
        game.numDiamond = design.StartingDiamondHundredths;
        game.hintInfos = design.HintInfos();
        game.packInfos = [.. Enumerable.Range(0, ShippedPacks.PackCount).Select(_ => new PackInfo(ShippedPacks.LevelsPerPack))];
        return game;
    }
}
