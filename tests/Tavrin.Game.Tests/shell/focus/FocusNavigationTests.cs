using System.Numerics;
using Tavrin.Engine;
using Tavrin.Game.Tests.shell;

namespace Tavrin.Game.Tests.shell.focus;

/// <summary>The focus ring over any screen's or popup's buttons: reading order, wrapping, pressing, the mouse hiding it, popups first.</summary>
public sealed class FocusNavigationTests
{
    private sealed class Rig
    {
        public Rig()
        {
            var screen = F.Screen("a").Node;
            Buttons["top left"] = Make(screen, "top left", new Vector2(0f, 1f), new Vector2(150f, -160f));
            Buttons["top right"] = Make(screen, "top right", new Vector2(1f, 1f), new Vector2(-150f, -140f));
            Buttons["middle"] = Make(screen, "middle", new Vector2(0.5f, 0.5f), Vector2.Zero);
            Buttons["bottom"] = Make(screen, "bottom", new Vector2(0.5f, 0f), new Vector2(0f, 150f));
            Make(screen, "switched off", new Vector2(0.5f, 0.5f), new Vector2(0f, 300f)).Interactable = false;
            Make(screen, "put away", new Vector2(0.5f, 0.5f), new Vector2(0f, -300f)).Node.SetActive(false);
            Focus = FocusRingBuilder.Build(F.Host.Root);
            F.Show("a");
        }

        public ScreenFixture F { get; } = new();

        public FocusRingLayout Focus { get; }

        public Dictionary<string, Button> Buttons { get; } = [];

        public List<string> Clicks { get; } = [];

        public string? FocusedName => Focus.Navigator.Focused?.Node.Name;

        public void Press(Key key) => F.Host.PressKey(key);

        private Button Make(Node parent, string name, Vector2 anchor, Vector2 position)
        {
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
        Assert.True(bounds.Contains(button.Min) && bounds.Contains(button.Max - new Vector2(0.01f)), $"{bounds} does not surround {button}");
        Assert.Equal(ThemeAccent.Current(), ring.GetComponent<Image>()!.Color);
        var order = rig.F.Host.World.DrawList.Commands.ToArray().Select(c => c.Node).ToList();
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
        rig.F.Popups.Show("sticky");
        rig.F.Host.Step(30);

        // The newest popup has no button: nothing behind it can be reached.
        rig.Press(Key.Tab);
        Assert.Null(rig.FocusedName);

        rig.F.Popups.activePopups[^1].Hide(true);
        rig.F.Host.Step(30);
        rig.Press(Key.Tab);
        Assert.Same(rig.F.Hint.Ok, rig.Focus.Navigator.Focused);

        rig.F.Host.Back();
        Assert.Equal(PopupView.State.Hidding, rig.F.Hint.Popup.state);
        Assert.Equal("a", rig.F.Screens.CurrentScreenId);
        rig.F.Host.Step(30);

        // Back on the screen, the ring starts again from its first button.
        rig.Press(Key.Tab);
        Assert.Equal("top left", rig.FocusedName);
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
        Assert.Empty(rig.Clicks);
    }
}
