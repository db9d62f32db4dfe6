using System.Numerics;
using Tavrin.Engine;
using EngineColor = Tavrin.Engine.Color;

namespace Tavrin;

/// <summary>
/// Cycles its node's image through <see cref="colors"/>: a random one at first, then each time a random one
/// other than the last, blended over <see cref="phaseDuration"/> after a stay of <see cref="stayDuration"/>.
/// Draws from a generator of its own, seeded from the world's. Main thread.
/// </summary>
public sealed class PhaseImageCtrl : Component
{
    public List<EngineColor> colors = [];

    /// <summary>Extra seconds before the first blend.</summary>
    public float startDelay;
    public float phaseDuration = 2f;
    public float stayDuration = 1f;
    public AnimationCurve? animationCurve;

    public Image? image;
    public EngineColor lastColor;

    private GameRandom? random;
    private Action<Node>? nextPhase;

    protected override void Start()
    {
        image = GetComponent<Image>();
        if (image is null || colors.Count == 0)
        {
            return;
        }

        random = new GameRandom(RequireWorld.Random.Range(0, int.MaxValue));
        lastColor = colors[random.Range(0, colors.Count)];
        image.Color = lastColor;
        Blend(stayDuration + startDelay);
    }

    private void Blend(float delay)
    {
        // One colour alone has nothing to change to.
        if (colors.Count < 2)
        {
            return;
        }

        // A random colour from the list with one occurrence of the last one taken out.
        var skipped = colors.IndexOf(lastColor);
        var pick = random!.Range(0, colors.Count - 1);
        if (pick >= skipped)
        {
            pick++;
        }

        lastColor = colors[pick];
        var blend = UIAnimation.Color(image!, lastColor, phaseDuration);
        blend.destroyOnFinish = false;
        blend.style = UIAnimation.Style.Custom;
        blend.animationCurve = animationCurve;
        blend.startDelay = delay;
        blend.OnAnimationFinished = nextPhase ??= _ => Blend(stayDuration);
        blend.Play();
    }
}
