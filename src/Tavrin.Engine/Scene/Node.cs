namespace Tavrin.Engine;

/// <summary>
/// A scene object: a name, an active flag, a parent, ordered children (sibling order is drawing order),
/// components and a rectangle (see the geometry members). Main thread only.
/// </summary>
/// <remarks>
/// Structural rules: adding children or components takes effect at once and is safe while the frame
/// iterates (new components start in the next frame); <see cref="Destroy"/> is deferred to the end of
/// the frame. A node outside any world (no parent chain up to a world's root) is inactive in hierarchy,
/// so its components are not woken until it is attached.
/// </remarks>
public sealed partial class Node
{
    private readonly List<Node> children = [];
    private readonly List<Component> components = [];
    private bool activeSelf = true;
    private bool activeInHierarchy;

    public Node(string name = "Node") => Name = name;

    /// <summary>Creates the node and attaches it as the last child of <paramref name="parent"/>.</summary>
    public Node(string name, Node parent)
        : this(name) => SetParent(parent);

    public string Name { get; set; }

    public Node? Parent { get; private set; }

    /// <summary>The world this node belongs to, or null while it is detached.</summary>
    public World? World { get; private set; }

    public IReadOnlyList<Node> Children => children;

    public int ChildCount => children.Count;

    public IReadOnlyList<Component> Components => components;

    /// <summary>True for the canvas root of a world.</summary>
    public bool IsCanvasRoot { get; private set; }

    /// <summary>True once <see cref="Destroy"/> was called (the node goes away at the end of the frame).</summary>
    public bool IsDestroyed { get; private set; }

    /// <summary>Survives scene loads (see <see cref="World.DontDestroyOnLoad"/>).</summary>
    public bool IsPersistent { get; internal set; }

    public bool ActiveSelf => activeSelf;

    /// <summary>Active itself, every ancestor active, and attached to a world.</summary>
    public bool ActiveInHierarchy => activeInHierarchy;

    public Node GetChild(int index) => children[index];

    public int SiblingIndex => Parent?.children.IndexOf(this) ?? 0;

    /// <summary>Moves this node among its siblings; later siblings draw on top and are hit first.</summary>
    public void SetSiblingIndex(int index)
    {
        if (Parent is null)
        {
            return;
        }

        var list = Parent.children;
        list.Remove(this);
        list.Insert(Math.Clamp(index, 0, list.Count), this);
    }

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    public void SetAsFirstSibling() => SetSiblingIndex(0);

    public void SetActive(bool value)
    {
        if (activeSelf == value)
        {
            return;
        }

        activeSelf = value;
        RefreshActiveInHierarchy();
    }

    /// <summary>
    /// Moves this node under <paramref name="newParent"/> (null detaches it) as its last child.
    /// With <paramref name="keepLocalLayout"/> the anchors, anchored position, size, scale and rotation stay
    /// as they are (the node moves with its new parent); without it the pivot keeps its canvas position,
    /// and scale and rotation are adjusted so the node looks the same on the canvas.
    /// </summary>
    public void SetParent(Node? newParent, bool keepLocalLayout = true)
    {
        if (IsCanvasRoot)
        {
            throw new InvalidOperationException("The canvas root of a world cannot be re-parented.");
        }

        for (var n = newParent; n is not null; n = n.Parent)
        {
            if (n == this)
            {
                throw new InvalidOperationException($"Node \"{Name}\" cannot become a child of itself or of its own descendant.");
            }
        }

        var canvasPosition = Vector2.Zero;
        var canvasScale = Vector2.One;
        var canvasRotation = 0f;
        if (!keepLocalLayout)
        {
            canvasPosition = CanvasPosition;
            canvasScale = LossyScale;
            canvasRotation = CanvasRotation;
        }

        if (Parent == newParent)
        {
            SetAsLastSibling();
        }
        else
        {
            Parent?.children.Remove(this);
            Parent = newParent;
            newParent?.children.Add(this);
            SetWorldRecursive(newParent?.World);
        }

        if (!keepLocalLayout && newParent is not null)
        {
            var parentScale = newParent.LossyScale;
            LocalScale = new Vector3(
                parentScale.X == 0f ? LocalScale.X : canvasScale.X / parentScale.X,
                parentScale.Y == 0f ? LocalScale.Y : canvasScale.Y / parentScale.Y,
                LocalScale.Z);
            LocalRotation = canvasRotation - newParent.CanvasRotation;
            CanvasPosition = canvasPosition;
        }

        RefreshActiveInHierarchy();
    }

