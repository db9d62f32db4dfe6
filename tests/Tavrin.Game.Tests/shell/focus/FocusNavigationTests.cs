/*
 * Sends keys, typing and clicks to a headless host and checks which control the focus navigator
 * holds and what gets pressed. The nested Rig lays out a screen of named buttons, builds the ring
 * and records clicks by name. Two kinds of focus are in play: the navigator's, which marks the
 * control the ring is on, and the input's, which marks the text field that takes the typing.
 * Popups come from the shared screen fixture and are given frames to open or close between key
 * presses.
 */
using System.Numerics;
using Tavrin.Engine;
using Tavrin.Game.Tests.shell;

namespace Tavrin.Game.Tests.shell.focus;

/// <summary>The focus ring over any screen's or popup's buttons: reading order, wrapping, pressing, the mouse hiding it, popups first.</summary>
public sealed class FocusNavigationTests
{
    private sealed class Rig
    {
        /// <summary>
        /// Builds the screen and the ring first and shows the screen last. The property
        /// initialisers have run by then, so F, Buttons and Clicks are ready to use.
        /// </summary>
        public Rig(bool withBackArrow = false)
        {
            var screen = F.Screen("a").Node;
            Buttons["top left"] = Make(screen, "top left", new Vector2(0f, 1f), new Vector2(150f, -160f));
            // Sits 20 units higher than the top left button, so a plain sort by height would put
            // it first.
            Buttons["top right"] = Make(screen, "top right", new Vector2(1f, 1f), new Vector2(-150f, -140f));
            Buttons["middle"] = Make(screen, "middle", new Vector2(0.5f, 0.5f), Vector2.Zero);
            Buttons["bottom"] = Make(screen, "bottom", new Vector2(0.5f, 0f), new Vector2(0f, 150f));
            // This button and the next are left out of Buttons and must be skipped by the ring,
            // one for not being interactable and one for being inactive.
            Make(screen, "switched off", new Vector2(0.5f, 0.5f), new Vector2(0f, 300f)).Interactable = false;
            Make(screen, "put away", new Vector2(0.5f, 0.5f), new Vector2(0f, -300f)).Node.SetActive(false);
            // The back arrow lives outside the screen, so its node is handed to the builder
            // separately.
            Focus = withBackArrow ? FocusRingBuilder.Build(F.Host.Root, F.Back.Button.Node) : FocusRingBuilder.Build(F.Host.Root);
            F.Show("a");
        }

        public ScreenFixture F { get; } = new();

        public FocusRingLayout Focus { get; }

        public Dictionary<string, Button> Buttons { get; } = [];

        public List<string> Clicks { get; } = [];

        /// <summary>
        /// Null while nothing is focused, which the tests rely on.
        /// </summary>
        public string? FocusedName => Focus.Navigator.Focused?.Node.Name;

        public void Press(Key key) => F.Host.PressKey(key);

        private Button Make(Node parent, string name, Vector2 anchor, Vector2 position)
        {
            // Both anchors are the same point, so SizeDelta is the full size and the position is
            // an offset from that point.
            var node = new Node(name, parent) { AnchorMin = anchor, AnchorMax = anchor, AnchoredPosition = position, SizeDelta = new Vector2(200f, 120f) };
            node.AddComponent<Image>();
            var button = node.AddComponent<Button>();
            button.OnClick.AddListener(() => Clicks.Add(name));
            return button;
        }
    }

    [Fact]
    public void Tab_and_the_arrows_move_in_reading_order_and_wrap_Enter_and_Space_press()
    {
        var rig = new Rig();
        Assert.Null(rig.FocusedName);
        Assert.False(rig.Focus.Ring.ActiveSelf);

        var seen = new List<string?>();
        // All four arrows only step along the one reading order: Down and Right go forward like
        // Tab, Left and Up go back. The fifth key wraps from the last button to the first, and the
        // sixth wraps back again.
        foreach (var key in new[] { Key.Tab, Key.Tab, Key.Down, Key.Right, Key.Tab, Key.Left, Key.Up })
        {
            rig.Press(key);
            seen.Add(rig.FocusedName);
        }

        // Top left and top right share a line although their heights differ a little.
        Assert.Equal(["top left", "top right", "middle", "bottom", "top left", "bottom", "middle"], seen);

        rig.Press(Key.Enter);
        rig.Press(Key.Space);
        Assert.Equal(["middle", "middle"], rig.Clicks);
    }

