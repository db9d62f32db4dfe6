using System.Numerics;
using Tavrin.Engine;

namespace Tavrin;

/// <summary>
/// A short-lived decoration handed out by an <see cref="ObjectSpawner"/>. It decides its start, motion and
/// end in <see cref="Spawned"/> and goes back to the pool with <see cref="Die"/>. Its animations are kept on
/// the pooled node and retargeted at the next spawn, so a warm spawner allocates nothing. Main thread.
/// </summary>
public class SpawnObject : UiBehaviour
{
    /// <summary>The spawner that handed this object out (state).</summary>
    public ObjectSpawner? spawner;

    private Action<Node>? dieWhenDone;
    private PoolObject? poolObject;

    /// <summary>The spawner's rectangle: positions are anchored positions in it, origin at its centre.</summary>
    public Node ParentRectT => spawner?.Node ?? Node.Parent ?? Node;

    /// <summary>Handed out by its pool and not back yet (false while idle).</summary>
    public bool IsOut => (poolObject ??= GetComponent<PoolObject>()) is { isInPool: false };

    /// <summary>Width and height of the spawner's rectangle.</summary>
    protected Vector2 Area => ParentRectT.Size;

    protected GameRandom Random => spawner?.Random ?? RequireWorld.Random;

    /// <summary>The listener that ends the object when an animation finishes (made once).</summary>
    protected Action<Node> DieWhenDone => dieWhenDone ??= _ => Die();

    public virtual void Spawned()
    {
    }

    /// <summary>Back to the pool; its animations stop so an idle object costs nothing.</summary>
    public void Die()
    {
        StopAnimations();
        ObjectPool.ReturnObjectToPool(Node);
    }

    /// <summary>Opacity 0, then up to 1 over <paramref name="duration"/>.</summary>
    public void FadeIn(float duration) => Fade(0f, 1f, duration, null);

    /// <summary>Opacity 1 down to 0 over <paramref name="duration"/>, then <see cref="Die"/>.</summary>
    public void FadeOut(float duration) => Fade(1f, 0f, duration, DieWhenDone);

    protected void Fade(float from, float to, float duration, Action<Node>? then)
    {
        // A listener may still run in the frame the decoration's copy is destroyed; a doomed node takes no group.
        if (IsDestroyed)
        {
            return;
        }

        CG.Alpha = from;
        var fade = Keep(UIAnimation.Alpha(Node, from, to, duration));
        fade.OnAnimationFinished = then;
        fade.Play();
    }

    /// <summary>Stops every animation on the node; values stay where they are.</summary>
    protected void StopAnimations()
    {
        var components = Node.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is UIAnimation animation)
            {
                animation.Stop();
            }
        }
    }

    /// <summary>
    /// A factory-made animation with the settings a pooled decoration expects: kept on the node when it ends
    /// (reused next spawn instead of made again), no delay, no loop, linear, no listener.
    /// </summary>
    protected static UIAnimation Keep(UIAnimation animation)
    {
        animation.destroyOnFinish = false;
        animation.startDelay = 0f;
        animation.loopType = UIAnimation.LoopType.None;
        animation.style = UIAnimation.Style.Linear;
        animation.animationCurve = null;
        animation.OnAnimationFinished = null;
        return animation;
    }

    /// <summary>A unit vector from two draws in [−1, 1]; the (vanishingly rare) zero draw points right.</summary>
    protected Vector2 RandomDirection()
    {
        var v = new Vector2(Random.Range(-1f, 1f), Random.Range(-1f, 1f));
        return v == Vector2.Zero ? Vector2.UnitX : Vector2.Normalize(v);
    }

    /// <summary>A point anywhere in the spawner's rectangle.</summary>
    protected Vector2 RandomPointInArea()
    {
        var half = Area / 2f;
        return new Vector2(Random.Range(-half.X, half.X), Random.Range(-half.Y, half.Y));
    }

    protected static float Lerp(float a, float b, float t) => a + ((b - a) * t);
}
