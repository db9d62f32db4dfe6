namespace Tavrin;

/// <summary>How a screen enters or leaves: set in the layout data.</summary>
public sealed class TransitionInfo
{
    public enum Type
    {
        Fade = 0,
        Swipe = 1,
    }

    /// <summary>False: the switch is instant.</summary>
    public bool animate;
    public Type animationType;

    /// <summary>Seconds.</summary>
    public float animationDuration;
    public UIAnimation.Style animationStyle;

    /// <summary>The easing when <see cref="animationStyle"/> is <see cref="UIAnimation.Style.Custom"/>.</summary>
    public AnimationCurve? animationCurve;

    /// <summary>Raised at the end of every transition call (when it was started, not when it ends).</summary>
    public Action? onTransition;
}
