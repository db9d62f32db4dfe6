using System.Numerics;
using Tavrin.Engine;

namespace Tavrin;

/// <summary>
/// A scrolling list over <see cref="dataObjects"/> in which one row at a time can grow to show more. Every
/// data object has an empty placeholder in the content; pooled row views are attached only to the
/// placeholders that overlap the viewport, so a long list keeps few views. Rows stack from the content's
/// top down; the content's anchored y is how far it is scrolled. Growing, shrinking and the scroll that
/// centres the row run for <see cref="expandAnimDuration"/> with an ease-out, while the scroll view is
/// disabled. The layout sets the fields, then calls <see cref="Setup"/>. Main thread.
/// </summary>
public sealed class ExpandableListHandlerCtrl<T> : Component
{
    public const string PlaceholderName = "list_item";

    public List<T> dataObjects = [];
    public ExpandableListItemCtrl<T>? listItemTemplate;
    public Node? listContainer;
    public ScrollRect? listScrollRect;
    public float expandAnimDuration = 0.5f;
    public ObjectPool? listItemPool;
    public List<Node> listItemPlaceholders = [];
    public int topItemIndex = -1;
    public int bottomItemIndex = -1;
    public int expandedItemIndex = -1;
    public float expandedHeight;

    /// <summary>Called with each newly made row view, before it is initialised.</summary>
    public Action<ExpandableListItemCtrl<T>>? OnItemCreated;

    private readonly List<ExpandableListItemCtrl<T>?> attached = [];
    private int runningAnimations;

    public bool IsExpandingOrCollapsing => runningAnimations > 0;

    public Vector2 ListItemSize => listItemTemplate?.Node.SizeDelta ?? Vector2.Zero;

    /// <summary>The row view attached to row <paramref name="index"/>, or null while it is off screen.</summary>
    public ExpandableListItemCtrl<T>? ViewAt(int index) => index >= 0 && index < attached.Count ? attached[index] : null;

    public void Setup()
    {
        var content = RequireContent();
        if (listItemPool is null)
        {
            var container = ObjectPool.CreatePoolContainer(content, "pool_container");
            listItemPool = new ObjectPool(listItemTemplate!.Node, 0, container);
        }

        listScrollRect?.OnValueChanged.AddListener(_ => UpdateList());
        foreach (var placeholder in listItemPlaceholders)
        {
            placeholder.Destroy();
        }

        listItemPlaceholders = [];
        attached.Clear();
        for (var i = 0; i < dataObjects.Count; i++)
        {
            var placeholder = new Node(PlaceholderName, content)
            {
                AnchorMin = new Vector2(0f, 1f),
                AnchorMax = new Vector2(1f, 1f),
                Pivot = new Vector2(0.5f, 1f),
                SizeDelta = new Vector2(0f, ListItemSize.Y),
            };
            listItemPlaceholders.Add(placeholder);
            attached.Add(null);
        }

        LayoutContent();
        Reset();
    }

    /// <summary>Scrolls to the top, collapses every row and attaches views from the top.</summary>
    public void Reset()
    {
        var content = RequireContent();
        for (var i = 0; i < attached.Count; i++)
        {
            Detach(i);
        }

        foreach (var placeholder in listItemPlaceholders)
        {
            UIAnimation.DestroyAllAnimations(placeholder);
            placeholder.SizeDelta = new Vector2(0f, ListItemSize.Y);
        }

        UIAnimation.DestroyAllAnimations(content);
        runningAnimations = 0;
        if (listScrollRect is not null)
        {
            listScrollRect.StopMovement();
            listScrollRect.Enabled = true;
        }

        expandedItemIndex = -1;
        content.AnchoredPosition = Vector2.Zero;
        LayoutContent();
        topItemIndex = -1;
        bottomItemIndex = -1;
        UpdateList();
    }

    /// <summary>Calls <see cref="ExpandableListItemCtrl{T}.Setup"/> again on every attached row view.</summary>
    public void RefreshVisible()
    {
        for (var i = 0; i < attached.Count; i++)
        {
            if (attached[i] is { } view)
            {
                view.Setup(dataObjects[i], view.IsExpanded);
            }
        }
    }

    public void Expand(int index, float extraHeight)
    {
        if (IsExpandingOrCollapsing || index < 0 || index >= listItemPlaceholders.Count)
        {
            return;
        }

        var lostAbove = 0f;
        if (expandedItemIndex >= 0 && expandedItemIndex != index)
        {
            if (expandedItemIndex < index)
            {
                lostAbove = listItemPlaceholders[expandedItemIndex].SizeDelta.Y - ListItemSize.Y;
            }

            Shrink(expandedItemIndex);
        }

        var target = ListItemSize.Y + extraHeight;
        expandedItemIndex = index;
        expandedHeight = target;
        var rowTop = TopOf(index) - lostAbove;
        var contentAfter = ContentHeight() - lostAbove - listItemPlaceholders[index].SizeDelta.Y + target;

        // A row taller than the viewport is shown from its top: centred, its own heading would scroll away.
        var centre = target > ViewportHeight() ? rowTop + (ViewportHeight() / 2f) : rowTop + (target / 2f);
        ScrollTo(centre, contentAfter);
        Animate(UIAnimation.Height(listItemPlaceholders[index], target, expandAnimDuration), null);
        if (ViewAt(index) is { } view)
        {
            view.IsExpanded = true;
        }
    }

