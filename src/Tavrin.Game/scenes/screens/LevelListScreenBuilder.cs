/*
 * Lays out the level list screen: a title, a scroll area reaching down to the canvas bottom, and
 * one template each for pack rows and level buttons. Build makes the frame and viewport, then has
 * LevelButton and PackRow create the templates under a switched-off holder, and finally hands
 * everything to the screen controller. No real rows are made here; the controller receives the
 * empty content node, the templates and an expandable list handler for that. Widths in the two
 * template methods depend on each other and must be changed together.
 */
using System.Numerics;
using Tavrin.Engine;
using D = Tavrin.ScreensDesign;

namespace Tavrin;

/// <summary>What <see cref="LevelListScreenBuilder"/> made and wired.</summary>
public sealed record LevelListScreenLayout(LevelListScreenCtrl Screen, ScrollRect Scroll, Node Content, PackListItemCtrl PackTemplate, LevelListItem LevelTemplate, PackReportEntryCtrl PackReport);

/// <summary>
/// Builds the level list: a title, a clipped scroll view over the pack rows, the pack row template (a card
/// with the name, level range and marks) and the level button template. Layout code, main thread.
/// </summary>
public static class LevelListScreenBuilder
{
    /// <summary>
    /// Both values are distances below the canvas top. The title's box is centred 25 lower, at 195,
    /// and is 90 high, so it ends at 240 and leaves 30 before the list starts.
    /// </summary>
    private const float TitleTop = 170f;
    private const float ListTop = 270f;
    private static readonly Vector2 Centre = new(0.5f, 0.5f);
    private static readonly Vector2 TopCentre = new(0.5f, 1f);

    public static LevelListScreenLayout Build(Node parent, BakedArt art, PlayfieldLook look, Action<string> playSound)
    {
        var (node, group) = ScreenKit.Frame("Level List Screen", parent, art, look);
        var screen = ScreenKit.Configure(node.AddComponent<LevelListScreenCtrl>(), ShellIds.LevelListScreen, group);
        // Under the top bar's counters, above the list.
        var title = LayoutNodes.Box("Title", node, TopCentre, new Vector2(0f, -TitleTop - 25f), new Vector2(700f, 90f));
        LayoutNodes.Label(title, "All levels", D.ListTitleSize, FontWeight.ExtraBold, look.Title);

        var width = World.ReferenceCanvasSize.X - (2 * ShellDesign.ScreenMargin);
        // Stretched between the parent's bottom and top edges, then shortened by ListTop and moved
        // down by half of it, so the whole cut comes off the top. In a parent 1920 high the
        // viewport is 1650 high, starts 270 below the top and still touches the bottom.
        var viewport = new Node("Viewport", node)
        {
            AnchorMin = new Vector2(0.5f, 0f),
            AnchorMax = new Vector2(0.5f, 1f),
            SizeDelta = new Vector2(width, -ListTop),
            AnchoredPosition = new Vector2(0f, -ListTop / 2f),
        };
        var (scroll, content) = ScreenKit.ScrollList(viewport);

        var templates = LayoutNodes.Fill("Templates", node);
        // Only the holder is switched off, which hides both templates while their own active flags
        // stay untouched.
        templates.SetActive(false);
        var levelTemplate = LevelButton(templates, art, width, playSound);
        var packTemplate = PackRow(templates, art, look, width, playSound);

        screen.packListScrollRect = scroll;
        screen.packListContainer = content;
        screen.packListItemTemplate = packTemplate;
        screen.levelListItemTemplate = levelTemplate;
        screen.expandAnimDuration = D.ExpandSeconds;
        screen.expandableListHandlerCtrl = node.AddComponent<ExpandableListHandlerCtrl<PackInfo>>();
        screen.packName = D.PackName;
        // Built after the viewport because it takes the viewport and the list's top distance as
        // inputs. The result is kept in the controller's field and returned from there.
        screen.packReportEntry = PackReportEntryBuilder.Build(node, viewport, ListTop, art, playSound);
        return new LevelListScreenLayout(screen, scroll, content, packTemplate, levelTemplate, screen.packReportEntry);
    }

