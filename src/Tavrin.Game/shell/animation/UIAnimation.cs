using Tavrin.Engine;
using EngineColor = Tavrin.Engine.Color;

namespace Tavrin;

/// <summary>
/// Interpolates one property of its node from a start to an end value over a duration. Made by the
/// static factories (which reuse a live animation of the same type on the node, so a second call
/// retargets the first) or placed in the layout with <see cref="playOnStart"/>. Stepped in its
/// component update, in scaled game time, on the main thread; stepping allocates nothing.
/// </summary>
public sealed partial class UIAnimation : Component
{
    public enum Type
    {
        PositionX = 0,
        PositionY = 1,
        ScaleX = 2,
        ScaleY = 3,
        RotationZ = 4,
        Width = 5,
        Height = 6,
        Color = 7,
        Alpha = 8,
    }

    public enum LoopType
    {
        None = 0,
        Repeat = 1,
        Reverse = 2,
    }

    public enum Style
    {
        Linear = 0,
        EaseIn = 1,
        EaseOut = 2,
        Custom = 3,
    }

    /// <summary>Free label for <see cref="PlayAllById"/> and friends.</summary>
    public string id = "";
    public Type type;
    public LoopType loopType;
    public Style style;

    /// <summary>Seconds of one pass.</summary>
    public float duration;

    /// <summary>Seconds of game time to wait before each pass starts.</summary>
    public float startDelay;
    public bool startOnFirstFrame;
    public bool useCurrentFrom;

    /// <summary>Play when the component starts (animations placed in the layout).</summary>
    public bool playOnStart;

    /// <summary>The easing of <see cref="Style.Custom"/>; without one the pass is linear.</summary>
    public AnimationCurve? animationCurve;

    public float elapsedTime;
    public float fromValue;
    public float toValue;
    public EngineColor fromColor = EngineColor.White;
    public EngineColor toColor = EngineColor.White;
    public bool isPlaying;
    public bool destroyOnFinish;

    /// <summary>Set once removal is under way; such an animation is never reused.</summary>
    public bool isDestroyed;

    public Node? rectT;
    public Graphic? graphic;
    public CanvasGroup? canvasGroup;

    /// <summary>The transparency group was added for a fade and goes when a fade ends fully opaque.</summary>
    public bool canvasGroupAdded;

    private static readonly object Marker = new();
    private static readonly System.Runtime.CompilerServices.ConditionalWeakTable<CanvasGroup, object> GroupsAddedForFades = [];

    /// <summary>Called with the animated node when a pass ends without looping.</summary>
    public Action<Node>? OnAnimationFinished;

    private bool isWaitingToStart;
    private float delayElapsed;
    private long delayStartFrame;

    public bool IsPlaying => isPlaying;

    /// <summary>
    /// Resolves the target, takes the start value when <see cref="useCurrentFrom"/>, and starts the pass
    /// (after <see cref="startDelay"/>). A missing target (no graphic for a colour) leaves it idle.
    /// </summary>
    public void Play()
    {
        if (!Init())
        {
            return;
        }
        if (useCurrentFrom)
        {
            ReadCurrentValue();
        }
        if (startOnFirstFrame)
        {
            ApplyValue(0f);
        }

        isPlaying = false;
        if (startDelay > 0f)
        {
            // The delay counts from the next frame on, like a timed wait in a step sequence.
            isWaitingToStart = true;
            delayElapsed = 0f;
            delayStartFrame = World?.Time.FrameCount ?? 0;
        }
        else
        {
            StartPass();
        }
    }

    /// <summary>Stops stepping (and any pending start); the property keeps its current value.</summary>
    public void Stop()
    {
        isPlaying = false;
        isWaitingToStart = false;
    }

    protected override void Start()
    {
        if (playOnStart)
        {
            Play();
        }
    }

    protected override void Update()
    {
        // A node on its way out still updates to the end of its frame, but nothing will see its values and it
        // takes no new components, which listeners reach for (a group, the next fade): it stops here, untold.
        if (IsDestroyed)
        {
            return;
        }

        var clock = RequireWorld.Time;
        if (isWaitingToStart)
        {
            if (clock.FrameCount <= delayStartFrame)
            {
                return;
            }
            delayElapsed += clock.DeltaTime;
            if (delayElapsed >= startDelay)
            {
                isWaitingToStart = false;
                StartPass();
            }
            return;
        }
        if (isPlaying)
        {
            Step(clock.DeltaTime);
        }
    }

    private void StartPass()
    {
        isPlaying = true;
        elapsedTime = 0f;
    }