    public void Collapse(int index)
    {
        if (index != expandedItemIndex || IsExpandingOrCollapsing || index < 0)
        {
            return;
        }

        var contentAfter = ContentHeight() - listItemPlaceholders[index].SizeDelta.Y + ListItemSize.Y;
        ScrollTo(TopOf(index) + (ListItemSize.Y / 2f), contentAfter);
        expandedItemIndex = -1;
        Shrink(index);
    }

    protected override void LateUpdate()
    {
        // Placeholders and the content move under the animations; keep the stack and the views in step.
        if (IsExpandingOrCollapsing)
        {
            LayoutContent();
            UpdateList();
        }
    }

    private void Shrink(int index)
    {
        var view = ViewAt(index);
        if (view is not null)
        {
            view.IsExpanded = false;
        }

        Animate(UIAnimation.Height(listItemPlaceholders[index], ListItemSize.Y, expandAnimDuration), () => ViewAt(index)?.Collapsed());
    }

    // Brings the point `centre` (from the content's top) to the middle of the viewport, within the content.
    private void ScrollTo(float centre, float contentHeight)
    {
        var content = RequireContent();
        var viewport = ViewportHeight();
        var scroll = Math.Clamp(centre - (viewport / 2f), 0f, MathF.Max(0f, contentHeight - viewport));
        if (listScrollRect is not null)
        {
            listScrollRect.StopMovement();
        }

        Animate(UIAnimation.PositionY(content, scroll, expandAnimDuration), null);
    }

    private void Animate(UIAnimation animation, Action? finished)
    {
        animation.style = UIAnimation.Style.EaseOut;
        animation.startOnFirstFrame = true;
        animation.OnAnimationFinished = _ =>
        {
            runningAnimations--;
            finished?.Invoke();
            if (runningAnimations == 0)
            {
                LayoutContent();
                if (listScrollRect is not null)
                {
                    listScrollRect.Enabled = true;
                }

                UpdateList();
            }
        };
        runningAnimations++;
        if (listScrollRect is not null)
        {
            listScrollRect.Enabled = false;
        }

        animation.Play();
    }

    /// <summary>Stacks the placeholders top-down and sizes the content to hold them.</summary>
    private void LayoutContent()
    {
        var y = 0f;
        foreach (var placeholder in listItemPlaceholders)
        {
            placeholder.AnchoredPosition = new Vector2(0f, -y);
            y += placeholder.SizeDelta.Y;
        }

        var content = RequireContent();
        content.SizeDelta = new Vector2(content.SizeDelta.X, y);
    }

    private float ContentHeight() => listItemPlaceholders.Sum(p => p.SizeDelta.Y);

    private float TopOf(int index)
    {
        var y = 0f;
        for (var i = 0; i < index; i++)
        {
            y += listItemPlaceholders[i].SizeDelta.Y;
        }

        return y;
    }

    private float ViewportHeight() => (listScrollRect?.Viewport ?? listScrollRect?.Node ?? RequireContent().Parent!).Size.Y;

    // Strict overlap of the placeholder's extent with the viewport, both measured down from the viewport's top.
    private bool IsVisible(int index)
    {
        var scroll = RequireContent().AnchoredPosition.Y;
        var top = TopOf(index) - scroll;
        var bottom = top + listItemPlaceholders[index].SizeDelta.Y;
        return top < ViewportHeight() && bottom > 0f;
    }

    /// <summary>Detaches the views of rows that left the viewport and attaches views to rows that entered it.</summary>
    private void UpdateList()
    {
        topItemIndex = -1;
        bottomItemIndex = -1;
        for (var i = 0; i < listItemPlaceholders.Count; i++)
        {
            if (!IsVisible(i))
            {
                Detach(i);
                continue;
            }

            if (topItemIndex < 0)
            {
                topItemIndex = i;
            }

            bottomItemIndex = i;
            if (attached[i] is null)
            {
                Attach(i);
            }
        }
    }

    private void Attach(int index)
    {
        var instantiated = false;
        var view = listItemPool!.GetObject<ExpandableListItemCtrl<T>>(listItemPlaceholders[index], ref instantiated);
        view.Node.StretchToParent();
        view.Index = index;
        view.ExpandableListHandlerCtrl = this;
        attached[index] = view;
        if (instantiated)
        {
            OnItemCreated?.Invoke(view);
            view.Initialize(dataObjects[index]);
        }

        view.IsExpanded = index == expandedItemIndex;
        view.Setup(dataObjects[index], view.IsExpanded);
    }

    private void Detach(int index)
    {
        if (attached[index] is not { } view)
        {
            return;
        }

        attached[index] = null;
        ObjectPool.ReturnObjectToPool(view.Node);
        view.Removed();
    }

    private Node RequireContent() =>
        listContainer ?? throw new InvalidOperationException("The expandable list needs its content node (listContainer) before it is set up.");
}
