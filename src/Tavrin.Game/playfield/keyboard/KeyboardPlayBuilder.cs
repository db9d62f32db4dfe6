using Tavrin.Engine;

namespace Tavrin;

/// <summary>What <see cref="KeyboardPlayBuilder"/> made and wired.</summary>
public sealed record KeyboardPlayLayout(KeyboardWordCtrl Ctrl, Node Marks, Node MarkTemplate);

/// <summary>
/// Adds keyboard play to the game screen: the typed-word component and, over the grid's tiles, the layer
/// and the outline that mark the other runs spelling the typed letters. Touches no manager. Layout code.
/// </summary>
public static class KeyboardPlayBuilder
{
    /// <summary>Corner of the run outline, near the tiles' own (a fifth of a tile).</summary>
    private const float MarkCorner = 26f;

    /// <summary>Thick enough to read at a glance over the tiles' faces, thinner than the focus ring.</summary>
    private const float MarkStroke = 6f;

    /// <summary>Slightly see-through, so the marked letters stay readable under it.</summary>
    private const float MarkAlpha = 0.9f;

    public static KeyboardPlayLayout Build(Node screen, GridHandlerCtrl grid, SelectedWordHandler? banner, Action<string>? playSound)
    {
        ArgumentNullException.ThrowIfNull(screen);
        ArgumentNullException.ThrowIfNull(grid);
        var marks = new Node("typed_runs", grid.Node);
        marks.StretchToParent();

        // Scenery over the tiles: presses go through to the grid.
        marks.AddComponent<CanvasGroup>().BlocksRaycasts = false;
        var template = new Node("typed_run", marks);
        template.SetActive(false);

        // The outline's baked halo lies outside the run's cells.
        var image = template.AddComponent<Image>();
        image.Sprite = RingArt.Bake(MarkCorner, MarkStroke);
        image.Type = ImageType.Sliced;
        image.RaycastTarget = false;
        template.AddComponent<AccentTint>().alpha = MarkAlpha;
        grid.typedRunMarks = marks;
        grid.typedRunMarkTemplate = template;

        var ctrl = screen.AddComponent<KeyboardWordCtrl>();
        ctrl.grid = grid;
        ctrl.banner = banner;
        ctrl.playSound = playSound;
        return new KeyboardPlayLayout(ctrl, marks, template);
    }
}
