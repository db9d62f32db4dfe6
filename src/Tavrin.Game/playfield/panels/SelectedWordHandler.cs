using System.Collections;
using System.Numerics;
using Tavrin.Engine;

namespace Tavrin;

/// <summary>
/// The banner above the board with the letters being swiped: shown at full opacity on every change of the
/// selection, faded out when the word is taken, swung left and right before fading when it is not. Driven by
/// the game controller; main thread.
/// </summary>
public sealed class SelectedWordHandler : UiBehaviour
{
    /// <summary>The banner's transparency group; its opacity and its node's x position are animated.</summary>
    public CanvasGroup? container;
    public Text? selectedLettersText;
    public float shakeForce = 10f;
    public float shakeAmount = 3f;
    public float shakeAnimDuration = 0.5f;
    public float fadeAnimDuration = 0.5f;

    private Coroutine? shakeSequence;

    private CanvasGroup Banner => container ?? throw new InvalidOperationException("The selected-word banner has no container; its builder sets one.");

    public void Initialize()
    {
        Banner.Alpha = 0f;
        Banner.Node.SetActive(true);
    }

    /// <summary>Shows the letters at once, centred and opaque, cutting short any fade or shake.</summary>
    public void SetSelectedLetters(string letters)
    {
        StopRoutine(shakeSequence);
        shakeSequence = null;
        UIAnimation.DestroyAllAnimations(Banner.Node);
        Banner.Alpha = 1f;
        Banner.Node.AnchoredPosition = Vector2.Zero;
        if (selectedLettersText is not null)
        {
            selectedLettersText.Value = letters;
        }
    }

    public void FadeOut() => UIAnimation.Alpha(Banner.Node, 0f, fadeAnimDuration).Play();

    public void ShakeAndFadeOut()
    {
        if (Comfort.ReducedMotion)
        {
            FadeOut();
            return;
        }

        StopRoutine(shakeSequence);
        shakeSequence = StartCoroutine(ShakeThenFade());
    }

    public void Clear()
    {
        StopRoutine(shakeSequence);
        shakeSequence = null;
        UIAnimation.DestroyAllAnimations(Banner.Node);
        Banner.Alpha = 0f;
    }

    private IEnumerator ShakeThenFade()
    {
        for (var i = 0; i < shakeAmount; i++)
        {
            UIAnimation.PositionX(Banner.Node, i % 2 == 0 ? -shakeForce : shakeForce, shakeAnimDuration).Play();
            yield return new WaitForSeconds(shakeAnimDuration);
        }

        UIAnimation.PositionX(Banner.Node, 0f, shakeAnimDuration).Play();
        yield return new WaitForSeconds(shakeAnimDuration);
        shakeSequence = null;
        FadeOut();
    }
}
