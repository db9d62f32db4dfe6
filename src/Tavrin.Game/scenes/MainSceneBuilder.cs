using Tavrin.Engine;

namespace Tavrin;

/// <summary>What <see cref="MainSceneBuilder"/> made and wired.</summary>
public sealed record MainSceneLayout(
    Managers Managers,
    ScreenManager Screens,
    PopupManager Popups,
    GameManager Game,
    HomeScreenLayout Home,
    GameScreenLayout GameScreen,
    LevelListScreenLayout LevelList,
    TopBarLayout TopBar,
    ScreenBackButtonLayout Back);

/// <summary>
/// Builds the main scene "Main": the save and sound managers, the game state with its design values, the
/// home, game and level-list screens, the top bar with the counters, the back arrow, the popups, and the
/// ad layer on top; then wakes the game state (which loads the save and sets up the board) and the screen
/// manager (which shows the home screen). Layout code, main thread.
/// </summary>
public static class MainSceneBuilder
{
    public static MainSceneLayout Build(World world, BakedArt art, PlayfieldLook look, MainScenePreload preload, EconomyDesign? economy = null, Func<DateTime>? clock = null)
    {
        ArgumentNullException.ThrowIfNull(world);
        ArgumentNullException.ThrowIfNull(preload);
        economy ??= EconomyDesign.Default;
        preload.Tiles.Wait();
        var managers = ManagersBuilder.Build(world.Root, preload.Sounds.Result);
        ThemeManagerBuilder.Build(managers.Save.Node.Parent!, art);
        Action<string> playSound = managers.Sound.Play;

        // The screen and popup managers start up when they wake, so they stay inactive until their lists are filled.
        var shell = new Node("Shell", world.Root);
        shell.SetActive(false);
        var screens = shell.AddComponent<ScreenManager>();
        var popups = shell.AddComponent<PopupManager>();

        var (home, levels, game, extraWords, levelReward, back, topBar, hint, dialog, giftBox, flyRewardPopup, rewardPopup) =
            Compose(world.Root, art, look, economy, playSound, () => screens.Show(ShellIds.LevelListScreen));
        screens.screens = [home.Screen, levels.Screen, game.Screen, extraWords.Screen, levelReward.Screen];
        popups.popupInfos =
        [
            new PopupInfo { popupId = ShellIds.HintPopup, popup = hint.Popup },
            new PopupInfo { popupId = ShellIds.HintDialog, popup = dialog.Popup },
            giftBox.Info,
            flyRewardPopup.Info,
            rewardPopup.Info,
        ];

        // The ad network's overlays cover everything, so their node comes last.
        new Node(nameof(AdsManager), world.Root).AddComponent<AdsManager>();

        var gameManager = BuildGameManager(world.Root, economy, game.Controller, preload, clock);
        TopBarBuilder.ShowDiamondKind(topBar, art);
        shell.SetActive(true);

        // An update dialog kept from the loading scene stays in front until it is dismissed.
        foreach (var kept in world.PersistentObjects)
        {
            if (kept.GetComponent<UpdatePopUpCtrl>() is not null)
            {
                kept.SetAsLastSibling();
            }
        }

        return new MainSceneLayout(managers, screens, popups, gameManager, home, game, levels, topBar, back);
    }

    // The game state wakes last among the managers: it loads the save and fills the counters, which must be there.
    /// <summary>
    /// Bakes the scene's pictures into <paramref name="art"/> on a worker thread while the loading bar runs, by
    /// composing the screens, the top bar and the popups once under an inactive node of its own that no world sees
    /// (so no component wakes); the JIT compiles the layout code on the way. The main scene waits for it before
    /// building, and nothing else touches <paramref name="art"/> meanwhile but the play field's tiles task, which
    /// this one waits for first.
    /// </summary>
    public static Task Prebake(BakedArt art, PlayfieldLook look, Task tiles, EconomyDesign? economy = null) => Task.Run(() =>
    {
        tiles.Wait();
        var stage = new Node("prebake") { SizeDelta = World.ReferenceCanvasSize };
        stage.SetActive(false);
        Compose(stage, art, look, economy ?? EconomyDesign.Default, _ => { }, () => { });
    });

    // The screens, the back arrow, the top bar with its fly-in layer and the popups, in drawing order.
    private static (HomeScreenLayout Home, LevelListScreenLayout Levels, GameScreenLayout Game, ExtraWordsScreenLayout ExtraWords,
        LevelRewardScreenLayout LevelReward, ScreenBackButtonLayout Back, TopBarLayout TopBar, HintPopupLayout Hint, HintDialogLayout Dialog,
        GiftBoxPopupLayout GiftBox, FlyRewardPopupLayout FlyRewardPopup, RewardPopupLayout RewardPopup)
        Compose(Node root, BakedArt art, PlayfieldLook look, EconomyDesign economy, Action<string> playSound, Action openLevelList)
    {
        var screenLayer = LayoutNodes.Fill("Screens", root);
        var home = HomeScreenBuilder.Build(screenLayer, art, look, openLevelList, playSound);
        var levels = LevelListScreenBuilder.Build(screenLayer, art, look, playSound);
        var game = GameScreenBuilder.Build(screenLayer, art, look, playSound);
        var extraWords = ExtraWordsScreenBuilder.Build(screenLayer, art, playSound);
        var levelReward = LevelRewardScreenBuilder.Build(screenLayer, art, playSound);

        var back = ScreenBackButtonBuilder.Build(root, art, playSound);
        var flyParent = LayoutNodes.Fill("Flights", root);
        var topBar = TopBarBuilder.Build(root, flyParent, art, economy);
        topBar.Coins.extraWordsMarker = game.ExtraWords.Button.Node;
        flyParent.SetAsLastSibling();

        var popupLayer = LayoutNodes.Fill("Popups", root);
        var hint = HintPopupBuilder.Build(popupLayer, art, playSound);
        var dialog = HintDialogBuilder.Build(popupLayer, art);
        var giftBox = GiftBoxPopupBuilder.Build(popupLayer, art, playSound);
        var flyRewardPopup = FlyRewardPopupBuilder.Build(popupLayer, art, playSound);
        var rewardPopup = RewardPopupBuilder.Build(popupLayer, art);
        return (home, levels, game, extraWords, levelReward, back, topBar, hint, dialog, giftBox, flyRewardPopup, rewardPopup);
    }

    private static GameManager BuildGameManager(Node root, EconomyDesign economy, GameController controller, MainScenePreload preload, Func<DateTime>? clock)
    {
        var node = new Node("Game State", root);
        node.SetActive(false);
        new Node(nameof(RewardManagerCtrl), node).AddComponent<RewardManagerCtrl>();
        var game = GameStateBuilder.Build(node, economy, controller);
        if (clock is not null)
        {
            game.clock = clock;
        }

        game.extraWordsSource = () => preload.ExtraWords.Result;
        node.SetActive(true);
        return game;
    }
}
