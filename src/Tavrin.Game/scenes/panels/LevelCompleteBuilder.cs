using System.Numerics;
using Tavrin.Engine;

namespace Tavrin;

/// <summary>
/// What <see cref="LevelCompleteBuilder"/> wired. <see cref="LevelCompleteHandler.watchAd"/> is left for the
/// main scene to set to the game screen's watch-video button, which the panel hides while it presents.
/// </summary>
public sealed record LevelCompleteLayout(LevelCompleteHandler Handler, CanvasGroup Group, Button NextButton, Button HomeButton, Slider PackBar,
    Text NextLevel, Text Progress, Text RewardAmount, Node RewardBox, Node PackDoneBanner, Node Mask);

/// <summary>
/// Builds the level-complete panel over the game screen: a card with the next level's number, the pack's
/// progress bar with its reward box, a "pack complete" banner, and the next-level and home buttons.
/// </summary>
public static class LevelCompleteBuilder
{
    public static LevelCompleteLayout Build(Node parent, BakedArt art, Action<string>? playSound)
    {
        var root = LayoutNodes.Fill("Level Complete", parent);
        var group = root.AddComponent<CanvasGroup>();
        LayoutNodes.Fill("Scrim", root).AddComponent<Image>().Color = ShellDesign.Scrim;
        var size = PanelsDesign.CompleteCardSize;
        var card = LayoutNodes.Box("Card", root, new Vector2(0.5f, 0.5f), Vector2.Zero, size);
        PanelFace.Add(card, art, ShellDesign.Card, raycast: true);
        var pad = ShellDesign.PopupPadding;
        var title = PanelKit.Heading(card, "Level complete!", pad + 50f, PanelsDesign.CompleteTitleSize);
        title.Color = RewardDesign.GainText;
        var next = PanelKit.Heading(card, "LEVEL 2", pad + 160f, PanelsDesign.NextLevelSize);
        next.Color = ShellDesign.HeadingText;

        // The pack: its bar, the level's place in it and the reward waiting at its end.
        var barY = -pad - 320f;
        var bar = PanelKit.Bar(card, art, "Pack Progress", new Vector2(0.5f, 1f), new Vector2(-60f, barY), PanelsDesign.PackBarSize);
        // The count sits under the bar in the card's ink, readable whatever the fill behind it.
        var progressNode = LayoutNodes.Box("Progress Text", bar.Node, new Vector2(0.5f, 0f), new Vector2(0f, -PanelsDesign.ProgressTextSize), new Vector2(PanelsDesign.PackBarSize.X, PanelsDesign.ProgressTextSize * 1.3f));
        var progress = LayoutNodes.Label(progressNode, "1 / 25", PanelsDesign.ProgressTextSize, FontWeight.ExtraBold, ShellDesign.HeadingText);
        var boxSize = PanelsDesign.RewardBoxSize;
        var box = LayoutNodes.Box("Pack Reward", card, new Vector2(0.5f, 1f), new Vector2((PanelsDesign.PackBarSize.X / 2f) + 20f, barY + 10f), new Vector2(boxSize, boxSize));
        box.AddComponent<CanvasGroup>();
        var pictures = RewardArt.Of(art);
        var body = new Vector2(boxSize * 0.8f, boxSize * 0.6f);
        PanelKit.Picture(box, "Box", pictures.GiftBody((int)body.X, (int)body.Y, grey: false), new Vector2(0.5f, 0.5f), new Vector2(0f, -boxSize * 0.16f));
        PanelKit.Picture(box, "Lid", pictures.GiftLid((int)(boxSize * 0.9f), (int)(boxSize * 0.4f), grey: false), new Vector2(0.5f, 0.5f), new Vector2(0f, boxSize * 0.22f));
        var marker = LayoutNodes.Box("Marker", box, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(boxSize / 2f, boxSize / 2f));
        var captionNode = LayoutNodes.Box("Caption", box, new Vector2(0.5f, 1f), new Vector2(0f, 22f), new Vector2(boxSize * 1.6f, 40f));
        LayoutNodes.Label(captionNode, "Pack reward", PanelsDesign.CaptionSize, FontWeight.Bold, ShellDesign.CaptionText);
        var amountNode = LayoutNodes.Box("Amount", box, new Vector2(0.5f, 0f), new Vector2(0f, -20f), new Vector2(boxSize * 1.4f, 56f));
        var amount = LayoutNodes.Label(amountNode, "x0", 44f, FontWeight.ExtraBold, RewardDesign.GainText);

        var bannerNode = LayoutNodes.Box("Pack Done", card, new Vector2(0.5f, 1f), new Vector2(0f, barY - 130f), new Vector2(size.X - (2 * pad), 80f));
        LayoutNodes.Label(bannerNode, "Pack complete! Reward unlocked", ShellDesign.MessageSize, FontWeight.ExtraBold, ShellDesign.QuietBottom);
        bannerNode.SetActive(false);

        var buttons = LayoutNodes.Box("Buttons", card, new Vector2(0.5f, 0f), new Vector2(0f, pad + 150f), new Vector2(size.X - (2 * pad), 300f));
        var nextButton = PanelKit.TextButton(buttons, art, "Next Level", ShellDesign.ActionButton, "Next level", new Vector2(0.5f, 1f),
            new Vector2(0f, -ShellDesign.ActionButtonHeight / 2f), new Vector2(ShellDesign.ActionButtonWidth + 80f, ShellDesign.ActionButtonHeight), playSound,
            () => GameManager.Instance?.gameController?.NextLevel());
        var homeButton = PanelKit.TextButton(buttons, art, "Home", ShellDesign.EntryButton, "Home", new Vector2(0.5f, 0f),
            new Vector2(0f, ShellDesign.MenuEntryHeight / 2f), new Vector2(ShellDesign.ActionButtonWidth, ShellDesign.MenuEntryHeight), playSound,
            () => ScreenManager.Instance?.Home());

        // Over everything while a multiplied pack reward is on its way, so the panel is not left too early.
        var mask = LayoutNodes.Fill("Mask", root);
        mask.AddComponent<Image>().Color = Color.Clear;
        mask.SetActive(false);

        var handler = root.AddComponent<LevelCompleteHandler>();
        handler.canvasGroup = group;
        handler.nextLevelText = next;
        handler.rewardProgressText = progress;
        handler.rewardProgressSlider = bar;
        handler.coinContainer = box;
        handler.coinMarker = marker;
        handler.coinAmountText = amount;
        handler.fadeInAnimDuration = PanelsDesign.CompleteFadeSeconds;
        handler.progressBarAnimDuration = PanelsDesign.PackBarSeconds;
        handler.rewardAmountBanner = bannerNode;
        handler.mask = mask;
        handler.btnGroup = buttons;
        handler.Hide();
        return new LevelCompleteLayout(handler, group, nextButton, homeButton, bar, next, progress, amount, box, bannerNode, mask);
    }
}
