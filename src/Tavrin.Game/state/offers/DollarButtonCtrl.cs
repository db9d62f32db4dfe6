using System.Collections;
using Tavrin.Engine;

namespace Tavrin;

/// <summary>
/// The cash button on the home screen. While the home screen shows it wiggles every few seconds (two swings of
/// its first child, the second quicker) with a burst of sparkles on the first; it opens "give_money". When
/// cash is hidden (<see cref="GameManager.HideMoney"/>) the button is hidden and never animates. The wiggle is
/// a step sequence of <see cref="UIAnimation"/> moves. Main thread.
/// </summary>
public sealed class DollarButtonCtrl : Component
{
    public const float SwingAngle = 30f;
    public const float FirstSwingSeconds = 0.2f;
    public const float SecondSwingSeconds = 0.15f;
    public const float WaitSeconds = 4f;

    public Node? dollarButton;

    /// <summary>The sparkles that start with the first swing.</summary>
    public SparkleBurstCtrl? particle;

    /// <summary>The running wiggle; null while none runs.</summary>
    public Coroutine? dollarAni;

    /// <summary>Called when the home screen shows.</summary>
    public void PlayDollarAni()
    {
        if (dollarButton is null)
        {
            return;
        }

        if (DiamondManagerCtrl.HideMoney())
        {
            StopDollarAni();
            dollarButton.SetActive(false);
            return;
        }

        dollarButton.SetActive(true);
        if (dollarButton.ChildCount == 0 || !dollarButton.ActiveInHierarchy)
        {
            return;
        }

        StopDollarAni();
        dollarAni = StartCoroutine(Wiggle(dollarButton.GetChild(0)));
    }

    /// <summary>Called when the home screen hides: the wiggle stops and the button comes to rest.</summary>
    public void StopDollarAni()
    {
        if (dollarAni is not null)
        {
            StopCoroutine(dollarAni);
            dollarAni = null;
        }

        if (dollarButton is { ChildCount: > 0 })
        {
            var child = dollarButton.GetChild(0);
            UIAnimation.DestroyAllAnimations(child);
            child.LocalRotation = 0f;
        }
    }

    public void OnDollarBtnClick() => PopupManager.Instance?.Show(GiveMoneyPopUpCtrl.PopupId);

    private IEnumerator Wiggle(Node child)
    {
        while (true)
        {
            yield return new WaitForSeconds(WaitSeconds);
            Swing(child, SwingAngle, FirstSwingSeconds);
            yield return new WaitForSeconds(FirstSwingSeconds);
            if (particle is not null && !particle.IsPlaying)
            {
                particle.Play();
            }

            Swing(child, 0f, FirstSwingSeconds);
            yield return new WaitForSeconds(FirstSwingSeconds);
            Swing(child, SwingAngle, SecondSwingSeconds);
            yield return new WaitForSeconds(SecondSwingSeconds);
            Swing(child, 0f, SecondSwingSeconds);
            yield return new WaitForSeconds(SecondSwingSeconds);
        }
    }

    private static void Swing(Node child, float angle, float seconds)
    {
        var move = UIAnimation.RotationZ(child, angle, seconds);
        move.style = UIAnimation.Style.EaseOut;
        move.OnAnimationFinished = null;
        move.Play();
    }
}