    /// <summary>Finds a descendant by a '/'-separated path of names ("panel/title"); null when missing.</summary>
    public Node? Find(string path)
    {
        ArgumentNullException.ThrowIfNull(path);
        var node = this;
        foreach (var part in path.Split('/', StringSplitOptions.RemoveEmptyEntries))
        {
            Node? next = null;
            foreach (var child in node.children)
            {
                if (!child.IsDestroyed && child.Name == part)
                {
                    next = child;
                    break;
                }
            }

            if (next is null)
            {
                return null;
            }

            node = next;
        }

        return node;
    }

    /// <summary>The names from the canvas root down to this node, joined by '/'.</summary>
    public string Path
    {
        get
        {
            if (Parent is null || Parent.IsCanvasRoot)
            {
                return Name;
            }

            return Parent.Path + "/" + Name;
        }
    }

    /// <summary>
    /// Asks for this node, its children and their components to be destroyed at the end of the frame
    /// (with <see cref="Component.OnDestroy"/>). A detached node goes at once.
    /// </summary>
    public void Destroy()
    {
        if (IsDestroyed)
        {
            return;
        }

        if (IsCanvasRoot)
        {
            throw new InvalidOperationException("The canvas root of a world cannot be destroyed.");
        }

        MarkDestroyed(this);
        if (World is null)
        {
            DestroyNow();
        }
        else
        {
            World.QueueDestroy(this);
        }
    }

    private static void MarkDestroyed(Node node)
    {
        node.IsDestroyed = true;
        foreach (var child in node.children)
        {
            MarkDestroyed(child);
        }
    }

    /// <summary>Runs the destroy notifications of the subtree and detaches it. Called at the frame boundary.</summary>
    internal void DestroyNow()
    {
        // Being marked destroyed makes the subtree inactive: OnDisable runs and step sequences stop
        // while the nodes still know their world.
        RefreshActiveInHierarchy();
        NotifyDestroyed(this);
        Parent?.children.Remove(this);
        Parent = null;
        SetWorldRecursive(null);
    }

    private static void NotifyDestroyed(Node node)
    {
        for (var i = node.components.Count - 1; i >= 0; i--)
        {
            node.components[i].DestroyNow();
        }

        node.components.Clear();
        for (var i = node.children.Count - 1; i >= 0; i--)
        {
            NotifyDestroyed(node.children[i]);
        }
    }

    internal static Node CreateCanvasRoot(World world, Vector2 canvasSize)
    {
        var root = new Node("Canvas") { IsCanvasRoot = true, World = world, SizeDelta = canvasSize };
        root.activeInHierarchy = true;
        return root;
    }

    private void SetWorldRecursive(World? world)
    {
        World = world;
        foreach (var child in children)
        {
            child.SetWorldRecursive(world);
        }
    }

    private void RefreshActiveInHierarchy()
    {
        var shouldBeActive = activeSelf && !IsDestroyed && (IsCanvasRoot || (Parent is not null && Parent.activeInHierarchy));
        if (shouldBeActive != activeInHierarchy)
        {
            activeInHierarchy = shouldBeActive;
            for (var i = 0; i < components.Count; i++)
            {
                components[i].OnHierarchyActiveChanged(shouldBeActive);
            }
        }

        for (var i = 0; i < children.Count; i++)
        {
            children[i].RefreshActiveInHierarchy();
        }
    }

    /// <summary>
    /// Makes a deep copy of <paramref name="template"/> (children, components and their settings) as the last
    /// child of <paramref name="parent"/>, keeping the template's local layout and active flag. The copy's
    /// components wake when it is active in hierarchy; the template is left unchanged.
    /// </summary>
    public static Node Instantiate(Node template, Node? parent) => NodeCopier.Copy(template, parent);

    /// <summary>Copies the node holding <paramref name="component"/> and returns the copy's matching component.</summary>
    public static T Instantiate<T>(T component, Node? parent)
        where T : Component
    {
        ArgumentNullException.ThrowIfNull(component);
        if (component.IsDestroyed)
        {
            throw new InvalidOperationException($"Cannot copy destroyed {component.GetType().Name} on \"{component.Node?.Name}\".");
        }

        // Destroyed components are not copied, so count only live ones to find the match.
        var index = component.Node.LiveIndexOf(component);
        var copy = Instantiate(component.Node, parent);
        return (T)copy.components[index];
    }

    private int LiveIndexOf(Component component)
    {
        var index = 0;
        foreach (var c in components)
        {
            if (c == component)
            {
                return index;
            }

            if (!c.IsDestroyed)
            {
                index++;
            }
        }

        return -1;
    }

    public override string ToString() => Path;
}
