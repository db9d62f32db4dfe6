using System.Numerics;
using Tavrin.Engine;

namespace Tavrin;

/// <summary>
/// Design values of the settings, share, rate and consent popups: their texts, sizes, the switch's look and
/// timing, the coins a share pays and the addresses of the full terms and privacy texts.
/// </summary>
public static class SettingsDesign
{
    public const string SettingsPopupId = "settings";
    public const string SharePopupId = SettingsPopupCtrl.SharePopupId;
    public const string NotShareTimePopupId = SharePopupCtrl.NotShareTimePopupId;
    public const string RatePopupId = SettingsPopupCtrl.RatePopupId;
    public const string ConsentPopupId = SettingsPopupCtrl.ConsentPopupId;

    /// <summary>Coins per share: a little under one letter hint, a thank-you rather than a way to earn.</summary>
    public const int ShareCoins = 20;

    // Popup sizes, canvas units.
    public const float SettingsHeight = 1070f;
    public const float ShareHeight = 700f;
    public const float RateHeight = 720f;
    public const float ConsentHeight = 1260f;

    /// <summary>A row of the popup: a switch with its name, or a button.</summary>
    public const float RowHeight = 140f;
    public const float RowGap = 24f;
    public const float LabelSize = 54f;
    public const float BodySize = 40f;
    public const float FullButtonWidth = 640f;
    public const float HalfButtonWidth = 308f;
    public const float LinkButtonHeight = 96f;
    public const float LinkTextSize = 40f;
    public const float CloseButtonSize = 96f;
    public const float CloseIconSize = 52f;
    public const float StarSize = 96f;
    public const float CoinSize = 96f;

    // The switch: a pill track whose knob slides between its two ends.
    public static readonly Vector2 TrackSize = new(220f, 100f);
    public const float KnobSize = 84f;
    public const float KnobInset = 8f;
    public const float SwitchTextSize = 32f;

    /// <summary>The knob snaps over in a sixth of a second: quick enough to feel like a switch, slow enough to see.</summary>
    public const float KnobSnapSeconds = 0.16f;

    public static readonly PanelLook Track = new(Color.FromHex("#123E46"), Color.FromHex("#1C5A61"), TrackSize.Y / 2f)
    {
        BorderColor = Color.White.WithAlpha(0.5f),
        BorderWidth = 3f,
    };

    /// <summary>On is the game's amber; off a cool grey, so the state reads at a glance and without colour by the knob's side.</summary>
    public static readonly Color KnobOnTop = ShellDesign.ActionTop;
    public static readonly Color KnobOnBottom = ShellDesign.ActionBottom;
    public static readonly Color KnobOffTop = Color.FromHex("#F2F4F4");
    public static readonly Color KnobOffBottom = Color.FromHex("#AEB9BA");
    public static readonly Color SwitchText = ShellDesign.ScreenTitle;
    public static readonly Color StarColor = ShellDesign.ActionBottom;
    public static readonly Color CloseIconColor = ShellDesign.HeadingText;

    // Texts.
    public const string SettingsTitle = "Settings";
    public const string MusicLabel = "Music";
    public const string SoundLabel = "Sound";
    public const string ShareTitle = "Share";
    public const string ShareReward = "for each share";
    public const string NotShareTimeTitle = "No shares left";
    public const string NotShareTimeMessage = "You have shared all you can today. \n Come back tomorrow!";
    public const string RateTitle = "Enjoying Tavrin?";
    public const string RateMessage = "A rating in the store helps other players find the game.";
    public const string ConsentTitle = "Terms & Privacy";

    /// <summary>The terms and the privacy notice as the player reads them in the game; the links open the full texts.</summary>
    public const string TermsText =
        "Tavrin is a free word game. Coins, energy and diamonds are game items with no value outside the game; " +
        "cash shown in the game is cashed out only through the game's own form.";

    public const string PrivacyText =
        "Your progress, settings and usage reports are kept in files on this computer. " +
        "The account you type into the cash-out form is never saved.";
}
