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

    /// <summary>Lines made when the spawner starts, so a cluster of dots in play makes none (0: made as needed).</summary>
    public int initialLineCount;
    public ObjectPool? uiLinePool;

    /// <summary>Every dot ever made (also those made up front), in creation order, flying or idle.</summary>
    public List<SpawnObject> spawnedObjs = [];

    /// <summary>The line of each joined pair (i, j) of <see cref="spawnedObjs"/>, i &lt; j.</summary>
    public Dictionary<(int, int), UILine> activeUiLines = [];

    // Whether pair (i, j), i < j, has a line, at j (j − 1) / 2 + i: far pairs are passed over without a look-up.
    private bool[] joined = [];

    protected override void Start()
    {
        base.Start();
        if (lineTemplate is null)
        {
            throw new InvalidOperationException($"Connection spawner \"{Node.Name}\" needs a line template.");
        }

        // Lines wait and draw in a layer of their own behind the dots, in the spawner's frame.
        var lines = new Node("Lines", Node);
        lines.StretchToParent();
        lines.SetAsFirstSibling();
        uiLinePool = new ObjectPool(lineTemplate, initialLineCount, lines, PoolBehaviour.Transparent);
        activeUiLines.EnsureCapacity(initialLineCount);
        foreach (var made in spawnObjectPool!.poolObjects)
        {
            spawnedObjs.Add(made.GetComponent<SpawnObject>()!);
        }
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
        // On its way out (its copy destroyed this frame) it can no longer find or add components: it does nothing more.
        if (IsDestroyed)
        {
            return;
        }

        var n = spawnedObjs.Count;
        if (joined.Length < n * (n - 1) / 2)
        {
            // Grows only when a dot is made, never during steady play.
            Array.Resize(ref joined, n * (n - 1) / 2);
        }

        var span = dotLineThreshold1 - dotLineThreshold2;
        var reach = dotLineThreshold1 * dotLineThreshold1;
        for (var j = 1; j < n; j++)
        {
            var b = spawnedObjs[j];
            var pb = b.Node.AnchoredPosition;
            var bOut = b.IsOut;
            var row = j * (j - 1) / 2;
            for (var i = 0; i < j; i++)
            {
                var a = spawnedObjs[i];
                var squared = Vector2.DistanceSquared(a.Node.AnchoredPosition, pb);

                // An idle dot is invisible, so its lines would be too: they go back to the pool instead.
                if (squared < reach && bOut && a.IsOut)
                {
                    var key = (i, j);
                    if (!activeUiLines.TryGetValue(key, out var line))
                    {
                        line = uiLinePool!.GetObject<UILine>();
                        activeUiLines[key] = line;
                        joined[row + i] = true;
                    }

                    var d = MathF.Sqrt(squared);
                    var strength = span > 0f ? (dotLineThreshold1 - d) / span : 1f;
                    line.Color = line.Color with { A = Math.Clamp(strength * a.CG.Alpha * b.CG.Alpha, 0f, 1f) };
                    Join(line, a.Node.AnchoredPosition, pb);
                }
                else if (joined[row + i])
                {
                    joined[row + i] = false;
                    if (activeUiLines.Remove((i, j), out var gone))
                    {
                        ObjectPool.ReturnObjectToPool(gone.Node);
                    }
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
