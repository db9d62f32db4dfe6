/*
 * Registers a scene and builds its whole node tree in code. Register makes the art and sounds,
 * then hands the world a callback that runs Build on the world's root; Build lays out the
 * backdrop, card, button and footer and leaves the scrolling list to BuildList. Both place nodes
 * with Box and put text on them with Label. Positions are offsets from an anchor on the parent
 * with y pointing up, so items hung from a top edge have a negative y and the footer, hung from
 * the bottom, a positive one.
 */
using System.Numerics;
using Tavrin.Engine;

namespace Tavrin.App;

/// <summary>
/// A stand-in main scene that exercises the window backend: a gradient backdrop, a shadowed card with
/// text at several sizes, a button that pulses when clicked and a clipped, scrolling list.
/// </summary>
internal static class DemoScene
{
    public const string Name = "Demo";
    public const string Title = "Tavrin";

    private const int RowCount = 15;
    private const float RowHeight = 88f;
    private const float RowSpacing = 12f;

    /// <summary>
    /// Sets the backdrop colour and registers the scene under Name, but does not load it.
    /// </summary>
    public static void Register(World world)
    {
        world.BackgroundColor = DemoPalette.Margin;
        // Made outside the callback, so that building the scene again reuses the same art and
        // sounds instead of making them anew.
        var art = new BakedArt();
        var sounds = GameSounds.Create();
        world.RegisterScene(Name, w => Build(w.Root, art, sounds));
    }

    private static void Build(Node root, BakedArt art, IReadOnlyList<SoundInfo> sounds)
    {
        ManagersBuilder.Build(root, sounds);
        var background = new Node("Background", root);
        background.StretchToParent();
        background.AddComponent<Image>().Sprite = art.VerticalGradient(DemoPalette.BackgroundTop, DemoPalette.BackgroundBottom);

        var title = Box("Title", background, new Vector2(0.5f, 1f), new Vector2(0f, -190f), new Vector2(1000f, 200f));
        Label(title, Title, 190f, FontWeight.ExtraBold, DemoPalette.TitleText);
        var tagline = Box("Tagline", background, new Vector2(0.5f, 1f), new Vector2(0f, -320f), new Vector2(1000f, 70f));
        Label(tagline, "Find the words, clear the stack", 54f, FontWeight.SemiBold, DemoPalette.TaglineText);

        var card = Box("Card", background, new Vector2(0.5f, 0.5f), new Vector2(0f, -120f), new Vector2(940f, 1380f));
        PanelFace.Add(card, art, new PanelLook(DemoPalette.CardTop, DemoPalette.CardBottom, 44f)
        {
            BorderColor = DemoPalette.CardBorder,
            BorderWidth = 3f,
            ShadowColor = DemoPalette.Shadow,
            ShadowBlur = 36f,
            ShadowOffset = new Vector2(0f, 14f),
        });

        var heading = Box("Heading", card, new Vector2(0.5f, 1f), new Vector2(0f, -90f), new Vector2(840f, 90f));
        Label(heading, "Everything in its place", 76f, FontWeight.Bold, DemoPalette.HeadingText);
        var body = Box("Body", card, new Vector2(0.5f, 1f), new Vector2(0f, -220f), new Vector2(820f, 150f));
        // Label returns its Text, which lets the one long sentence turn wrapping on; on a single
        // line it would run far past the 820-unit box.
        Label(body, "Text, rounded panels, soft shadows and clipped lists are drawn at the window's own resolution, so they stay sharp at any size.",
            44f, FontWeight.Regular, DemoPalette.BodyText).Wrap = true;
        var caption = Box("Caption", card, new Vector2(0.5f, 1f), new Vector2(0f, -330f), new Vector2(820f, 44f));
        Label(caption, "SMALL CAPTION • 32 UNITS • 2 × 3 … ©", 32f, FontWeight.SemiBold, DemoPalette.CaptionText);

        var button = Box("Button", card, new Vector2(0.5f, 1f), new Vector2(0f, -470f), new Vector2(560f, 150f));
        var buttonFace = PanelFace.Add(button, art, new PanelLook(DemoPalette.ButtonTop, DemoPalette.ButtonBottom, 75f)
        {
            BorderColor = DemoPalette.ButtonBorder,
            BorderWidth = 4f,
            ShadowColor = DemoPalette.Shadow,
            ShadowBlur = 20f,
            ShadowOffset = new Vector2(0f, 10f),
        });
        var buttonLabel = Box("Label", button, new Vector2(0.5f, 0.5f), new Vector2(0f, 4f), new Vector2(520f, 110f));
        Label(buttonLabel, "Press me", 76f, FontWeight.ExtraBold, DemoPalette.ButtonText);
        var counter = Box("Counter", card, new Vector2(0.5f, 1f), new Vector2(0f, -585f), new Vector2(820f, 44f));
        var counterText = Label(counter, "Not pressed yet", 34f, FontWeight.SemiBold, DemoPalette.CaptionText);

        // The face must catch the pointer, since it is the graphic that stands for the button's
        // area; the same image is darkened to 92 percent while pressed.
        buttonFace.RaycastTarget = true;
        var click = button.AddComponent<Button>();
        click.TargetGraphic = buttonFace;
        click.PressedColor = new Color(0.92f, 0.92f, 0.92f);
        var effects = button.AddComponent<UiBehaviour>();
        button.AddComponent<ButtonSound>().soundId = "btn-click";
        // A local captured by the click handler, so the count lives as long as the handler and
        // starts from zero when the scene is built again.
        var presses = 0;
        click.OnClick.AddListener(() =>
        {
            presses++;
            counterText.Value = presses == 1 ? "Pressed once" : $"Pressed {presses} times";
            effects.Pulse(Vector2.One, 1, 1.12f, 0.3f);
        });

        BuildList(card, art);

        var footer = Box("Footer", background, new Vector2(0.5f, 0f), new Vector2(0f, 70f), new Vector2(1000f, 44f));
        Label(footer, "© 2026 Tavrin • window backend demo", 32f, FontWeight.Regular, DemoPalette.FooterText);
        PlatformShowcaseLayout.Build(background, art);

        // Comes last because it is given the finished background as its home.
        ShowcaseMenuBuilder.Build(root, art, home: background);
    }

