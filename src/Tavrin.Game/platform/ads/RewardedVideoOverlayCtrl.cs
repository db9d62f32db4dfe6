using System.Globalization;
using Tavrin.Engine;

namespace Tavrin;

/// <summary>
/// The simulated rewarded video: a countdown and a progress bar over <see cref="duration"/> seconds of game
/// time. Running to the end raises <see cref="OnRewarded"/> (once); closing raises <see cref="OnClosed"/>,
/// early or not. While shown it stays in front of the scene and takes every touch. Nodes from
/// <see cref="SimulatedAdLayout"/>. Main thread only.
/// </summary>
public sealed class RewardedVideoOverlayCtrl : Component
{
    public CanvasGroup? group;
    public Button? closeButton;
    public Text? closeLabel;
    public Text? countdown;
    public Text? caption;
    public Node? progressFill;
    public float progressWidth;

    /// <summary>The fill never gets narrower than its rounded ends.</summary>
    public float progressMinWidth;
    public Node? earlyCloseFace;
    public Node? collectFace;
    public float duration;
    public float fadeIn;

    private float elapsed;

    public event Action? OnRewarded;

    public event Action? OnClosed;

    public bool IsShowing => Node.ActiveSelf;

    /// <summary>Whether the video ran to its end.</summary>
    public bool Finished { get; private set; }

    /// <summary>0 to 1.</summary>
    public float Progress => duration > 0f ? MathF.Min(1f, elapsed / duration) : 1f;

    public void Show()
    {
        elapsed = 0f;
        Finished = false;
        group!.Alpha = 0f;
        Node.SetActive(true);
        OverlayOrder.BringToFront(Node);
        Refresh();
    }

    /// <summary>Wired to the close button: ends the video, with or without its reward.</summary>
    public void Close()
    {
        if (!IsShowing)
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
        if (!Finished && elapsed >= duration)
        {
            Finished = true;
            Refresh();
            OnRewarded?.Invoke();
        }
    }

    protected override void LateUpdate() => OverlayOrder.BringToFront(Node);

    private void Refresh()
    {
        group!.Alpha = fadeIn > 0f ? MathF.Min(1f, elapsed / fadeIn) : 1f;
        progressFill!.SizeDelta = progressFill.SizeDelta with { X = MathF.Max(progressMinWidth, progressWidth * Progress) };
        earlyCloseFace!.SetActive(!Finished);
        collectFace!.SetActive(Finished);
        if (Finished)
        {
            countdown!.Value = "Reward earned!";
            caption!.Value = "Close the video to collect it.";
            closeLabel!.Value = "Collect";
        }
        else
        {
            var seconds = ((int)MathF.Ceiling(duration - elapsed)).ToString(CultureInfo.InvariantCulture);
            countdown!.Value = $"Reward in {seconds} s";
            caption!.Value = "Closing before the end gives no reward.";
            closeLabel!.Value = "Close";
        }
    }
}
