/*
 * Drives the showcase menu through real clicks and back presses, then checks popup states, the
 * popup list and the screen stack. Build puts the menu over a stretched home node and records each
 * requested sound name in a list. The tests step 30 frames after an input to let a transition
 * finish, and check before stepping where the state in mid transition matters.
 */
using Tavrin.Engine;

namespace Tavrin.Game.Tests.scenes;

/// <summary>The start scene's showcase menu, pressed where its buttons are drawn.</summary>
public class ShowcaseMenuTests
{
    private static (HeadlessHost Host, ShowcaseMenuLayout Menu, List<string> Sounds) Build()
    {
        var host = new HeadlessHost();
        var home = new Node("Home", host.Root);
        home.StretchToParent();
        home.AddComponent<Image>();
        var sounds = new List<string>();
        var layout = ShowcaseMenuBuilder.Build(host.Root, new BakedArt(), home, sounds.Add);
        host.Step();
        return (host, layout, sounds);
    }

    [Fact]
    public void TheMenuOpensEachMessageOverItselfAndTheBackKeyUnwindsThem()
    {
        var (host, menu, sounds) = Build();
        host.Click(menu.MenuButton.Node);
        host.Step(30);
        Assert.Equal(PopupView.State.Shown, menu.Menu.state);
        Assert.Contains("Showcase", host.VisibleStrings());

        host.Click(menu.Entries[0].Node);
        host.Step(30);
        Assert.Equal([menu.Menu, menu.Hint.Popup], menu.Popups.activePopups);
        Assert.Contains("enough gold", string.Join(" ", host.VisibleStrings()));

        host.Back();
        host.Step(30);
        host.Click(menu.Entries[1].Node);
        host.Step(30);
        Assert.Equal(PopupView.State.Shown, menu.Dialog.Popup.state);
        // No input is sent during these frames, so the dialog has to leave the popup list by
        // itself, with only the menu remaining.
        host.Step(120);
        Assert.Equal([menu.Menu], menu.Popups.activePopups);

        host.Back();
        host.Step(30);
        Assert.Empty(menu.Popups.activePopups);
        // Three clicks were made: the menu button and two entries. The two back presses add no
        // sound.
        Assert.Equal(3, sounds.Count);
        Assert.All(sounds, s => Assert.Equal("btn-click", s));
    }

    [Fact]
    public void TheSecondScreenSwipesInAndItsBackButtonReturnsHome()
    {
        var (host, menu, _) = Build();
        host.Click(menu.MenuButton.Node);
        host.Step(30);

        host.Click(menu.Entries[2].Node);
        // Checked before any frame is stepped: the screen id has already changed while the menu is
        // still hiding and the second screen still sits to the right of its resting place.
        Assert.Equal(PopupView.State.Hidding, menu.Menu.state);
        Assert.Equal(ShowcaseMenuBuilder.SecondScreenId, menu.Screens.CurrentScreenId);
        Assert.True(menu.Second.Node.AnchoredPosition.X > 0f);
        host.Step(30);
        Assert.Equal(0f, menu.Second.Node.AnchoredPosition.X);
        Assert.Equal(["main"], menu.Screens.backStack);

        host.Click(menu.Back.Button.Node);
        host.Step(30);
        Assert.Equal("main", menu.Screens.CurrentScreenId);
        Assert.Equal(0f, menu.Home.Node.AnchoredPosition.X);
        Assert.Empty(menu.Screens.backStack);
    }

    [Fact]
    public void TheCloseButtonClosesTheMenu()
    {
        var (host, menu, _) = Build();
        host.Click(menu.MenuButton.Node);
        host.Step(30);

        host.Click(menu.Menu.animContainer!.Find("Close")!);
        host.Step(30);

        // Hidden is the end state; right after the click the popup would still be expected in
        // Hidding, hence the 30 frames.
        Assert.Equal(PopupView.State.Hidden, menu.Menu.state);
    }
}
