/*
 * Sets up animations so that a repeated call for the same node and property retargets the live one
 * instead of adding a rival. The numeric factories go through CreateAnimation, the colour ones
 * straight to GetOrAttach; both write the pass's numbers, and Play then resolves the target, reads
 * the start value if asked and begins. The node's component list is the shared state: it is
 * searched by type for reuse and by id for playing or stopping a group, passing over animations
 * under removal.
 */
using Tavrin.Engine;
using EngineColor = Tavrin.Engine.Color;

namespace Tavrin;

/// <summary>
/// Factories and by-id operations. Each factory returns the animation idle: adjust it, then call
/// <see cref="Play"/>. The overloads without a start value take the property's value when played.
/// </summary>
public sealed partial class UIAnimation
{
    public static UIAnimation PositionX(Node rect, float from, float to, float duration) => CreateAnimation(Type.PositionX, rect, false, from, to, duration);

    /// <summary>
    /// The 0f is a placeholder that is not stored; Play reads the current position instead.
    /// Retargeting a linear move from 0 to 100 at its midpoint towards 20 thus runs from 50 to 20
    /// without a jump.
    /// </summary>
    public static UIAnimation PositionX(Node rect, float to, float duration) => CreateAnimation(Type.PositionX, rect, true, 0f, to, duration);

    public static UIAnimation PositionY(Node rect, float from, float to, float duration) => CreateAnimation(Type.PositionY, rect, false, from, to, duration);

    public static UIAnimation PositionY(Node rect, float to, float duration) => CreateAnimation(Type.PositionY, rect, true, 0f, to, duration);

    /// <summary>
    /// Each axis is a type of its own and changes only its own component, so ScaleX and ScaleY can
    /// run together on one node, as a pulse does.
    /// </summary>
    public static UIAnimation ScaleX(Node rect, float from, float to, float duration) => CreateAnimation(Type.ScaleX, rect, false, from, to, duration);

    public static UIAnimation ScaleX(Node rect, float to, float duration) => CreateAnimation(Type.ScaleX, rect, true, 0f, to, duration);

    public static UIAnimation ScaleY(Node rect, float from, float to, float duration) => CreateAnimation(Type.ScaleY, rect, false, from, to, duration);

    public static UIAnimation ScaleY(Node rect, float to, float duration) => CreateAnimation(Type.ScaleY, rect, true, 0f, to, duration);

    /// <summary>
    /// Angles are interpolated as plain numbers, not along the shorter way round: 350 to 10 passes
    /// 180 at half progress.
    /// </summary>
    public static UIAnimation RotationZ(Node rect, float from, float to, float duration) => CreateAnimation(Type.RotationZ, rect, false, from, to, duration);

    public static UIAnimation RotationZ(Node rect, float to, float duration) => CreateAnimation(Type.RotationZ, rect, true, 0f, to, duration);

    public static UIAnimation Width(Node rect, float from, float to, float duration) => CreateAnimation(Type.Width, rect, false, from, to, duration);

    public static UIAnimation Width(Node rect, float to, float duration) => CreateAnimation(Type.Width, rect, true, 0f, to, duration);

    public static UIAnimation Height(Node rect, float from, float to, float duration) => CreateAnimation(Type.Height, rect, false, from, to, duration);

    public static UIAnimation Height(Node rect, float to, float duration) => CreateAnimation(Type.Height, rect, true, 0f, to, duration);

    public static UIAnimation Alpha(Node obj, float from, float to, float duration) => CreateAnimation(Type.Alpha, obj, false, from, to, duration);

    public static UIAnimation Alpha(Node obj, float to, float duration) => CreateAnimation(Type.Alpha, obj, true, 0f, to, duration);

    public static UIAnimation Alpha(CanvasGroup canvasGroup, float to, float duration)
    {
        ArgumentNullException.ThrowIfNull(canvasGroup);
        var animation = CreateAnimation(Type.Alpha, canvasGroup.Node, true, 0f, to, duration);
        // Set before Play so that Init uses this group; only a destroyed one makes it look on the
        // node again.
        animation.canvasGroup = canvasGroup;
        return animation;
    }

