using Tavrin.Engine;

namespace Tavrin;

/// <summary>Where one counter is shown: its number, the rectangle icons fly to and the icon that flies.</summary>
public sealed record CounterSlot(Text Text, Node Marker, Sprite Icon);

/// <summary>The three counters as the builder wired them.</summary>
public sealed record CountersWiring(CoinAnimationManagerCtrl Coins, DiamondManagerCtrl Diamonds, EnergyManagerCtrl Energy, Node FlyLayer);

/// <summary>
/// Adds the coin, diamond and energy counters with their fly-ins to <paramref name="managers"/> (an inactive node
/// the caller wakes, before or with the game state), over counter slots the top bar made. The icons fly in a layer
/// covering <paramref name="flyParent"/>, drawn above everything in it. Layout code, main thread.
/// </summary>
public static class CountersBuilder
{
    public static CountersWiring Build(Node managers, Node flyParent, CounterSlot coins, CounterSlot diamonds, CounterSlot energy, EconomyDesign design, Node? extraWordsMarker)
    {
        ArgumentNullException.ThrowIfNull(design);
        var layer = LayoutNodes.Fill("fly_in_layer", flyParent);
        layer.AddComponent<LayoutElement>().IgnoreLayout = true;

        var coinCtrl = new Node(nameof(CoinAnimationManagerCtrl), managers).AddComponent<CoinAnimationManagerCtrl>();
        Wire(coinCtrl, coins, layer, design);
        coinCtrl.coinsText = coins.Text;
        coinCtrl.amountPerCoin = design.CoinsPerIcon;
        coinCtrl.extraWordsMarker = extraWordsMarker;
        coinCtrl.delayBeforeExtraWordsCoins = design.ExtraWordsCoinDelay;

        var diamondCtrl = new Node(nameof(DiamondManagerCtrl), managers).AddComponent<DiamondManagerCtrl>();
        Wire(diamondCtrl, diamonds, layer, design);
        diamondCtrl.diamondText = diamonds.Text;

        var energyCtrl = new Node(nameof(EnergyManagerCtrl), managers).AddComponent<EnergyManagerCtrl>();
        Wire(energyCtrl, energy, layer, design);
        energyCtrl.energyText = energy.Text;
        energyCtrl.recoverSeconds = design.EnergyRecoverSeconds;
        energyCtrl.NumRecover = design.EnergyRecoverAmount;
        return new CountersWiring(coinCtrl, diamondCtrl, energyCtrl, layer);
    }

    private static void Wire<T>(CurrencyFlyInCtrl<T> owner, CounterSlot slot, Node layer, EconomyDesign design)
        where T : CurrencyFlyInCtrl<T>
    {
        var icon = new Node("icon_template", owner.Node);
        var image = icon.AddComponent<Image>();
        image.Sprite = slot.Icon;
        image.RaycastTarget = false;
        icon.SetActive(false);
        owner.iconTemplate = icon;
        owner.animationContainer = layer;
        owner.animateToMarker = slot.Marker;
        owner.animationDuration = design.FlyInSeconds;
        owner.explodeAnimationDuration = design.BurstSeconds;
        owner.explodeForceOffset = design.BurstSpread;
    }
}
