using System.Numerics;
using Tavrin.Engine;

namespace Tavrin;

/// <summary>
/// The theme list "themes": one row per theme in the manager's order. A tap on an unlocked theme makes it
/// active; a tap on a locked one buys it for coins (and makes it active), or, with too few coins, opens the coin
/// offers with this screen to come back to. Main thread.
/// </summary>
public sealed class ThemeScreenCtrl : Screen
{
    public const string ScreenId = "themes";
    public const string UnlockScreenId = "unlock_theme";
    public const string FreeCoinScreenId = "free_coin";

    public ThemeListItemCtrl? listItemTemplate;
    public Node? themeListContainer;
    public ObjectPool? themeListItemPool;

    /// <summary>Distance from one row's top to the next; the rows are stacked from the container's top.</summary>
    public float rowStep;

    public override void Initialize()
    {
        themeListItemPool = new ObjectPool(listItemTemplate!.Node, 1, themeListContainer!);
    }

    public override void Show(bool back, bool immediate, object?[]? inData, ScreenClosed? callback)
    {
        base.Show(back, immediate, inData, callback);
        if (!back && themeListContainer is not null)
        {
            themeListContainer.AnchoredPosition = Vector2.Zero;
        }

        UpdateUI();
    }

    /// <summary>Lays the rows out again from the manager's state.</summary>
    public void UpdateUI()
    {
        if (themeListItemPool is null || themeListContainer is null || ThemeManager.Instance is not { } manager)
        {
            return;
        }

        themeListItemPool.ReturnAllObjectsToPool();
        var themes = manager.Themes;
        for (var i = 0; i < themes.Count; i++)
        {
            var item = themeListItemPool.GetObject<ThemeListItemCtrl>(themeListContainer);
            item.Node.SetAsLastSibling();
            item.Node.AnchoredPosition = new Vector2(0f, -(i + 0.5f) * rowStep);
            item.Setup(themes[i]);
            item.SetSelected(i == manager.ActiveThemeIndex);
            item.Index = i;
            item.Data = themes[i];
            item.OnListItemClicked = OnThemeListItemSelected;
        }

        themeListContainer.SizeDelta = new Vector2(themeListContainer.SizeDelta.X, themes.Count * rowStep);
    }

    public void OnThemeListItemSelected(int index, object? data)
    {
        if (ThemeManager.Instance is not { } manager || index < 0 || index >= manager.Themes.Count)
        {
            return;
        }

        var theme = manager.Themes[index];
        if (manager.IsThemeLocked(theme))
        {
            UnlockTheme(theme);
            return;
        }

        manager.SetActiveTheme(theme);
        UpdateUI();
    }

    /// <summary>Buys <paramref name="theme"/> with coins and makes it active; with too few coins opens the coin offers and changes nothing.</summary>
    public bool UnlockTheme(Theme theme)
    {
        ArgumentNullException.ThrowIfNull(theme);
        var game = GameManager.Instance;
        if (game is null || game.NumCoins < theme.coinsToUnlock)
        {
            ScreenManager.Instance?.Show(FreeCoinScreenId, [ScreenId]);
            return false;
        }

        ScreenManager.Instance?.Show(UnlockScreenId, [theme.listItemImage, theme.coinsToUnlock]);
        game.AddCoins(-theme.coinsToUnlock);
        ThemeManager.Instance?.UnlockTheme(theme);
        ThemeManager.Instance?.SetActiveTheme(theme);
        UpdateUI();
        return true;
    }
}
