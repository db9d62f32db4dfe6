using Tavrin.Engine;

namespace Tavrin;

/// <summary>
/// Base of every full-size screen. A screen is either current (visible, takes input) or hidden (alpha 0,
/// ignores input, its object still active); <see cref="ScreenManager"/> switches them. The screen's node
/// owns its transparency group in the layout, so a faded-out screen stays invisible. Main thread.
/// </summary>
public class Screen : UiBehaviour
{
    public string id = "";
    public TransitionInfo showTransition = new();
    public TransitionInfo hideTransition = new();

    /// <summary>Objects shown only while this screen is shown (a top bar shared by some screens, say).</summary>
    public List<Node> exclusiveNode = [];

    /// <summary>Called on every hide after it was set; a show replaces it.</summary>
    public ScreenClosed? callback;

    public string Id => id;

    /// <summary>Called once by the screen manager before the screen is first hidden.</summary>
    public virtual void Initialize()
    {
    }

    public virtual void Show(bool back, bool immediate, object?[]? inData, ScreenClosed? callback)
    {
        this.callback = callback;
        Transition(showTransition, back, immediate, show: true);
        SetExclusiveNodesActive(true);
        OnShowing(inData);
    }

    /// <summary>Reads the data the screen was opened with; the base does nothing.</summary>
    public virtual void OnShowing(object?[]? inData)
    {
    }

    public virtual void Hide(bool back, bool immediate)
    {
        Transition(hideTransition, back, immediate, show: false);
        SetExclusiveNodesActive(false);
        callback?.Invoke();
    }

    private void SetExclusiveNodesActive(bool active)
    {
        foreach (var node in exclusiveNode)
        {
            node.SetActive(active);
        }
    }

    private void Transition(TransitionInfo info, bool back, bool immediate, bool show)
    {
        if (!info.animate)
        {
            SetVisibility(show);
        }
        else
        {
            SetVisibility(true);
            var duration = immediate ? 0f : info.animationDuration;
            var animation = info.animationType == TransitionInfo.Type.Swipe
                ? Swipe(back, show, duration)
                : UIAnimation.Alpha(Node, show ? 0f : 1f, show ? 1f : 0f, duration);
            animation.style = info.animationStyle;
            animation.animationCurve = info.animationCurve;
            animation.startOnFirstFrame = true;

            // Set every time: a reused animation would otherwise keep the listener of an earlier hide.
            animation.OnAnimationFinished = show ? null : _ => SetVisibility(false);
            animation.Play();
            if (!show && immediate)
            {
                SetVisibility(false);
            }
        }

        info.onTransition?.Invoke();
    }

    // Forward moves enter from the right and leave to the left; backward moves mirror that.
    private UIAnimation Swipe(bool back, bool show, float duration)
    {
        var w = Node.Rect.Width;
        var (from, to) = (show, back) switch
        {
            (true, false) => (w, 0f),
            (true, true) => (-w, 0f),
            (false, false) => (0f, -w),
            (false, true) => (0f, w),
        };
        return UIAnimation.PositionX(Node, from, to, duration);
    }

    private void SetVisibility(bool visible)
    {
        var group = CG;
        group.Alpha = visible ? 1f : 0f;
        group.Interactable = visible;
        group.BlocksRaycasts = visible;
    }
}
