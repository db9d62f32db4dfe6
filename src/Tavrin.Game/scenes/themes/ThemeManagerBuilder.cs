/*
 * Turns a list of theme designs into a theme manager node that wakes fully filled. The shorter
 * Build passes the shipped themes to the longer one, which walks the designs in order, takes each
 * one's baked pictures from the shared art, has its decoration made and lets Items key the results
 * by slot id. The manager's own id list then fixes the order in which a theme's items are stored.
 */
using Tavrin.Engine;

namespace Tavrin;

/// <summary>What <see cref="ThemeManagerBuilder"/> made.</summary>
public sealed record ThemeManagerLayout(ThemeManager Manager, ThemeMarginBehaviour Margin, Node Templates);

/// <summary>
/// Adds the theme manager with the shipped themes: the slots, each theme's baked pictures and colours, and the
/// decoration templates (kept inactive under the manager). The manager wakes at the end, so the save manager
/// must already be there: it reads its section then. Layout code, main thread.
/// </summary>
public static class ThemeManagerBuilder
{
    public static ThemeManagerLayout Build(Node parent, BakedArt art) => Build(parent, art, ShippedThemes.All);

    public static ThemeManagerLayout Build(Node parent, BakedArt art, IReadOnlyList<ThemeDesign> designs)
    {
        ArgumentNullException.ThrowIfNull(parent);
        ArgumentNullException.ThrowIfNull(art);
        ArgumentNullException.ThrowIfNull(designs);
        var node = new Node(nameof(ThemeManager), parent);
        // Switched off before the components are added, so the manager and the margin cannot wake
        // while ids, themes and the margin's id are still unset.
        node.SetActive(false);
        var manager = node.AddComponent<ThemeManager>();
        var templates = new Node("Theme Templates", node);
        templates.SetActive(false);
        manager.ids = ThemeIds.Slots();
        foreach (var design in designs)
        {
            var pictures = art.Theme(design.Look);
            // A design without a decoration gives null here; its decoration slot is still filled,
            // with an item whose template is null.
            var decoration = design.Decoration?.Invoke(art, templates);
            var items = Items(design.Look, pictures, decoration);
            // Items are looked up in the order of manager.ids, keeping item i on slot i: slot 6 is
            // the margin, so themeItems[6] carries look.Margin. A slot id that Items lacks throws
            // KeyNotFoundException.
            manager.themes.Add(new Theme
            {
                name = design.Name,
                listItemImage = pictures.ListPicture,
                isLocked = design.IsLocked,
                coinsToUnlock = design.CoinsToUnlock,
                themeItems = [.. manager.ids.Select(slot => items[slot.id])],
            });
        }

        var margin = node.AddComponent<ThemeMarginBehaviour>();
        margin.id = ThemeIds.Margin;
        node.SetActive(true);
        return new ThemeManagerLayout(manager, margin, templates);
    }

    /// <summary>
    /// Each entry sets just the field that suits its slot's type in ThemeIds.Slots: color, image or
    /// template. A new slot needs an entry here as well.
    /// </summary>
    private static Dictionary<string, ThemeItem> Items(PlayfieldLook look, ThemeArt pictures, Node? decoration) => new(StringComparer.Ordinal)
    {
        [ThemeIds.NormalLetter] = new() { color = look.NormalLetter },
        [ThemeIds.SelectedLetter] = new() { color = look.SelectedLetter },
        [ThemeIds.HintLetter] = new() { color = look.HintLetter },
        [ThemeIds.NormalTile] = new() { image = pictures.NormalTile.Sprite },
        [ThemeIds.SelectedTile] = new() { image = pictures.SelectedTile.Sprite },
        [ThemeIds.HintTile] = new() { image = pictures.HintTile.Sprite },
        [ThemeIds.Margin] = new() { color = look.Margin },
        [ThemeIds.ScreenBackground] = new() { image = pictures.Background },
        [ThemeIds.TrayTint] = new() { color = look.TrayTint },
        [ThemeIds.WordCardTint] = new() { color = look.WordCardTint },
        [ThemeIds.Banner] = new() { image = pictures.Banner },
        [ThemeIds.CounterPill] = new() { image = pictures.CounterPill },
        [ThemeIds.Decoration] = new() { template = decoration },
    };
}
