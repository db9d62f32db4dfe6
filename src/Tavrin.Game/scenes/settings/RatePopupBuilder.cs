/*
 * Assembles the rating popup under the given layer and returns its controller, manager entry and
 * two buttons. Build makes the frame, attaches and configures the controller, then places the
 * content down from the top edge and the rate button up from the bottom edge. Both buttons call
 * handlers on that controller, so it has to exist before they are wired.
 */
using System.Numerics;
using Tavrin.Engine;
using D = Tavrin.SettingsDesign;

namespace Tavrin;

/// <summary>What <see cref="RatePopupBuilder"/> wired.</summary>
public sealed record RatePopupLayout(RatePopupCtrl Popup, PopupInfo Info, Button Rate, Button Close);

/// <summary>
/// Builds the popup "rate": five stars, a line asking for a rating, and the rate button, which opens the
/// store page and leaves the popup up. Layout code, any thread.
/// </summary>
public static class RatePopupBuilder
{
    private const int Stars = 5;

    public static RatePopupLayout Build(Node popupLayer, BakedArt art, Action<string>? playSound)
    {
        var frame = PopupFrameBuilder.Build("Rate Popup", popupLayer, art, D.RateHeight);
        var popup = PopupFrameBuilder.Configure(frame.Root.AddComponent<RatePopupCtrl>(), frame);
        var panel = frame.Panel;
        var pad = ShellDesign.PopupPadding;
        PanelKit.Heading(panel, D.RateTitle, pad + 50f);
        var close = SettingsKit.CloseButton(panel, art, playSound, popup.OnCloseBtnClick);

        var starsTop = pad + ShellDesign.HeadingHeight + 70f;
        var star = art.Icon(IconShape.Star, (int)D.StarSize, D.StarColor);
        for (var i = 0; i < Stars; i++)
        {
            // Stars 96 wide and 16 apart put x at -224, -112, 0, 112 and 224, which keeps the row
            // centred.
            var x = (i - ((Stars - 1) / 2f)) * (D.StarSize + 16f);
            PanelKit.Picture(panel, $"Star {i + 1}", star, new Vector2(0.5f, 1f), new Vector2(x, -starsTop));
        }

        SettingsKit.Body(panel, "Message", D.RateMessage, starsTop + 150f, 140f, ShellDesign.MessageSize * 0.8f, ShellDesign.BodyText);
        var rateNode = LayoutNodes.Box("Rate", panel, new Vector2(0.5f, 0f), new Vector2(0f, pad + (ShellDesign.ActionButtonHeight / 2f)),
            new Vector2(D.FullButtonWidth, ShellDesign.ActionButtonHeight));
        var (rate, _) = LayoutNodes.TextButton(rateNode, art, ShellDesign.ActionButton, "Rate", ShellDesign.ButtonTextSize);
        SettingsKit.Wire(rate, playSound, popup.OnRateBtnClick);
        // The id is an alias of the constant on SettingsPopupCtrl, so this entry and that
        // controller share one value.
        var info = new PopupInfo { popupId = D.RatePopupId, popup = popup };
        return new RatePopupLayout(popup, info, rate, close);
    }
}
