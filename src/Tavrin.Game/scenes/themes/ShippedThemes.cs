using Tavrin.Engine;

namespace Tavrin;

/// <summary>
/// The themes the game ships, in the theme list's order. The first is the game's own look and is free; the high-
/// contrast theme is free too, because a player who needs it should never have to earn it. The others cost
/// about a pack's worth of extra-word and video coins, more the further down the list.
/// </summary>
public static class ShippedThemes
{
    public const string HighContrastName = "High contrast";

    public static IReadOnlyList<ThemeDesign> All { get; } =
    [
        new("Lagoon", PlayfieldLook.Default, IsLocked: false, CoinsToUnlock: 0, Decoration: (art, parent) => Place(DecorationTemplates.Layered(Canvas, DecorationTemplates.Circles(art, Canvas), DecorationTemplates.Bubbles(art, Canvas)), parent)),
        new("Midnight", Midnight, IsLocked: true, CoinsToUnlock: 300, Decoration: (art, parent) => Place(DecorationTemplates.Layered(Canvas, DecorationTemplates.Stars(art, Canvas), DecorationTemplates.Connections(art, Canvas)), parent)),
        new("Maple", Maple, IsLocked: true, CoinsToUnlock: 500, Decoration: (art, parent) => Place(DecorationTemplates.Leaves(art, Canvas), parent)),
        new("Frost", Frost, IsLocked: true, CoinsToUnlock: 500, Decoration: (art, parent) => Place(DecorationTemplates.Snow(art, Canvas), parent)),
        new("Rainforest", Rainforest, IsLocked: true, CoinsToUnlock: 800, Decoration: (art, parent) => Place(DecorationTemplates.Layered(Canvas, DecorationTemplates.Rain(art, Canvas), DecorationTemplates.RainDrops(art, Canvas)), parent)),
        new("Dusk", Dusk, IsLocked: true, CoinsToUnlock: 1000, Decoration: (art, parent) => Place(DecorationTemplates.Clouds(art, Canvas), parent)),
        new(HighContrastName, HighContrast, IsLocked: false, CoinsToUnlock: 0, Decoration: (art, parent) => Place(DecorationTemplates.PhaseBars(art, Canvas), parent)),
    ];

    /// <summary>
    /// Decorations cover the whole portrait canvas, behind every screen's content. Lagoon's circles are light
    /// through water, Midnight's joined dots are constellations, Rainforest's drops run down a pane under the rain.
    /// </summary>
    private static System.Numerics.Vector2 Canvas => World.ReferenceCanvasSize;

    /// <summary>
    /// Bakes every theme's pictures and its decoration's on a worker, the first theme first, so the main scene
    /// finds them ready. The decorations' templates are made once on a stage no world sees, for their pictures.
    /// </summary>
    public static Task StartBaking(BakedArt art)
    {
        ArgumentNullException.ThrowIfNull(art);
        return Task.Run(() =>
        {
            var stage = new Node("theme prebake");
            stage.SetActive(false);
            foreach (var theme in All)
            {
                art.Theme(theme.Look);
                theme.Decoration?.Invoke(art, stage);
            }
        });
    }

    private static Node Place(Node template, Node parent)
    {
        template.SetParent(parent);
        return template;
    }

    /// <summary>Night blue with lavender tiles, pink for the finger and a cyan, gold-ringed hint.</summary>
    private static PlayfieldLook Midnight => PlayfieldLook.Default with
    {
        NormalTile = new(Hex("#F3F0FF"), Hex("#DAD3F8"), Hex("#8F84C9")),
        SelectedTile = new(Hex("#FF8DC0"), Hex("#E0428A"), Hex("#9C1F5A")),
        HintTile = new(Hex("#D2F5FF"), Hex("#8FDDF2"), Hex("#3F8FA8")) { Outline = Hex("#FFE066"), OutlineWidth = 0.055f },
        NormalLetter = Hex("#2B2260"),
        SelectedLetter = Color.White,
        HintLetter = Hex("#0D4A5C"),
        BackgroundTop = Hex("#232A66"),
        BackgroundBottom = Hex("#0B0D26"),
        Margin = Hex("#06071A"),
        TrayTint = Hex("#04051A"),
        WordCardTint = Hex("#DCD7FF"),
        Banner = Panel(PanelsDesign.Banner, "#FF9AC8", "#E0428A", "#FFD1E6"),
        CounterPill = Pill("#05061F"),
    };

    /// <summary>Autumn: rust and bark, cream tiles, an orange run and a gold, white-ringed hint.</summary>
    private static PlayfieldLook Maple => PlayfieldLook.Default with
    {
        NormalTile = new(Hex("#FFF7E8"), Hex("#F2DDB8"), Hex("#B98A52")),
        SelectedTile = new(Hex("#FF9F55"), Hex("#E2622A"), Hex("#9B3A12")),
        HintTile = new(Hex("#FFF3B0"), Hex("#F7D25C"), Hex("#B48A1C")) { Outline = Color.White.WithAlpha(0.95f), OutlineWidth = 0.055f },
        NormalLetter = Hex("#5A2E12"),
        SelectedLetter = Color.White,
        HintLetter = Hex("#6B4A00"),
        BackgroundTop = Hex("#8A4422"),
        BackgroundBottom = Hex("#3A1A0C"),
        Margin = Hex("#241008"),
        TrayTint = Hex("#1E0C04"),
        WordCardTint = Hex("#FFE6C8"),
        Banner = Panel(PanelsDesign.Banner, "#FFB06A", "#D9541F", "#FFD9B5"),
        CounterPill = Pill("#2A1106"),
    };

