using System.Numerics;
using Tavrin.Engine;
using D = Tavrin.StatsDesign;

namespace Tavrin;

/// <summary>What <see cref="StatsScreenBuilder"/> wired.</summary>
public sealed record StatsScreenLayout(StatsScreenCtrl Screen, Text LevelsCompleted, Text WordsFound, Text ExtraWordsFound, Text HintsUsed, Text DailyStreak);

/// <summary>
/// Builds the screen "stats": a card with one row per figure, its name at the left and the figure at the right,
/// and a line saying what the streak counts. The shared back arrow leads home. Layout code, main thread.
/// </summary>
public static class StatsScreenBuilder
{
    private static readonly Vector2 Top = new(0.5f, 1f);

    public static StatsScreenLayout Build(Node parent, BakedArt art, PlayfieldLook look)
    {
        var (node, group) = ScreenKit.Frame("Stats Screen", parent, art, look);
        var screen = ScreenKit.Configure(node.AddComponent<StatsScreenCtrl>(), StatsScreenCtrl.ScreenId, group);

        var card = LayoutNodes.Box("Card", node, new Vector2(0.5f, 0.5f), new Vector2(0f, -40f), D.CardSize);
        PanelFace.Add(card, art, ShellDesign.Card);
        var pad = ShellDesign.PopupPadding;
        PanelKit.Heading(card, D.Title, pad + (ShellDesign.HeadingHeight / 2f));

        var first = pad + ShellDesign.HeadingHeight + 40f + (D.RowHeight / 2f);
        screen.levelsCompletedText = Row(card, "Levels Completed", D.LevelsCompletedLabel, first);
        screen.wordsFoundText = Row(card, "Words Found", D.WordsFoundLabel, first + D.RowHeight);
        screen.extraWordsFoundText = Row(card, "Extra Words Found", D.ExtraWordsFoundLabel, first + (2 * D.RowHeight));
        screen.hintsUsedText = Row(card, "Hints Used", D.HintsUsedLabel, first + (3 * D.RowHeight));
        screen.dailyStreakText = Row(card, "Daily Streak", D.DailyStreakLabel, first + (4 * D.RowHeight));

        var noteTop = first + (4.5f * D.RowHeight) + 50f;
        SettingsKit.Body(card, "Streak Note", D.StreakNote, noteTop, 80f, D.NoteSize, ShellDesign.CaptionText);
        return new StatsScreenLayout(screen, screen.levelsCompletedText, screen.wordsFoundText, screen.extraWordsFoundText, screen.hintsUsedText,
            screen.dailyStreakText);
    }

    // A figure's name at the left of the row, the figure at its right; returns the figure's text.
    private static Text Row(Node card, string name, string label, float fromTop)
    {
        var width = D.CardSize.X - (2 * ShellDesign.PopupPadding);
        var row = LayoutNodes.Box(name + " Row", card, Top, new Vector2(0f, -fromTop), new Vector2(width, D.RowHeight));
        var labelWidth = width - D.ValueWidth;
        var labelNode = LayoutNodes.Box("Label", row, new Vector2(0f, 0.5f), new Vector2(labelWidth / 2f, 0f), new Vector2(labelWidth, D.RowHeight));
        LayoutNodes.Label(labelNode, label, D.LabelSize, FontWeight.Bold, ShellDesign.BodyText).Alignment = TextAnchor.MiddleLeft;
        var valueNode = LayoutNodes.Box("Value", row, new Vector2(1f, 0.5f), new Vector2(-D.ValueWidth / 2f, 0f), new Vector2(D.ValueWidth, D.RowHeight));
        var value = LayoutNodes.Label(valueNode, "0", D.ValueSize, FontWeight.ExtraBold, ShellDesign.HeadingText);
        value.Alignment = TextAnchor.MiddleRight;
        return value;
    }
}
