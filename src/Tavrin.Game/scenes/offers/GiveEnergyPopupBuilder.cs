/*
 * Assembles the energy-offer popup on the popup layer, using the shared popup frame and the energy
 * badge baked by OffersArt. The popup component is added to the frame's root first, so that the
 * video and give-up buttons can bind to its methods. Its fields are filled afterwards, and the
 * layout returns it with the PopupInfo carrying its id.
 */
using System.Numerics;
using Tavrin.Engine;

namespace Tavrin;

/// <summary>What <see cref="GiveEnergyPopupBuilder"/> wired.</summary>
public sealed record GiveEnergyPopupLayout(GiveEnergyPopupCtrl Popup, PopupInfo Info, Button WatchButton, Button GiveUpButton, CanvasGroup GiveUpGroup, Text Amount);

/// <summary>Builds the popup "give_energy": the energy badge in a glow with the drawn "+amount", a video button and, after the offer delay, "Later".</summary>
public static class GiveEnergyPopupBuilder
{
    public static GiveEnergyPopupLayout Build(Node popupLayer, BakedArt art, Action<string>? playSound)
    {
        var frame = PopupFrameBuilder.Build("Give Energy Popup", popupLayer, art, OffersDesign.OfferPopupHeight);
        var popup = PopupFrameBuilder.Configure(frame.Root.AddComponent<GiveEnergyPopupCtrl>(), frame);
        var panel = frame.Panel;
        PanelKit.Heading(panel, "Top up your energy", ShellDesign.PopupPadding + 50f);
        OfferKit.Line(panel, "Caption", "Play more levels right now", OfferKit.FromTop(panel, 190f), 60f);
        var prize = OfferKit.Prize(panel, art, OffersArt.Of(art).EnergyBadge((int)OffersDesign.OfferIconSize), 140f);
        var amount = OfferKit.Amount(panel, -40f);
        var watch = PanelKit.VideoButton(panel, art, "Get energy", OfferKit.Centre, new Vector2(0f, OfferKit.FromBottom(panel, 232f)), playSound, popup.ShowAD);
        // The button comes with its own CanvasGroup, which the popup receives below as giveupBtn,
        // so it can be faded apart from the panel.
        var (giveUp, giveUpGroup) = PanelKit.GiveUpButton(panel, "Later", OfferKit.Centre, new Vector2(0f, OfferKit.FromBottom(panel, 90f)), playSound, popup.OnClickClose);

        // The reward is passed as two bounds rather than one number, so no final amount is known
        // here and the label keeps the "+0" from OfferKit.Amount.
        popup.rangeMin = OffersDesign.GiveEnergyMin;
        popup.rangeMax = OffersDesign.GiveEnergyMax;
        popup.numLabel = amount;
        popup.aniNode = prize.Node;
        popup.giveupBtn = giveUpGroup;
        return new GiveEnergyPopupLayout(popup, new PopupInfo { popupId = GiveEnergyPopupCtrl.PopupId, popup = popup }, watch, giveUp, giveUpGroup, amount);
    }
}
