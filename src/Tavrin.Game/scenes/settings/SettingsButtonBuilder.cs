using System.Numerics;
using Tavrin.Engine;

namespace Tavrin;

/// <summary>Builds the round gear button in a screen's top-right corner that opens the popup "settings". Layout code, any thread.</summary>
public static class SettingsButtonBuilder
{
    public static Button Build(Node screen, BakedArt art, Action<string>? playSound)
    {
        var size = ScreensDesign.SettingsButtonSize;
        var at = new Vector2(-ShellDesign.ScreenMargin - (size / 2f), -ScreensDesign.TopBarTop - (ScreensDesign.CounterSize.Y / 2f));
        var node = LayoutNodes.Box("Settings Button", screen, new Vector2(1f, 1f), at, new Vector2(size, size));
        var button = ScreenKit.RoundIconButton(node, art, ShellDesign.RoundButton, IconShape.Gear, size * 0.6f);
        SettingsKit.Wire(button, playSound, () => PopupManager.Instance?.Show(SettingsDesign.SettingsPopupId));
        return button;
    }
}
