using Tavrin.Engine;

namespace Tavrin;

/// <summary>
/// Base of every popup: Hidden → Showing (on <see cref="Show(object?[], PopupClosed?)"/>) → Shown (scale-up
/// finished) → Hidding (on <see cref="Hide(bool, object?[], bool)"/>) → Hidden (fade finished). Shows are refused
/// in every state but Hidden. The popup's node owns its transparency group in the layout, so a faded-out popup
/// stays invisible. Main thread.
/// </summary>
public class PopupView : UiBehaviour
{
    public enum State
    {
        Shown = 0,
        Hidden = 1,
        Showing = 2,
        Hidding = 3,
    }

    public bool canAndroidBackClose = true;

    /// <summary>Seconds of the show and the hide animations.</summary>
    public float animDuration = 0.3f;

    /// <summary>Easing of the panel's scale-up.</summary>
    public AnimationCurve? animCurve;

    /// <summary>The panel that scales up on show.</summary>
    public Node? animContainer;
    public State state = State.Hidden;
    public PopupClosed? callback;

    /// <summary>Whether the back key may close this popup.</summary>
    public bool CanAndroidBackClose => canAndroidBackClose;

    /// <summary>Called once for every registered popup when the popup manager starts up.</summary>
    public virtual void Initialize()
    {
        Node.SetActive(false);
        CG.Alpha = 0f;
        SetState(State.Hidden);
    }

    public bool Show() => Show(null, null);

    /// <summary>Stores the callback (even when refused) and shows the popup; false when it is not Hidden.</summary>
    public bool Show(object?[]? inData, PopupClosed? callback)
    {
        this.callback = callback;
        if (state != State.Hidden)
        {
            return false;
        }

        SetState(State.Showing);

        // The newest popup of the stack is the one in front, whatever order the layout built them in.
        Node.SetAsLastSibling();
        Node.SetActive(true);
        var fade = UIAnimation.Alpha(Node, 0f, 1f, Comfort.Seconds(animDuration));
        Prepare(fade, UIAnimation.Style.EaseOut);
        fade.Play();
        if (animContainer is not null)
        {
            Prepare(UIAnimation.ScaleX(animContainer, 0f, 1f, Comfort.Seconds(animDuration)), UIAnimation.Style.Custom).Play();
            var scaleY = Prepare(UIAnimation.ScaleY(animContainer, 0f, 1f, Comfort.Seconds(animDuration)), UIAnimation.Style.Custom);
            scaleY.OnAnimationFinished = _ => SetState(State.Shown);
            scaleY.Play();
        }
        else
        {
            fade.OnAnimationFinished = _ => SetState(State.Shown);
        }

        OnShowing(inData);
        return true;
    }

    /// <summary>Reads the data the popup was opened with; the base does nothing.</summary>
    public virtual void OnShowing(object?[]? inData)
    {
    }

    public void Hide(bool cancelled) => Hide(cancelled, null, doCallback: true);

    public void Hide(bool cancelled, bool doCallback) => Hide(cancelled, null, doCallback);

    /// <summary>Fades the popup out; the callback is told at once, before the fade ends. Hidden or Hidding: nothing.</summary>
    public void Hide(bool cancelled, object?[]? outData, bool doCallback)
    {
        if (state is State.Hidden or State.Hidding)
        {
            return;
        }

        if (state == State.Showing)
        {
            UIAnimation.DestroyAllAnimations(Node);
            if (animContainer is not null)
            {
                UIAnimation.DestroyAllAnimations(animContainer);
            }
        }

        SetState(State.Hidding);
        var fade = Prepare(UIAnimation.Alpha(Node, 1f, 0f, Comfort.Seconds(animDuration)), UIAnimation.Style.EaseOut);
        fade.OnAnimationFinished = _ =>
        {
            SetState(State.Hidden);
            Node.SetActive(false);
        };
        fade.Play();
        if (doCallback)
        {
            callback?.Invoke(cancelled, outData);
        }

        OnHiding();
    }

    /// <summary>Tells the popup manager this popup is closing; overrides call the base first.</summary>
    public virtual void OnHiding() => PopupManager.Instance?.OnPopupHiding(this);

    // The one place the life state changes.
    private void SetState(State next) => state = next;

    private UIAnimation Prepare(UIAnimation animation, UIAnimation.Style style)
    {
        animation.style = style;
        animation.animationCurve = style == UIAnimation.Style.Custom ? animCurve : null;
        animation.startOnFirstFrame = true;
        animation.OnAnimationFinished = null;
        return animation;
    }
}
