using System.Numerics;
using Tavrin.Engine;
using D = Tavrin.SettingsDesign;

namespace Tavrin;

/// <summary>Node-making steps the settings popups share. Layout code, any thread (it touches no world).</summary>
internal static class SettingsKit
{
    private static readonly Vector2 Top = new(0.5f, 1f);

    /// <summary>A round close button in the top-right corner of <paramref name="panel"/> (the card, or a node covering it).</summary>
    public static Button CloseButton(Node panel, BakedArt art, Action<string>? playSound, Action onClick)
    {
        var size = D.CloseButtonSize;
        var inset = ShellDesign.PopupPadding * 0.5f;
        var node = LayoutNodes.Box("Close", panel, new Vector2(1f, 1f), new Vector2(-inset - (size / 2f), -inset - (size / 2f)), new Vector2(size, size));
        var button = LayoutNodes.PanelButton(node, art, CloseLook);
        ScreenKit.Icon(node, art, IconShape.Close, D.CloseIconSize, D.CloseIconColor);
        Wire(button, playSound, onClick);
        return button;
    }

    /// <summary>A wrapped paragraph in the panel's width, <paramref name="fromTop"/> units below its top edge to its centre.</summary>
    public static Text Body(Node panel, string name, string value, float fromTop, float height, float size, Color color)
    {
        var width = ShellDesign.PopupWidth - (2 * ShellDesign.PopupPadding);
        var node = LayoutNodes.Box(name, panel, Top, new Vector2(0f, -fromTop), new Vector2(width, height));
        var text = LayoutNodes.Label(node, value, size, FontWeight.SemiBold, color);
        text.Wrap = true;
        return text;
    }

    /// <summary>A pill button centred <paramref name="fromTop"/> units below the top of <paramref name="parent"/>, at x.</summary>
    public static Button Button(Node parent, BakedArt art, string name, PanelLook look, string label, float x, float fromTop, float width,
        Action<string>? playSound, Action onClick)
    {
        var node = LayoutNodes.Box(name, parent, Top, new Vector2(x, -fromTop), new Vector2(width, ShellDesign.ActionButtonHeight));
        var (button, _) = LayoutNodes.TextButton(node, art, look, label, ShellDesign.ButtonTextSize);
        Wire(button, playSound, onClick);
        return button;
    }

    public static void Wire(Button button, Action<string>? playSound, Action onClick) => button.OnClick.AddListener(() =>
    {
        playSound?.Invoke(ShellIds.ButtonClick);
        onClick();
    });

    // Quiet on the cream card: a soft ring that does not compete with the popup's own buttons.
    private static readonly PanelLook CloseLook = new(Color.FromHex("#F3E3C4"), Color.FromHex("#E6CFA6"), 999f)
    {
        BorderColor = Color.White.WithAlpha(0.8f),
        BorderWidth = 3f,
    };
}
