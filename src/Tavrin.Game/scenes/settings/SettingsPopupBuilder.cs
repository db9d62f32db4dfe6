/*
 * Assembles the settings popup as one column measured down from the panel's top edge: switches,
 * captioned comfort switches, then two button groups laid over the same space. Build attaches the
 * controller to the frame first, because each button is wired to one of its handlers, and then
 * hands it the toggles and both groups through its fields. SwitchRow and Link make the repeated
 * pieces, while SettingsKit supplies the pill and close buttons. The returned layout exposes the
 * same controls to the caller, together with the entry for the popup manager.
 */
using System.Numerics;
using Tavrin.Engine;
using D = Tavrin.SettingsDesign;

namespace Tavrin;

/// <summary>What <see cref="SettingsPopupBuilder"/> wired.</summary>
public sealed record SettingsPopupLayout(
    SettingsPopupCtrl Popup,
    PopupInfo Info,
    ToggleSliderLayout Music,
    ToggleSliderLayout Sound,
    ToggleSliderLayout ReducedMotion,
    ToggleSliderLayout LargerText,
    ToggleSliderLayout HighContrast,
    Node GameButtons,
    Node HomeButtons,
    Button Continue,
    Button Restart,
    Button Home,
    Button GameThemes,
    Button GameClose,
    Button HomeThemes,
    Button Rate,
    Button Share,
    Button Terms,
    Button Privacy,
    Button HomeClose);

/// <summary>
/// Builds the popup "settings": the music and sound switches under the title, the comfort section (reduced
/// motion, larger text, high contrast), then one of two button groups:
/// over the game continue, restart, home and themes; elsewhere themes, rate, share and the terms and privacy
/// links. Layout code, any thread.
/// </summary>
public static class SettingsPopupBuilder
{
    public static SettingsPopupLayout Build(Node popupLayer, BakedArt art, Action<string>? playSound)
    {
        var frame = PopupFrameBuilder.Build("Settings Popup", popupLayer, art, D.SettingsHeight);
        // Everything below needs this controller: the buttons take its methods as click handlers,
        // and its fields receive the toggles and groups.
        var popup = PopupFrameBuilder.Configure(frame.Root.AddComponent<SettingsPopupCtrl>(), frame);
        var panel = frame.Panel;
        var pad = ShellDesign.PopupPadding;
        PanelKit.Heading(panel, D.SettingsTitle, pad + 50f);

        // Vertical positions here are centres, not top edges, so half a row is added to reach the
        // middle of the first row.
        var rowTop = pad + ShellDesign.HeadingHeight + 60f + (D.RowHeight / 2f);
        var music = SwitchRow(panel, art, "Music", D.MusicLabel, rowTop, D.RowHeight, D.LabelSize);
        var sound = SwitchRow(panel, art, "Sound", D.SoundLabel, rowTop + D.RowHeight, D.RowHeight, D.LabelSize);
        popup.musicToggle = music.Toggle;
        popup.soundToggle = sound.Toggle;

        // The comfort section: a caption, then its three switches.
        var captionTop = rowTop + (1.5f * D.RowHeight) + (D.ComfortCaptionHeight / 2f);
        // captionTop starts from the Sound row's lower edge: that row's centre is one RowHeight
        // below rowTop and its edge half a row further, 210 units with rows of 140. Half the
        // caption's own height then gives its centre.
        var captionNode = LayoutNodes.Box("Comfort Caption", panel, new Vector2(0.5f, 1f), new Vector2(0f, -captionTop), new Vector2(SwitchRowWidth, D.ComfortCaptionHeight));
        LayoutNodes.Label(captionNode, D.ComfortCaption, D.ComfortCaptionSize, FontWeight.ExtraBold, ShellDesign.CaptionText).Alignment = TextAnchor.MiddleLeft;
        var comfortTop = captionTop + (D.ComfortCaptionHeight / 2f) + (D.ComfortRowHeight / 2f);
        var reducedMotion = SwitchRow(panel, art, "Reduced Motion", D.ReducedMotionLabel, comfortTop, D.ComfortRowHeight, D.ComfortLabelSize);
        var largerText = SwitchRow(panel, art, "Larger Text", D.LargerTextLabel, comfortTop + D.ComfortRowHeight, D.ComfortRowHeight, D.ComfortLabelSize);
        var highContrast = SwitchRow(panel, art, "High Contrast", D.HighContrastLabel, comfortTop + (2 * D.ComfortRowHeight), D.ComfortRowHeight, D.ComfortLabelSize);
        popup.reducedMotionToggle = reducedMotion.Toggle;
        popup.largerTextToggle = largerText.Toggle;
        popup.highContrastToggle = highContrast.Toggle;

        // Both groups fill the space under the switches; only one shows at a time.
        var groupTop = rowTop + (2 * D.RowHeight) + D.ComfortCaptionHeight + (3 * D.ComfortRowHeight);
        // Each group covers the whole panel, so positions inside it are measured from the same top
        // edge and corner as the panel's own.
        var gameGroup = LayoutNodes.Fill("Game Buttons", panel);
        var homeGroup = LayoutNodes.Fill("Home Buttons", panel);
        var step = ShellDesign.ActionButtonHeight + D.RowGap;
        var first = groupTop + (ShellDesign.ActionButtonHeight / 2f);
        // Two half buttons and their gap equal one full button: 308 + 24 + 308 = 640. The centres
        // therefore sit at -166 and 166, and the outer edges line up with the full-width buttons.
        var halfX = (D.HalfButtonWidth + D.RowGap) / 2f;

        var resume = SettingsKit.Button(gameGroup, art, "Continue", ShellDesign.ActionButton, "Continue", 0f, first, D.FullButtonWidth, playSound, popup.OnContinueBtnClick);
        var restart = SettingsKit.Button(gameGroup, art, "Restart", ShellDesign.EntryButton, "Restart", -halfX, first + step, D.HalfButtonWidth, playSound, popup.OnRestartBtnClick);
        var home = SettingsKit.Button(gameGroup, art, "Home", ShellDesign.EntryButton, "Home", halfX, first + step, D.HalfButtonWidth, playSound, popup.OnHomeBtnClick);
        var gameThemes = SettingsKit.Button(gameGroup, art, "Themes", ShellDesign.EntryButton, "Themes", 0f, first + (2 * step), D.FullButtonWidth, playSound, popup.OnThemesBtnClick);
        // Each group carries its own close button because the handlers differ: OnCloseBtnClick
        // here, OnHomeCloseBtnClick in the home group. The two themes buttons, by contrast, share
        // one handler.
        var gameClose = SettingsKit.CloseButton(gameGroup, art, playSound, popup.OnCloseBtnClick);

        var homeThemes = SettingsKit.Button(homeGroup, art, "Themes", ShellDesign.ActionButton, "Themes", 0f, first, D.FullButtonWidth, playSound, popup.OnThemesBtnClick);
        var rate = SettingsKit.Button(homeGroup, art, "Rate", ShellDesign.EntryButton, "Rate", -halfX, first + step, D.HalfButtonWidth, playSound, popup.OnRateBtnClick);
        var share = SettingsKit.Button(homeGroup, art, "Share", ShellDesign.EntryButton, "Share", halfX, first + step, D.HalfButtonWidth, playSound, popup.OnShareBtnClick);
        // Links are lower than action buttons, so their centre is raised by half the difference.
        // Their top edge then falls where a third row of action buttons would begin, keeping the
        // gap above at RowGap.
        var linksTop = first + (2 * step) - ((ShellDesign.ActionButtonHeight - D.LinkButtonHeight) / 2f);
        var terms = Link(homeGroup, "Terms", "Terms of use", -halfX, linksTop, playSound, popup.OnTermsBtnClick);
        var privacy = Link(homeGroup, "Privacy", "Privacy", halfX, linksTop, playSound, popup.OnPrivacyBtnClick);
        var homeClose = SettingsKit.CloseButton(homeGroup, art, playSound, popup.OnHomeCloseBtnClick);

        popup.gameBtns = gameGroup;
        popup.homeBtns = homeGroup;
        // SettingsButtonBuilder shows the popup by this same id, so the two must keep using the
        // one constant.
        var info = new PopupInfo { popupId = D.SettingsPopupId, popup = popup };
        // The arguments are positional, with runs of toggles and buttons of the same type.
        // Swapping two of them still compiles, so keep this order in step with the record's.
        return new SettingsPopupLayout(popup, info, music, sound, reducedMotion, largerText, highContrast, gameGroup, homeGroup, resume, restart, home, gameThemes, gameClose,
            homeThemes, rate, share, terms, privacy, homeClose);
    }

