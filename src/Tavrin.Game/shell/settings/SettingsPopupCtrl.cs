using Tavrin.Engine;

namespace Tavrin;

/// <summary>
/// The settings popup: the music and sound switches, which drive the sound manager and hold no state here, and
/// a button row that depends on where it was opened: over the game (continue, restart, home, themes) or
/// elsewhere (rate, share, terms, privacy, close); and the comfort switches, which drive the comfort manager. Every button closes the popup after its action. Main thread.
/// </summary>
public sealed class SettingsPopupCtrl : PopupView
{
    public const string ThemesScreenId = "themes";
    public const string RatePopupId = "rate";
    public const string SharePopupId = "share";
    public const string ConsentPopupId = "consent";

    public ToggleSlider? musicToggle;
    public ToggleSlider? soundToggle;
    public ToggleSlider? reducedMotionToggle;
    public ToggleSlider? largerTextToggle;
    public ToggleSlider? highContrastToggle;
    public Node? homeBtns;
    public Node? gameBtns;

    public override void OnShowing(object?[]? inData)
    {
        var inGame = ScreenManager.Instance?.CurrentScreenId == GameManager.GameScreenId;
        gameBtns?.SetActive(inGame);
        homeBtns?.SetActive(!inGame);
        ShowComfort(false);
    }

    public void OnContinueBtnClick() => Hide(true);

    public void OnCloseBtnClick() => Hide(true);

    public void OnHomeCloseBtnClick() => Hide(true);

    public void OnRestartBtnClick()
    {
        GameManager.Instance?.RestartLevel();
        Hide(true);
    }

    public void OnHomeBtnClick()
    {
        ScreenManager.Instance?.Home();
        Hide(true);
    }

    public void OnThemesBtnClick()
    {
        ScreenManager.Instance?.Show(ThemesScreenId);
        Hide(true);
    }

    public void OnRateBtnClick()
    {
        PopupManager.Instance?.Show(RatePopupId);
        Hide(true);
    }

    public void OnShareBtnClick()
    {
        PopupManager.Instance?.Show(SharePopupId, [GameManager.Instance?.CurrentCanShareTime ?? 0]);
        Hide(true);
    }

    public void OnTermsBtnClick() => ShowConsent();

    public void OnPrivacyBtnClick() => ShowConsent();

    // The switches show the saved values first and are wired after, so showing them changes nothing. A switch
    // that starts after this sets itself from defaultIsOn, which is set to the saved value here for that reason.
    protected override void Start()
    {
        if (SoundManager.Instance is { } sound)
        {
            Bind(musicToggle, sound.IsMusicOn, on => sound.SetSoundTypeOnOff(SoundType.Music, on));
            Bind(soundToggle, sound.IsSoundEffectsOn, on => sound.SetSoundTypeOnOff(SoundType.SoundEffect, on));
        }

        if (ComfortManager.Instance is { } comfort)
        {
            Bind(reducedMotionToggle, comfort.ReducedMotion, comfort.SetReducedMotion);
            Bind(largerTextToggle, comfort.LargerText, comfort.SetLargerText);
            Bind(highContrastToggle, comfort.HighContrast, comfort.SetHighContrast);
        }
    }

    // The high-contrast switch turns off when another theme is picked, so the switches are redrawn on each show.
    private void ShowComfort(bool animate)
    {
        if (ComfortManager.Instance is not { } comfort)
        {
            return;
        }

        Redraw(reducedMotionToggle, comfort.ReducedMotion, animate);
        Redraw(largerTextToggle, comfort.LargerText, animate);
        Redraw(highContrastToggle, comfort.HighContrast, animate);
    }

    private static void Redraw(ToggleSlider? toggle, bool on, bool animate)
    {
        if (toggle is not null && toggle.IsOn != on)
        {
            toggle.defaultIsOn = on;
            toggle.SetToggle(on, animate);
        }
    }

    private static void Bind(ToggleSlider? toggle, bool saved, Action<bool> apply)
    {
        if (toggle is null)
        {
            return;
        }

        toggle.defaultIsOn = saved;
        toggle.SetToggle(saved, false);
        toggle.OnValueChanged.AddListener(apply);
    }

    private void ShowConsent()
    {
        PopupManager.Instance?.Show(ConsentPopupId);
        Hide(true);
    }
}