    public static UIAnimation Color(Graphic graphic, EngineColor from, EngineColor to, float duration)
    {
        var animation = Color(graphic, to, duration);
        // The call above switched to reading the current colour, so the flag is cleared after it,
        // or Play would overwrite the given start colour.
        animation.useCurrentFrom = false;
        animation.fromColor = from;
        return animation;
    }

    public static UIAnimation Color(Graphic graphic, EngineColor to, float duration)
    {
        ArgumentNullException.ThrowIfNull(graphic);
        var animation = GetOrAttach(Type.Color, graphic.Node);
        animation.duration = duration;
        animation.useCurrentFrom = true;
        animation.destroyOnFinish = true;
        animation.toColor = to;
        return animation;
    }

    /// <summary>
    /// The numeric factory behind the others. Reuses the node's first live animation of
    /// <paramref name="type"/> (keeping its style, curve, loop, delay, id and listener) or attaches one.
    /// </summary>
    public static UIAnimation CreateAnimation(Type type, Node obj, bool useCurrentFrom, float from, float to, float duration)
    {
        ArgumentNullException.ThrowIfNull(obj);
        // A reused animation may still be running; it then steps with the new numbers from its old
        // elapsed time until Play restarts it.
        var animation = GetOrAttach(type, obj);
        animation.duration = duration;
        animation.useCurrentFrom = useCurrentFrom;
        // Set on reuse too, so a caller that keeps its animation must clear the flag after each
        // factory call. A looping pass does not reach the removal.
        animation.destroyOnFinish = true;
        if (!useCurrentFrom)
        {
            animation.fromValue = from;
        }
        animation.toValue = to;
        return animation;
    }

    public static void PlayAllById(Node obj, string id)
    {
        // Loops over a separate list, because Play on a fade can add a CanvasGroup to the node and
        // so change its components midway.
        foreach (var animation in GetAnimationsById(obj, id))
        {
            animation.Play();
        }
    }

    /// <summary>Stops every animation of <paramref name="obj"/> labelled <paramref name="id"/>; values stay where they are.</summary>
    public static void StopAllById(Node obj, string id)
    {
        foreach (var animation in GetAnimationsById(obj, id))
        {
            animation.Stop();
        }
    }

    /// <summary>The node's first live animation of <paramref name="type"/>; allocates nothing, so retargeting a kept animation is free.</summary>
    public static UIAnimation? GetAnimation(Node obj, Type type)
    {
        ArgumentNullException.ThrowIfNull(obj);
        var components = obj.Components;
        for (var i = 0; i < components.Count; i++)
        {
            // A removed animation can stay in the list until the frame ends. Step removes before
            // it notifies, so a fade started by the finish listener has to skip the dying one and
            // attach afresh.
            if (components[i] is UIAnimation animation && !animation.isDestroyed && animation.type == type)
            {
                return animation;
            }
        }
        return null;
    }

    public static List<UIAnimation> GetAnimationsById(Node obj, string id)
    {
        ArgumentNullException.ThrowIfNull(obj);
        var found = new List<UIAnimation>();
        foreach (var component in obj.Components)
        {
            if (component is UIAnimation animation && !animation.isDestroyed && animation.id == id)
            {
                found.Add(animation);
            }
        }
        return found;
    }

    /// <summary>Removes every animation of <paramref name="obj"/> at once, without finish notifications.</summary>
    public static void DestroyAllAnimations(Node obj)
    {
        ArgumentNullException.ThrowIfNull(obj);
        // A snapshot: on a node outside any world a removed component leaves the list at once.
        foreach (var animation in obj.Components.OfType<UIAnimation>().Where(a => !a.isDestroyed).ToList())
        {
            animation.Remove();
        }
    }

    private static UIAnimation GetOrAttach(Type type, Node obj) =>
        GetAnimation(obj, type) ?? AttachNew(type, obj);

    private static UIAnimation AttachNew(Type type, Node obj)
    {
        // A new component has playOnStart false, so it stays idle until the caller's Play.
        var animation = obj.AddComponent<UIAnimation>();
        animation.type = type;
        return animation;
    }
}
