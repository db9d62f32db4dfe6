using System.Numerics;
using Tavrin.Engine;

namespace Tavrin.Game.Tests.Playfield.Decorations;

/// <summary>A decoration template copied into a seeded headless world and started, as a theme places it.</summary>
internal sealed class DecorationRig
{
    public static readonly Vector2 Canvas = World.ReferenceCanvasSize;

    private static readonly Dictionary<string, Func<BakedArt, Vector2, Node>> Kinds = new()
    {
        ["Snow"] = DecorationTemplates.Snow,
        ["Rain"] = DecorationTemplates.Rain,
        ["RainDrops"] = DecorationTemplates.RainDrops,
        ["Bubbles"] = DecorationTemplates.Bubbles,
        ["Leaves"] = DecorationTemplates.Leaves,
        ["Clouds"] = DecorationTemplates.Clouds,
        ["Stars"] = DecorationTemplates.Stars,
        ["Circles"] = DecorationTemplates.Circles,
        ["PhaseBars"] = DecorationTemplates.PhaseBars,
        ["Connections"] = DecorationTemplates.Connections,
    };

    public static IEnumerable<object[]> AllKinds => Kinds.Keys.Select(k => new object[] { k });

    public DecorationRig(BakedArt art, string kind, int seed = 5, Vector2? size = null, Action<Node>? adjust = null)
    {
        Host = new HeadlessHost(seed);
        Host.World.Log.MessageLogged += (message, _, logKind) =>
        {
            if (logKind != LogKind.Info)
            {
                Problems.Add(message);
            }
        };
        Template = Kinds[kind](art, size ?? Canvas);

        // Design changes go on the template, before the copy starts, as a theme would ship them.
        adjust?.Invoke(Template);
        Decoration = Node.Instantiate(Template, Host.Root);
        Decoration.SetActive(true);
    }

    public HeadlessHost Host { get; }

    public Node Template { get; }

    public Node Decoration { get; }

    public List<string> Problems { get; } = [];

    public T Spawner<T>()
        where T : ObjectSpawner => Decoration.GetComponent<T>()!;

    /// <summary>Every node under the decoration, pooled or idle.</summary>
    public int NodeCount => Count(Decoration);

    /// <summary>The spawned objects that are out of the pool (flying).</summary>
    public List<T> Flying<T>()
        where T : SpawnObject =>
        [.. Decoration.Children.Select(c => c.GetComponent<T>()).OfType<T>().Where(o => o.GetComponent<PoolObject>() is { isInPool: false })];

    private static int Count(Node node) => 1 + node.Children.Sum(Count);
}
