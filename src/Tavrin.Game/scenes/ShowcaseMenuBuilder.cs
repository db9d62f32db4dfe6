/*
 * Builds a self-contained demo menu by code: two swipeable screens, two message popups and a menu
 * popup, all run by one screen manager and one popup manager. Build creates the nodes first, then
 * fills the managers' lists, then activates the node that holds them. After that, control runs
 * through click listeners: the corner button shows the menu, and each entry runs its action, which
 * reaches popups and screens through the managers by string id. The private helpers each make one
 * piece and hand it back for Build to register and return.
 */
using System.Numerics;
using Tavrin.Engine;

namespace Tavrin;

/// <summary>What <see cref="ShowcaseMenuBuilder"/> wired.</summary>
public sealed record ShowcaseMenuLayout(
    ScreenManager Screens,
    PopupManager Popups,
    Screen Home,
    Screen Second,
    ScreenBackButtonLayout Back,
    Button MenuButton,
    PopupView Menu,
    IReadOnlyList<Button> Entries,
    HintPopupLayout Hint,
    HintDialogLayout Dialog);

/// <summary>
/// A small menu in the top-right corner of the start scene that opens each popup and a second screen, so the
/// screens, popups, transitions and the back stack can be seen in the window before the game screens exist.
/// It makes <paramref name="home"/> the home screen ("main"). Layout code, main thread.
/// </summary>
public static class ShowcaseMenuBuilder
{
    /// <summary>
    /// These ids are the only link between a Show call and what it opens: each must be the same
    /// string at registration and at lookup. The home screen's id is the literal "main" passed in
    /// Build.
    /// </summary>
    public const string SecondScreenId = "showcase";
    public const string MenuPopupId = "showcase_menu";
    public const string HintPopupId = "hint_ui";
    public const string HintDialogId = "hint_dialog";

    /// <param name="root">The scene's canvas root.</param>
    /// <param name="art">The scene's art cache.</param>
    /// <param name="home">The node that becomes the home screen (a full-size node of the scene).</param>
    /// <param name="playSound">Plays a sound by id (the sound manager's); null plays nothing.</param>
    /// <param name="moreEntries">Further entries, listed after the shell's own; the menu closes before each runs.</param>
    public static ShowcaseMenuLayout Build(Node root, BakedArt art, Node home, Action<string>? playSound = null,
        IEnumerable<(string Label, Action Open)>? moreEntries = null)
    {
        // Both checks run before any node is created, so a null root or home throws and leaves the
        // scene as it was.
        ArgumentNullException.ThrowIfNull(root);
        ArgumentNullException.ThrowIfNull(home);

        // The managers start up when they wake: they stay inactive until their lists are filled.
        var shell = new Node("Shell", root);
        shell.SetActive(false);
        var screens = shell.AddComponent<ScreenManager>();
        var popups = shell.AddComponent<PopupManager>();

        var homeScreen = MakeScreen(home, "main");
        var second = BuildSecondScreen(root, art);
        var back = ScreenBackButtonBuilder.Build(root, art, playSound);

        var size = ShellDesign.RoundButtonSize;
        var margin = ShellDesign.ScreenMargin;
        // The offset runs from the top-right corner to the button's centre, so half the size is
        // added to the margin: 48 + 132 / 2 = 114 units in on both axes, which leaves 48 units
        // clear at the edges.
        var menuNode = LayoutNodes.Box("Menu Button", root, new Vector2(1f, 1f), new Vector2(-margin - (size / 2f), -margin - (size / 2f)), new Vector2(size, size));
        var menuButton = LayoutNodes.IconButton(menuNode, art, IconShape.Menu);

        var popupLayer = LayoutNodes.Fill("Popups", root);
        var hint = HintPopupBuilder.Build(popupLayer, art, playSound);
        var dialog = HintDialogBuilder.Build(popupLayer, art);

        // One line per entry: a label and what it opens.
        (string Label, Action Open)[] entries =
        [
            ("Message with OK", () => popups.Show(HintPopupId, ["Oops,You don't have \n enough gold"])),
            ("Message that closes itself", () => popups.Show(HintDialogId, ["Network exception \n try again later"])),
            ("Second screen (swipe)", () => OpenSecondScreen(popups, screens)),
            .. (moreEntries ?? []).Select(e => (e.Label, (Action)(() =>
            {
                // The menu is looked up by id at click time because the entries are made before
                // the menu that lists them; if no popup is found the hide is skipped and the entry
                // still runs.
                popups.GetPopupById(MenuPopupId)?.Hide(true);
                e.Open();
            }))),
        ];
        // Needs the finished entry array, since the panel's height follows from the number of
        // entries.
        var (menu, entryButtons) = BuildMenu(popupLayer, art, entries, playSound);

        // The listener captures the manager, not its list, so it can be attached before popupInfos
        // is assigned below.
        menuButton.OnClick.AddListener(() =>
        {
            playSound?.Invoke("btn-click");
            popups.Show(MenuPopupId);
        });

        screens.screens = [homeScreen, second];
        popups.popupInfos =
        [
            new PopupInfo { popupId = HintPopupId, popup = hint.Popup },
            new PopupInfo { popupId = HintDialogId, popup = dialog.Popup },
            new PopupInfo { popupId = MenuPopupId, popup = menu },
        ];
        shell.SetActive(true);
        return new ShowcaseMenuLayout(screens, popups, homeScreen, second, back, menuButton, menu, entryButtons, hint, dialog);
    }

