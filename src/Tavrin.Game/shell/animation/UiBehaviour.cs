using System.Collections;
using System.Numerics;
using Tavrin.Engine;

namespace Tavrin;

/// <summary>
/// Base of most UI components: the node's rectangle, a cached transparency group, and three ready-made
/// effects (shake, pulse, twist) run as step sequences of <see cref="UIAnimation"/> moves; with reduced motion
/// they do not start, so the node stays at rest. Starting an
/// effect first stops the running one of the same kind. Main thread only.
/// </summary>
public class UiBehaviour : Component
{
    public Coroutine? shakeRoutine;
    public Coroutine? pulseRoutine;
    public Coroutine? twistRoutine;
    public CanvasGroup? canvasGroup;

    /// <summary>The node's rectangle (every node has one here).</summary>
    public Node RectT => Node;

    /// <summary>The node's transparency group, added on first use when there is none.</summary>
    public CanvasGroup CG
    {
        get
        {
            if (canvasGroup is null || canvasGroup.IsDestroyed)
            {
                canvasGroup = GetComponent<CanvasGroup>() ?? AddComponent<CanvasGroup>();
            }
            return canvasGroup;
        }
    }

    /// <summary>Moves left and right of <paramref name="origX"/> <paramref name="shakeAmount"/> times, then back to rest.</summary>
    /// <param name="origX">Resting anchored x.</param>
    /// <param name="shakeAmount">Number of moves.</param>
    /// <param name="shakeForce">Distance of each move from rest.</param>
    /// <param name="shakeAnimDuration">Seconds per move.</param>
    public void Shake(float origX, int shakeAmount, float shakeForce, float shakeAnimDuration)
    {
        if (Comfort.ReducedMotion)
        {
            return;
        }

        StopRoutine(shakeRoutine);
        shakeRoutine = StartCoroutine(ShakeSequence(origX, shakeAmount, shakeForce, shakeAnimDuration));
    }

    /// <summary>Grows to <paramref name="origScale"/> times <paramref name="pulseForce"/> and back, <paramref name="pulseAmount"/> times.</summary>
    /// <param name="origScale">Resting scale (x, y).</param>
    /// <param name="pulseAmount">Number of pulses.</param>
    /// <param name="pulseForce">Scale factor at the top of a pulse.</param>
    /// <param name="pulseAnimDuration">Seconds per pulse (half out, half back).</param>
    public void Pulse(Vector2 origScale, int pulseAmount, float pulseForce, float pulseAnimDuration)
    {
        if (Comfort.ReducedMotion)
        {
            return;
        }

        StopRoutine(pulseRoutine);
        pulseRoutine = StartCoroutine(PulseSequence(origScale, pulseAmount, pulseForce, pulseAnimDuration));
    }

    /// <summary>Swings the z rotation to −force, <paramref name="twistAmount"/> times across, then back to 0.</summary>
    /// <param name="twistAmount">Number of swings between −force and +force.</param>
    /// <param name="twistForce">Angle in degrees.</param>
    /// <param name="twistAnimDuration">Seconds per swing.</param>
    public void Twist(int twistAmount, float twistForce, float twistAnimDuration)
    {
        if (Comfort.ReducedMotion)
        {
            return;
        }

        StopRoutine(twistRoutine);
        twistRoutine = StartCoroutine(TwistSequence(twistAmount, twistForce, twistAnimDuration));
    }

    /// <summary>Stops the sequence if there is one; the animations it started keep running.</summary>
    public void StopRoutine(Coroutine? routine)
    {
        if (routine is not null)
        {
            StopCoroutine(routine);
        }
    }

    private IEnumerator ShakeSequence(float origX, int shakeAmount, float shakeForce, float shakeAnimDuration)
    {
        for (var i = 0; i < shakeAmount; i++)
        {
            var target = i % 2 == 0 ? origX - shakeForce : origX + shakeForce;
            UIAnimation.PositionX(Node, target, shakeAnimDuration).Play();
            yield return new WaitForSeconds(shakeAnimDuration);
        }
        UIAnimation.PositionX(Node, origX, shakeAnimDuration).Play();
    }

    private IEnumerator PulseSequence(Vector2 origScale, int pulseAmount, float pulseForce, float pulseAnimDuration)
    {
        var half = pulseAnimDuration * 0.5f;
        for (var i = 0; i < pulseAmount; i++)
        {
            UIAnimation.ScaleX(Node, origScale.X * pulseForce, half).Play();
            UIAnimation.ScaleY(Node, origScale.Y * pulseForce, half).Play();
            yield return new WaitForSeconds(half);
            UIAnimation.ScaleX(Node, origScale.X, half).Play();
            UIAnimation.ScaleY(Node, origScale.Y, half).Play();
            yield return new WaitForSeconds(half);
        }
    }

    private IEnumerator TwistSequence(int twistAmount, float twistForce, float twistAnimDuration)
    {
        UIAnimation.RotationZ(Node, 0f, -twistForce, twistAnimDuration).Play();
        yield return new WaitForSeconds(twistAnimDuration);

        // The swings start from +force even when there are none, so with no swings the
        // return to rest starts from +force.
        var lastTarget = twistForce;
        for (var i = 0; i < twistAmount; i++)
        {
            var (from, to) = i % 2 == 0 ? (-twistForce, twistForce) : (twistForce, -twistForce);
            UIAnimation.RotationZ(Node, from, to, twistAnimDuration).Play();
            lastTarget = to;
            yield return new WaitForSeconds(twistAnimDuration);
        }
        UIAnimation.RotationZ(Node, lastTarget, 0f, twistAnimDuration).Play();
    }
}
