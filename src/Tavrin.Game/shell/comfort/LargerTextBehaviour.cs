using System.Numerics;
using Tavrin.Engine;

namespace Tavrin;

/// <summary>
/// Grows its node's text by <see cref="factor"/> while larger text is on, and the node's height with it when
/// <see cref="growHeight"/> is set (a panel that must keep holding its text; its width stays, so it keeps clear of its neighbours). The sizes the layout gave are the base;
/// copies of a template keep them. Listens while enabled. Main thread.
/// </summary>
public sealed class LargerTextBehaviour : Component
{
    /// <summary>Big enough to read at a glance from further away, small enough that a word still fits its tiles.</summary>
    public const float DefaultFactor = 1.3f;

    public float factor = DefaultFactor;
    public bool growHeight;
    public float baseFontSize;
    public Vector2 baseSize;

    private ComfortManager? subscribed;

    /// <summary>Takes the node's current text size (and size) as the base; layout code calls it once it has set them.</summary>
    public LargerTextBehaviour Capture()
    {
        baseFontSize = GetComponent<Text>()?.FontSize ?? 0f;
        baseSize = Node.SizeDelta;

        // Added to a live node, it was enabled before it had a base to grow from.
        if (subscribed is not null)
        {
            Apply(subscribed.LargerText);
        }

        return this;
    }

    public void Apply(bool larger)
    {
        var scale = larger ? factor : 1f;
        if (GetComponent<Text>() is { } text && baseFontSize > 0f)
        {
            text.FontSize = baseFontSize * scale;
        }

        if (growHeight)
        {
            Node.SizeDelta = new Vector2(baseSize.X, baseSize.Y * scale);
        }
    }

    protected override void OnEnable() => Attach();

    // A node enabled while the scene is being built may wake before the comfort manager; by its start it is there.
    protected override void Start() => Attach();

    private void Attach()
    {
        if (subscribed is null && ComfortManager.Instance is { } comfort)
        {
            subscribed = comfort;
            comfort.OnLargerTextChanged += Apply;
            Apply(comfort.LargerText);
        }
    }

    protected override void OnDisable()
    {
        if (subscribed is not null)
        {
            subscribed.OnLargerTextChanged -= Apply;
            subscribed = null;
        }
    }
}
