using System.Globalization;
using System.Numerics;
using Tavrin.Engine;

namespace Tavrin;

/// <summary>What <see cref="NotEnoughEnergyScreenBuilder"/> wired.</summary>
public sealed record NotEnoughEnergyScreenLayout(NotEnoughEnergyScreenCtrl Screen, Button WatchButton, Button CoinsButton, Button CloseButton, Text Amount);

/// <summary>
/// Builds the screen "energies": the energy badge with "+amount", a video button, a button that pays coins
/// (its price by a coin) and "Not now".
/// </summary>
public static class NotEnoughEnergyScreenBuilder
{
    public static NotEnoughEnergyScreenLayout Build(Node parent, BakedArt art, Action<string>? playSound)
    {
        var (root, group, card) = OfferKit.ScreenCard("Energies Screen", parent, art);
        var screen = OfferKit.Configure(root.AddComponent<NotEnoughEnergyScreenCtrl>(), NotEnoughEnergyScreenCtrl.ScreenId, group);
        PanelKit.Heading(card, "Out of energy", ShellDesign.PopupPadding + 50f);
        OfferKit.Line(card, "Caption", "Refill now and keep playing", OfferKit.FromTop(card, 190f), 60f);
        var prize = OfferKit.Prize(card, art, OffersArt.Of(art).EnergyBadge((int)OffersDesign.OfferIconSize), 220f);
        var amount = OfferKit.Amount(card, 10f);
        amount.Value = "+" + OffersDesign.EnergiesGive.ToString(CultureInfo.InvariantCulture);

        var watch = PanelKit.VideoButton(card, art, "Refill free", OfferKit.Centre, new Vector2(0f, OfferKit.FromBottom(card, 400f)), playSound, screen.ShowAD);
        var price = OffersDesign.EnergiesPrice.ToString(CultureInfo.InvariantCulture);
        var coins = OfferKit.Action(card, art, "Use Coins", ShellDesign.EntryButton, "Refill for " + price, OfferKit.FromBottom(card, 240f), playSound, screen.UseCoins);
        CoinBeforeLabel(coins, art);
        var (close, _) = PanelKit.GiveUpButton(card, "Not now", OfferKit.Centre, new Vector2(0f, OfferKit.FromBottom(card, 90f)), playSound, screen.OnClickClose);

        screen.giveEnergy = OffersDesign.EnergiesGive;
        screen.useCoins = OffersDesign.EnergiesPrice;
        screen.useCoinsBtn = coins;
        screen.aniNode = prize.Node;
        return new NotEnoughEnergyScreenLayout(screen, watch, coins, close, amount);
    }

    // The coin sits before the label, as the play badge does on a video button, so the price reads as coins.
    private static void CoinBeforeLabel(Button button, BakedArt art)
    {
        var badge = (int)RewardDesign.VideoBadgeSize;
        if (button.Node.Find("Label")?.GetComponent<Text>() is { } text)
        {
            text.Node.AnchoredPosition = new Vector2(badge / 2f, 0f);
        }

        PanelKit.Picture(button.Node, "Coin", RewardArt.Of(art).Coin(badge), new Vector2(0f, 0.5f), new Vector2(ShellDesign.PopupPadding + (badge / 2f), 0f));
    }
}