    /// <summary>
    /// Makes a row of two parts: a clickable header card, and below it an empty container for the
    /// pack's level buttons.
    /// </summary>
    private static PackListItemCtrl PackRow(Node parent, BakedArt art, PlayfieldLook look, float width, Action<string> playSound)
    {
        // The spacing is part of the row's height, so rows set directly under one another still
        // show a gap. The header is pinned to the row's top and leaves that spacing free beneath
        // it.
        var rowHeight = D.PackRowHeight + D.PackRowSpacing;
        var node = new Node("pack_row", parent) { SizeDelta = new Vector2(width, rowHeight) };
        var row = node.AddComponent<PackListItemCtrl>();
        var cardWidth = width - 16f;
        var header = LayoutNodes.Box("Header", node, TopCentre, new Vector2(0f, -D.PackRowHeight / 2f), new Vector2(cardWidth, D.PackRowHeight));
        var button = LayoutNodes.PanelButton(header, art, ShellDesign.Card);
        button.OnClick.AddListener(row.OnPackClicked);
        button.OnClick.AddListener(() => playSound(ShellIds.ButtonClick));

        var pad = ShellDesign.PopupPadding;
        // Across the card come padding, text, padding, mark and padding, so the text gets what
        // three paddings and one mark leave. Long names thus have a box that ends one padding
        // before the mark.
        var textWidth = cardWidth - (2 * pad) - D.MarkSize - pad;
        var nameNode = LayoutNodes.Box("Name", header, new Vector2(0f, 0.5f), new Vector2(pad + (textWidth / 2f), 26f), new Vector2(textWidth, 70f));
        var name = LayoutNodes.Label(nameNode, "", D.PackNameSize, FontWeight.ExtraBold, ShellDesign.HeadingText);
        name.Alignment = TextAnchor.MiddleLeft;
        var rangeNode = LayoutNodes.Box("Range", header, new Vector2(0f, 0.5f), new Vector2(pad + (textWidth / 2f), -40f), new Vector2(textWidth, 50f));
        var range = LayoutNodes.Label(rangeNode, "", D.PackRangeSize, FontWeight.SemiBold, ShellDesign.CaptionText);
        range.Alignment = TextAnchor.MiddleLeft;

        // Measured from the card's right edge. The lock and the tick share this spot and would
        // cover each other if both were shown.
        var markPosition = new Vector2(-pad - (D.MarkSize / 2f), 0f);
        var locked = LayoutNodes.Box("Locked", header, new Vector2(1f, 0.5f), markPosition, new Vector2(D.MarkSize, D.MarkSize));
        ScreenKit.Icon(locked, art, IconShape.Lock, D.MarkSize, D.LockedColor);
        var completed = LayoutNodes.Box("Completed", header, new Vector2(1f, 0.5f), markPosition, new Vector2(D.MarkSize, D.MarkSize));
        var disc = completed.AddComponent<Image>();
        disc.Sprite = art.Circle((int)D.MarkSize, D.CompletedColor, D.CompletedColor);
        // The disc lies on top of the header button, so it must not take touches or clicks on it
        // would miss the button.
        disc.RaycastTarget = false;
        ScreenKit.Icon(completed, art, IconShape.Check, D.MarkSize * 0.7f, Color.White);

        // Starts at zero height just below the row's header and spacing. Its pivot is on the top
        // edge, so giving it height opens it downwards without moving its top.
        var levels = new Node("Levels", node)
        {
            AnchorMin = TopCentre,
            AnchorMax = TopCentre,
            Pivot = TopCentre,
            AnchoredPosition = new Vector2(0f, -rowHeight),
            SizeDelta = new Vector2(cardWidth - 80f, 0f),
        };

        row.packNameText = name;
        row.levelRangeText = range;
        row.lockedIcon = locked;
        row.completedIcon = completed;
        row.levelListContent = levels;
        // Distance from the top of one level button to the top of the next, gap included.
        row.levelItemStep = D.LevelButtonHeight + D.LevelButtonSpacing;
        return row;
    }

    /// <summary>
    /// Makes the level button template: number on the left, hint in the middle, and a play or lock
    /// mark on the right.
    /// </summary>
    private static LevelListItem LevelButton(Node parent, BakedArt art, float width, Action<string> playSound)
    {
        // Must equal the width of the Levels container in PackRow, which is the card width (width
        // - 16) less 80. If only one of them changes, the buttons no longer fit their container.
        var buttonWidth = width - 16f - 80f;
        var node = new Node("level_button", parent)
        {
            AnchorMin = TopCentre,
            AnchorMax = TopCentre,
            Pivot = TopCentre,
            SizeDelta = new Vector2(buttonWidth, D.LevelButtonHeight),
        };
        var item = node.AddComponent<LevelListItem>();
        var button = LayoutNodes.PanelButton(node, art, ShellDesign.EntryButton);
        button.DisabledColor = new Color(0.62f, 0.66f, 0.66f);
        button.OnClick.AddListener(item.OnItemClicked);
        button.OnClick.AddListener(() => playSound(ShellIds.ButtonClick));

        var pad = ShellDesign.PopupPadding;
        var numberNode = LayoutNodes.Box("Number", node, new Vector2(0f, 0.5f), new Vector2(pad + 130f, 0f), new Vector2(260f, 70f));
        var number = LayoutNodes.Label(numberNode, "", D.LevelNumberSize, FontWeight.ExtraBold, ShellDesign.ActionText);
        number.Alignment = TextAnchor.MiddleLeft;
        // The number column takes 260 after the left padding and the hint follows it directly.
        // Subtracting three paddings and the mark makes the hint end one padding before the mark.
        var hintWidth = buttonWidth - 260f - (3 * pad) - D.MarkSize;
        var hintNode = LayoutNodes.Box("Hint", node, new Vector2(0f, 0.5f), new Vector2(pad + 260f + (hintWidth / 2f), 0f), new Vector2(hintWidth, 60f));
        var hint = LayoutNodes.Label(hintNode, "", D.LevelHintSize, FontWeight.SemiBold, ShellDesign.ScreenBody);
        hint.Alignment = TextAnchor.MiddleLeft;

        // Play and lock marks share this spot, as the marks do in the pack header, so only one
        // should be visible at a time.
        var markPosition = new Vector2(-pad - (D.MarkSize / 2f), 0f);
        var play = LayoutNodes.Box("Play", node, new Vector2(1f, 0.5f), markPosition, new Vector2(D.MarkSize, D.MarkSize));
        ScreenKit.Icon(play, art, IconShape.Play, D.MarkSize * 0.8f, ShellDesign.ActionTop);
        var locked = LayoutNodes.Box("Locked", node, new Vector2(1f, 0.5f), markPosition, new Vector2(D.MarkSize, D.MarkSize));
        ScreenKit.Icon(locked, art, IconShape.Lock, D.MarkSize * 0.8f, D.LockedColor);

        // The item also gets its button, whose disabled colour is set above, along with the texts
        // and marks that differ from level to level.
        item.itemButton = button;
        item.levelNumberText = number;
        item.levelHintText = hint;
        item.playIcon = play;
        item.lockedIcon = locked;
        return item;
    }
}
