using System.Numerics;
using Tavrin.Engine;

namespace Tavrin;

/// <summary>
/// Spawns dots crossing the rectangle and, after each frame's updates, joins every two dots closer than
/// <see cref="dotLineThreshold1"/> with a line that grows more opaque as they near (fully so at
/// <see cref="dotLineThreshold2"/>) and fades with the dots themselves. Lines come from a pool of their own.
/// </summary>
public sealed class ConnectionSpawnerCtrl : ObjectSpawner
{
    /// <summary>Dots closer than this are joined.</summary>
    public float dotLineThreshold1 = 260f;

    /// <summary>At this distance or closer a line is at full strength.</summary>
    public float dotLineThreshold2 = 80f;

    /// <summary>An inactive node carrying a <see cref="UILine"/>: what each line copies.</summary>
    public Node? lineTemplate;
    public ObjectPool? uiLinePool;

    /// <summary>Every dot ever made, in creation order, flying or idle.</summary>
    public List<SpawnObject> spawnedObjs = [];

    /// <summary>The line of each joined pair (i, j) of <see cref="spawnedObjs"/>, i &lt; j.</summary>
    public Dictionary<(int, int), UILine> activeUiLines = [];

    protected override void Start()
    {
        base.Start();
        if (lineTemplate is null)
        {
            throw new InvalidOperationException($"Connection spawner \"{Node.Name}\" needs a line template.");
        }

        uiLinePool = new ObjectPool(lineTemplate, 0, Node, PoolBehaviour.Transparent);
    }

    public override void SpawnObject()
    {
        var instantiated = false;
        var dot = Take(ref instantiated);
        dot.Spawned();
        if (instantiated)
        {
            spawnedObjs.Add(dot);
        }
    }

    protected override void LateUpdate()
    {
        var span = dotLineThreshold1 - dotLineThreshold2;
        for (var i = 0; i < spawnedObjs.Count; i++)
        {
            var a = spawnedObjs[i];
            var pa = a.Node.AnchoredPosition;
            for (var j = i + 1; j < spawnedObjs.Count; j++)
            {
                var b = spawnedObjs[j];
                var pb = b.Node.AnchoredPosition;
                var d = Vector2.Distance(pa, pb);
                var key = (i, j);
                if (d < dotLineThreshold1)
                {
                    if (!activeUiLines.TryGetValue(key, out var line))
                    {
                        line = uiLinePool!.GetObject<UILine>();
                        activeUiLines[key] = line;
                    }

                    var strength = span > 0f ? (dotLineThreshold1 - d) / span : 1f;
                    line.Color = line.Color with { A = Math.Clamp(strength * a.CG.Alpha * b.CG.Alpha, 0f, 1f) };
                    Join(line, pa, pb);
                }
                else if (activeUiLines.Remove(key, out var gone))
                {
                    ObjectPool.ReturnObjectToPool(gone.Node);
                }
            }
        }
    }

    private static void Join(UILine line, Vector2 a, Vector2 b)
    {
        var points = line.LinePoints;
        if (points.Count != 2)
        {
            points.Clear();
            points.Add(a);
            points.Add(b);
        }
        else
        {
            points[0] = a;
            points[1] = b;
        }

        line.LinePointsUpdated();
    }
}
