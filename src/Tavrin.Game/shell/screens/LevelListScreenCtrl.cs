using Tavrin.Engine;

namespace Tavrin;

/// <summary>
/// The level list: every pack (the shipped ones, then the player's) as an expandable row; an open pack shows one button per level. Entered
/// forwards it starts scrolled to the top with every pack closed; coming back it only refreshes. Main thread.
/// </summary>
public sealed class LevelListScreenCtrl : Screen
{
    public ScrollRect? packListScrollRect;
    public Node? packListContainer;
    public PackListItemCtrl? packListItemTemplate;
    public LevelListItem? levelListItemTemplate;
    public float expandAnimDuration = 0.5f;
    public ExpandableListHandlerCtrl<PackInfo>? expandableListHandlerCtrl;
    public ObjectPool? levelListItemPool;

    /// <summary>The name shown for a pack by its index.</summary>
    public Func<int, string>? packName;

    /// <summary>The way to the report of the player's packs, shown when there is something to report.</summary>
    public PackReportEntryCtrl? packReportEntry;

    public override void Initialize()
    {
        var container = ObjectPool.CreatePoolContainer(Node, "pool_container");
        levelListItemPool = new ObjectPool(levelListItemTemplate!.Node, 1, container);
        var list = expandableListHandlerCtrl!;
        // The shipped packs, then the player's own.
        list.dataObjects = GameManager.Instance?.ListedPacks ?? [];
        packReportEntry?.Refresh();
        list.listItemTemplate = packListItemTemplate;
        list.listContainer = packListContainer;
        list.listScrollRect = packListScrollRect;
        list.expandAnimDuration = expandAnimDuration;
        list.OnItemCreated = OnPackRowCreated;
        list.Setup();
    }

    public override void Show(bool back, bool immediate, object?[]? inData, ScreenClosed? callback)
    {
        base.Show(back, immediate, inData, callback);
        var list = expandableListHandlerCtrl!;
        if (back)
        {
            list.RefreshVisible();
        }
        else
        {
            list.Reset();
            levelListItemPool?.ReturnAllObjectsToPool();
        }
    }

    private void OnPackRowCreated(ExpandableListItemCtrl<PackInfo> view)
    {
        var row = (PackListItemCtrl)view;
        row.levelListItemPool = levelListItemPool;
        if (packName is not null)
        {
            row.packName = packName;
        }

        row.OnLevelSelected = (pack, level) => GameManager.Instance?.StartLevel(pack, level);
    }
}
