/*
 * Lays out the pack-report screen and hands its controller the parts that change: the summary
 * text, the list content, a row template and the row gap. Build works from the outside in, sizing
 * the card from the reference canvas, then giving the summary and footer fixed heights and the
 * scrolled list whatever remains between them. The summary and the rows start empty, while the
 * title and the format reminder are written here once.
 */
using System.Numerics;
using Tavrin.Engine;

namespace Tavrin;

/// <summary>What <see cref="PackReportScreenBuilder"/> made and wired.</summary>
public sealed record PackReportScreenLayout(PackReportScreenCtrl Screen, Text Summary, ScrollRect Scroll, Node Content);

/// <summary>
/// Builds the screen "pack_report": a title, and a card with where the packs are read from over a clipped,
/// scrolled list of the refused lines and the format in brief; the scene sets the folder. The back arrow returns to the level list. Layout code, main thread.
/// </summary>
public static class PackReportScreenBuilder
{
    private const float TitleTop = 170f;
    private const float CardTop = 290f;
    private const float CardBottom = 80f;
    private const float SummaryHeight = 150f;
    private const float SummarySize = 38f;
    private const float RowSize = 38f;
    private const float RowGap = 22f;
    private const float FooterHeight = 110f;
    private const float FooterSize = 32f;

    /// <summary>The format in brief, under the list, so the player can fix a line without the manual.</summary>
    public static readonly string FormatReminder =
        $"A title line, then one level a line: \"hint: WORD WORD ...\" with 1 to {BoardLimits.MaxWords} words of 2 to {BoardLimits.MaxWordLength} letters A-Z. Lines starting with # are skipped.";
    /// <summary>
    /// Anchor for nodes placed from their parent's top edge: y is negative and grows more negative
    /// downwards.
    /// </summary>
    private static readonly Vector2 TopCentre = new(0.5f, 1f);

    public static PackReportScreenLayout Build(Node parent, BakedArt art, PlayfieldLook look)
    {
        ArgumentNullException.ThrowIfNull(look);
        var (node, group) = ScreenKit.Frame("Pack Report Screen", parent, art, look);
        var screen = ScreenKit.Configure(node.AddComponent<PackReportScreenCtrl>(), PackReportScreenCtrl.ScreenId, group);
        // The title's centre is 170 + 25 = 195 below the top, so its 90-high box covers 150 to 240
        // and ends 50 above the card.
        var title = LayoutNodes.Box("Title", node, TopCentre, new Vector2(0f, -TitleTop - 25f), new Vector2(700f, 90f));
        LayoutNodes.Label(title, "Pack report", ScreensDesign.ListTitleSize, FontWeight.ExtraBold, look.Title);

        var width = World.ReferenceCanvasSize.X - (2 * ShellDesign.ScreenMargin);
        // The card takes all the canvas height except 290 above it and 80 below it, so a taller
        // reference canvas lengthens the card, and with it the list.
        var height = World.ReferenceCanvasSize.Y - CardTop - CardBottom;
        var card = LayoutNodes.Box("Card", node, TopCentre, new Vector2(0f, -CardTop - (height / 2f)), new Vector2(width, height));
        PanelFace.Add(card, art, ShellDesign.Card);
        var pad = ShellDesign.PopupPadding;
        var inner = width - (2 * pad);
        var summaryNode = LayoutNodes.Box("Summary", card, TopCentre, new Vector2(0f, -pad - (SummaryHeight / 2f)), new Vector2(inner, SummaryHeight));
        var summary = LayoutNodes.Label(summaryNode, "", SummarySize, FontWeight.Bold, ShellDesign.HeadingText);
        summary.Wrap = true;
        summary.Alignment = TextAnchor.UpperLeft;

        var listTop = pad + SummaryHeight + 20f;
        // Whatever the summary, footer and paddings leave goes to the list. The viewport therefore
        // ends exactly where the footer begins, at pad + 110 above the card's bottom; changing
        // SummaryHeight or FooterHeight resizes the list without further edits.
        var listHeight = height - listTop - pad - FooterHeight;
        var viewport = LayoutNodes.Box("Viewport", card, TopCentre, new Vector2(0f, -listTop - (listHeight / 2f)), new Vector2(inner, listHeight));
        var (scroll, content) = ScreenKit.ScrollList(viewport);

        var footerNode = LayoutNodes.Box("Format", card, new Vector2(0.5f, 0f), new Vector2(0f, pad + (FooterHeight / 2f)), new Vector2(inner, FooterHeight));
        var footer = LayoutNodes.Label(footerNode, FormatReminder, FooterSize, FontWeight.SemiBold, ShellDesign.CaptionText);
        footer.Wrap = true;
        footer.Alignment = TextAnchor.LowerLeft;

        // The template lives inside the scrolled content, so it shares the rows' parent and width.
        // Its height of 38 equals the font size, a starting value for one line, while the text
        // itself may wrap over several.
        var rowNode = new Node("Problem", content)
        {
            AnchorMin = TopCentre,
            AnchorMax = TopCentre,
            SizeDelta = new Vector2(inner, RowSize),
        };
        var row = LayoutNodes.Label(rowNode, "", RowSize, FontWeight.SemiBold, ShellDesign.BodyText);
        row.Wrap = true;
        row.Alignment = TextAnchor.UpperLeft;
        // Kept inactive so that the empty sample does not show up as a row of its own.
        rowNode.SetActive(false);

        screen.summaryText = summary;
        screen.listContent = content;
        screen.rowTemplate = row;
        screen.rowGap = RowGap;
        return new PackReportScreenLayout(screen, summary, scroll, content);
    }
}
