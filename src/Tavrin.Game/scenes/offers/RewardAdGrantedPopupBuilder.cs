/*
 * Assembles the popup that tells the player how many coins were granted. Build puts the controller
 * on the frame's root first, since the claim button binds to its OnClaimButtonClicked, then adds
 * the pictures and the amount, and finally hands the controller the amount text and the coin node.
 * The caller gets these parts back together with the PopupInfo holding the popup's id.
 */
using System.Numerics;
using Tavrin.Engine;

namespace Tavrin;

/// <summary>What <see cref="RewardAdGrantedPopupBuilder"/> wired.</summary>
public sealed record RewardAdGrantedPopupLayout(RewardAdGrantedPopupCtrl Popup, PopupInfo Info, Button ClaimButton, Text Amount, Node CoinMarker);

/// <summary>Builds the popup "reward_ad_granted": a coin with "x amount" and "Claim", which sends the coins flying to the counter.</summary>
public static class RewardAdGrantedPopupBuilder
{
    public static RewardAdGrantedPopupLayout Build(Node popupLayer, BakedArt art, Action<string>? playSound)
    {
        var frame = PopupFrameBuilder.Build("Reward Granted Popup", popupLayer, art, OffersDesign.GrantedPopupHeight);
        var popup = PopupFrameBuilder.Configure(frame.Root.AddComponent<RewardAdGrantedPopupCtrl>(), frame);
        var panel = frame.Panel;
        PanelKit.Heading(panel, "Coins granted", ShellDesign.PopupPadding + 50f);
        // The coin is 220 * 0.8 = 176 units wide, and the light around the same centre is twice
        // that, 352.
        var size = OffersDesign.OfferIconSize * 0.8f;
        PanelKit.Picture(panel, "Light", RewardArt.Of(art).Glow((int)RewardDesign.GlowSize), OfferKit.Centre, new Vector2(-120f, 50f), new Vector2(size * 2f, size * 2f));
        var coin = PanelKit.Picture(panel, "Coin", RewardArt.Of(art).Coin((int)size), OfferKit.Centre, new Vector2(-120f, 50f)).Node;
        // The box runs from 130 - 160 = -30 to 290, and the coin ends at -120 + 88 = -32, so the
        // left-aligned amount starts right beside the coin.
        var amountNode = LayoutNodes.Box("Amount", panel, OfferKit.Centre, new Vector2(130f, 50f), new Vector2(320f, 120f));
        var amount = LayoutNodes.Label(amountNode, "x 0", RewardDesign.AmountSize, FontWeight.ExtraBold, RewardDesign.GainText);
        amount.Alignment = TextAnchor.MiddleLeft;
        var claim = OfferKit.Action(panel, art, "Claim", ShellDesign.ActionButton, "Claim", OfferKit.FromBottom(panel, ShellDesign.PopupPadding + (ShellDesign.ActionButtonHeight / 2f)), playSound, popup.OnClaimButtonClicked);

        popup.coinsRewardedText = amount;
        popup.coinMarker = coin;
        return new RewardAdGrantedPopupLayout(popup, new PopupInfo { popupId = RewardAdGrantedPopupCtrl.PopupId, popup = popup }, claim, amount, coin);
    }
}
