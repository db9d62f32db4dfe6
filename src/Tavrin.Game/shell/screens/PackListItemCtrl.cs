using System.Globalization;
using Tavrin.Engine;

namespace Tavrin;

/// <summary>
/// One pack of the level list: its name, level range and locked or completed mark; expanded, its level
/// buttons (pooled, shared by all packs). Main thread.
/// </summary>
public sealed class PackListItemCtrl : ExpandableListItemCtrl<PackInfo>
{
    public Text? packNameText;
    public Text? levelRangeText;
    public Node? lockedIcon;
    public Node? completedIcon;
    public Node? levelListContent;
    public PackInfo? packInfo;
    public ObjectPool? levelListItemPool;
    public List<LevelListItem> activeLevelListItems = [];

    /// <summary>Height of one level button plus the gap below it.</summary>
    public float levelItemStep;

    /// <summary>The name shown for a pack by its index in the catalogue.</summary>
    public Func<int, string> packName = index => string.Create(CultureInfo.InvariantCulture, $"Pack {index + 1}");

    /// <summary>Told which level of which pack was tapped.</summary>
    public Action<PackInfo, LevelData>? OnLevelSelected;

    public override void Setup(PackInfo data, bool isExpanded)
    {
        ArgumentNullException.ThrowIfNull(data);
        packInfo = data;
        var game = GameManager.Instance;
        if (packNameText is not null)
        {
            packNameText.Value = (game?.PlayerPackOf(data) is { } own ? own.Pack.Pack.displayName : packName(Index)).ToUpper(CultureInfo.InvariantCulture);
        }

        if (levelRangeText is not null)
        {
            var range = string.Create(CultureInfo.InvariantCulture, $"{data.FromLevelNumber} - {data.ToLevelNumber}");
            levelRangeText.Value = game?.PlayerPackOf(data) is { } own ? $"{range} · your pack {PlayerPackFormat.Shown(own.Pack.FileName, 40)}" : range;
        }

        lockedIcon?.SetActive(game?.IsLevelLocked(data, data.FromLevelNumber) ?? false);
        completedIcon?.SetActive(game?.IsPackCompleted(data) ?? false);
        if (isExpanded)
        {
            FillLevelButtons();
        }
    }

    /// <summary>The pack row's action: collapse when open, otherwise fill the level buttons and grow by their height.</summary>
    public void OnPackClicked()
    {
        if (ExpandableListHandlerCtrl?.IsExpandingOrCollapsing != false)
        {
            return;
        }

        if (IsExpanded)
        {
            Collapse();
            return;
        }

        FillLevelButtons();
        Expand(activeLevelListItems.Count * levelItemStep);
    }

    public override void Collapsed() => ReturnLevelButtons();

    public override void Removed() => ReturnLevelButtons();

    /// <summary>Puts one button per level of the pack, in order, under the content.</summary>
    public void FillLevelButtons()
    {
        ReturnLevelButtons();
        if (packInfo is null || levelListItemPool is null || levelListContent is null)
        {
            return;
        }

        var game = GameManager.Instance;
        foreach (var level in packInfo.LevelDatas)
        {
            var item = levelListItemPool.GetObject<LevelListItem>(levelListContent);
            item.Node.AnchoredPosition = new System.Numerics.Vector2(0f, -activeLevelListItems.Count * levelItemStep);
            item.Setup(level, game?.IsLevelLocked(packInfo, level.LevelNumber) ?? false);
            var pack = packInfo;
            item.OnLevelItemSelected = selected => OnLevelSelected?.Invoke(pack, selected);
            activeLevelListItems.Add(item);
        }
    }

    private void ReturnLevelButtons()
    {
        foreach (var item in activeLevelListItems)
        {
            ObjectPool.ReturnObjectToPool(item.Node);
        }

        activeLevelListItems.Clear();
    }
}