    [Fact]
    public void The_ring_is_drawn_over_the_focused_button_in_the_accent_and_a_mouse_press_hides_it()
    {
        var rig = new Rig();
        rig.Press(Key.Tab);
        rig.Press(Key.Tab);

        var ring = rig.Focus.Ring;
        var button = rig.Buttons["top right"].Node.CanvasBounds;
        Assert.True(ring.ActiveInHierarchy);
        var bounds = ring.CanvasBounds;
        // The far corner is pulled in by 0.01, so a button reaching exactly to the ring's edge
        // does not fail the check.
        Assert.True(bounds.Contains(button.Min) && bounds.Contains(button.Max - new Vector2(0.01f)), $"{bounds} does not surround {button}");
        Assert.Equal(ThemeAccent.Current(), ring.GetComponent<Image>()!.Color);
        var order = rig.F.Host.World.DrawList.Commands.ToArray().Select(c => c.Node).ToList();
        // Later commands are painted over earlier ones, so the ring's last command has to come
        // after the button's.
        Assert.True(order.LastIndexOf(ring) > order.LastIndexOf(rig.Buttons["top right"].Node), "the ring is drawn under the button");

        rig.F.Host.Click(new Vector2(540f, 1500f));
        Assert.Null(rig.FocusedName);
        Assert.False(ring.ActiveSelf);

        // The keyboard brings it back where it was.
        rig.Press(Key.Tab);
        Assert.Equal("top right", rig.FocusedName);
    }

    [Fact]
    public void The_newest_popup_has_the_focus_and_Escape_closes_it_first()
    {
        var rig = new Rig();
        rig.F.Popups.Show("hint_ui", ["message"]);
        // Opened second, so this popup is the newest and lies over the hint.
        rig.F.Popups.Show("sticky");
        rig.F.Host.Step(30);

        // The newest popup has no button: nothing behind it can be reached.
        rig.Press(Key.Tab);
        Assert.Null(rig.FocusedName);

        // The last entry of activePopups is the newest popup. Hiding it uncovers the hint, whose
        // button can then be reached.
        rig.F.Popups.activePopups[^1].Hide(true);
        rig.F.Host.Step(30);
        rig.Press(Key.Tab);
        Assert.Same(rig.F.Hint.Ok, rig.Focus.Navigator.Focused);

        rig.F.Host.Back();
        // Read before any further frame, so the popup is caught on its way out while the screen
        // behind it has not changed.
        Assert.Equal(PopupView.State.Hidding, rig.F.Hint.Popup.state);
        Assert.Equal("a", rig.F.Screens.CurrentScreenId);
        rig.F.Host.Step(30);

        // Back on the screen, the ring starts again from its first button.
        rig.Press(Key.Tab);
        Assert.Equal("top left", rig.FocusedName);
    }

    [Fact]
    public void The_shared_back_arrow_counts_where_it_is_shown()
    {
        var rig = new Rig(withBackArrow: true);

        rig.Press(Key.Tab);
        // The arrow comes before the top left button in the order, so the first Tab lands on it.
        Assert.Same(rig.F.Back.Button, rig.Focus.Navigator.Focused);
        rig.Press(Key.Enter);
        Assert.Equal("main", rig.F.Screens.CurrentScreenId);
        // The screen id changes at once, but the arrow needs these frames to fade out.
        rig.F.Host.Step(40);

        // Home has no back arrow to reach (it fades out and stops taking presses there), nor other buttons.
        rig.Press(Key.Tab);
        Assert.Null(rig.Focus.Navigator.Focused);
    }

    [Fact]
    public void Enter_on_a_popup_s_button_presses_it()
    {
        var rig = new Rig();
        rig.F.Popups.Show("hint_ui", ["message"]);
        rig.F.Host.Step(30);

        rig.Press(Key.Tab);
        rig.Press(Key.Enter);

        Assert.Equal(PopupView.State.Hidding, rig.F.Hint.Popup.state);
        // The key went to the popup alone, and no button of the screen behind it was pressed.
        Assert.Empty(rig.Clicks);
    }