    /// <summary>
    /// Hides the menu before the swipe starts, so the menu is not left open over the incoming
    /// screen.
    /// </summary>
    private static void OpenSecondScreen(PopupManager popups, ScreenManager screens)
    {
        popups.GetPopupById(MenuPopupId)?.Hide(true);
        screens.Show(SecondScreenId);
    }

    /// <summary>
    /// Turns a node into a screen with a swipe both ways. A canvas group already on the node is
    /// reused, which matters for the home node, as the caller supplies it and may have given it
    /// one.
    /// </summary>
    private static Screen MakeScreen(Node node, string id)
    {
        // The screen owns its group, so a faded or swiped-out screen stays hidden.
        var group = node.GetComponent<CanvasGroup>() ?? node.AddComponent<CanvasGroup>();
        var screen = node.AddComponent<Screen>();
        screen.id = id;
        screen.canvasGroup = group;
        screen.showTransition = Swipe();
        screen.hideTransition = Swipe();
        return screen;
    }

    /// <summary>
    /// Returns a new object per call, so a screen's show and hide transitions can be changed
    /// separately.
    /// </summary>
    private static TransitionInfo Swipe() => new()
    {
        animate = true,
        animationType = TransitionInfo.Type.Swipe,
        animationDuration = ShellDesign.SwipeSeconds,
        animationStyle = UIAnimation.Style.EaseOut,
    };

    /// <summary>
    /// Lays out the second screen and registers it under SecondScreenId; it becomes reachable once
    /// Build puts it in the manager's list.
    /// </summary>
    private static Screen BuildSecondScreen(Node root, BakedArt art)
    {
        var node = LayoutNodes.Fill("Showcase Screen", root);
        var background = node.AddComponent<Image>();
        background.Sprite = art.VerticalGradient(ShellDesign.ScreenTop, ShellDesign.ScreenBottom);

        var title = LayoutNodes.Box("Title", node, new Vector2(0.5f, 1f), new Vector2(0f, -330f), new Vector2(960f, 130f));
        LayoutNodes.Label(title, "Second screen", ShellDesign.ScreenTitleSize, FontWeight.ExtraBold, ShellDesign.ScreenTitle);
        var tagline = LayoutNodes.Box("Tagline", node, new Vector2(0.5f, 1f), new Vector2(0f, -440f), new Vector2(960f, 70f));
        LayoutNodes.Label(tagline, "It slid in from the right", ShellDesign.ScreenBodySize, FontWeight.SemiBold, ShellDesign.ScreenBody);

        var card = LayoutNodes.Box("Card", node, new Vector2(0.5f, 0.5f), new Vector2(0f, 60f), new Vector2(ShellDesign.PopupWidth, 560f));
        PanelFace.Add(card, art, ShellDesign.Card);
        var pad = ShellDesign.PopupPadding;
        var heading = LayoutNodes.Box("Heading", card, new Vector2(0.5f, 1f), new Vector2(0f, -pad - (ShellDesign.HeadingHeight / 2f)),
            new Vector2(ShellDesign.PopupWidth - (2 * pad), ShellDesign.HeadingHeight));
        LayoutNodes.Label(heading, "Going back", ShellDesign.HeadingSize, FontWeight.ExtraBold, ShellDesign.HeadingText);
        // Measured up from the card's bottom edge to the text's centre: 40 + 56 + 150 = 246. The
        // 300-unit box then spans 96 to 396, and the heading's lower edge is at 560 - 56 - 90 =
        // 414, so the two stay 18 units apart. Changing the card's height moves only the heading.
        var body = LayoutNodes.Box("Body", card, new Vector2(0.5f, 0f), new Vector2(0f, 40f + pad + 150f), new Vector2(ShellDesign.PopupWidth - (2 * pad), 300f));
        var text = LayoutNodes.Label(body,
            "The arrow at the top left, Escape, the mouse's back button or B (unless you are typing) slides the start screen back in.",
            ShellDesign.MessageSize, FontWeight.SemiBold, ShellDesign.BodyText);
        // The sentence is far too long for one line in a box 860 - 2 * 56 = 748 units wide.
        text.Wrap = true;
        return MakeScreen(node, SecondScreenId);
    }