    /// <summary>Winter: steel blue, snow-white tiles, an ice-blue run and a lilac, white-ringed hint.</summary>
    private static PlayfieldLook Frost => PlayfieldLook.Default with
    {
        NormalTile = new(Hex("#FFFFFF"), Hex("#E2ECF6"), Hex("#9DB3C9")),
        SelectedTile = new(Hex("#86D7FF"), Hex("#3A9BE0"), Hex("#1F5E9A")),
        HintTile = new(Hex("#EEE2FF"), Hex("#C7B0F5"), Hex("#7E62B8")) { Outline = Color.White, OutlineWidth = 0.055f },
        NormalLetter = Hex("#1F3A5A"),
        SelectedLetter = Color.White,
        HintLetter = Hex("#4A2E85"),
        BackgroundTop = Hex("#4474A0"),
        BackgroundBottom = Hex("#1A3352"),
        Margin = Hex("#0F2036"),
        TrayTint = Hex("#0A1828"),
        WordCardTint = Hex("#E8F3FF"),
        Banner = Panel(PanelsDesign.Banner, "#96DCFF", "#3A8FD6", "#DDF3FF"),
        CounterPill = Pill("#0B1A2E"),
    };

    /// <summary>Deep green canopy, pale leaf tiles, a fresh green run and a golden, orange-ringed hint.</summary>
    private static PlayfieldLook Rainforest => PlayfieldLook.Default with
    {
        NormalTile = new(Hex("#F5FCEF"), Hex("#DCEDCF"), Hex("#8DAF7A")),
        SelectedTile = new(Hex("#6CD47A"), Hex("#2E9A45"), Hex("#1C6A2E")),
        HintTile = new(Hex("#FFF3BE"), Hex("#F5D772"), Hex("#B3922E")) { Outline = Hex("#FF8A3D"), OutlineWidth = 0.055f },
        NormalLetter = Hex("#234A2B"),
        SelectedLetter = Color.White,
        HintLetter = Hex("#5E4200"),
        BackgroundTop = Hex("#226842"),
        BackgroundBottom = Hex("#0B2A1A"),
        Margin = Hex("#06180E"),
        TrayTint = Hex("#03140A"),
        WordCardTint = Hex("#E0F6E5"),
        Banner = Panel(PanelsDesign.Banner, "#7ADB86", "#2E9A45", "#CBF3CF"),
        CounterPill = Pill("#04170C"),
    };

    /// <summary>Evening: plum sky, blush tiles, a coral run and a pink, gold-ringed hint.</summary>
    private static PlayfieldLook Dusk => PlayfieldLook.Default with
    {
        NormalTile = new(Hex("#FFF2EE"), Hex("#F8D9D2"), Hex("#C48F8A")),
        SelectedTile = new(Hex("#FF9473"), Hex("#E8524A"), Hex("#A02F34")),
        HintTile = new(Hex("#FFE4F6"), Hex("#F5B3DE"), Hex("#B0689A")) { Outline = Hex("#FFD36B"), OutlineWidth = 0.055f },
        NormalLetter = Hex("#5A2A4A"),
        SelectedLetter = Color.White,
        HintLetter = Hex("#7A1F5E"),
        BackgroundTop = Hex("#7A4288"),
        BackgroundBottom = Hex("#2A1538"),
        Margin = Hex("#1A0C24"),
        TrayTint = Hex("#170A1F"),
        WordCardTint = Hex("#FFE4F1"),
        Banner = Panel(PanelsDesign.Banner, "#FFA585", "#E8524A", "#FFD6C6"),
        CounterPill = Pill("#1C0B26"),
    };

    /// <summary>
    /// Black and white for low vision: black letters on flat faces (21:1 on white, about 15:1 on yellow and 14:1 on
    /// cyan). The selected look carries a thick black frame and the hinted look a black corner notch, so the two
    /// differ by shape for a player who cannot tell their colours apart. Panels are black with white borders.
    /// </summary>
    private static PlayfieldLook HighContrast => PlayfieldLook.Default with
    {
        NormalTile = new(Color.White, Color.White, Hex("#8A8A8A")),
        SelectedTile = new(Hex("#FFD600"), Hex("#FFD600"), Hex("#8A6F00")) { Outline = Color.Black, OutlineWidth = 0.10f },
        HintTile = new(Hex("#00E5FF"), Hex("#00E5FF"), Hex("#00707D")) { Notch = Color.Black, NotchSize = 0.42f },
        NormalLetter = Color.Black,
        SelectedLetter = Color.Black,
        HintLetter = Color.Black,
        BackgroundTop = Color.Black,
        BackgroundBottom = Color.Black,
        Margin = Color.Black,
        TrayTint = Color.White,
        WordCardTint = Color.White,
        Banner = new PanelLook(Color.Black, Color.Black, PanelsDesign.Banner.CornerRadius) { BorderColor = Color.White, BorderWidth = 4f },
        CounterPill = new PanelLook(Color.Black, Color.Black, ScreensDesign.CounterLook.CornerRadius) { BorderColor = Color.White, BorderWidth = 3f },
    };

    private static Color Hex(string hex) => Color.FromHex(hex);

    /// <summary>The banner of <paramref name="shape"/> in another gradient and border.</summary>
    private static PanelLook Panel(PanelLook shape, string top, string bottom, string border) =>
        shape with { Top = Hex(top), Bottom = Hex(bottom), BorderColor = Hex(border) };

    /// <summary>The counter pill, darkened towards the theme's night colour instead of plain black.</summary>
    private static PanelLook Pill(string shade) =>
        ScreensDesign.CounterLook with { Top = Hex(shade).WithAlpha(0.42f), Bottom = Hex(shade).WithAlpha(0.52f) };
}
