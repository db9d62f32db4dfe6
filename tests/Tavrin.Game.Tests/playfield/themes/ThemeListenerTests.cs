/*
 * Attaches one of each theme component to a small node tree and checks what it shows after
 * starting, after switches, and when themes, slots or nodes are missing. Each test creates a
 * ThemeRig over its own temporary folder, calls Build for the listeners, and steps the host so
 * that they start and take the active theme. AssertShows then compares all of them with the design
 * at a given index. Later switches go through rig.Manager, whose themeBehaviours list holds the
 * registered listeners.
 */
using Tavrin.Engine;

namespace Tavrin.Game.Tests.playfield.themes;

/// <summary>The theme components: each takes its item when it starts and again, at once, on every switch.</summary>
public sealed class ThemeListenerTests(ArtFixture fixture) : IClassFixture<ArtFixture>, IDisposable
{
    /// <summary>
    /// Made anew for each test, because xUnit creates an instance per test; Dispose removes it
    /// afterwards, so no save carries over to another test.
    /// </summary>
    private readonly string dataDir = Directory.CreateTempSubdirectory("tavrin-themes-").FullName;

    public void Dispose() => Directory.Delete(dataDir, recursive: true);

    private sealed record Listeners(Image Tinted, Text Letters, Image Background, ThemeTemplateBehaviour Decoration);

    /// <summary>
    /// Only attaches the components. They take their theme items when they start, so callers must
    /// step the host before checking them.
    /// </summary>
    private static Listeners Build(Node parent)
    {
        var tinted = new Node("tinted", parent).AddComponent<Image>();
        Themed.Color(tinted.Node, ThemeIds.TrayTint);
        var letters = new Node("letters", parent).AddComponent<Text>();
        Themed.Color(letters.Node, ThemeIds.NormalLetter);
        var background = new Node("background", parent).AddComponent<Image>();
        Themed.Image(background.Node, ThemeIds.ScreenBackground);
        var screen = new Node("screen", parent);
        return new Listeners(tinted, letters, background, Themed.Decoration(screen));
    }

    private static void AssertShows(Listeners listeners, ThemeRig rig, int index)
    {
        var design = ShippedThemes.All[index];
        var theme = rig.Manager.Themes[index];
        Assert.Equal(design.Look.TrayTint, listeners.Tinted.Color);
        Assert.Equal(design.Look.NormalLetter, listeners.Letters.Color);
        Assert.Same(theme.themeItems[rig.Manager.ids.FindIndex(slot => slot.id == ThemeIds.ScreenBackground)].image, listeners.Background.Sprite);
        Assert.Equal(design.Look.Margin, rig.Host.World.BackgroundColor);
        // Destroyed children are left out because this also runs straight after a switch, before
        // any step, when the previous copy may still be listed.
        var placed = Assert.Single(listeners.Decoration.Node.Children, child => !child.IsDestroyed);
        Assert.Equal("Decoration " + design.Name, placed.Name);
        Assert.True(placed.ActiveInHierarchy);
        Assert.Same(placed, listeners.Decoration.instantiatedObj);
    }

    [Fact]
    public void Every_switch_re_skins_every_registered_listener_at_once()
    {
        var rig = ThemeRig.Create(fixture.Art, dataDir, ThemeRig.WithMarkerDecorations());
        var listeners = Build(rig.Host.Root);
        rig.Host.Step();
        AssertShows(listeners, rig, 0);

        // The order visits all seven themes out of sequence and ends on the first, so returning to
        // the starting theme is covered too.
        foreach (var index in new[] { 3, 6, 1, 5, 2, 4, 0 })
        {
            rig.Manager.SetActiveTheme(index);
            // Checked before the step, so a listener that waited for the next frame to change
            // would fail.
            AssertShows(listeners, rig, index);
            rig.Host.Step();
        }

        // The margin, four components here, one per switch nothing more: a copied decoration adds no listener.
        Assert.Equal(5, rig.Manager.themeBehaviours.Count);
    }

    [Fact]
    public void A_listener_made_after_a_switch_takes_the_active_theme_when_it_starts()
    {
        var rig = ThemeRig.Create(fixture.Art, dataDir, ThemeRig.WithMarkerDecorations());
        rig.Host.Step();
        // The switch comes before the listeners exist, so they cannot be told about it and have to
        // read the active theme themselves on starting.
        rig.Manager.SetActiveTheme(5);

        var listeners = Build(rig.Host.Root);
        rig.Host.Step();

        AssertShows(listeners, rig, 5);
    }

    [Fact]
    public void A_theme_without_a_template_removes_the_previous_decoration()
    {
        // Only the design at index 2 loses its decoration; theme 0 keeps its marker, so there is
        // something to remove when the switch comes.
        var designs = ThemeRig.WithMarkerDecorations().Select((d, i) => i == 2 ? d with { Decoration = null } : d).ToList();
        var rig = ThemeRig.Create(fixture.Art, dataDir, designs);
        var listeners = Build(rig.Host.Root);
        rig.Host.Step();

        rig.Manager.SetActiveTheme(2);
        rig.Host.Step();

        Assert.Null(listeners.Decoration.instantiatedObj);
        // Unlike AssertShows, this does not filter out destroyed children: after the step the old
        // copy must be gone from the list.
        Assert.Empty(listeners.Decoration.Node.Children);
    }

