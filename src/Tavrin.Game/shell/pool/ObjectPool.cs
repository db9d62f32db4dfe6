using Tavrin.Engine;

namespace Tavrin;

/// <summary>
/// Recycles copies of a template so that per-word and per-frame UI is never created and destroyed during
/// play. Hand-outs reuse the oldest idle item; the pool only grows, and never destroys its items.
/// Owned by the component that creates it; main thread only.
/// </summary>
public sealed class ObjectPool
{
    public readonly Node objectTemplate;

    /// <summary>Every item this pool made, in creation order.</summary>
    public readonly List<PoolObject> poolObjects = [];

    /// <summary>Where idle items wait.</summary>
    public readonly Node parent;
    public readonly PoolBehaviour poolBehaviour;

    /// <summary>Makes <paramref name="initialSize"/> idle items at once (none when it is below 1).</summary>
    public ObjectPool(Node objectTemplate, int initialSize, Node parent, PoolBehaviour poolBehaviour = PoolBehaviour.Deactivate)
    {
        ArgumentNullException.ThrowIfNull(objectTemplate);
        ArgumentNullException.ThrowIfNull(parent);
        this.objectTemplate = objectTemplate;
        this.parent = parent;
        this.poolBehaviour = poolBehaviour;
        for (var i = 0; i < initialSize; i++)
        {
            CreateObject();
        }
    }

    /// <summary>Creates an inactive empty node named <paramref name="name"/> under <paramref name="containerParent"/>, to hold a pool's idle items.</summary>
    public static Node CreatePoolContainer(Node containerParent, string name)
    {
        var container = new Node(name, containerParent);
        container.SetActive(false);
        return container;
    }

    public Node GetObject()
    {
        var instantiated = false;
        return GetObject(ref instantiated);
    }

    /// <param name="instantiated">True when no idle item was left and a new one was made.</param>
    public Node GetObject(ref bool instantiated)
    {
        PoolObject? item = null;
        foreach (var candidate in poolObjects)
        {
            if (candidate.isInPool)
            {
                item = candidate;
                break;
            }
        }
        instantiated = item is null;
        item ??= CreateObject();

        if (poolBehaviour == PoolBehaviour.Deactivate)
        {
            item.Node.SetActive(true);
        }
        else
        {
            SetVisible(item.canvasGroup!, true);
        }
        item.isInPool = false;
        return item.Node;
    }

    /// <summary>Hands out an item and moves it under <paramref name="parent"/>, keeping its local layout.</summary>
    public Node GetObject(Node parent)
    {
        var instantiated = false;
        return GetObject(parent, ref instantiated);
    }

    public Node GetObject(Node parent, ref bool instantiated)
    {
        var item = GetObject(ref instantiated);
        item.SetParent(parent, keepLocalLayout: true);
        return item;
    }

    /// <summary>Hands out an item and returns its component of type <typeparamref name="T"/>.</summary>
    public T GetObject<T>()
        where T : class => ComponentOf<T>(GetObject());

    public T GetObject<T>(ref bool instantiated)
        where T : class => ComponentOf<T>(GetObject(ref instantiated));

    public T GetObject<T>(Node parent)
        where T : class => ComponentOf<T>(GetObject(parent));

    public T GetObject<T>(Node parent, ref bool instantiated)
        where T : class => ComponentOf<T>(GetObject(parent, ref instantiated));

    /// <summary>Makes the item idle under the pool's parent. An item destroyed with its holder stays out.</summary>
    public void ReturnObjectToPool(PoolObject poolObject)
    {
        ArgumentNullException.ThrowIfNull(poolObject);
        if (poolObject.Node is null || poolObject.Node.IsDestroyed)
        {
            return;
        }
        poolObject.Node.SetParent(parent, keepLocalLayout: true);
        if (poolBehaviour == PoolBehaviour.Deactivate)
        {
            poolObject.Node.SetActive(false);
        }
        else
        {
            SetVisible(poolObject.canvasGroup!, false);
        }
        poolObject.isInPool = true;
    }

    /// <summary>Returns a pooled node to its own pool; a node no pool made is left alone.</summary>
    public static void ReturnObjectToPool(Node obj)
    {
        ArgumentNullException.ThrowIfNull(obj);
        var poolObject = obj.GetComponent<PoolObject>();
        poolObject?.pool?.ReturnObjectToPool(poolObject);
    }

    /// <summary>Returns every item, in creation order, whether handed out or not.</summary>
    public void ReturnAllObjectsToPool()
    {
        foreach (var poolObject in poolObjects)
        {
            ReturnObjectToPool(poolObject);
        }
    }

    private PoolObject CreateObject()
    {
        var copy = Node.Instantiate(objectTemplate, parent);
        var poolObject = copy.AddComponent<PoolObject>();
        poolObject.pool = this;
        if (poolBehaviour == PoolBehaviour.Transparent)
        {
            // Templates are kept inactive; a transparent pool's items stay active for good.
            copy.SetActive(true);
            poolObject.canvasGroup = copy.GetComponent<CanvasGroup>() ?? copy.AddComponent<CanvasGroup>();
        }
        poolObjects.Add(poolObject);
        ReturnObjectToPool(poolObject);
        return poolObject;
    }

    private static void SetVisible(CanvasGroup group, bool visible)
    {
        group.Alpha = visible ? 1f : 0f;
        group.Interactable = visible;
        group.BlocksRaycasts = visible;
    }

    private static T ComponentOf<T>(Node item)
        where T : class =>
        item.GetComponent<T>()
        ?? throw new InvalidOperationException($"Pooled item \"{item.Name}\" has no {typeof(T).Name}; its template must carry one.");
}
