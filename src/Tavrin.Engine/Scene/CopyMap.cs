namespace Tavrin.Engine;

/// <summary>The correspondence between the nodes and components of a template and those of its copy.</summary>
public sealed class CopyMap
{
    private readonly Dictionary<object, object> map = new(ReferenceEqualityComparer.Instance);

    internal void Add(object original, object copy) => map[original] = copy;

    /// <summary>The copy of <paramref name="original"/> when it lies in the copied subtree, else the original itself.</summary>
    public T Remap<T>(T original)
        where T : class => map.TryGetValue(original, out var copy) ? (T)copy : original;

    public bool Contains(object original) => map.ContainsKey(original);
}
