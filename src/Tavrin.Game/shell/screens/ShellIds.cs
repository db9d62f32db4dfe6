namespace Tavrin;

/// <summary>The screen, popup and scene ids the game opens by name.</summary>
public static class ShellIds
{
    public const string LoadingScene = "Loading";
    public const string MainScene = LoadingManagerCtrl.MainSceneName;

    public const string HomeScreen = "main";
    public const string GameScreen = "game";

    /// <summary>The level list has no id of its own in the game's calls; this one is the layout's.</summary>
    public const string LevelListScreen = "level_list";

    public const string HintPopup = "hint_ui";
    public const string HintDialog = "hint_dialog";

    public const string ButtonClick = "btn-click";
}