    [Theory]
    [InlineData("no_such_slot")]
    [InlineData(ThemeIds.Margin)]
    public void An_unknown_id_or_a_slot_of_another_type_leaves_the_component_unchanged(string id)
    {
        var rig = ThemeRig.Create(fixture.Art, dataDir);
        var image = new Node("image", rig.Host.Root).AddComponent<Image>();
        var own = new Sprite("own", 1, 1, new byte[4]);
        image.Sprite = own;
        // Clear serves as a marker value: if a theme colour were written to the component, the
        // assertion would see the change.
        image.Color = Color.Clear;
        Themed.Image(image.Node, id);
        var text = new Node("text", rig.Host.Root).AddComponent<Text>();
        text.Color = Color.Clear;
        // Margin is a colour slot, so it is the wrong type for the image; the text gets
        // ScreenBackground, an image slot, as its own wrong type. The unknown id is used for both.
        Themed.Color(text.Node, id == ThemeIds.Margin ? ThemeIds.ScreenBackground : id);
        rig.Host.Step();

        rig.Manager.SetActiveTheme(3);

        Assert.Same(own, image.Sprite);
        Assert.Equal(Color.Clear, image.Color);
        Assert.Equal(Color.Clear, text.Color);
    }

    [Fact]
    public void With_themes_turned_off_nothing_registers_and_the_layout_look_stays()
    {
        var rig = ThemeRig.Create(fixture.Art, dataDir);
        rig.Manager.themesEnabled = false;
        // Read before anything steps or switches, so it is the layout's own margin colour that
        // must survive.
        var margin = rig.Host.World.BackgroundColor;
        var listeners = Build(rig.Host.Root);
        listeners.Letters.Color = Color.Clear;
        rig.Host.Step();

        rig.Manager.SetActiveTheme(2);

        Assert.Empty(rig.Manager.themeBehaviours);
        Assert.Equal(Color.Clear, listeners.Letters.Color);
        Assert.Null(listeners.Background.Sprite);
        Assert.Equal(margin, rig.Host.World.BackgroundColor);
    }

    [Fact]
    public void A_destroyed_listener_stays_registered_and_a_switch_passes_it_by()
    {
        var rig = ThemeRig.Create(fixture.Art, dataDir, ThemeRig.WithMarkerDecorations());
        var listeners = Build(rig.Host.Root);
        rig.Host.Step();
        // Counted after the first step, once the listeners have registered, so the later
        // comparison shows whether destroying one shortened the list.
        var count = rig.Manager.themeBehaviours.Count;
        listeners.Decoration.Node.Destroy();
        rig.Host.Step();

        rig.Manager.SetActiveTheme(1);
        rig.Host.Step();

        Assert.Equal(count, rig.Manager.themeBehaviours.Count);
        Assert.DoesNotContain(listeners.Decoration.Node.Children, child => !child.IsDestroyed);
        Assert.Equal(ShippedThemes.All[1].Look.NormalLetter, listeners.Letters.Color);
    }

    [Fact]
    public void Switching_in_the_frame_a_decoration_spawns_leaves_nothing_running_on_the_old_copy()
    {
        // Every theme's decoration spawns on every frame, so each switch lands while one is due.
        IReadOnlyList<ThemeDesign> designs = [.. ShippedThemes.All.Select(design => design with
        {
            Decoration = (art, parent) =>
            {
                // Wraps the design's own factory: the real template is built first, then its
                // spawners are changed before it is handed back. Inactive nodes are searched as
                // well, since a template may be kept inactive.
                var template = design.Decoration!(art, parent);
                var spawners = new List<ObjectSpawner>();
                template.GetComponentsInChildren(spawners, includeInactive: true);
                foreach (var spawner in spawners)
                {
                    spawner.spawnRate = 0f;
                }

                return template;
            },
        })];
        var rig = ThemeRig.Create(fixture.Art, dataDir, designs);
        var faults = new List<string>();
        // Subscribed before the first step, so errors logged while the decorations start are
        // caught as well. Messages are collected and asserted at the end, after all the switches.
        rig.Host.World.Log.MessageLogged += (message, _, kind) =>
        {
            if (kind is LogKind.Error or LogKind.Exception)
            {
                faults.Add(message);
            }
        };
        var decoration = Build(rig.Host.Root).Decoration;
        rig.Host.Step(30);

        // With seven themes, 28 switches go round the list four times and end on theme 0. The gap
        // between switches cycles through 2, 3 and 1 frames, so they hit the spawners at different
        // moments.
        for (var i = 1; i <= 28; i++)
        {
            rig.Manager.SetActiveTheme(i % designs.Count);
            rig.Host.Step(1 + (i % 3));
        }

        Assert.Empty(faults);
        Assert.Single(decoration.Node.Children, child => !child.IsDestroyed);
    }
}