    [Fact]
    public void A_text_field_takes_the_typing_passes_Tab_to_its_next_field_and_the_last_Tab_moves_on()
    {
        var rig = new Rig();
        var screen = rig.F.Screen("a").Node;
        // Heights 500 and 360 put the fields between the top row and the middle button, so the
        // order is top left, top right, first, second, middle, bottom.
        var first = Field(screen, "first", new Vector2(0f, 500f));
        var second = Field(screen, "second", new Vector2(0f, 360f));
        // While first is being typed in, Tab follows this link, and the navigator has to follow
        // along.
        first.Next = second;
        rig.F.Host.Step();

        // Top left, top right, then the first field: Enter starts typing in it.
        rig.Press(Key.Tab);
        rig.Press(Key.Tab);
        rig.Press(Key.Tab);
        Assert.Same(first, rig.Focus.Navigator.Focused);
        rig.Press(Key.Enter);
        rig.F.Host.Type("ab");
        rig.Press(Key.Tab);
        Assert.True(second.IsFocused);
        Assert.Same(second, rig.Focus.Navigator.Focused);
        rig.F.Host.Type("cd");

        // The last field passes Tab on to the ring: the next control, with the typing ended.
        rig.Press(Key.Tab);
        // The typing focus is gone while the navigator has moved on to a button.
        Assert.Null(rig.F.Host.World.Input.Focused);
        Assert.Equal("middle", rig.FocusedName);
        // Each field holds only its own letters, so the Tab presses added no text.
        Assert.Equal(("ab", "cd"), (first.Text, second.Text));

        // Enter that ends an editing session presses nothing.
        rig.Press(Key.Up);
        rig.Press(Key.Enter);
        Assert.True(second.IsFocused);
        rig.Press(Key.Enter);
        Assert.Null(rig.F.Host.World.Input.Focused);
        Assert.Empty(rig.Clicks);
    }

    [Fact]
    public void A_control_further_down_a_scrolling_list_is_scrolled_into_view()
    {
        var rig = new Rig();
        var screen = rig.F.Screen("a").Node;
        // With the rig's own buttons hidden, the list items are the only stops on the ring.
        rig.Buttons.Values.ToList().ForEach(b => b.Node.SetActive(false));
        var viewport = new Node("viewport", screen) { SizeDelta = new Vector2(600f, 400f) };
        viewport.AddComponent<Image>();
        viewport.AddComponent<RectMask>();
        // Pinned to the viewport's top edge and 1500 tall in a window of 400, so most items start
        // out of sight.
        var content = new Node("content", viewport) { AnchorMin = new Vector2(0.5f, 1f), AnchorMax = new Vector2(0.5f, 1f), Pivot = new Vector2(0.5f, 1f), SizeDelta = new Vector2(600f, 1500f) };
        var scroll = viewport.AddComponent<ScrollRect>();
        scroll.Content = content;
        var items = new List<Button>();
        for (var i = 0; i < 10; i++)
        {
            // The centres are 150 apart starting at -75, so item 7 lies at -1125, far below the
            // visible 400.
            var node = new Node("item " + i, content) { AnchorMin = new Vector2(0.5f, 1f), AnchorMax = new Vector2(0.5f, 1f), AnchoredPosition = new Vector2(0f, -75f - (150f * i)), SizeDelta = new Vector2(500f, 120f) };
            node.AddComponent<Image>();
            items.Add(node.AddComponent<Button>());
        }

        rig.F.Host.Step();
        // The first Tab focuses item 0, so eight presses reach item 7.
        for (var i = 0; i < 8; i++)
        {
            rig.Press(Key.Tab);
        }

        Assert.Same(items[7], rig.Focus.Navigator.Focused);
        Assert.True(viewport.CanvasBounds.Contains(items[7].Node.CanvasBounds.Center), "the eighth item was not scrolled into view");
        Assert.False(viewport.CanvasBounds.Contains(items[0].Node.CanvasBounds.Center));

        // Three more presses go to items 8 and 9 and wrap to item 0, which makes the list scroll
        // back to the top.
        rig.Press(Key.Tab);
        rig.Press(Key.Tab);
        rig.Press(Key.Tab);
        Assert.Same(items[0], rig.Focus.Navigator.Focused);
        Assert.True(viewport.CanvasBounds.Contains(items[0].Node.CanvasBounds.Center), "the list did not come back up");
    }

    /// <summary>
    /// The field needs a Text of its own to show what is typed, so one is made as a child and
    /// connected here.
    /// </summary>
    private static InputField Field(Node parent, string name, Vector2 position)
    {
        var node = new Node(name, parent) { AnchoredPosition = position, SizeDelta = new Vector2(500f, 100f) };
        node.AddComponent<Image>();
        var text = new Node("text", node).AddComponent<Text>();
        var field = node.AddComponent<InputField>();
        field.TextComponent = text;
        return field;
    }
}
