/*
 * Holds the fixed colours that DemoScene reads while it builds its nodes. They are parsed from hex
 * text once, when the class is initialised, and are read-only after that. Names ending in Top and
 * Bottom belong together and are passed as a pair to the art that blends them.
 */
using Tavrin.Engine;

namespace Tavrin.App;

/// <summary>The demo's colours in one place: deep teal surroundings, cream cards, amber actions.</summary>
internal static class DemoPalette
{
    public static readonly Color BackgroundTop = Color.FromHex("#13525A");
    public static readonly Color BackgroundBottom = Color.FromHex("#0A2C35");
    public static readonly Color Margin = Color.FromHex("#071E25");
    public static readonly Color TitleText = Color.FromHex("#FFF3DC");
    public static readonly Color TaglineText = Color.FromHex("#A9DAD3");
    public static readonly Color CardTop = Color.FromHex("#FFF8EA");
    public static readonly Color CardBottom = Color.FromHex("#F5E4C3");
    /// <summary>
    /// The hex text gives the colour alone; the opacity is put on afterwards, here 70 percent.
    /// </summary>
    public static readonly Color CardBorder = Color.FromHex("#FFFFFF").WithAlpha(0.7f);
    public static readonly Color Shadow = Color.FromHex("#000000").WithAlpha(0.45f);
    public static readonly Color HeadingText = Color.FromHex("#16434A");
    public static readonly Color BodyText = Color.FromHex("#3C5659");
    public static readonly Color CaptionText = Color.FromHex("#8C7A5C");
    public static readonly Color ButtonTop = Color.FromHex("#FFC461");
    public static readonly Color ButtonBottom = Color.FromHex("#EE8A25");
    public static readonly Color ButtonBorder = Color.FromHex("#FFE2A8");
    public static readonly Color ButtonText = Color.FromHex("#FFFFFF");
    /// <summary>
    /// Darker at the top than at the bottom, the reverse of the card, so the list looks sunk into
    /// it.
    /// </summary>
    public static readonly Color WellTop = Color.FromHex("#EFDDB9");
    public static readonly Color WellBottom = Color.FromHex("#F7EAD0");
    /// <summary>
    /// Even and odd go by the zero-based row index, so Row1 has the even colour.
    /// </summary>
    public static readonly Color RowEven = Color.FromHex("#FFFAF0");
    public static readonly Color RowOdd = Color.FromHex("#FCEFD6");
    public static readonly Color RowText = Color.FromHex("#2D4A4E");
    public static readonly Color BadgeTop = Color.FromHex("#2C8C8C");
    public static readonly Color BadgeBottom = Color.FromHex("#1C6269");
    public static readonly Color BadgeText = Color.FromHex("#FFFFFF");
    public static readonly Color FooterText = Color.FromHex("#7DB3AC");
}
