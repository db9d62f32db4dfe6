using Tavrin.Engine;

namespace Tavrin;

/// <summary>
/// Shows exactly one screen at a time, keeps the back stack of screen ids and turns the back key into:
/// close the newest popup, else go back a screen, else quit. Screens are addressed by id; an id without a
/// screen is ignored. Starts up when it wakes, so the layout sets <see cref="screens"/> before activating it.
/// Main thread.
/// </summary>
public sealed class ScreenManager : SingletonComponent<ScreenManager>
{
    public string homeScreenId = "main";
    public List<Screen> screens = [];
    public List<string> backStack = [];
    public Screen? currentScreen;

    /// <summary>The typed-word input of the game screen, if the layout made one; see <see cref="Update"/> for the keys' rule.</summary>
    public ILetterInput? letterInput;

    /// <summary>Raised with (from id, to id) before the new screen is shown, only when a screen was current.</summary>
    public event Action<string, string>? OnSwitchingScreens;

    /// <summary>Raised with the shown id after every switch.</summary>
    public event Action<string>? OnShowingScreen;

    public string CurrentScreenId => currentScreen?.Id ?? string.Empty;

    public string HomeScreenId => homeScreenId;

    public void Show(string screenId)
    {
        if (screenId != CurrentScreenId)
        {
            Show(screenId, back: false, immediate: false, inData: null, screenClosed: null);
        }
    }

    public void Show(string screenId, bool back)
    {
        if (screenId != CurrentScreenId)
        {
            Show(screenId, back, immediate: false, inData: null, screenClosed: null);
        }
    }

    /// <summary>A move with data counts as backward: the current screen is not pushed and the swipe runs backwards.</summary>
    public void Show(string screenId, object?[]? inData)
    {
        if (screenId != CurrentScreenId)
        {
            Show(screenId, back: true, immediate: false, inData, screenClosed: null);
        }
    }

    /// <summary>As <see cref="Show(string, object?[])"/>, with a callback told each time the new screen is hidden.</summary>
    public void Show(string screenId, object?[]? inData, ScreenClosed? screenClosed)
    {
        if (screenId != CurrentScreenId)
        {
            Show(screenId, back: true, immediate: false, inData, screenClosed);
        }
    }

    /// <summary>The core show; unlike the short overloads it shows the current screen again when asked to.</summary>
    public void Show(string screenId, bool back, bool immediate, object?[]? inData, ScreenClosed? screenClosed)
    {
        var screen = GetScreenById(screenId);
        if (screen is null)
        {
            return;
        }

        immediate |= Comfort.ReducedMotion;

        if (currentScreen is not null)
        {
            var fromId = currentScreen.Id;
            currentScreen.Hide(back, immediate);
            if (!back)
            {
                backStack.Add(fromId);
            }

            OnSwitchingScreens?.Invoke(fromId, screenId);
        }

        screen.Show(back, immediate, inData, screenClosed);
        currentScreen = screen;
        OnShowingScreen?.Invoke(screenId);
    }

    public void Back()
    {
        if (backStack.Count == 0)
        {
            return;
        }

        var screenId = backStack[^1];
        backStack.RemoveAt(backStack.Count - 1);
        Show(screenId, back: true, immediate: false, inData: null, screenClosed: null);
    }

    public void Home()
    {
        if (CurrentScreenId == homeScreenId)
        {
            return;
        }

        Show(homeScreenId, back: true, immediate: false, inData: null, screenClosed: null);
        ClearBackStack();
    }

    public void ClearBackStack() => backStack.Clear();

    public Screen? GetScreenById(string screenId)
    {
        foreach (var screen in screens)
        {
            if (screen.Id == screenId)
            {
                return screen;
            }
        }

        return null;
    }

    protected override void Awake()
    {
        base.Awake();
        backStack = [];
        foreach (var screen in screens)
        {
            // The layout gives each screen its group; one left without gets one here.
            _ = screen.CG;
            screen.Initialize();
            screen.Node.SetActive(true);
            screen.Hide(back: false, immediate: true);
        }

        Show(homeScreenId, back: false, immediate: true, inData: null, screenClosed: null);
    }

    /// <summary>
    /// The keys' rule. Escape (or the mouse's back button) closes the newest popup, else drops typed letters,
    /// else goes back a screen, else quits on the home screen. B goes back a screen only where no letter input
    /// is active: not while a text field has focus, and not while the board takes typed letters (there B is a
    /// letter, also as the first one).
    /// </summary>
    protected override void Update()
    {
        var input = RequireWorld.Input;
        if (input.GetKeyDown(Key.Back))
        {
            if (PopupManager.Instance?.CloseActivePopup() == true)
            {
                return;
            }

            if (letterInput is { HasTypedLetters: true } typing)
            {
                typing.ClearTypedLetters();
                return;
            }

            if (CurrentScreenId == homeScreenId)
            {
                RequireWorld.Platform.Quit();
            }
            else
            {
                Back();
            }
        }
        else if (input.GetKeyDown(Key.B) && input.Focused is null && letterInput?.TakesLetters != true)
        {
            Back();
        }
    }
}
