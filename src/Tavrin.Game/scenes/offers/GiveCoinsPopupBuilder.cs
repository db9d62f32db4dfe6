/*
 * Assembles the coin-offer popup on the popup layer from the shared frame and returns it with the
 * PopupInfo that ties it to its id. The popup component is configured from the frame before the
 * buttons are made, because they call its ShowAD and OnClickClose. The reward size and the nodes
 * it works on are then stored in its fields.
 */
using Tavrin.Engine;

namespace Tavrin;

/// <summary>What <see cref="GiveCoinsPopupBuilder"/> wired.</summary>
public sealed record GiveCoinsPopupLayout(GiveCoinsPopupCtrl Popup, PopupInfo Info, Button WatchButton, Button CloseButton, CanvasGroup CloseGroup, Text Amount);

/// <summary>Builds the popup "give_coins": a coin in a glow with "+amount", a video button and, after the offer delay, "No thanks".</summary>
public static class GiveCoinsPopupBuilder
{
    public static GiveCoinsPopupLayout Build(Node popupLayer, BakedArt art, Action<string>? playSound)
    {
        var frame = PopupFrameBuilder.Build("Give Coins Popup", popupLayer, art, OffersDesign.OfferPopupHeight);
        var popup = PopupFrameBuilder.Configure(frame.Root.AddComponent<GiveCoinsPopupCtrl>(), frame);
        var panel = frame.Panel;
        PanelKit.Heading(panel, "Free coins", ShellDesign.PopupPadding + 50f);
        OfferKit.Line(panel, "Caption", "Watch a short video for coins", OfferKit.FromTop(panel, 190f), 60f);
        var prize = OfferKit.Prize(panel, art, RewardArt.Of(art).Coin((int)OffersDesign.OfferIconSize), 140f);
        var amount = OfferKit.Amount(panel, -40f);
        var watch = PanelKit.VideoButton(panel, art, "Get coins", OfferKit.Centre, new System.Numerics.Vector2(0f, OfferKit.FromBottom(panel, 232f)), playSound, popup.ShowAD);
        var (close, closeGroup) = PanelKit.GiveUpButton(panel, "No thanks", OfferKit.Centre, new System.Numerics.Vector2(0f, OfferKit.FromBottom(panel, 90f)), playSound, popup.OnClickClose);

        popup.giveCoins = OffersDesign.GiveCoins;
        popup.numLabel = amount;
        // Prize returns the picture and not the glow behind it, so this node is the coin alone.
        popup.aniNode = prize.Node;
        popup.giveupBtn = closeGroup;
        // The info is handed back, not registered here; DollarButtonBuilder's coin-offer button
        // asks the popup manager for this same id.
        return new GiveCoinsPopupLayout(popup, new PopupInfo { popupId = GiveCoinsPopupCtrl.PopupId, popup = popup }, watch, close, closeGroup, amount);
    }
}