    private void Step(float deltaTime)
    {
        elapsedTime += deltaTime;
        ApplyValue(elapsedTime);
        if (elapsedTime < duration)
        {
            return;
        }

        isPlaying = false;
        if (loopType != LoopType.None)
        {
            if (loopType == LoopType.Reverse)
            {
                useCurrentFrom = false;
                (fromValue, toValue) = (toValue, fromValue);
                (fromColor, toColor) = (toColor, fromColor);
            }
            Play();
            return;
        }

        if (destroyOnFinish)
        {
            Remove();
        }
        OnAnimationFinished?.Invoke(Node);
    }

    private bool Init()
    {
        rectT = Node;
        switch (type)
        {
            case Type.Color:
                graphic = Node.GetComponent<Graphic>();
                return graphic is not null;
            case Type.Alpha:
                if (canvasGroup is null || canvasGroup.IsDestroyed)
                {
                    canvasGroup = Node.GetComponent<CanvasGroup>();
                    if (canvasGroup is null)
                    {
                        canvasGroup = Node.AddComponent<CanvasGroup>();
                        canvasGroup.BlocksRaycasts = false;
                        GroupsAddedForFades.Add(canvasGroup, Marker);
                    }
                }

                // A group left behind by an earlier fade-out belongs to the fades: the one that ends opaque
                // removes it, or the node would keep ignoring touches.
                canvasGroupAdded = GroupsAddedForFades.TryGetValue(canvasGroup, out _);
                return true;
            default:
                return true;
        }
    }

    private void ReadCurrentValue()
    {
        switch (type)
        {
            case Type.PositionX:
                fromValue = Node.AnchoredPosition.X;
                break;
            case Type.PositionY:
                fromValue = Node.AnchoredPosition.Y;
                break;
            case Type.ScaleX:
                fromValue = Node.LocalScale.X;
                break;
            case Type.ScaleY:
                fromValue = Node.LocalScale.Y;
                break;
            case Type.RotationZ:
                fromValue = Node.LocalRotation;
                break;
            case Type.Width:
                fromValue = Node.SizeDelta.X;
                break;
            case Type.Height:
                fromValue = Node.SizeDelta.Y;
                break;
            case Type.Color:
                fromColor = graphic!.Color;
                break;
            case Type.Alpha:
                fromValue = canvasGroup!.Alpha;
                break;
        }
    }

    private void ApplyValue(float time)
    {
        var t = EasedProgress(time);
        if (type == Type.Color)
        {
            graphic!.Color = EngineColor.Lerp(fromColor, toColor, t);
            return;
        }

        var value = fromValue + ((toValue - fromValue) * t);
        var node = Node;
        switch (type)
        {
            case Type.PositionX:
                node.AnchoredPosition = node.AnchoredPosition with { X = value };
                break;
            case Type.PositionY:
                node.AnchoredPosition = node.AnchoredPosition with { Y = value };
                break;
            case Type.ScaleX:
                node.LocalScale = node.LocalScale with { X = value };
                break;
            case Type.ScaleY:
                node.LocalScale = node.LocalScale with { Y = value };
                break;
            case Type.RotationZ:
                node.LocalRotation = value;
                break;
            case Type.Width:
                node.SizeDelta = node.SizeDelta with { X = value };
                break;
            case Type.Height:
                node.SizeDelta = node.SizeDelta with { Y = value };
                break;
            case Type.Alpha:
                canvasGroup!.Alpha = value;
                break;
        }
    }

    /// <summary>Eased progress of a pass; not clamped, so a custom curve may overshoot.</summary>
    private float EasedProgress(float time)
    {
        var p = duration == 0f ? 1f : MathF.Min(duration, time) / duration;
        return style switch
        {
            Style.EaseIn => Utilities.EaseIn(p),
            Style.EaseOut => Utilities.EaseOut(p),
            Style.Custom when animationCurve is not null => animationCurve.Evaluate(p),
            _ => p,
        };
    }

    /// <summary>
    /// Takes the animation off its node (at the end of the frame). A transparency group it added goes with it
    /// only when the node is left fully opaque: removing a group at any other alpha would make a faded-out
    /// node snap back to opaque, so the group then stays on the node as its own.
    /// </summary>
    private void Remove()
    {
        isDestroyed = true;
        isPlaying = false;
        isWaitingToStart = false;
        Destroy();
        if (canvasGroupAdded && canvasGroup is not null && canvasGroup.Alpha >= 1f)
        {
            canvasGroup.Destroy();
        }
        canvasGroupAdded = false;
    }
}
