/*
 * Assembles a small headless scene for the shell tests and exposes its parts as properties. The
 * constructor adds the managers to an inactive shell node, creates the screens and popups,
 * registers them, then activates the shell and steps one frame. That order matters: the managers
 * come to life with full lists, and tests begin with the home screen already drawn. Show and Draws
 * are the helpers for moving on and for looking at the result.
 */
using Tavrin.Engine;

namespace Tavrin.Game.Tests.shell;

/// <summary>
/// A scene with screens "main", "a", "b" and "c" (swiped), the two message popups from their real
/// builders, a popup the back key may not close, and the shared back button.
/// </summary>
internal sealed class ScreenFixture
{
    /// <summary>
    /// At 60 frames a second this is 24 frames, so the 30 frames stepped by Show outlast it.
    /// </summary>
    public const float SwipeSeconds = 0.4f;

    public ScreenFixture(TransitionInfo.Type type = TransitionInfo.Type.Swipe)
    {
        var art = new BakedArt();
        var shell = new Node("Shell", Host.Root);
        // The shell stays off until the screen and popup lists are filled, so that the managers do
        // not start on empty ones.
        shell.SetActive(false);
        Screens = shell.AddComponent<ScreenManager>();
        Popups = shell.AddComponent<PopupManager>();
        foreach (var id in new[] { "main", "a", "b", "c" })
        {
            var node = new Node("screen " + id, Host.Root);
            node.StretchToParent();
            node.AddComponent<Image>();
            var screen = node.AddComponent<Screen>();
            screen.canvasGroup = node.AddComponent<CanvasGroup>();
            screen.id = id;
            // Show and hide get separate TransitionInfo objects, so a test can change one without
            // touching the other.
            screen.showTransition = Transition(type);
            screen.hideTransition = Transition(type);
            Screens.screens.Add(screen);
        }

        Back = ScreenBackButtonBuilder.Build(Host.Root, art, Sounds.Add);
        var layer = new Node("Popups", Host.Root);
        layer.StretchToParent();
        Hint = HintPopupBuilder.Build(layer, art, Sounds.Add);
        Dialog = HintDialogBuilder.Build(layer, art);
        var stickyFrame = PopupFrameBuilder.Build("Sticky", layer, art, 400f);
        Sticky = PopupFrameBuilder.Configure(stickyFrame.Root.AddComponent<PopupView>(), stickyFrame);
        Sticky.canAndroidBackClose = false;
        Popups.popupInfos =
        [
            new PopupInfo { popupId = "hint_ui", popup = Hint.Popup },
            new PopupInfo { popupId = "hint_dialog", popup = Dialog.Popup },
            new PopupInfo { popupId = "sticky", popup = Sticky },
        ];
        shell.SetActive(true);
        Host.Step();
    }

    /// <summary>
    /// Property initialisers run before the constructor body, which is why the constructor can
    /// already use Host and Sounds.
    /// </summary>
    public HeadlessHost Host { get; } = new();

    public ScreenManager Screens { get; }

    public PopupManager Popups { get; }

    public ScreenBackButtonLayout Back { get; }

    public HintPopupLayout Hint { get; }

    public HintDialogLayout Dialog { get; }

    public PopupView Sticky { get; }

    /// <summary>
    /// Collects sound ids in the order they are requested, through the Add delegate handed to the
    /// back button and hint builders.
    /// </summary>
    public List<string> Sounds { get; } = [];

    /// <summary>
    /// Expects a registered id; an unknown one yields null despite the non-null return type.
    /// </summary>
    public Screen Screen(string id) => Screens.GetScreenById(id)!;

    /// <summary>Shows a screen and lets its transition run out.</summary>
    public void Show(string id)
    {
        Screens.Show(id);
        Host.Step(30);
    }

    /// <summary>Whether anything of the node's subtree is in the last frame's draw list.</summary>
    public bool Draws(Node node)
    {
        foreach (ref readonly var c in Host.World.DrawList.Commands)
        {
            for (var n = c.Node; n is not null; n = n.Parent)
            {
                if (n == node)
                {
                    return true;
                }
            }
        }

        return false;
    }

    private static TransitionInfo Transition(TransitionInfo.Type type) => new()
    {
        animate = true,
        animationType = type,
        animationDuration = SwipeSeconds,
        animationStyle = UIAnimation.Style.Linear,
    };
}
