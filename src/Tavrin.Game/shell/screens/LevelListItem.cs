using Tavrin.Engine;

namespace Tavrin;

/// <summary>One button of the level list: the level's number and hint, or a lock while it is locked. Pooled. Main thread.</summary>
public sealed class LevelListItem : Component
{
    public Button? itemButton;
    public Text? levelNumberText;
    public Text? levelHintText;
    public Node? playIcon;
    public Node? lockedIcon;
    public LevelData? levelData;

    /// <summary>Told which level was tapped.</summary>
    public Action<LevelData>? OnLevelItemSelected;

    public void Setup(LevelData data, bool locked)
    {
        levelData = data;
        if (levelNumberText is not null)
        {
            levelNumberText.Value = string.Create(System.Globalization.CultureInfo.InvariantCulture, $"Level {data.LevelNumber}");
        }

        if (itemButton is not null)
        {
            itemButton.Interactable = !locked;
        }

        playIcon?.SetActive(!locked);
        lockedIcon?.SetActive(locked);
        if (levelHintText is not null)
        {
            levelHintText.Node.SetActive(!locked);

            // A locked level keeps its file unread until it opens.
            levelHintText.Value = locked ? string.Empty : data.Hint;
        }
    }

    /// <summary>The button's action.</summary>
    public void OnItemClicked()
    {
        if (levelData is not null)
        {
            OnLevelItemSelected?.Invoke(levelData);
        }
    }
}
