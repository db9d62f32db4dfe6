/*
 * Duplicates a node subtree in three passes. CopyTree first builds a detached tree of new nodes
 * with shallow component clones, entering each original and its duplicate in a CopyMap.
 * RemapFields then replaces, through CopyValue, the references and collections that the clones
 * still share with the template. Copy finally hands the clones to their new nodes while the copied
 * root is switched off, and restoring its active flag lets them wake. FieldCache keeps the
 * reflected fields of each component type between calls.
 */
using System.Collections;
using System.Reflection;

namespace Tavrin.Engine;

/// <summary>
/// Deep copies of nodes: the node, its children and each component's fields. A component is copied
/// memberwise, then: references to nodes and components inside the copied subtree point to the copies;
/// arrays, lists, sets, queues and dictionaries are copied (elements remapped the same way); delegates and
/// <see cref="UiEvent"/> listeners whose target is a copied component are rebound to the copy. Other objects
/// stay shared (see <see cref="Component.OnCopied"/>).
/// </summary>
internal static class NodeCopier
{
    private static readonly Dictionary<Type, FieldInfo[]> FieldCache = [];

    public static Node Copy(Node template, Node? parent)
    {
        ArgumentNullException.ThrowIfNull(template);
        var map = new CopyMap();
        var pairs = new List<(Component Original, Component Copy)>();
        var copy = CopyTree(template, map, pairs);
        // The map must be complete before this loop, because a component near the root may refer
        // to one deeper in the tree that was cloned later.
        foreach (var (_, clone) in pairs)
        {
            RemapFields(clone, map);
        }

        // Components attach (and may wake) only after every reference is remapped, and only once the
        // copy sits under its parent, so Awake sees the finished subtree.
        copy.SetParent(parent);
        var wasActive = copy.ActiveSelf;
        // AttachComponent wakes a component at once on an active node, so with the flag left on
        // the first clone would wake before the others were attached. The flag is read beforehand
        // so that an inactive template gives an inactive copy.
        copy.SetActive(false);
        foreach (var (original, clone) in pairs)
        {
            var owner = map.Remap(original.Node);
            // The memberwise clone carried over the template's awake and started flags; with them
            // still set, Awake would be skipped on the copy. The reset also clears Node, so the
            // owner must be assigned after it, and before OnCopied, which may use it.
            clone.ResetLifecycleForCopy();
            clone.Node = owner;
            clone.OnCopied(map);
            owner.AttachComponent(clone);
        }

        copy.SetActive(wasActive);
        return copy;
    }

    private static Node CopyTree(Node source, CopyMap map, List<(Component, Component)> pairs)
    {
        var node = new Node(source.Name)
        {
            AnchorMin = source.AnchorMin,
            AnchorMax = source.AnchorMax,
            Pivot = source.Pivot,
            AnchoredPosition = source.AnchoredPosition,
            SizeDelta = source.SizeDelta,
            LocalScale = source.LocalScale,
            LocalRotation = source.LocalRotation,
        };
        node.SetActive(source.ActiveSelf);
        map.Add(source, node);
        foreach (var component in source.Components)
        {
            // Node.Instantiate finds the matching component by its live index, which relies on
            // list order being kept and destroyed components being left out: with A, a destroyed B
            // and C, C is at index 1 in the copy.
            if (!component.IsDestroyed)
            {
                // No constructor runs here, and the clone's references, Node included, still point
                // into the template until the later passes replace them.
                var clone = (Component)CloneMethod.Invoke(component, null)!;
                map.Add(component, clone);
                pairs.Add((component, clone));
            }
        }

        foreach (var child in source.Children)
        {
            if (!child.IsDestroyed)
            {
                CopyTree(child, map, pairs).SetParent(node);
            }
        }

        return node;
    }

    private static readonly MethodInfo CloneMethod =
        typeof(object).GetMethod(nameof(MemberwiseClone), BindingFlags.Instance | BindingFlags.NonPublic)!;

