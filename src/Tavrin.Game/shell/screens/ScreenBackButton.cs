using Tavrin.Engine;

namespace Tavrin;

/// <summary>
/// The on-screen back arrow shared by the screens: its click goes back a screen; it fades out when the
/// home screen is shown and in when another one is. Needs a <see cref="Button"/> and a
/// <see cref="CanvasGroup"/> on its node (the layout adds them first). Main thread.
/// </summary>
public sealed class ScreenBackButton : Component
{
    /// <summary>Seconds of the fade in and out.</summary>
    public float fadeDuration = 0.5f;

    private Button? button;
    private CanvasGroup? group;
    private ScreenManager? screenManager;

    protected override void Awake()
    {
        button = GetComponent<Button>();
        group = GetComponent<CanvasGroup>();
        button?.OnClick.AddListener(OnClick);
        if (group is not null)
        {
            group.Alpha = 0f;
        }

        // Invisible at start, so it must not take (or swallow) presses either.
        SetInteractive(false);
        screenManager = ScreenManager.Instance;
        if (screenManager is not null)
        {
            screenManager.OnSwitchingScreens += OnSwitchingScreens;
        }
    }

    protected override void OnDestroy()
    {
        button?.OnClick.RemoveListener(OnClick);
        if (screenManager is not null)
        {
            screenManager.OnSwitchingScreens -= OnSwitchingScreens;
        }
    }

    private void OnClick() => ScreenManager.Instance?.Back();

    private void OnSwitchingScreens(string fromId, string toId)
    {
        var home = screenManager!.HomeScreenId;
        if (toId == home)
        {
            Fade(1f, 0f);
            SetInteractive(false);
        }
        else if (fromId == home)
        {
            Fade(0f, 1f);
            SetInteractive(true);
        }
    }

    private void Fade(float from, float to)
    {
        var animation = UIAnimation.Alpha(Node, from, to, fadeDuration);
        animation.style = UIAnimation.Style.EaseOut;
        animation.startOnFirstFrame = true;
        animation.Play();
    }

    // A faded-out button also lets presses through to whatever lies behind it.
    private void SetInteractive(bool interactive)
    {
        if (button is not null)
        {
            button.Interactable = interactive;
        }

        if (group is not null)
        {
            group.BlocksRaycasts = interactive;
        }
    }
}
