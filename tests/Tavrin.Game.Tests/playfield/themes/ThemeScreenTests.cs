/*
 * Plays through the theme list in the full main scene: opening it, picking or buying a theme, and
 * checking rows, coins, screens and listeners. Most tests start from OpenThemes, which clears
 * popups, sets the coins and shows the screen, then click a row and step the host until the result
 * can be read. The theme manager is reached through its static instance, so a MainSceneRig must be
 * created before any helper that uses it. AssertRowSelected and AssertEveryListenerShows hold the
 * checks that several tests share.
 */
using Tavrin.Engine;
using Tavrin.Game.Tests.shell.screens;

namespace Tavrin.Game.Tests.playfield.themes;

/// <summary>The theme list in the real main scene: picking, buying for coins, and the re-skin reaching every listener on screen.</summary>
public sealed class ThemeScreenTests(ArtFixture fixture) : IClassFixture<ArtFixture>
{
    /// <summary>
    /// Positions in ShippedThemes.All, which the manager's theme list and the row indices follow,
    /// so reordering the shipped themes means updating these.
    /// </summary>
    private const int Midnight = 1;
    private const int HighContrast = 6;

    private static MainSceneRig OpenThemes(BakedArt art, int coins)
    {
        var rig = new MainSceneRig(art);
        // An open popup would take the Back press and cover the list, so popups are closed one at
        // a time, with 30 frames for each to go away.
        while (rig.Layout.Popups.activePopups.Count > 0)
        {
            rig.Host.Back();
            rig.Host.Step(30);
        }

        rig.Game.NumCoins = coins;
        rig.Layout.Screens.Show(ThemeScreenCtrl.ScreenId);
        rig.Host.Step(40);
        // Fails here if the screen did not open, so that a later click is not blamed for it.
        Assert.Equal(ThemeScreenCtrl.ScreenId, rig.Screen);
        return rig;
    }

    /// <summary>
    /// Inactive rows are skipped, and Single throws when no active row, or more than one, has the
    /// index. Every child of the list content is expected to carry a ThemeListItemCtrl.
    /// </summary>
    private static ThemeListItemCtrl Row(MainSceneRig rig, int index) =>
        rig.Layout.Themes.Content.Children.Select(child => child.GetComponent<ThemeListItemCtrl>()!)
            .Single(row => row.Node.ActiveSelf && row.Index == index);

    private static ThemeManager Themes => ThemeManager.Instance!;

    private static Node Decoration(int theme) =>
        Themes.Themes[theme].themeItems[Themes.ids.FindIndex(slot => slot.id == ThemeIds.Decoration)].template!;

    /// <summary>
    /// Checks each row for one of three states: the selected theme shows the active label, another
    /// unlocked theme shows the owned label, and a locked theme shows neither. Only the selected
    /// row has the selected border.
    /// </summary>
    private static void AssertRowSelected(MainSceneRig rig, int selected)
    {
        foreach (var index in Enumerable.Range(0, Themes.Themes.Count))
        {
            var row = Row(rig, index);
            Assert.Same(index == selected ? row.borderSelectedColor : row.borderNormalColor, row.borderImage!.Sprite);
            // The two border sprites may differ in size, so the node has to be resized along with
            // the sprite.
            Assert.Equal(row.borderImage.Sprite!.Size, row.borderImage.Node.Size);
            Assert.Equal(index == selected, row.activeLabel!.ActiveSelf);
            Assert.Equal(index != selected && !Themes.IsThemeLocked(index), row.ownedLabel!.ActiveSelf);
        }
    }

    /// <summary>Every registered listener shows the active theme, and every listener that has started is registered.</summary>
    private static void AssertEveryListenerShows(MainSceneRig rig, int index)
    {
        var manager = Themes;
        Assert.Equal(index, manager.ActiveThemeIndex);
        var started = new List<ThemeBehaviour>();
        // Only components on active nodes are gathered, since those on hidden screens may not have
        // started and so need not be registered yet.
        rig.Host.Root.GetComponentsInChildren(started, includeInactive: false);
        Assert.NotEmpty(started);
        Assert.All(started, behaviour => Assert.Contains(behaviour, manager.themeBehaviours));
        // Goes through the registered list rather than the active nodes, so listeners on screens
        // that have since been hidden are checked too. Entries of other types are skipped.
        foreach (var behaviour in manager.themeBehaviours.OfType<ThemeBehaviour>())
        {
            Assert.True(manager.GetThemeItem(behaviour.id, out var item, out _), behaviour.id);
            // Listeners of a kind without a case here only have their id looked up above.
            switch (behaviour)
            {
                case ThemeImageBehaviour image:
                    Assert.Same(item.image, image.image!.Sprite);
                    break;
                case ThemeColorBehaviour colour:
                    Assert.Equal(item.color, colour.graphic!.Color);
                    break;
                case ThemeMarginBehaviour:
                    Assert.Equal(item.color, rig.Host.World.BackgroundColor);
                    break;
            }
        }
    }

