using Tavrin.Engine;

namespace Tavrin;

/// <summary>What <see cref="SettingsPopupsBuilder"/> made: the settings popup and the popups it opens.</summary>
public sealed record SettingsPopupsLayout(
    SettingsPopupLayout Settings,
    SharePopupLayout Share,
    ShareNotTimePopupLayout NotShareTime,
    RatePopupLayout Rate,
    ConsentPopupLayout Consent)
{
    /// <summary>The popups' entries for the popup manager.</summary>
    public IEnumerable<PopupInfo> Infos => [Settings.Info, Share.Info, NotShareTime.Info, Rate.Info, Consent.Info];
}

/// <summary>Builds the settings popup with the share, no-shares-left, rate and consent popups it opens. Layout code, any thread.</summary>
public static class SettingsPopupsBuilder
{
    public static SettingsPopupsLayout Build(Node popupLayer, BakedArt art, Action<string>? playSound) => new(
        SettingsPopupBuilder.Build(popupLayer, art, playSound),
        SharePopupBuilder.Build(popupLayer, art, playSound),
        ShareNotTimePopupBuilder.Build(popupLayer, art, playSound),
        RatePopupBuilder.Build(popupLayer, art, playSound),
        ConsentPopupBuilder.Build(popupLayer, art, playSound));
}
