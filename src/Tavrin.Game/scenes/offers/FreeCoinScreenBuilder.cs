/*
 * Assembles the free-coin screen under the given parent and wires its three buttons. Watching and
 * closing go to the controller's own methods, while trading opens a popup through the popup
 * manager. The controller is added before the buttons since two of them bind to it, and it
 * receives the reward size, prize node and amount text at the end.
 */
using System.Numerics;
using Tavrin.Engine;

namespace Tavrin;

/// <summary>What <see cref="FreeCoinScreenBuilder"/> wired.</summary>
public sealed record FreeCoinScreenLayout(FreeCoinScreenCtrl Screen, Button WatchButton, Button TradeButton, Button CloseButton, Text Amount);

/// <summary>
/// Builds the screen "free_coin": a coin in a glow with "+amount", a video button, a button to the balance trade
/// (the popup "give_gold") and "Not now".
/// </summary>
public static class FreeCoinScreenBuilder
{
    public static FreeCoinScreenLayout Build(Node parent, BakedArt art, Action<string>? playSound)
    {
        var (root, group, card) = OfferKit.ScreenCard("Free Coin Screen", parent, art);
        var screen = OfferKit.Configure(root.AddComponent<FreeCoinScreenCtrl>(), FreeCoinScreenCtrl.ScreenId, group);
        PanelKit.Heading(card, "Need more coins?", ShellDesign.PopupPadding + 50f);
        OfferKit.Line(card, "Caption", "Watch a short video for coins", OfferKit.FromTop(card, 190f), 60f);
        var prize = OfferKit.Prize(card, art, RewardArt.Of(art).Coin((int)OffersDesign.OfferIconSize), 220f);
        var amount = OfferKit.Amount(card, 10f);

        var watch = PanelKit.VideoButton(card, art, "Get coins", OfferKit.Centre, new Vector2(0f, OfferKit.FromBottom(card, 400f)), playSound, screen.OnWatchBtnClick);
        // PopupManager.Instance is read at the tap, not at build time, so the manager may be
        // created later; with no instance the tap opens nothing. The handler itself leaves this
        // screen open.
        var trade = OfferKit.Action(card, art, "Trade", ShellDesign.EntryButton, "Trade your balance", OfferKit.FromBottom(card, 240f), playSound,
            () => PopupManager.Instance?.Show(GiveGoldPopUpCtrl.PopupId));
        var (close, _) = PanelKit.GiveUpButton(card, "Not now", OfferKit.Centre, new Vector2(0f, OfferKit.FromBottom(card, 90f)), playSound, screen.OnCloseBtnClick);

        // The amount text still reads "+0" here, because OfferKit.Amount starts it so and the
        // builder passes FreeCoins to the controller alone.
        screen.giveCoins = OffersDesign.FreeCoins;
        screen.aniNode = prize.Node;
        screen.coinText = amount;
        return new FreeCoinScreenLayout(screen, watch, trade, close, amount);
    }
}
