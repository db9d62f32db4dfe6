using Tavrin.Engine;

namespace Tavrin.Game.Tests.playfield.themes;

/// <summary>A headless world with a save manager over a data folder and the theme manager as the game builds it.</summary>
internal sealed class ThemeRig
{
    private ThemeRig(HeadlessHost host, SaveManager save, ThemeManagerLayout layout)
    {
        Host = host;
        Save = save;
        Layout = layout;
    }

    public HeadlessHost Host { get; }

    public SaveManager Save { get; }

    public ThemeManagerLayout Layout { get; }

    public ThemeManager Manager => Layout.Manager;

    public static ThemeRig Create(BakedArt art, string dataDir, IReadOnlyList<ThemeDesign>? designs = null)
    {
        var host = new HeadlessHost(dataDirectory: dataDir);
        var save = new Node("save", host.Root).AddComponent<SaveManager>();
        var layout = ThemeManagerBuilder.Build(host.Root, art, designs ?? ShippedThemes.All);
        return new ThemeRig(host, save, layout);
    }

    /// <summary>The shipped themes, each placing a bare template named after it, so a test can see which one is placed.</summary>
    public static IReadOnlyList<ThemeDesign> WithMarkerDecorations() =>
        [.. ShippedThemes.All.Select(design => design with { Decoration = (_, parent) => Marker(parent, design.Name) })];

    private static Node Marker(Node parent, string name)
    {
        var node = new Node("Decoration " + name, parent);
        node.StretchToParent();
        node.SetActive(false);
        return node;
    }
}
