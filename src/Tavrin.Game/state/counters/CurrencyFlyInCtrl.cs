using System.Collections;
using System.Numerics;
using Tavrin.Engine;

namespace Tavrin;

/// <summary>
/// The fly-in shared by the coin, diamond and energy counters: icons burst out of where a reward was shown,
/// fly to the counter and land one by one, each landing told to the owner. The game state has already changed;
/// this only moves the number on screen. Main thread only.
/// </summary>
public abstract class CurrencyFlyInCtrl<T> : SingletonComponent<T>
    where T : CurrencyFlyInCtrl<T>
{
    public const string AwardedSound = "awarded";
    public const string LandingSound = "coinCool";

    /// <summary>The icon copied for every flight.</summary>
    public Node? iconTemplate;

    /// <summary>The rectangle the icons move in, and the one they fly to (the counter).</summary>
    public Node? animationContainer;
    public Node? animateToMarker;

    public float animationDuration = EconomyDesign.Default.FlyInSeconds;
    public float explodeAnimationDuration = EconomyDesign.Default.BurstSeconds;

    /// <summary>Extra random burst distance, at most this many units.</summary>
    public float explodeForceOffset = EconomyDesign.Default.BurstSpread;

    /// <summary>Icons still in flight.</summary>
    public int numIconsAnimating;

    public ObjectPool? coinPool;

    // Counts launches across overlapping fly-ins, so each landing knows whether it was launched last.
    private int launchCount;

    protected override void Awake()
    {
        base.Awake();
        EnsurePool();
    }

    /// <summary>
    /// Launches <paramref name="count"/> icons; <paramref name="landed"/> gets each icon's launch number as it lands.
    /// False when none was launched (no amount, or the layout gave no icon, layer or counter).
    /// </summary>
    protected bool Launch(int count, Node fromRect, float explodeForce, float startDelay, Action<int> landed)
    {
        if (count <= 0 || EnsurePool() is null || animationContainer is null || animateToMarker is null)
        {
            return false;
        }

        if (Comfort.ReducedMotion)
        {
            return LandAtOnce(count, landed);
        }

        numIconsAnimating += count;
        for (var i = 0; i < count; i++)
        {
            StartCoroutine(FlyIcon(++launchCount, fromRect, explodeForce, startDelay, landed));
        }

        SoundManager.Instance?.Play(AwardedSound, false, startDelay);
        return true;
    }

    // Reduced motion: no icon flies; every landing is told on the next frame (the caller changes the amount right
    // after launching), so the counter shows the new amount at once.
    private bool LandAtOnce(int count, Action<int> landed)
    {
        numIconsAnimating += count;
        StartCoroutine(LandNextFrame(count, landed));
        return true;
    }

    private IEnumerator LandNextFrame(int count, Action<int> landed)
    {
        yield return null;
        SoundManager.Instance?.Play(LandingSound);
        for (var i = 0; i < count; i++)
        {
            numIconsAnimating -= 1;
            landed(++launchCount);
        }
    }

    // Made when the owner wakes, or at the first fly-in when the layout gave the icon only after that.
    private ObjectPool? EnsurePool() =>
        coinPool ??= iconTemplate is null ? null : new ObjectPool(iconTemplate, 1, ObjectPool.CreatePoolContainer(Node, "pool_container"));

    /// <summary>The number launched most recently.</summary>
    protected int LastLaunch => launchCount;

    private IEnumerator FlyIcon(int launch, Node fromRect, float explodeForce, float startDelay, Action<int> landed)
    {
        if (startDelay > 0f)
        {
            yield return new WaitForSeconds(startDelay);
        }

        var random = RequireWorld.Random;
        var icon = coinPool!.GetObject(animationContainer!);
        UIAnimation.DestroyAllAnimations(icon);
        // Anchored to the container's centre, so the animated anchored position is the local one shifted by a constant.
        icon.AnchorMin = icon.AnchorMax = new Vector2(0.5f, 0.5f);
        icon.SizeDelta = fromRect.Size;
        icon.LocalPosition = Utilities.SwitchToRectSpace(fromRect, animationContainer!);
        var start = icon.AnchoredPosition;
        var shift = icon.LocalPosition - start;

        var direction = new Vector2(random.Range(-1f, 1f), random.Range(-1f, 1f));
        direction = direction == Vector2.Zero ? Vector2.UnitY : Vector2.Normalize(direction);
        var burst = start + (direction * (explodeForce + random.Range(0f, explodeForceOffset)));
        Play(UIAnimation.PositionX(icon, burst.X, explodeAnimationDuration + random.Range(-0.05f, 0.05f)), UIAnimation.Style.EaseOut);
        var burstY = Play(UIAnimation.PositionY(icon, burst.Y, explodeAnimationDuration + random.Range(-0.05f, 0.05f)), UIAnimation.Style.EaseOut);
        while (burstY.IsPlaying)
        {
            yield return null;
        }

        var duration = animationDuration + random.Range(-0.1f, 0.1f);
        var target = Utilities.SwitchToRectSpace(animateToMarker!, animationContainer!) - shift;
        Play(UIAnimation.PositionX(icon, target.X, duration), UIAnimation.Style.EaseIn);
        Play(UIAnimation.PositionY(icon, target.Y, duration), UIAnimation.Style.EaseIn);
        Play(UIAnimation.Width(icon, animateToMarker!.Size.X, duration), UIAnimation.Style.EaseIn);
        var last = Play(UIAnimation.Height(icon, animateToMarker.Size.Y, duration), UIAnimation.Style.EaseIn);
        last.OnAnimationFinished = ObjectPool.ReturnObjectToPool;
        SoundManager.Instance?.Play(LandingSound, false, Math.Max(0f, duration - 0.1f));
        yield return new WaitForSeconds(duration);

        numIconsAnimating -= 1;
        landed(launch);
    }

    private static UIAnimation Play(UIAnimation animation, UIAnimation.Style style)
    {
        animation.style = style;
        animation.Play();
        return animation;
    }
}
