/*
 * Checks what one back press acts on: the newest popup, then older ones, then the previous screen,
 * and finally quitting from the home screen. Each test makes its own ScreenFixture, whose popups
 * and screens share one headless host. The B key is covered as a second way back, with limits of
 * its own.
 */
using Tavrin.Engine;

namespace Tavrin.Game.Tests.shell;

public class BackKeyTests
{
    [Fact]
    public void TheBackKeyClosesTheNewestPopupThenTheOlderThenGoesBackThenQuitsOnHome()
    {
        var f = new ScreenFixture();
        f.Show("a");
        f.Popups.Show("hint_ui", new object?[] { "first" });
        f.Popups.Show("hint_dialog", new object?[] { "second" });
        f.Host.Step(30);

        f.Host.Back();
        Assert.Equal(PopupView.State.Hidding, f.Dialog.Popup.state);
        Assert.Equal(PopupView.State.Shown, f.Hint.Popup.state);
        // A closing popup leaves the active list at once, though it is still hiding. That is why
        // the next press, sent with no frame between, reaches the hint.
        Assert.Equal([f.Hint.Popup], f.Popups.activePopups);

        f.Host.Back();
        Assert.Equal(PopupView.State.Hidding, f.Hint.Popup.state);
        Assert.Empty(f.Popups.activePopups);
        Assert.Equal("a", f.Screens.CurrentScreenId);

        f.Host.Back();
        Assert.Equal("main", f.Screens.CurrentScreenId);
        Assert.False(f.Host.Platform.QuitRequested);

        f.Host.Step(30);
        f.Host.Back();
        Assert.True(f.Host.Platform.QuitRequested);
    }

    [Fact]
    public void TheBackKeyOnAPopupThatMayNotBeClosedIsSwallowed()
    {
        var f = new ScreenFixture();
        f.Show("a");
        f.Popups.Show("sticky");
        f.Host.Step(30);

        f.Host.Back();
        // The second press shows that a refused close does not let later presses through to the
        // screen below.
        f.Host.Back();

        Assert.Equal(PopupView.State.Shown, f.Sticky.state);
        Assert.Equal("a", f.Screens.CurrentScreenId);
        Assert.False(f.Host.Platform.QuitRequested);
    }

    [Theory]
    [InlineData(false, "main", "")]
    [InlineData(true, "a", "ab")]
    public void BGoesBackExceptWhileATextFieldHasFocus(bool fieldFocused, string expectedScreen, string expectedText)
    {
        var f = new ScreenFixture();
        var field = MakeField(f.Screen("a").Node);
        f.Show("a");
        f.Host.World.Input.Focused = fieldFocused ? field : null;
        f.Host.Type("a");

        // One keystroke arrives both as a key and as a character. With focus the field turns "a"
        // into "ab" and the screen stays; without focus the text stays empty and the key goes back
        // to main.
        f.Host.World.Input.KeyDown(Key.B);
        f.Host.World.Input.Char('b');
        f.Host.Step();

        Assert.Equal(expectedScreen, f.Screens.CurrentScreenId);
        Assert.Equal(expectedText, field.Text);
    }

    [Fact]
    public void BOnTheHomeScreenDoesNotQuit()
    {
        var f = new ScreenFixture();
        f.Host.PressKey(Key.B);

        // Unlike the back key, B stops at the home screen.
        Assert.False(f.Host.Platform.QuitRequested);
        Assert.Equal("main", f.Screens.CurrentScreenId);
    }

    private static InputField MakeField(Node parent)
    {
        var node = new Node("field", parent) { SizeDelta = new(400f, 100f) };
        node.AddComponent<Image>();
        var field = node.AddComponent<InputField>();
        field.TextComponent = new Node("text", node).AddComponent<Text>();
        return field;
    }
}
