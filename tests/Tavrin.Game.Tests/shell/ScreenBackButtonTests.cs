/*
 * Checks that the shared back button follows the current screen: invisible and inert on "main",
 * visible and pressable elsewhere. The fixture's screen manager changes screens, and the tests
 * read the button's group alpha, its interactable state and the draw list.
 */
using Tavrin.Engine;

namespace Tavrin.Game.Tests.shell;

public class ScreenBackButtonTests
{
    [Fact]
    public void TheBackButtonAppearsAwayFromHomeGoesBackWhenPressedAndFadesOutOnHome()
    {
        var f = new ScreenFixture();
        var back = f.Back;
        Assert.Equal(0f, back.Group.Alpha);
        Assert.False(f.Draws(back.Button.Node));

        // Invisible on home, it lets presses through and does nothing.
        f.Host.Click(back.Button.Node.CanvasBounds.Center);
        Assert.Empty(f.Sounds);

        f.Show("a");
        f.Show("b");
        Assert.Equal(1f, back.Group.Alpha);
        Assert.True(back.Button.IsInteractable());

        f.Host.Click(back.Button.Node.CanvasBounds.Center);
        Assert.Equal("a", f.Screens.CurrentScreenId);
        Assert.Equal(["btn-click"], f.Sounds);
        // Screen "a" is not home either, so going back to it must not start a fade.
        Assert.Equal(1f, back.Group.Alpha);

        f.Host.Click(back.Button.Node.CanvasBounds.Center);
        Assert.Equal("main", f.Screens.CurrentScreenId);
        f.Host.Step(60);
        Assert.Equal(0f, back.Group.Alpha);
        Assert.False(back.Button.IsInteractable());
        Assert.False(f.Draws(back.Button.Node));
    }

    [Fact]
    public void TheFadeLastsItsDuration()
    {
        var f = new ScreenFixture();
        f.Screens.Show("a");
        // After 15 frames the button is mostly but not fully opaque; 15 more must bring it to
        // exactly 1.
        f.Host.Step(15);
        Assert.InRange(f.Back.Group.Alpha, 0.8f, 0.95f);
        f.Host.Step(15);
        Assert.Equal(1f, f.Back.Group.Alpha);
    }
}
