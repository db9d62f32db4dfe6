/*
 * Assembles the exchange screen as a node tree under the given parent and connects it to its
 * controller. The shared card comes first, then the controller, because both buttons bind to that
 * controller's methods. Texts and pictures follow, and their references are copied into the
 * controller's fields last. The returned layout exposes the controller, both buttons and the offer
 * text.
 */
using System.Numerics;
using Tavrin.Engine;

namespace Tavrin;

/// <summary>What <see cref="ExchangeScreenBuilder"/> wired.</summary>
public sealed record ExchangeScreenLayout(ExchangeScreenCtrl Screen, Button GetButton, Button CloseButton, Text Offer);

/// <summary>Builds the screen "exchange": diamond, arrow and coin, the rate, what the balance is worth now, "Get coins" and "Not now".</summary>
public static class ExchangeScreenBuilder
{
    public static ExchangeScreenLayout Build(Node parent, BakedArt art, Action<string>? playSound)
    {
        var (root, group, card) = OfferKit.ScreenCard("Exchange Screen", parent, art);
        var screen = OfferKit.Configure(root.AddComponent<ExchangeScreenCtrl>(), ExchangeScreenCtrl.ScreenId, group);
        PanelKit.Heading(card, "Trade for coins", ShellDesign.PopupPadding + 50f);
        var rate = OfferKit.Line(card, "Rate", "", OfferKit.FromTop(card, 230f), 110f, OffersDesign.HintTextSize);
        var (icon, pictures) = TradePictures.Build(card, art, 170f);
        // The y here counts from the card's centre with up positive, so -40 lies just below the
        // middle whatever the card's height.
        var offer = OfferKit.Line(card, "Offer", "", -40f, 130f, OffersDesign.OfferTextSize, ShellDesign.HeadingText);

        var get = OfferKit.Action(card, art, "Get Coins", ShellDesign.ActionButton, "Get coins", OfferKit.FromBottom(card, 240f), playSound, screen.OnGetBtnClick);
        var (close, _) = PanelKit.GiveUpButton(card, "Not now", OfferKit.Centre, new Vector2(0f, OfferKit.FromBottom(card, 90f)), playSound, screen.OnCloseBtnClick);

        // The rate and offer lines were created empty, so the controller gets the numbers together
        // with the texts.
        screen.exchangeRate = OffersDesign.ExchangeRate;
        screen.minDiamond = OffersDesign.ExchangeMinDiamond;
        screen.offerText = offer;
        screen.rateText = rate;
        screen.icon = icon;
        screen.giftInfos = pictures;
        return new ExchangeScreenLayout(screen, get, close, offer);
    }
}
