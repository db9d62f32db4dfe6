namespace Tavrin;

/// <summary>The themeable slots every shipped theme fills, by the ids the layout's components ask for.</summary>
public static class ThemeIds
{
    public const string NormalLetter = "tile_normal_letter";
    public const string SelectedLetter = "tile_selected_letter";
    public const string HintLetter = "tile_hint_letter";
    public const string NormalTile = "tile_normal_bkg";
    public const string SelectedTile = "tile_selected_bkg";
    public const string HintTile = "tile_hint_bkg";

    /// <summary>The window's margin around the portrait canvas.</summary>
    public const string Margin = "margin";
    public const string ScreenBackground = "screen_bkg";
    public const string TrayTint = "tray_tint";
    public const string WordCardTint = "word_card_tint";
    public const string Banner = "banner_bkg";
    public const string CounterPill = "counter_bkg";
    public const string Decoration = "decoration";

    /// <summary>The slots in item order: item i of every theme fills slot i.</summary>
    public static List<ItemId> Slots() =>
    [
        new(NormalLetter, ItemId.Type.Color),
        new(SelectedLetter, ItemId.Type.Color),
        new(HintLetter, ItemId.Type.Color),
        new(NormalTile, ItemId.Type.Image),
        new(SelectedTile, ItemId.Type.Image),
        new(HintTile, ItemId.Type.Image),
        new(Margin, ItemId.Type.Color),
        new(ScreenBackground, ItemId.Type.Image),
        new(TrayTint, ItemId.Type.Color),
        new(WordCardTint, ItemId.Type.Color),
        new(Banner, ItemId.Type.Image),
        new(CounterPill, ItemId.Type.Image),
        new(Decoration, ItemId.Type.Template),
    ];
}
