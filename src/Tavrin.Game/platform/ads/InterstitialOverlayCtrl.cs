using System.Globalization;
using Tavrin.Engine;

namespace Tavrin;

/// <summary>
/// The simulated interstitial: a full-window card that fades in, counts down and can then be closed.
/// While shown it stays in front of the scene and takes every touch. Nodes from <see cref="SimulatedAdLayout"/>;
/// counts in game time. Main thread only.
/// </summary>
public sealed class InterstitialOverlayCtrl : Component
{
    public const string ClosedGlyph = "×";

    public CanvasGroup? group;
    public Button? closeButton;
    public Text? closeLabel;
    public Text? footnote;
    public float closeDelay;
    public float fadeIn;

    private float elapsed;

    /// <summary>Raised once when the player closes the card.</summary>
    public event Action? OnClosed;

    public bool IsShowing => Node.ActiveSelf;

    public bool CanClose => elapsed >= closeDelay;

    public void Show()
    {
        elapsed = 0f;
        group!.Alpha = 0f;
        Node.SetActive(true);
        OverlayOrder.BringToFront(Node);
        Refresh();
    }

    /// <summary>Wired to the close button.</summary>
    public void Close()
    {
        if (!IsShowing || !CanClose)
        {
            return;
        }

        Node.SetActive(false);
        OnClosed?.Invoke();
    }

    protected override void Update()
    {
        elapsed += RequireWorld.Time.DeltaTime;
        Refresh();
    }

    protected override void LateUpdate() => OverlayOrder.BringToFront(Node);

    private void Refresh()
    {
        group!.Alpha = fadeIn > 0f ? MathF.Min(1f, elapsed / fadeIn) : 1f;
        var remaining = closeDelay - elapsed;
        closeButton!.Interactable = remaining <= 0f;
        if (remaining > 0f)
        {
            var seconds = ((int)MathF.Ceiling(remaining)).ToString(CultureInfo.InvariantCulture);
            closeLabel!.Value = seconds;
            footnote!.Value = $"You can close this ad in {seconds} s";
        }
        else
        {
            closeLabel!.Value = ClosedGlyph;
            footnote!.Value = "Thanks for watching. Close the ad to go on.";
        }
    }
}
