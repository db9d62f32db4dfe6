/*
 * Opens the level list from the home screen of the real main scene and checks its pack rows and
 * the level buttons inside them. Open sets the progress first and then taps through to the list,
 * and Row fetches the view that currently serves a pack. Pack rows are views of the expandable
 * list, so they exist only while in sight and must be fetched again after scrolling. Expanding a
 * pack fills its activeLevelListItems, and closing it empties them.
 */
using Tavrin.Engine;

namespace Tavrin.Game.Tests.shell.screens;

/// <summary>The level list over the shipped packs: names, ranges, marks, one open pack at a time, level buttons.</summary>
public sealed class LevelListScreenTests(ArtFixture fixture) : IClassFixture<ArtFixture>
{
    private MainSceneRig Open(int lastCompleted)
    {
        var rig = new MainSceneRig(fixture.Art);
        // Set before the tap, so the list screen finds this progress when it opens.
        rig.Game.LastCompletedLevel = lastCompleted;
        rig.Tap(rig.Layout.Home.Levels.Node);
        Assert.Equal(ShellIds.LevelListScreen, rig.Screen);
        return rig;
    }

    /// <summary>
    /// The result is null for a pack that is out of view, despite the non-null return type; the
    /// cast lets null through.
    /// </summary>
    private static PackListItemCtrl Row(MainSceneRig rig, int index) =>
        (PackListItemCtrl)rig.Layout.LevelList.Screen.expandableListHandlerCtrl!.ViewAt(index)!;

    /// <summary>
    /// Packs hold 25 levels, and a pack unlocks when the one before it is finished. With 24
    /// completed, level 25 is next and pack 2 stays locked; with 25, pack 1 is marked completed and
    /// pack 2 opens.
    /// </summary>
    [Theory]
    [InlineData(0, 0, "PACK 1: FIRST STEPS", "1 - 25", false, false)]
    [InlineData(0, 1, "PACK 2: WARMING UP", "26 - 50", true, false)]
    [InlineData(24, 1, "PACK 2: WARMING UP", "26 - 50", true, false)]
    [InlineData(25, 1, "PACK 2: WARMING UP", "26 - 50", false, false)]
    [InlineData(25, 0, "PACK 1: FIRST STEPS", "1 - 25", false, true)]
    public void Pack_rows_show_the_design_name_the_range_and_the_locked_or_completed_mark(int lastCompleted, int pack, string name, string range, bool locked, bool completed)
    {
        var row = Row(Open(lastCompleted), pack);
        Assert.Equal(name, row.packNameText!.Value);
        Assert.Equal(range, row.levelRangeText!.Value);
        Assert.Equal(locked, row.lockedIcon!.ActiveSelf);
        Assert.Equal(completed, row.completedIcon!.ActiveSelf);
    }

    [Fact]
    public void Opening_a_second_pack_closes_the_first_in_one_animation_and_locked_levels_are_disabled()
    {
        // Levels 1 to 3 are done, so item 3 is level 4, the next to play, and item 4 is level 5,
        // still locked.
        var rig = Open(lastCompleted: 3);
        var list = rig.Layout.LevelList.Screen.expandableListHandlerCtrl!;
        var first = Row(rig, 0);
        rig.Tap(first.Node.Find("Header")!);
        Assert.True(first.IsExpanded);
        Assert.Equal(25, first.activeLevelListItems.Count);
        var items = first.activeLevelListItems;
        Assert.Equal(["Level 1", "Level 4", "Level 5"], new[] { items[0], items[3], items[4] }.Select(i => i.levelNumberText!.Value));
        Assert.True(items[3].itemButton!.Interactable);
        Assert.True(items[3].playIcon!.ActiveSelf);
        Assert.NotEqual("", items[3].levelHintText!.Value);
        Assert.False(items[4].itemButton!.Interactable);
        Assert.True(items[4].lockedIcon!.ActiveSelf);
        Assert.False(items[4].levelHintText!.Node.ActiveSelf);

        // The player scrolls down past the open pack's levels to the next pack and opens it.
        var content = rig.Layout.LevelList.Content;
        // Leaves the last 200 units of the open pack at the top of the view, with the heading of
        // pack 2 right below.
        content.AnchoredPosition = new System.Numerics.Vector2(0f, list.listItemPlaceholders[0].SizeDelta.Y - 200f);
        // Fired by hand so that the list works out the visible rows from the new position and
        // gives pack 2 a view.
        rig.Layout.LevelList.Scroll.OnValueChanged.Invoke(System.Numerics.Vector2.Zero);
        rig.Host.Step();
        var second = Row(rig, 1) ?? throw new InvalidOperationException("the second pack did not come into view");
        rig.Tap(second.Node.Find("Header")!);
        Assert.False(list.IsExpandingOrCollapsing);
        Assert.Equal(1, list.expandedItemIndex);
        Assert.Equal(list.ListItemSize.Y, list.listItemPlaceholders[0].SizeDelta.Y, 0.01f);
        Assert.True(list.listItemPlaceholders[1].SizeDelta.Y > list.ListItemSize.Y);

        // The second pack opens with its heading at the top of the view.
        Assert.Equal(list.ListItemSize.Y, content.AnchoredPosition.Y, 0.01f);
        Assert.Equal(25, Row(rig, 1).activeLevelListItems.Count);
        Assert.Empty(first.activeLevelListItems);
    }

    [Fact]
    public void A_level_button_starts_its_level_without_spending_energy_and_coming_back_keeps_the_list()
    {
        var rig = Open(lastCompleted: 3);
        // With no energy, a charge would be noticed: the home screen's play button leads to the
        // energies screen in this state.
        rig.Game.NumEnergy = 0;
        var first = Row(rig, 0);
        rig.Tap(first.Node.Find("Header")!);
        // Index 2 is level 3, which is already completed and can be played again.
        rig.Tap(first.activeLevelListItems[2].Node);
        Assert.Equal(ShellIds.GameScreen, rig.Screen);
        Assert.Equal(3, rig.Game.ActiveLevelData!.LevelNumber);
        Assert.Equal(0, rig.Game.NumEnergy);

        rig.Layout.Screens.Back();
        rig.Host.Step(40);
        Assert.Equal(ShellIds.LevelListScreen, rig.Screen);
        // Going back keeps pack 1 open, unlike the forward entry below, which resets the list.
        Assert.Equal(0, rig.Layout.LevelList.Screen.expandableListHandlerCtrl!.expandedItemIndex);

        // Entered forwards again, the list starts closed at the top.
        rig.Layout.Screens.Home();
        rig.Host.Step(40);
        rig.Tap(rig.Layout.Home.Levels.Node);
        Assert.Equal(-1, rig.Layout.LevelList.Screen.expandableListHandlerCtrl!.expandedItemIndex);
        Assert.Equal(0f, rig.Layout.LevelList.Content.AnchoredPosition.Y);
    }
}
