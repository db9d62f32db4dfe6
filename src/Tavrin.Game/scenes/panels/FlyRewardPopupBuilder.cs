/*
 * Builds the treasure popup's node tree and hands its pieces to the controller that drives it.
 * Build first makes the shared popup frame and puts the controller on its root, because the two
 * buttons made later bind to that controller's methods. It then fills a stage from back to front
 * with glow, prizes, box and lid, and adds unseen one-unit nodes that mark where the moving pieces
 * start and end. Last it stores the pieces in the controller's fields and returns the controller,
 * its popup entry and the buttons in one record.
 */
using System.Numerics;
using Tavrin.Engine;

namespace Tavrin;

/// <summary>What <see cref="FlyRewardPopupBuilder"/> wired.</summary>
public sealed record FlyRewardPopupLayout(FlyRewardPopupCtrl Popup, PopupInfo Info, Button WatchButton, Button GiveUpButton, CanvasGroup GiveUpGroup);

/// <summary>
/// Builds the popup "fly_reward": the treasure's box opens, its lid flying off, a glow rising and three prizes
/// (coins, a diamond, a hint) fanning out, then a video claims one at random.
/// </summary>
public static class FlyRewardPopupBuilder
{
    /// <summary>
    /// A null playSound only makes the buttons silent: PanelKit calls it with a null check and then
    /// runs the click action either way.
    /// </summary>
    public static FlyRewardPopupLayout Build(Node popupLayer, BakedArt art, Action<string>? playSound)
    {
        var frame = PopupFrameBuilder.Build("Treasure Popup", popupLayer, art, RewardDesign.GiftPopupHeight);
        var popup = PopupFrameBuilder.Configure(frame.Root.AddComponent<FlyRewardPopupCtrl>(), frame);
        var panel = frame.Panel;
        var pad = ShellDesign.PopupPadding;
        PanelKit.Heading(panel, "A treasure!", pad + 50f);

        var pictures = RewardArt.Of(art);
        var stage = LayoutNodes.Box("Stage", panel, new Vector2(0.5f, 0.5f), new Vector2(0f, 60f), new Vector2(700f, 520f));
        var stageGroup = stage.AddComponent<CanvasGroup>();
        var light = PanelKit.Picture(stage, "Light", pictures.Glow((int)RewardDesign.GlowSize), new Vector2(0.5f, 0.5f), new Vector2(0f, 40f), new Vector2(600f, 600f)).Node;
        var bodySize = RewardDesign.BoxBodySize;
        var lidSize = RewardDesign.BoxLidSize;
        var boxAt = new Vector2(0f, -110f);

        // The prizes start hidden inside the box and rise to their places above it.
        var giftStart = LayoutNodes.Box("Gift Start", stage, new Vector2(0.5f, 0.5f), boxAt, Vector2.One);
        var prizeSize = (int)(RewardDesign.RewardIconSize * 0.6f);
        string[] prizes = [RewardManagerCtrl.CoinId, RewardManagerCtrl.DiamondId, RewardManagerCtrl.LetterId];
        var gifts = new List<Node>();
        var targets = new List<Node>();
        for (var i = 0; i < prizes.Length; i++)
        {
            // The three targets form a shallow arch: the outer two sit one spread left and right
            // at height 120, the middle one at x 0 and height 160.
            var target = new Vector2((i - 1) * RewardDesign.TreasureGiftSpread, 120f + (i == 1 ? 40f : 0f));
            targets.Add(LayoutNodes.Box($"Gift Target {i + 1}", stage, new Vector2(0.5f, 0.5f), target, Vector2.One));
            // Prizes are added before the box picture, so the box covers them while they share its
            // position. Entry i of gifts belongs to entry i of targets, so both lists must grow
            // together.
            var prize = PanelKit.Picture(stage, $"Gift {i + 1}", pictures.Reward(prizes[i], prizeSize, grey: false), new Vector2(0.5f, 0.5f), boxAt).Node;
            prize.AddComponent<CanvasGroup>();
            gifts.Add(prize);
        }

        PanelKit.Picture(stage, "Box", pictures.GiftBody((int)bodySize.X, (int)bodySize.Y, grey: false), new Vector2(0.5f, 0.5f), boxAt);
        // The lid's centre lies a fifth of its height above the body's top edge, so the lowest 30%
        // of the lid picture overlaps the body and no gap shows.
        var lidRest = boxAt + new Vector2(0f, (bodySize.Y / 2f) + (lidSize.Y * 0.2f));
        var lid = PanelKit.Picture(stage, "Lid", pictures.GiftLid((int)lidSize.X, (int)lidSize.Y, grey: false), new Vector2(0.5f, 0.5f), lidRest).Node;
        lid.AddComponent<CanvasGroup>();
        var lidStart = LayoutNodes.Box("Lid Start", stage, new Vector2(0.5f, 0.5f), lidRest, Vector2.One);
        var lidTo = LayoutNodes.Box("Lid To", stage, new Vector2(0.5f, 0.5f), lidRest + RewardDesign.OpenLidOffset, Vector2.One);
        light.AddComponent<CanvasGroup>();

        var buttons = LayoutNodes.Box("Buttons", panel, new Vector2(0.5f, 0f), new Vector2(0f, pad + 130f), new Vector2(ShellDesign.PopupWidth - (2 * pad), 260f));
        // Positions are centres, so minus half the button's height puts its top edge on the top of
        // the group.
        var watch = PanelKit.VideoButton(buttons, art, "Claim it", new Vector2(0.5f, 1f), new Vector2(0f, -ShellDesign.ActionButtonHeight / 2f), playSound, popup.OnClickADBtn);
        var (giveUp, giveUpGroup) = PanelKit.GiveUpButton(buttons, "No thanks", new Vector2(0.5f, 0f), new Vector2(0f, 30f), playSound, popup.GiveUp);

        popup.blocakInput = stageGroup;
        popup.UINode = buttons;
        popup.boxTop = lid;
        popup.boxTopNode = lidStart;
        popup.topToMarker = lidTo;
        popup.lightNode = light;
        popup.gift = gifts;
        popup.giftNode = giftStart;
        popup.giftToMarker = targets;
        popup.giftAnimCurve = RewardDesign.GiftCurve;
        popup.giveupBtn = giveUpGroup;
        var info = new PopupInfo { popupId = FlyRewardCtrl.PopupId, popup = popup };
        return new FlyRewardPopupLayout(popup, info, watch, giveUp, giveUpGroup);
    }
}