    private static void RemapFields(Component clone, CopyMap map)
    {
        foreach (var field in FieldsOf(clone.GetType()))
        {
            var value = field.GetValue(clone);
            if (value is null)
            {
                continue;
            }

            var copied = CopyValue(value, map);
            // Values that CopyValue returns unchanged are already in the clone, so only replaced
            // ones are written back.
            if (!ReferenceEquals(copied, value))
            {
                field.SetValue(clone, copied);
            }
        }
    }

    private static object? CopyValue(object? value, CopyMap map)
    {
        switch (value)
        {
            case null:
                return null;
            case Node or Component:
                return map.Remap(value);
            case Delegate d:
                return RebindDelegate(d, map);
            case ICopiedWithNode own:
                return own.CopyFor(map);
            case Array array:
                var arrayCopy = (Array)array.Clone();
                if (!array.GetType().GetElementType()!.IsValueType)
                {
                    for (var i = 0; i < arrayCopy.Length; i++)
                    {
                        arrayCopy.SetValue(RemapElement(arrayCopy.GetValue(i), map), i);
                    }
                }

                return arrayCopy;
            case IList list when IsGeneric(value, typeof(List<>)):
                var listCopy = (IList)Activator.CreateInstance(value.GetType(), list.Count)!;
                foreach (var item in list)
                {
                    listCopy.Add(RemapElement(item, map));
                }

                return listCopy;
            case IDictionary dict when IsGeneric(value, typeof(Dictionary<,>)):
                var dictCopy = (IDictionary)Activator.CreateInstance(value.GetType())!;
                foreach (DictionaryEntry e in dict)
                {
                    dictCopy[RemapElement(e.Key, map)!] = RemapElement(e.Value, map);
                }

                return dictCopy;
            case IEnumerable seq when IsGeneric(value, typeof(HashSet<>)) || IsGeneric(value, typeof(Queue<>)):
                return Activator.CreateInstance(value.GetType(), seq);
            default:
                return value;
        }
    }

    /// <summary>
    /// Remapping goes one level deep: a list held inside another list is returned as it is and
    /// stays shared with the template.
    /// </summary>
    private static object? RemapElement(object? item, CopyMap map) => item is Node or Component ? map.Remap(item) : item;

    /// <summary>Rebinds the parts of a delegate whose target is a copied component to that copy.</summary>
    internal static Delegate? RebindDelegate(Delegate d, CopyMap map)
    {
        Delegate? result = null;
        foreach (var part in d.GetInvocationList())
        {
            // For a delegate with one handler on a copied component and one static handler, the
            // first is recreated on the copy and the second, whose target is null, is kept.
            // Combining part by part preserves the call order.
            var rebound = part.Target is Component target && map.Contains(target)
                ? Delegate.CreateDelegate(part.GetType(), map.Remap(target), part.Method)
                : part;
            result = Delegate.Combine(result, rebound);
        }

        return result;
    }

    /// <summary>
    /// Compares the exact generic definition, so a class derived from List&lt;&gt; does not count
    /// as a list.
    /// </summary>
    private static bool IsGeneric(object value, Type definition) =>
        value.GetType().IsGenericType && value.GetType().GetGenericTypeDefinition() == definition;

    private static FieldInfo[] FieldsOf(Type type)
    {
        // The cache is static and a Dictionary does not support concurrent writes, so both lookup
        // and fill stay under the lock.
        lock (FieldCache)
        {
            if (FieldCache.TryGetValue(type, out var cached))
            {
                return cached;
            }

            var fields = new List<FieldInfo>();
            // Reflection does not return a base class's private fields from a derived type, hence
            // the walk up with DeclaredOnly, which also lists no field twice. It stops before
            // Component, whose own state Copy resets and assigns itself.
            for (var t = type; t is not null && t != typeof(Component); t = t.BaseType)
            {
                foreach (var f in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                {
                    if (!f.FieldType.IsValueType)
                    {
                        fields.Add(f);
                    }
                }
            }

            cached = [.. fields];
            FieldCache[type] = cached;
            return cached;
        }
    }
}
