using Tavrin.Engine;

namespace Tavrin.Soak;

/// <summary>
/// Counts what a world holds: every node under the canvas root, and every object pool by the template it
/// copies, with the largest figure each reached over the run. Pools are found through their items, so a pool
/// any screen adds is counted without being named here. Main thread.
/// </summary>
public sealed class SceneCensus
{
    private readonly List<PoolObject> items = [];
    private readonly HashSet<ObjectPool> pools = [];
    private readonly Dictionary<string, int> maxPoolSizes = new(StringComparer.Ordinal);

    public int Nodes { get; private set; }

    public int MaxNodes { get; private set; }

    /// <summary>The first count taken: the scene as it started, before play grew its pools.</summary>
    public int FirstNodes { get; private set; }

    /// <summary>The largest size each pool reached, by the name of the node it copies.</summary>
    public IReadOnlyDictionary<string, int> MaxPoolSizes => maxPoolSizes;

    public void Take(World world)
    {
        Nodes = CountBelow(world.Root);
        MaxNodes = Math.Max(MaxNodes, Nodes);
        if (FirstNodes == 0)
        {
            FirstNodes = Nodes;
        }

        world.FindComponents(items);
        pools.Clear();
        foreach (var item in items)
        {
            if (item.pool is { } pool)
            {
                pools.Add(pool);
            }
        }

        items.Clear();
        foreach (var pool in pools)
        {
            var name = pool.parent.Name + "/" + pool.objectTemplate.Name;
            maxPoolSizes[name] = Math.Max(maxPoolSizes.GetValueOrDefault(name), pool.poolObjects.Count);
        }
    }

    private static int CountBelow(Node node)
    {
        var count = 0;
        foreach (var child in node.Children)
        {
            count += 1 + CountBelow(child);
        }

        return count;
    }
}
