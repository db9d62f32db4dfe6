using Tavrin.Engine;

namespace Tavrin.Game.Tests.playfield.themes;

/// <summary>The theme manager's saved state, its look-ups and what counts as locked.</summary>
public sealed class ThemeManagerTests(ArtFixture fixture) : IClassFixture<ArtFixture>, IDisposable
{
    private readonly string dataDir = Directory.CreateTempSubdirectory("tavrin-themes-").FullName;

#if DEBUG
    private const bool DevelopmentBuild = true;
#else
    private const bool DevelopmentBuild = false;
#endif

    private string SavePath => Path.Combine(dataDir, "save.json");

    public void Dispose() => Directory.Delete(dataDir, recursive: true);

    [Fact]
    public void The_active_theme_and_the_bought_ones_survive_a_restart()
    {
        var first = ThemeRig.Create(fixture.Art, dataDir);
        first.Manager.UnlockTheme(first.Manager.Themes[2]);
        first.Manager.SetActiveTheme(2);
        first.Save.Save();

        Assert.Contains("\"theme_manager\":{\"active_theme_index\":2,\"unlocked_themes\":[\"Maple\"]}", File.ReadAllText(SavePath));
        var second = ThemeRig.Create(fixture.Art, dataDir);
        Assert.Equal(2, second.Manager.ActiveThemeIndex);
        Assert.Equal(["Maple"], second.Manager.unlockedThemes);
        Assert.False(second.Manager.IsThemeLocked(2));
        Assert.True(second.Manager.IsThemeLocked(1));
    }

    [Theory]
    [InlineData("3", 3)]
    [InlineData("6", 6)]
    [InlineData("7", 0)]
    [InlineData("-1", 0)]
    [InlineData("2147483647", 0)]
    [InlineData("1e12", 0)]
    [InlineData("\"3\"", 0)]
    [InlineData("true", 0)]
    [InlineData("null", 0)]
    public void A_saved_index_outside_the_list_falls_back_to_the_first_theme(string saved, int expected)
    {
        File.WriteAllText(SavePath, $"{{\"theme_manager\":{{\"active_theme_index\":{saved},\"unlocked_themes\":[\"Frost\",7,\"Bad\\\"name\"]}}}}");

        var rig = ThemeRig.Create(fixture.Art, dataDir);

        Assert.Equal(expected, rig.Manager.ActiveThemeIndex);
        Assert.Same(rig.Manager.Themes[expected], rig.Manager.ActiveTheme);
        Assert.Equal(["Frost"], rig.Manager.unlockedThemes);
    }

    [Fact]
    public void Without_a_save_the_first_theme_is_active_and_only_the_free_themes_are_open()
    {
        var rig = ThemeRig.Create(fixture.Art, dataDir);

        Assert.Equal(0, rig.Manager.ActiveThemeIndex);
        var open = rig.Manager.Themes.Where(theme => !rig.Manager.IsThemeLocked(theme)).Select(theme => theme.name);
        Assert.Equal(ShippedThemes.All.Where(design => !design.IsLocked).Select(design => design.Name), open);
        Assert.Empty(rig.Manager.unlockedThemes);
    }

    [Theory]
    [InlineData(false, false, false, false)]
    [InlineData(false, true, false, false)]
    [InlineData(true, false, false, true)]
    [InlineData(true, true, false, false)]
    [InlineData(true, false, true, false)]
    public void What_counts_as_locked(bool isLocked, bool bought, bool unlockAll, bool expected)
    {
        var rig = ThemeRig.Create(fixture.Art, dataDir);
        var theme = rig.Manager.Themes[1];
        theme.isLocked = isLocked;
        if (bought)
        {
            rig.Manager.UnlockTheme(theme);
        }

        rig.Manager.debugUnlockAllThemes = unlockAll;

        // Release builds ignore the development switch.
        Assert.Equal(DevelopmentBuild ? expected : isLocked && !bought, rig.Manager.IsThemeLocked(theme));
        Assert.Equal(DevelopmentBuild ? expected : isLocked && !bought, rig.Manager.IsThemeLocked(1));
    }

    [Fact]
    public void Look_ups_answer_from_the_active_theme_and_unknown_ids_find_nothing()
    {
        var rig = ThemeRig.Create(fixture.Art, dataDir);
        rig.Manager.SetActiveTheme(4);

        Assert.True(rig.Manager.GetThemeItem(ThemeIds.Margin, out var item, out var slot));
        Assert.Equal(ItemId.Type.Color, slot.type);
        Assert.Equal(ShippedThemes.All[4].Look.Margin, item.color);
        Assert.False(rig.Manager.GetThemeItem("no_such_slot", out var none, out var noSlot));
        Assert.Null(none);
        Assert.Null(noSlot);
    }

    [Fact]
    public void An_index_or_a_theme_not_in_the_list_changes_nothing()
    {
        var rig = ThemeRig.Create(fixture.Art, dataDir);
        rig.Manager.SetActiveTheme(3);

        rig.Manager.SetActiveTheme(-1);
        rig.Manager.SetActiveTheme(rig.Manager.Themes.Count);
        rig.Manager.SetActiveTheme(new Theme { name = "stranger" });

        Assert.Equal(3, rig.Manager.ActiveThemeIndex);
    }

    [Fact]
    public void Every_theme_fills_every_slot_with_an_item_of_its_type()
    {
        var rig = ThemeRig.Create(fixture.Art, dataDir);

        Assert.Equal(ShippedThemes.All.Select(d => d.Name), rig.Manager.Themes.Select(t => t.name));
        foreach (var theme in rig.Manager.Themes)
        {
            Assert.NotNull(theme.listItemImage);
            Assert.Equal(rig.Manager.ids.Count, theme.themeItems.Count);
            for (var i = 0; i < rig.Manager.ids.Count; i++)
            {
                if (rig.Manager.ids[i].type == ItemId.Type.Image)
                {
                    Assert.NotNull(theme.themeItems[i].image);
                }
            }
        }
    }
}
