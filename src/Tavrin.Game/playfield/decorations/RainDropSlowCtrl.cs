using System.Numerics;
using System.Runtime.CompilerServices;
using Tavrin.Engine;
using EngineColor = Tavrin.Engine.Color;

namespace Tavrin;

/// <summary>
/// A drop running down a window pane: it falls, shrinks as it goes and leaves a trail of small drops that
/// stay a moment and fade. It ends once it has stopped (at the bottom or too small) and its trail is gone.
/// The trail drops come from one pool shared by the slow drops of a spawner.
/// </summary>
public sealed class RainDropSlowCtrl : SpawnObject
{
    // Shared per spawner rather than per process: two screens' spawners (or two test worlds) stay apart.
    private static readonly ConditionalWeakTable<Node, ObjectPool> TrailPools = [];

    public float minSize = 16f;
    public float maxSize = 32f;
    public float minDuration = 4f;
    public float maxDuration = 8f;

    /// <summary>Units of width and height lost per second while running.</summary>
    public float shrinkRate = 2f;

    /// <summary>The drop stops once its width is at most this.</summary>
    public float minShrinkSize = 6f;
    public float rainDropStayDuration = 1f;
    public float rainDropFadeDuration = 1.5f;

    /// <summary>Seconds between two trail drops.</summary>
    public float rainDropSpacing = 0.12f;

    /// <summary>A trail drop's size as a share of the running drop's.</summary>
    public float rainDropScaleDown = 0.4f;

    /// <summary>At most this far left or right of the running drop a trail drop sits.</summary>
    public float rainDropOffset = 3f;

    /// <summary>An inactive image node: what a trail drop copies.</summary>
    public Node? dropTemplate;

    public List<Node> activeDrops = [];
    public bool startDropping;
    public bool waitForDrops;
    public float nextDropTimer;
    public bool nextDropDir;

    private ObjectPool? rainDropPool;
    private Action<Node>? stopRunning;
    private Action<Node>? trailFaded;

    public override void Spawned()
    {
        var spawnerNode = ParentRectT;
        if (!TrailPools.TryGetValue(spawnerNode, out rainDropPool))
        {
            var template = dropTemplate ?? throw new InvalidOperationException($"Slow drop \"{Node.Name}\" needs a drop template.");
            rainDropPool = new ObjectPool(template, 1, spawnerNode, PoolBehaviour.Transparent);
            TrailPools.Add(spawnerNode, rainDropPool);
        }

        var area = Area;
        var s = Random.Range(minSize, maxSize);
        Node.SetSize(s, s);
        var y = (s + area.Y) / 2f;
        Node.AnchoredPosition = new(Random.Range(-area.X / 2f, area.X / 2f), y);
        var fall = Keep(UIAnimation.PositionY(Node, y, (-area.Y - s) / 2f, Random.Range(minDuration, maxDuration)));
        fall.OnAnimationFinished = stopRunning ??= _ => StopRunning();
        fall.Play();
        startDropping = true;
        waitForDrops = false;
        nextDropTimer = 0f;
    }

    protected override void Update()
    {
        // On its way out (its copy destroyed this frame) it can no longer find or add components: it does nothing more.
        if (IsDestroyed)
        {
            return;
        }

        var dt = RequireWorld.Time.DeltaTime;
        if (startDropping)
        {
            var size = Node.SizeDelta - new Vector2(shrinkRate * dt);
            Node.SizeDelta = size;
            if (size.X <= minShrinkSize)
            {
                StopAnimations();
                StopRunning();
            }

            nextDropTimer += dt;
            if (startDropping && nextDropTimer >= rainDropSpacing)
            {
                nextDropTimer = 0f;
                LeaveTrailDrop();
            }
        }

        if (waitForDrops && activeDrops.Count == 0)
        {
            waitForDrops = false;
            Die();
        }
    }

    protected override void OnDestroy()
    {
        // The shared pool goes with a drop and is made again at the next spawn.
        if (spawner is not null)
        {
            TrailPools.Remove(spawner.Node);
        }
    }

    private void StopRunning()
    {
        startDropping = false;
        waitForDrops = true;
    }

    private void LeaveTrailDrop()
    {
        var offset = nextDropDir ? Random.Range(0f, rainDropOffset) : Random.Range(0f, -rainDropOffset);
        nextDropDir = !nextDropDir;
        var drop = rainDropPool!.GetObject();
        var image = drop.GetComponent<Image>()
            ?? throw new InvalidOperationException($"Trail drop \"{drop.Name}\" needs an image.");
        image.Color = dropTemplate!.GetComponent<Image>()?.Color ?? EngineColor.White;
        drop.SizeDelta = Node.SizeDelta * rainDropScaleDown;
        drop.AnchoredPosition = Node.AnchoredPosition + new Vector2(offset, 0f);
        activeDrops.Add(drop);

        var fade = Keep(UIAnimation.Color(image, EngineColor.White with { A = 0f }, rainDropFadeDuration));
        fade.startDelay = rainDropStayDuration;
        fade.OnAnimationFinished = trailFaded ??= TrailFaded;
        fade.Play();
    }

    private void TrailFaded(Node drop)
    {
        ObjectPool.ReturnObjectToPool(drop);
        activeDrops.Remove(drop);
    }
}
