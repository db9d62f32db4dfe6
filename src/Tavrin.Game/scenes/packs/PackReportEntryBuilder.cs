/*
 * Creates the pack-report button on the level list's screen and gives its controller what it needs
 * to show the button and shift the list. The button's top edge sits at listTop, where the list
 * itself begins, so it is left inactive and its label empty until the controller takes over.
 */
using System.Numerics;
using Tavrin.Engine;

namespace Tavrin;

/// <summary>Builds the level list's pack-report button under its title, wired to make room above the list. Layout code, main thread.</summary>
public static class PackReportEntryBuilder
{
    private const float ButtonHeight = 96f;
    private const float ButtonGap = 24f;
    private const float LabelSize = 40f;

    public static PackReportEntryCtrl Build(Node screen, Node viewport, float listTop, BakedArt art, Action<string> playSound)
    {
        ArgumentNullException.ThrowIfNull(screen);
        var width = World.ReferenceCanvasSize.X - (2 * ShellDesign.ScreenMargin) - 16f;
        var node = LayoutNodes.Box("Pack Report Button", screen, new Vector2(0.5f, 1f), new Vector2(0f, -listTop - (ButtonHeight / 2f)), new Vector2(width, ButtonHeight));
        var entry = node.AddComponent<PackReportEntryCtrl>();
        var (button, label) = LayoutNodes.TextButton(node, art, ShellDesign.ActionButton, "", LabelSize);
        // The sound is added before the controller's handler. playSound must not be null, as it is
        // called directly.
        button.OnClick.AddListener(() => playSound(ShellIds.ButtonClick));
        button.OnClick.AddListener(entry.OnClick);
        entry.button = node;
        entry.label = label;
        entry.viewport = viewport;
        entry.listTop = listTop;
        // The space one button takes from the list: 96 + 24 = 120 units.
        entry.rowHeight = ButtonHeight + ButtonGap;
        node.SetActive(false);
        return entry;
    }
}