    /// <summary>
    /// Nests three boxes: the well is the visible frame, the viewport clips and takes the drags,
    /// and the content is the tall strip that the scroll component moves behind the clip. The
    /// viewport is 28 units smaller than the well both ways, which leaves a 14-unit rim.
    /// </summary>
    private static void BuildList(Node card, BakedArt art)
    {
        var well = Box("List", card, new Vector2(0.5f, 0f), new Vector2(0f, 370f), new Vector2(840f, 640f));
        PanelFace.Add(well, art, new PanelLook(DemoPalette.WellTop, DemoPalette.WellBottom, 30f));
        var viewport = Box("Viewport", well, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(812f, 612f));
        viewport.AddComponent<RectMask>();

        // Clear, but a raycast target: drags that start between rows still scroll.
        viewport.AddComponent<Image>().Color = Color.Clear;
        // The height starts at 0 and is set by the fitter from the rows: 15 rows of 88 plus 14
        // gaps of 12 come to 1488 units, of which the viewport shows 612.
        var content = Box("Content", viewport, new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(812f, 0f));
        // With the pivot on the top edge the strip grows downwards as its height changes, and the
        // first row stays at the top.
        content.Pivot = new Vector2(0.5f, 1f);
        var rows = content.AddComponent<VerticalLayoutGroup>();
        rows.Spacing = RowSpacing;
        rows.ChildAlignment = TextAnchor.UpperCenter;
        // Without forced expansion, spare room is not shared out among the rows and they keep
        // their own size.
        rows.ChildForceExpandWidth = false;
        rows.ChildForceExpandHeight = false;
        content.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        var scroll = viewport.AddComponent<ScrollRect>();
        scroll.Content = content;

        // White, so that one look serves both row colours: the tint set on the image of a row
        // gives it its shade.
        var rowLook = new PanelLook(Color.White, Color.White, 22f);
        var badge = art.Circle(64, DemoPalette.BadgeTop, DemoPalette.BadgeBottom);
        for (var i = 0; i < RowCount; i++)
        {
            // The position is left at zero because the layout group places the rows; the size is
            // what counts here.
            var row = Box($"Row{i + 1}", content, new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(812f, RowHeight));
            PanelFace.Add(row, art, rowLook).Color = i % 2 == 0 ? DemoPalette.RowEven : DemoPalette.RowOdd;

            var dot = Box("Badge", row, new Vector2(0f, 0.5f), new Vector2(60f, 0f), new Vector2(64f, 64f));
            dot.AddComponent<Image>().Sprite = badge;
            Label(dot, (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), 34f, FontWeight.Bold, DemoPalette.BadgeText);

            var label = Box("Label", row, new Vector2(0f, 0.5f), new Vector2(440f, 0f), new Vector2(640f, 60f));
            Label(label, RowText(i), 40f, FontWeight.SemiBold, DemoPalette.RowText).Alignment = TextAnchor.MiddleLeft;
        }
    }

    /// <summary>
    /// The remainder repeats five lines over the rows, so index 5 shows the text of index 0 again;
    /// the last arm takes remainder 4.
    /// </summary>
    private static string RowText(int index) => (index % 5) switch
    {
        0 => "Letters fall into the gaps",
        1 => "Columns close up",
        2 => "Every board can be cleared",
        3 => "Extra words fill the ring",
        _ => "Hints: shuffle, letter, tile",
    };

    /// <summary>
    /// Both anchors are the same point, so the size is the node's real size and does not stretch
    /// with the parent.
    /// </summary>
    private static Node Box(string name, Node parent, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var node = new Node(name, parent)
        {
            AnchorMin = anchor,
            AnchorMax = anchor,
            AnchoredPosition = position,
            SizeDelta = size,
        };
        return node;
    }

    /// <summary>
    /// Returns the new Text so that a caller can change it further, as the wrapped body, the click
    /// counter and the left-aligned rows do.
    /// </summary>
    private static Text Label(Node node, string value, float size, FontWeight weight, Color color)
    {
        var text = node.AddComponent<Text>();
        text.Value = value;
        text.FontSize = size;
        text.Font = weight;
        text.Color = color;
        return text;
    }
}