    [Fact]
    public void Buying_with_exactly_enough_coins_leaves_none_unlocks_activates_and_shows_the_theme_selected()
    {
        // The coins match the price of 300 exactly, so the purchase must accept an equal amount
        // and leave zero.
        var rig = OpenThemes(fixture.Art, ShippedThemes.All[Midnight].CoinsToUnlock);
        var theme = Themes.Themes[Midnight];

        rig.Host.Click(Row(rig, Midnight).Node);
        rig.Host.Step(40);

        Assert.Equal(ThemeScreenCtrl.UnlockScreenId, rig.Screen);
        Assert.Equal(0, rig.Game.NumCoins);
        Assert.False(Themes.IsThemeLocked(theme));
        Assert.Same(theme.listItemImage, rig.Layout.UnlockTheme.Picture.Sprite);
        Assert.Equal("300", rig.Layout.UnlockTheme.Cost.Value);
        AssertEveryListenerShows(rig, Midnight);

        rig.Tap(rig.Layout.UnlockTheme.Close.Node);
        Assert.Equal(ThemeScreenCtrl.ScreenId, rig.Screen);
        // Read after the unlock screen is closed, so the list must have refreshed its row for the
        // purchase made meanwhile.
        Assert.False(Row(rig, Midnight).lockedContainer!.ActiveSelf);
        AssertRowSelected(rig, Midnight);
    }

    [Fact]
    public void Too_few_coins_opens_the_coin_offers_to_come_back_here_and_changes_nothing()
    {
        // One coin short, 299 against a price of 300, is the closest amount that must be refused.
        var rig = OpenThemes(fixture.Art, ShippedThemes.All[Midnight].CoinsToUnlock - 1);

        rig.Host.Click(Row(rig, Midnight).Node);
        rig.Host.Step(40);

        Assert.Equal(FreeCoinScreenCtrl.ScreenId, rig.Screen);
        // The coin screen records where it was opened from, which is how it can lead back to the
        // theme list.
        Assert.Equal(ThemeScreenCtrl.ScreenId, rig.Layout.Screens.GetScreenById(FreeCoinScreenCtrl.ScreenId)!.GetComponent<FreeCoinScreenCtrl>()!.screenFrom);
        Assert.Equal(ShippedThemes.All[Midnight].CoinsToUnlock - 1, rig.Game.NumCoins);
        Assert.True(Themes.IsThemeLocked(Midnight));
        Assert.Empty(Themes.unlockedThemes);
        AssertEveryListenerShows(rig, 0);
    }

    [Fact]
    public void Picking_an_unlocked_theme_re_skins_every_listener_at_once_and_costs_nothing()
    {
        // A balance above zero is needed here, because a wrongful charge could not be told apart
        // from an empty purse.
        var rig = OpenThemes(fixture.Art, 50);

        // The last row lies below the fold until the list is scrolled.
        rig.Layout.Themes.Content.AnchoredPosition = new System.Numerics.Vector2(0f, 400f);
        rig.Host.Step();
        rig.Host.Click(Row(rig, HighContrast).Node);

        // The frame that handles the press already shows the new theme everywhere.
        rig.Host.Step();
        AssertEveryListenerShows(rig, HighContrast);
        rig.Host.Step(10);
        Assert.Equal(ThemeScreenCtrl.ScreenId, rig.Screen);
        Assert.Equal(50, rig.Game.NumCoins);
        AssertRowSelected(rig, HighContrast);
    }

    [Fact]
    public void Free_themes_never_show_a_lock_and_locked_ones_show_their_price()
    {
        var rig = OpenThemes(fixture.Art, 0);

        for (var i = 0; i < ShippedThemes.All.Count; i++)
        {
            var design = ShippedThemes.All[i];
            var row = Row(rig, i);
            Assert.Equal(design.Name, row.themeNameText!.Value);
            Assert.Same(Themes.Themes[i].listItemImage, row.themeImage!.Sprite);
            Assert.Equal(design.IsLocked, row.lockedContainer!.ActiveSelf);
            if (design.IsLocked)
            {
                // Formatted without regard to the machine's culture, so the expected text is the
                // same wherever the tests run.
                Assert.Equal(design.CoinsToUnlock.ToString(System.Globalization.CultureInfo.InvariantCulture), row.coinsAmountText!.Value);
            }
        }

        AssertRowSelected(rig, 0);
    }

    [Fact]
    public void A_saved_theme_shows_on_every_listener_from_the_first_frame()
    {
        var dataDir = Directory.CreateTempSubdirectory("tavrin-themes-").FullName;
        try
        {
            // The save must be in place before the rig is built, because the theme is restored
            // while the scene is set up. The test adds no steps of its own before checking.
            File.WriteAllText(Path.Combine(dataDir, "save.json"), "{\"theme_manager\":{\"active_theme_index\":4,\"unlocked_themes\":[\"Rainforest\"]}}");
            var rig = new MainSceneRig(fixture.Art, dataDir);

            AssertEveryListenerShows(rig, 4);
        }
        finally
        {
            Directory.Delete(dataDir, recursive: true);
        }
    }

    [Fact]
    public void Only_the_shown_screen_runs_its_decoration_and_a_switch_replaces_it()
    {
        var rig = OpenThemes(fixture.Art, 0);
        var holders = new List<ThemeTemplateBehaviour>();
        // Inactive holders are included so that hidden screens are counted; the next check then
        // requires just one of them to be active in the hierarchy.
        rig.Host.Root.GetComponentsInChildren(holders, includeInactive: true);
        Assert.True(holders.Count >= 4);

        var running = Assert.Single(holders, holder => holder.Node.ActiveInHierarchy);
        Assert.Same(rig.Layout.Themes.Screen.Node, running.Node.Parent);
        Assert.Equal(Decoration(0).Name, running.instantiatedObj!.Name);

        Themes.SetActiveTheme(3);
        rig.Host.Step();
        Assert.Equal(Decoration(3).Name, running.instantiatedObj!.Name);
        // Guards the check above: if both templates had the same name, matching names would not
        // prove that the decoration was replaced.
        Assert.NotEqual(Decoration(0).Name, Decoration(3).Name);
        Assert.Single(running.Node.Children, child => !child.IsDestroyed);
    }
}
