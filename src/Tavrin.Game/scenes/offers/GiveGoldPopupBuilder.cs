/*
 * Assembles the balance-trade popup on the popup layer from the shared frame, with one action
 * button bound to the popup's OnClickExchange. The component therefore has to exist before the
 * button is made. FreeCoinScreenBuilder's trade button opens this popup by the id placed in the
 * returned PopupInfo.
 */
using System.Numerics;
using Tavrin.Engine;

namespace Tavrin;

/// <summary>What <see cref="GiveGoldPopupBuilder"/> wired.</summary>
public sealed record GiveGoldPopupLayout(GiveGoldPopUpCtrl Popup, PopupInfo Info, Button ExchangeButton, Text Offer);

/// <summary>Builds the popup "give_gold": a diamond beside a coin, what the balance is worth, and one "Trade" button.</summary>
public static class GiveGoldPopupBuilder
{
    public static GiveGoldPopupLayout Build(Node popupLayer, BakedArt art, Action<string>? playSound)
    {
        var frame = PopupFrameBuilder.Build("Give Gold Popup", popupLayer, art, OffersDesign.OfferPopupHeight);
        var popup = PopupFrameBuilder.Configure(frame.Root.AddComponent<GiveGoldPopUpCtrl>(), frame);
        var panel = frame.Panel;
        PanelKit.Heading(panel, "Trade for coins", ShellDesign.PopupPadding + 50f);
        var rate = OfferKit.Line(panel, "Rate", "", OfferKit.FromTop(panel, 210f), 100f, OffersDesign.HintTextSize);
        var (icon, pictures) = TradePictures.Build(panel, art, 100f);
        var offer = OfferKit.Line(panel, "Offer", "", -70f, 130f, OffersDesign.OfferTextSize, ShellDesign.HeadingText);
        var exchange = OfferKit.Action(panel, art, "Trade", ShellDesign.ActionButton, "Trade", OfferKit.FromBottom(panel, 180f), playSound, popup.OnClickExchange);

        // The rate and minimum come from the same OffersDesign values as on the exchange screen,
        // so changing them there changes both. The two texts are still empty at this point, and
        // the popup also gets the button itself.
        popup.exchangeRate = OffersDesign.ExchangeRate;
        popup.minDiamond = OffersDesign.ExchangeMinDiamond;
        popup.exchangeBtn = exchange;
        popup.offerText = offer;
        popup.rateText = rate;
        popup.icon = icon;
        popup.giftInfos = pictures;
        return new GiveGoldPopupLayout(popup, new PopupInfo { popupId = GiveGoldPopUpCtrl.PopupId, popup = popup }, exchange, offer);
    }
}