    private static (PopupView Menu, List<Button> Entries) BuildMenu(Node parent, BakedArt art, (string Label, Action Open)[] entries, Action<string>? playSound)
    {
        var pad = ShellDesign.PopupPadding;
        var step = ShellDesign.MenuEntryHeight + ShellDesign.MenuEntrySpacing;
        // One spacing is taken off because the last entry has no gap below it. Padding and heading
        // take 56 + 90 + 56 + 56 = 258 units; the rest is the entries and the gaps between them.
        var height = pad + ShellDesign.HeadingHeight + pad + (entries.Length * step) - ShellDesign.MenuEntrySpacing + pad;
        var frame = PopupFrameBuilder.Build("Showcase Menu", parent, art, height);
        var menu = PopupFrameBuilder.Configure(frame.Root.AddComponent<PopupView>(), frame);

        var heading = LayoutNodes.Box("Heading", frame.Panel, new Vector2(0.5f, 1f), new Vector2(0f, -pad - (ShellDesign.HeadingHeight / 2f)),
            new Vector2(ShellDesign.PopupWidth - (2 * pad), ShellDesign.HeadingHeight));
        LayoutNodes.Label(heading, "Showcase", ShellDesign.HeadingSize, FontWeight.ExtraBold, ShellDesign.HeadingText);

        var close = ShellDesign.RoundButtonSize * 0.8f;
        // The close button is 132 * 0.8 = 105.6 units wide and sits half a padding, 28 units, from
        // the panel's top and right edges.
        var closeNode = LayoutNodes.Box("Close", frame.Panel, new Vector2(1f, 1f), new Vector2(-pad / 2f - (close / 2f), -pad / 2f - (close / 2f)), new Vector2(close, close));
        LayoutNodes.IconButton(closeNode, art, IconShape.Close).OnClick.AddListener(() =>
        {
            playSound?.Invoke("btn-click");
            menu.Hide(true);
        });

        var buttons = new List<Button>();
        // Centre of the first entry, below the panel's top edge: -56 - 90 - 56 - 62 = -264. Each
        // later entry sits one step lower, so this sum must keep the same terms as the height
        // above.
        var top = -pad - ShellDesign.HeadingHeight - pad - (ShellDesign.MenuEntryHeight / 2f);
        for (var i = 0; i < entries.Length; i++)
        {
            // Declared inside the loop, so each listener captures its own action; a variable
            // shared across passes would make every button run the last entry.
            var (label, open) = entries[i];
            var node = LayoutNodes.Box($"Entry {i + 1}", frame.Panel, new Vector2(0.5f, 1f), new Vector2(0f, top - (i * step)),
                new Vector2(ShellDesign.PopupWidth - (2 * pad), ShellDesign.MenuEntryHeight));
            var (button, _) = LayoutNodes.TextButton(node, art, ShellDesign.EntryButton, label, ShellDesign.EntryTextSize);
            button.OnClick.AddListener(() =>
            {
                playSound?.Invoke("btn-click");
                open();
            });
            buttons.Add(button);
        }

        return (menu, buttons);
    }
}