    /// <summary>
    /// Shared by the rows and the comfort caption so that their left edges line up; it is 20 units
    /// narrower on each side than the padded panel width.
    /// </summary>
    private const float SwitchRowWidth = ShellDesign.PopupWidth - (2 * ShellDesign.PopupPadding) - 40f;

    // A switch's name at the left of the row and the switch at its right; the name may take all the room the switch leaves.
    private static ToggleSliderLayout SwitchRow(Node panel, BakedArt art, string name, string label, float fromTop, float height, float labelSize)
    {
        var width = SwitchRowWidth;
        var row = LayoutNodes.Box(name + " Row", panel, new Vector2(0.5f, 1f), new Vector2(0f, -fromTop), new Vector2(width, height));
        // Reserves the track's 220 units and a 24 unit gap at the right, so the longest name
        // cannot run under the switch.
        var labelWidth = width - D.TrackSize.X - D.RowGap;
        var labelNode = LayoutNodes.Box("Label", row, new Vector2(0f, 0.5f), new Vector2(labelWidth / 2f, 0f), new Vector2(labelWidth, height));
        var text = LayoutNodes.Label(labelNode, label, labelSize, FontWeight.ExtraBold, ShellDesign.HeadingText);
        text.Alignment = TextAnchor.MiddleLeft;
        // Anchored to the row's right edge and moved back by half the track, so the track ends
        // flush with the row.
        return ToggleSliderBuilder.Build(row, art, name + " Switch", new Vector2(1f, 0.5f), new Vector2(-D.TrackSize.X / 2f, 0f));
    }

    // A quiet text link on the card: teal words, no panel, so it reads as a way to more text, not an action.
    private static Button Link(Node parent, string name, string label, float x, float fromTop, Action<string>? playSound, Action onClick)
    {
        var node = LayoutNodes.Box(name, parent, new Vector2(0.5f, 1f), new Vector2(x, -fromTop), new Vector2(D.HalfButtonWidth, D.LinkButtonHeight));
        // The clear image spans the whole box, so a press need not land on the letters themselves.
        var face = node.AddComponent<Image>();
        face.Color = Color.Clear;
        var text = LayoutNodes.Label(LayoutNodes.Fill("Label", node), label, D.LinkTextSize, FontWeight.Bold, ShellDesign.QuietBottom);
        var button = node.AddComponent<Button>();
        // The text is the target graphic because the face is transparent and could not show a
        // pressed tint.
        button.TargetGraphic = text;
        button.PressedScale = ShellDesign.PressedScale;
        SettingsKit.Wire(button, playSound, onClick);
        return button;
    }
}
