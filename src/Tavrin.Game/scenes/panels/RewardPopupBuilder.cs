/*
 * Assembles the reward popup under a given layer and connects it to its RewardPopupCtrl. Build
 * makes the shared frame first, because the heading, glow, icon and amount label are all placed on
 * that frame's panel, and then assigns these parts to the controller's fields. The coin picture
 * and "+0" are only starting content; the controller also receives a picture pair for each id in
 * PictureIds.
 */
using System.Numerics;
using Tavrin.Engine;

namespace Tavrin;

/// <summary>What <see cref="RewardPopupBuilder"/> wired.</summary>
public sealed record RewardPopupLayout(RewardPopupCtrl Popup, PopupInfo Info, Text Amount, Image Icon, Node Title, Node Light);

/// <summary>Builds the popup "reward": the drawn reward's picture in a glow with its amount, shown for a moment.</summary>
public static class RewardPopupBuilder
{
    /// <summary>The reward ids the popup has pictures for.</summary>
    public static readonly string[] PictureIds =
    [
        RewardManagerCtrl.CoinId, RewardManagerCtrl.DiamondId, RewardManagerCtrl.MoneyId,
        RewardManagerCtrl.ShuffleId, RewardManagerCtrl.LetterId, RewardManagerCtrl.TileId,
    ];

    public static RewardPopupLayout Build(Node popupLayer, BakedArt art)
    {
        var frame = PopupFrameBuilder.Build("Reward Popup", popupLayer, art, RewardDesign.RewardPopupHeight);
        var popup = PopupFrameBuilder.Configure(frame.Root.AddComponent<RewardPopupCtrl>(), frame);
        popup.canAndroidBackClose = false;
        popup.totalTime = RewardDesign.RewardShowSeconds;
        var panel = frame.Panel;
        var pad = ShellDesign.PopupPadding;
        var title = PanelKit.Heading(panel, "Reward!", pad + 50f).Node;

        var pictures = RewardArt.Of(art);
        // The glow is made before the icon at the same anchor and offset, so it sits centred
        // behind it. Its picture is requested at 620 but shown in a 480 by 480 box.
        var light = PanelKit.Picture(panel, "Light", pictures.Glow((int)RewardDesign.GlowSize), new Vector2(0.5f, 0.5f), new Vector2(0f, 20f), new Vector2(480f, 480f)).Node;
        var size = (int)RewardDesign.RewardIconSize;
        var icon = PanelKit.Picture(panel, "Icon", pictures.Reward(RewardManagerCtrl.CoinId, size, grey: false), new Vector2(0.5f, 0.5f), new Vector2(0f, 20f));
        var amountNode = LayoutNodes.Box("Amount", panel, new Vector2(0.5f, 0f), new Vector2(0f, pad + 60f), new Vector2(ShellDesign.PopupWidth - (2 * pad), 120f));
        var amount = LayoutNodes.Label(amountNode, "+0", RewardDesign.AmountSize, FontWeight.ExtraBold, RewardDesign.GainText);
        amount.ShadowColor = Color.White.WithAlpha(0.8f);
        amount.ShadowOffset = new Vector2(0f, -3f);

        popup.numLabel = amount;
        popup.icon = icon;
        popup.title = title;
        popup.light = light;
        popup.aniNode = icon.Node;
        // Each id gets a coloured and a grey picture at the icon's size, in the order of
        // PictureIds. A reward id missing from that array gets no GiftInfo here, so extend the
        // array when adding a reward.
        popup.giftInfos = [.. PictureIds.Select(id => new GiftInfo(id, pictures.Reward(id, size, grey: false), pictures.Reward(id, size, grey: true)))];
        var info = new PopupInfo { popupId = RewardPopupCtrl.PopupId, popup = popup };
        return new RewardPopupLayout(popup, info, amount, icon, title, light);
    }
}
