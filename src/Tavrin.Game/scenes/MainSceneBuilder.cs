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
        Action<string> playSound = managers.Sound.Play;

        // The screen and popup managers start up when they wake, so they stay inactive until their lists are filled.
        var shell = new Node("Shell", world.Root);
        shell.SetActive(false);
        var screens = shell.AddComponent<ScreenManager>();
        var popups = shell.AddComponent<PopupManager>();

        var screenLayer = LayoutNodes.Fill("Screens", world.Root);
        var home = HomeScreenBuilder.Build(screenLayer, art, look, () => screens.Show(ShellIds.LevelListScreen), playSound);
        var levels = LevelListScreenBuilder.Build(screenLayer, art, look, playSound);
        var game = GameScreenBuilder.Build(screenLayer, art, look, playSound);
        var extraWords = ExtraWordsScreenBuilder.Build(screenLayer, art, playSound);
        var levelReward = LevelRewardScreenBuilder.Build(screenLayer, art, playSound);

        var back = ScreenBackButtonBuilder.Build(world.Root, art, playSound);
        var flyParent = LayoutNodes.Fill("Flights", world.Root);
        var topBar = TopBarBuilder.Build(world.Root, flyParent, art, economy);
        topBar.Coins.extraWordsMarker = game.ExtraWords.Button.Node;
        flyParent.SetAsLastSibling();

        var popupLayer = LayoutNodes.Fill("Popups", world.Root);
        var hint = HintPopupBuilder.Build(popupLayer, art, playSound);
        var dialog = HintDialogBuilder.Build(popupLayer, art);
        var giftBox = GiftBoxPopupBuilder.Build(popupLayer, art, playSound);
        var flyRewardPopup = FlyRewardPopupBuilder.Build(popupLayer, art, playSound);
        var rewardPopup = RewardPopupBuilder.Build(popupLayer, art);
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
