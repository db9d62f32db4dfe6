/*
 * Builds the pack reward screen and connects it to its controller. Build lays a themed background
 * and a card under one canvas group, then adds glow, reward icon, amount and ribbon. The
 * controller component is added before the buttons, because their clicks bind to its methods. Its
 * fields are filled afterwards, including the fades in and out and a table of reward pictures by
 * id.
 */
using System.Numerics;
using Tavrin.Engine;

namespace Tavrin;

/// <summary>What <see cref="LevelRewardScreenBuilder"/> wired.</summary>
public sealed record LevelRewardScreenLayout(LevelRewardScreenCtrl Screen, Button WatchButton, Button CollectButton, CanvasGroup CollectGroup, Text Amount, Text Multiple);

/// <summary>
/// Builds the screen "level_reward": the pack reward in a glow with a "DOUBLE"/"TRIPLE" ribbon, a video button
/// to multiply it and, after the offer delay, a quiet "collect" that takes it once more without the video.
/// </summary>
public static class LevelRewardScreenBuilder
{
    public static LevelRewardScreenLayout Build(Node parent, BakedArt art, Action<string>? playSound)
    {
        var root = LayoutNodes.Fill("Level Reward Screen", parent);
        var group = root.AddComponent<CanvasGroup>();
        // The gradient is set first and the same node is then registered under the screen
        // background theme id.
        root.AddComponent<Image>().Sprite = art.VerticalGradient(ShellDesign.ScreenTop, ShellDesign.ScreenBottom);
        Themed.Image(root, ThemeIds.ScreenBackground);
        var card = LayoutNodes.Box("Card", root, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(ShellDesign.PopupWidth, RewardDesign.GiftPopupHeight));
        PanelFace.Add(card, art, ShellDesign.Card, raycast: true);
        var pad = ShellDesign.PopupPadding;
        PanelKit.Heading(card, "Pack reward", pad + 50f);

        var pictures = RewardArt.Of(art);
        PanelKit.Picture(card, "Light", pictures.Glow((int)RewardDesign.GlowSize), new Vector2(0.5f, 0.5f), new Vector2(0f, 160f), new Vector2(520f, 520f));
        var icon = PanelKit.Picture(card, "Icon", pictures.Reward(RewardManagerCtrl.DiamondId, (int)RewardDesign.RewardIconSize, grey: false), new Vector2(0.5f, 0.5f), new Vector2(0f, 160f));
        var amountNode = LayoutNodes.Box("Amount", card, new Vector2(0.5f, 0.5f), new Vector2(0f, -10f), new Vector2(600f, 120f));
        var amount = LayoutNodes.Label(amountNode, "+0", RewardDesign.AmountSize, FontWeight.ExtraBold, RewardDesign.GainText);
        var ribbon = LayoutNodes.Box("Multiple", card, new Vector2(0.5f, 0.5f), new Vector2(0f, -120f), new Vector2(360f, 80f));
        PanelFace.Add(ribbon, art, PanelsDesign.Banner);
        var multiple = LayoutNodes.Label(LayoutNodes.Fill("Label", ribbon), "DOUBLE", ShellDesign.ButtonTextSize, FontWeight.ExtraBold, Color.White);

        var screen = root.AddComponent<LevelRewardScreenCtrl>();
        // The button's bottom edge is at pad + 110, while the collect control, 90 high and centred
        // at pad + 40, ends at pad + 85. That leaves 25 units, so raising either offset alone can
        // make the two hit areas overlap.
        var watch = PanelKit.VideoButton(card, art, "Multiply", new Vector2(0.5f, 0f), new Vector2(0f, pad + 110f + (ShellDesign.ActionButtonHeight / 2f)), playSound, screen.ShowAD);
        var (collect, collectGroup) = PanelKit.GiveUpButton(card, "Collect", new Vector2(0.5f, 0f), new Vector2(0f, pad + 40f), playSound, screen.OnClickClose);
        screen.id = LevelRewardScreenCtrl.ScreenId;
        screen.canvasGroup = group;
        // Each call to Fade makes a new object, so changing the way in later does not change the
        // way out.
        screen.showTransition = Fade();
        screen.hideTransition = Fade();
        screen.aniNode = icon.Node;
        screen.numLabel = amount;
        screen.multipleLabel = multiple;
        screen.closeBtn = collectGroup;
        screen.icon = icon;
        var size = (int)RewardDesign.RewardIconSize;
        // One picture for each reward id this screen can show, at the icon's own size so a swap
        // keeps the layout. The diamond entry is the same cached sprite the icon already holds,
        // since id, size and grey flag match.
        screen.giftInfos = [.. new[] { RewardManagerCtrl.DiamondId, RewardManagerCtrl.MoneyId }.Select(id => new GiftInfo(id, pictures.Reward(id, size, grey: false)))];
        return new LevelRewardScreenLayout(screen, watch, collect, collectGroup, amount, multiple);
    }

    /// <summary>
    /// Both directions share this duration and easing, the same duration constant the design keeps
    /// for popups.
    /// </summary>
    private static TransitionInfo Fade() => new()
    {
        animate = true,
        animationType = TransitionInfo.Type.Fade,
        animationDuration = ShellDesign.PopupAnimSeconds,
        animationStyle = UIAnimation.Style.EaseOut,
    };
}
