using System.Collections;
using Tavrin.Engine;

namespace Tavrin;

/// <summary>
/// The pause every offer shares: its give-up (or close) control is invisible at first and fades in after two
/// seconds, so the offer is read before it can be turned down. The control takes no presses while it is
/// invisible, so nobody turns an offer down by tapping an empty spot.
/// </summary>
public static class OfferDelay
{
    public const float WaitSeconds = 2f;
    public const float FadeSeconds = 0.35f;

    /// <summary>A step sequence for the offer's component to run; hides the control at once.</summary>
    public static IEnumerator Run(CanvasGroup control)
    {
        ArgumentNullException.ThrowIfNull(control);
        UIAnimation.DestroyAllAnimations(control.Node);
        control.Alpha = 0f;
        control.Interactable = false;
        control.BlocksRaycasts = false;
        yield return new WaitForSeconds(WaitSeconds);
        control.Interactable = true;
        control.BlocksRaycasts = true;
        var fade = UIAnimation.Alpha(control.Node, 0f, 1f, FadeSeconds);
        fade.style = UIAnimation.Style.EaseOut;
        fade.OnAnimationFinished = null;
        fade.Play();
    }
}
