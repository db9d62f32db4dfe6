/*
 * Lays out the extra-words screen: a themed background with one card holding the progress row, a
 * caption, the word list and a close button. Build places everything from the card's top edge
 * downwards through two running distances, row and listTop, so moving the progress row moves the
 * caption and list with it. The ExtraWordsScreen component is added before the close button, which
 * binds to its handler, and gets its references at the end. Words are not filled in here: the
 * screen receives an inactive row template and the container for them.
 */
using System.Numerics;
using Tavrin.Engine;

namespace Tavrin;

/// <summary>What <see cref="ExtraWordsScreenBuilder"/> wired.</summary>
public sealed record ExtraWordsScreenLayout(ExtraWordsScreen Screen, Button Close, Node List, Text Reward, Slider Progress, Node NoWords);

/// <summary>Builds the screen "extra_words": a card with the progress towards the next extra-word reward and the words found, two columns.</summary>
public static class ExtraWordsScreenBuilder
{
    public static ExtraWordsScreenLayout Build(Node parent, BakedArt art, Action<string>? playSound)
    {
        var root = LayoutNodes.Fill("Extra Words Screen", parent);
        var group = root.AddComponent<CanvasGroup>();
        var background = root.AddComponent<Image>();
        background.Sprite = art.VerticalGradient(ShellDesign.ScreenTop, ShellDesign.ScreenBottom);
        Themed.Image(root, ThemeIds.ScreenBackground);

        var card = LayoutNodes.Box("Card", root, new Vector2(0.5f, 0.5f), Vector2.Zero, PanelsDesign.ExtraCardSize);
        PanelFace.Add(card, art, ShellDesign.Card);
        var pad = ShellDesign.PopupPadding;
        PanelKit.Heading(card, "Extra words", pad + (ShellDesign.HeadingHeight / 2f));

        // The bar, then the coin it pays and the amount, centred as one row.
        var row = pad + ShellDesign.HeadingHeight + 60f;
        var bar = PanelsDesign.ProgressBarSize;
        // The coin is 1.8 times the bar's height, cut to whole pixels for baking: a bar 44 high
        // gives 79.
        var coinSize = (int)(bar.Y * 1.8f);
        // The bar moves left by half the width of the coin and label that follow it. With a coin
        // of 80 and a label of 120, barX is -100; a bar 400 wide then ends at 100, the coin's
        // centre is at 148 and the label starts at 196.
        var barX = -(coinSize + PanelsDesign.RewardLabelWidth) / 2f;
        var progress = PanelKit.Bar(card, art, "Progress", new Vector2(0.5f, 1f), new Vector2(barX, -row), bar);
        var coinX = barX + (bar.X / 2f) + 8f + (coinSize / 2f);
        PanelKit.Picture(card, "Coin", RewardArt.Of(art).Coin(coinSize), new Vector2(0.5f, 1f), new Vector2(coinX, -row));
        var rewardNode = LayoutNodes.Box("Reward", card, new Vector2(0.5f, 1f), new Vector2(coinX + (coinSize / 2f) + 8f + (PanelsDesign.RewardLabelWidth / 2f), -row),
            new Vector2(PanelsDesign.RewardLabelWidth, 70f));
        var reward = LayoutNodes.Label(rewardNode, "x0", ShellDesign.MessageSize, FontWeight.ExtraBold, RewardDesign.GainText);
        reward.Alignment = TextAnchor.MiddleLeft;
        // The caption covers row + 45 to row + 95, which leaves 45 units before the list at row +
        // 140.
        var captionNode = LayoutNodes.Box("Caption", card, new Vector2(0.5f, 1f), new Vector2(0f, -row - 70f), new Vector2(PanelsDesign.ExtraCardSize.X - (2 * pad), 50f));
        LayoutNodes.Label(captionNode, "Letters of words not on the list fill the bar", PanelsDesign.CaptionSize + 6f, FontWeight.SemiBold, ShellDesign.CaptionText);

        // One word per row, in alphabetical order from the top.
        var listTop = row + 140f;
        var list = LayoutNodes.Box("Words", card, new Vector2(0.5f, 1f), new Vector2(0f, -listTop - (PanelsDesign.ExtraListHeight / 2f)),
            new Vector2(PanelsDesign.ExtraCardSize.X - (2 * pad), PanelsDesign.ExtraListHeight));
        var rows = list.AddComponent<VerticalLayoutGroup>();
        rows.ChildAlignment = TextAnchor.UpperCenter;
        rows.ChildControlWidth = true;
        // Rows keep their own height and stack from the top; stretching them would spread a few
        // words over the whole list.
        rows.ChildForceExpandHeight = false;
        var template = LayoutNodes.Box("Word", list, new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(list.Size.X, PanelsDesign.ExtraWordRow));
        LayoutNodes.Label(template, "", PanelsDesign.ExtraWordSize, FontWeight.Bold, ShellDesign.HeadingText);
        // The sample row sits in the list itself, so it has to be inactive or it would appear as
        // an empty word.
        template.SetActive(false);

        // The message lies over the list's area, from 100 to 300 below its top. It is left active
        // here, and the screen gets both nodes, so it can show the one that fits.
        var noWords = LayoutNodes.Box("No Words", card, new Vector2(0.5f, 1f), new Vector2(0f, -listTop - 200f), new Vector2(PanelsDesign.ExtraCardSize.X - (2 * pad), 200f));
        var none = LayoutNodes.Label(noWords, "No extra words yet.\nSwipe a word that is not on the list!", ShellDesign.MessageSize, FontWeight.SemiBold, ShellDesign.BodyText);
        none.Wrap = true;

        var screen = root.AddComponent<ExtraWordsScreen>();
        var close = PanelKit.TextButton(card, art, "Close", ShellDesign.ActionButton, "Back to the game", new Vector2(0.5f, 0f),
            new Vector2(0f, pad + (ShellDesign.ActionButtonHeight / 2f)), new Vector2(ShellDesign.ActionButtonWidth + 120f, ShellDesign.ActionButtonHeight), playSound, screen.OnCloseBtnClick);
        screen.id = GameManager.ExtraWordsScreenId;
        screen.canvasGroup = group;
        // Each call makes a new TransitionInfo, so changing the show animation later leaves the
        // hide animation as it is.
        screen.showTransition = Fade();
        screen.hideTransition = Fade();
        screen.rewardAmountText = reward;
        screen.progressSlider = progress;
        screen.noWordsContainer = noWords;
        screen.extraWordsListContainer = list;
        screen.wordTemplate = template;
        return new ExtraWordsScreenLayout(screen, close, list, reward, progress, noWords);
    }

    /// <summary>
    /// Both directions fade over the popups' duration, so a change to PopupAnimSeconds changes this
    /// screen too.
    /// </summary>
    private static TransitionInfo Fade() => new()
    {
        animate = true,
        animationType = TransitionInfo.Type.Fade,
        animationDuration = ShellDesign.PopupAnimSeconds,
        animationStyle = UIAnimation.Style.EaseOut,
    };
}
