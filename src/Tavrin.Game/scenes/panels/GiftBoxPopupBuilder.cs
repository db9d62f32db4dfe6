/*
 * Builds the gift popup and connects it to its controller. Build makes the popup frame, adds the
 * controller to its root, then places glow, box and lid on a stage and the two buttons on the
 * panel, whose clicks call the controller directly. The lid gets two marker nodes, one at rest and
 * one shifted and turned for the fallen pose. Box and lid are baked in colour and in grey, so the
 * controller can switch their look without drawing anything itself.
 */
using System.Numerics;
using Tavrin.Engine;

namespace Tavrin;

/// <summary>What <see cref="GiftBoxPopupBuilder"/> wired.</summary>
public sealed record GiftBoxPopupLayout(LettersToWordRewardPopupCtrl Popup, PopupInfo Info, Button WatchButton, Button GiveUpButton, CanvasGroup GiveUpGroup, Node Lid);

/// <summary>Builds the popup "letter_to_word": the reward tile's gift box in a glow, a video button to open it and a late "no thanks".</summary>
public static class GiftBoxPopupBuilder
{
    public static GiftBoxPopupLayout Build(Node popupLayer, BakedArt art, Action<string>? playSound)
    {
        var frame = PopupFrameBuilder.Build("Gift Box Popup", popupLayer, art, RewardDesign.GiftPopupHeight);
        var popup = PopupFrameBuilder.Configure(frame.Root.AddComponent<LettersToWordRewardPopupCtrl>(), frame);
        // Written after Configure has run, so this value stands whatever the shared setup chose.
        popup.canAndroidBackClose = false;
        var panel = frame.Panel;
        var pad = ShellDesign.PopupPadding;
        PanelKit.Heading(panel, "You found a gift!", pad + 50f);

        var pictures = RewardArt.Of(art);
        var stage = LayoutNodes.Box("Stage", panel, new Vector2(0.5f, 0.5f), new Vector2(0f, 60f), new Vector2(600f, 520f));
        PanelKit.Picture(stage, "Glow", pictures.Glow((int)RewardDesign.GlowSize), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(560f, 560f));
        var bodySize = RewardDesign.BoxBodySize;
        var lidSize = RewardDesign.BoxLidSize;
        var box = PanelKit.Picture(stage, "Box", pictures.GiftBody((int)bodySize.X, (int)bodySize.Y, grey: false), new Vector2(0.5f, 0.5f), new Vector2(0f, -70f));
        // The box is centred at -70, so this is its top edge plus a fifth of the lid's height. The
        // lid picture and its rest marker use the same point; change one alone and the lid would
        // jump when sent back to rest.
        var restPose = new Vector2(0f, -70f + (bodySize.Y / 2f) + (lidSize.Y * 0.2f));
        var lid = PanelKit.Picture(stage, "Lid", pictures.GiftLid((int)lidSize.X, (int)lidSize.Y, grey: false), new Vector2(0.5f, 0.5f), restPose);
        var ori = LayoutNodes.Box("Lid Rest", stage, new Vector2(0.5f, 0.5f), restPose, Vector2.One);
        var fallen = LayoutNodes.Box("Lid Fallen", stage, new Vector2(0.5f, 0.5f), restPose + RewardDesign.GiveUpLidOffset, Vector2.One);
        fallen.LocalRotation = RewardDesign.GiveUpLidAngle;

        // The button's bottom edge is at pad + 150. The 90-unit-high give-up control centred at
        // pad + 50 ends at pad + 95, which leaves 55 units between them.
        var watch = PanelKit.VideoButton(panel, art, "Open it", new Vector2(0.5f, 0f), new Vector2(0f, pad + 150f + (ShellDesign.ActionButtonHeight / 2f)), playSound, popup.ShowAD);
        var (giveUp, giveUpGroup) = PanelKit.GiveUpButton(panel, "No thanks", new Vector2(0.5f, 0f), new Vector2(0f, pad + 50f), playSound, popup.GiveUp);

        // After a give-up an invisible cover over the whole card takes every press while the lid falls away.
        var mask = LayoutNodes.Fill("Mask", panel);
        mask.AddComponent<Image>().Color = Color.Clear;
        mask.SetActive(false);

        popup.top = lid.Node;
        popup.oriNode = ori;
        popup.aniNode = fallen;
        popup.topImg = lid;
        popup.boxImg = box;
        popup.mask = mask;
        popup.colorTop = lid.Sprite;
        popup.colorBox = box.Sprite;
        // The grey pictures use the same truncated sizes as the coloured ones, so a swap of
        // sprites does not change the pixel size.
        popup.grayTop = pictures.GiftLid((int)lidSize.X, (int)lidSize.Y, grey: true);
        popup.grayBox = pictures.GiftBody((int)bodySize.X, (int)bodySize.Y, grey: true);
        popup.giftAnimCurve = RewardDesign.GiftCurve;
        popup.giveupBtn = giveUpGroup;
        var info = new PopupInfo { popupId = LettersToWordRewardPopupCtrl.PopupId, popup = popup };
        return new GiftBoxPopupLayout(popup, info, watch, giveUp, giveUpGroup, lid.Node);
    }
}
