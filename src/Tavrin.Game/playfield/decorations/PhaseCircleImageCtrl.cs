using System.Numerics;
using System.Runtime.CompilerServices;
using Tavrin.Engine;

namespace Tavrin;

/// <summary>
/// A bar that sweeps diagonally across the rectangle from one side, in a lane of its own: left bars travel
/// right and down, right bars left and up. A bar that finds every lane of its side taken ends at once.
/// </summary>
public sealed class PhaseCircleImageCtrl : SpawnObject
{
    // Shared per spawner rather than per process: two screens' spawners (or two test worlds) stay apart.
    private static readonly ConditionalWeakTable<Node, PhaseLanes> Lanes = [];

    /// <summary>A child rectangle at the bar's far (trailing) end: the bar is gone once it has left the rectangle.</summary>
    public Node? endMarker;
    public float minWidth = 200f;
    public float maxWidth = 500f;

    /// <summary>Canvas units per second along each axis.</summary>
    public float minSpeed = 60f;
    public float maxSpeed = 140f;

    /// <summary>Half the distance between two lanes.</summary>
    public float spacing = 90f;
    public float leftYOffset = 90f;

    public bool isMoving;
    public bool isLeft;
    public float startY;
    public float speed;

    private PhaseLanes? lanes;

    public override void Spawned()
    {
        var area = Area;
        var spawnerNode = ParentRectT;
        if (!Lanes.TryGetValue(spawnerNode, out lanes))
        {
            lanes = new PhaseLanes(area.Y, spacing, leftYOffset);
            Lanes.Add(spawnerNode, lanes);
        }

        Node.SizeDelta = Node.SizeDelta with { X = Random.Range(minWidth, maxWidth) };
        isLeft = Random.Range(0, 2) == 0;
        Node.LocalRotation = isLeft ? 135f : -45f;
        var free = isLeft ? lanes.startingLeftYs : lanes.startingRightYs;
        if (free.Count == 0)
        {
            isMoving = false;
            Die();
            return;
        }

        var lane = Random.Range(0, free.Count);
        startY = free[lane];
        free.RemoveAt(lane);
        Node.AnchoredPosition = new(isLeft ? -area.X / 2f : area.X / 2f, startY);
        speed = Random.Range(minSpeed, maxSpeed);
        if (isLeft)
        {
            speed = -speed;
        }

        isMoving = true;
    }

    protected override void Update()
    {
        if (IsDestroyed || !isMoving)
        {
            return;
        }

        var step = speed * RequireWorld.Time.DeltaTime;
        Node.AnchoredPosition += new Vector2(-step, step);
        var half = Area / 2f;
        var end = EndMarkerInSpawner();
        var gone = isLeft ? end.X > half.X || end.Y < -half.Y : end.X < -half.X || end.Y > half.Y;
        if (gone)
        {
            isMoving = false;
            GiveLaneBack();
            Die();
        }
    }

    protected override void OnDestroy()
    {
        if (isMoving)
        {
            isMoving = false;
            GiveLaneBack();
        }
    }

    private Vector2 EndMarkerInSpawner()
    {
        var marker = endMarker ?? throw new InvalidOperationException($"Bar \"{Node.Name}\" needs its end marker.");
        return ParentRectT.CanvasToLocal(marker.LocalToCanvas(marker.Rect.Center));
    }

    private void GiveLaneBack() => (isLeft ? lanes!.startingLeftYs : lanes!.startingRightYs).Add(startY);
}
