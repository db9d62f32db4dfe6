using System.Numerics;
using Tavrin.Engine;

namespace Tavrin;

/// <summary>Spawns bubbles in groups from just below the bottom edge, scattered around a random centre.</summary>
public sealed class BubbleSpawnerCtrl : ObjectSpawner
{
    public int minBubbleGroupSize = 2;

    /// <summary>Excluded: a group has fewer bubbles than this.</summary>
    public int maxBubbleGroupSize = 5;
    public float minBubbleOffset = 10f;
    public float maxBubbleOffset = 60f;

    public override void SpawnObject()
    {
        var area = Node.Size;
        var n = Random.Range(minBubbleGroupSize, maxBubbleGroupSize);
        var centre = new Vector2(Random.Range(-area.X / 2f, area.X / 2f), (-area.Y / 2f) - (2f * maxBubbleOffset));
        for (var i = 0; i < n; i++)
        {
            var offset = Random.Range(minBubbleOffset, maxBubbleOffset);
            var direction = new Vector2(Random.Range(-1f, 1f), Random.Range(-1f, 1f));
            direction = direction == Vector2.Zero ? Vector2.UnitX : Vector2.Normalize(direction);
            var instantiated = false;
            var bubble = Take(ref instantiated);
            bubble.Node.AnchoredPosition = centre + (direction * offset);
            bubble.Spawned();
        }
    }
}
