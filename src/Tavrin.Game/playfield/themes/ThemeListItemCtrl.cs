using System.Globalization;
using Tavrin.Engine;

namespace Tavrin;

/// <summary>One theme's row in the theme list: its picture and name, a lock with the price while it must be bought, and a border that marks the active theme.</summary>
public sealed class ThemeListItemCtrl : ClickableListItemCtrl
{
    public Image? themeImage;
    public Text? themeNameText;
    public Image? borderImage;
    public Sprite? borderNormalColor;
    public Sprite? borderSelectedColor;
    public Node? lockedContainer;
    public Text? coinsAmountText;

    /// <summary>Shown on the active theme's row, beside its border.</summary>
    public Node? activeLabel;

    /// <summary>Shown on a theme the player may switch to: neither locked nor active.</summary>
    public Node? ownedLabel;

    private bool locked;

    public void Setup(Theme theme)
    {
        ArgumentNullException.ThrowIfNull(theme);
        if (themeImage is not null)
        {
            themeImage.Sprite = theme.listItemImage;
        }

        if (themeNameText is not null)
        {
            themeNameText.Value = theme.name;
        }

        locked = ThemeManager.Instance?.IsThemeLocked(theme) ?? theme.isLocked;
        lockedContainer?.SetActive(locked);
        if (coinsAmountText is not null)
        {
            coinsAmountText.Value = theme.coinsToUnlock.ToString(CultureInfo.InvariantCulture);
        }
    }

    /// <summary>The border takes the selected or the normal picture, at the picture's own size.</summary>
    public void SetSelected(bool isSelected)
    {
        activeLabel?.SetActive(isSelected);
        ownedLabel?.SetActive(!isSelected && !locked);
        if (borderImage is null)
        {
            return;
        }

        borderImage.Sprite = isSelected ? borderSelectedColor : borderNormalColor;
        borderImage.SetNativeSize();
    }
}
