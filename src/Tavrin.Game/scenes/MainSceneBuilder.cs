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
    ScreenBackButtonLayout Back,
    SettingsPopupsLayout Settings,
    DailyGiftPopupLayout DailyGift,
    DailyGiftManagerCtrl DailyGiftManager,
    ThemeScreenLayout Themes,
    UnlockThemeScreenLayout UnlockTheme,
    OffersLayout Offers,
    PackReportScreenLayout PackReport);

/// <summary>The offer screens and popups of the main scene.</summary>
public sealed record OffersLayout(
    NotEnoughEnergyScreenLayout Energies,
    FreeCoinScreenLayout FreeCoin,
    ExchangeScreenLayout Exchange,
    GiveCoinsPopupLayout GiveCoins,
    GiveEnergyPopupLayout GiveEnergy,
    GiveGoldPopupLayout GiveGold,
    GiveMoneyPopupLayout GiveMoney,
    PayPalPopupLayout PayPal,
    RewardAdGrantedPopupLayout RewardAdGranted)
{
    public IEnumerable<Screen> Screens => [Energies.Screen, FreeCoin.Screen, Exchange.Screen];

    public IEnumerable<PopupInfo> Popups => [GiveCoins.Info, GiveEnergy.Info, GiveGold.Info, GiveMoney.Info, PayPal.Info, RewardAdGranted.Info];
}

/// <summary>
/// Builds the main scene "Main": the save, sound and theme managers, the game state with its design values
/// and the daily gift, the home, game, level-list, theme and offer screens, the top bar with the counters, the
/// back arrow, the popups (messages, rewards, settings with share and rate, the daily gift, the offers and the
/// cash-out form), and the ad layer on top; then wakes the game state (which loads the save and sets up the
/// board) and the screen manager (which shows the home screen). The theme manager is there before any themed
/// node starts; the daily gift and the energy offer may open their popups on the first frame, once every popup
/// is registered. Layout code, main thread.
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
        ComfortBuilder.Build(managers.Save.Node.Parent!);
        Action<string> playSound = managers.Sound.Play;

        // The screen and popup managers start up when they wake, so they stay inactive until their lists are filled.
        var shell = new Node("Shell", world.Root);
        shell.SetActive(false);
        var screens = shell.AddComponent<ScreenManager>();
        var popups = shell.AddComponent<PopupManager>();

        var parts = Compose(world.Root, art, look, economy, playSound, () => screens.Show(ShellIds.LevelListScreen));
        screens.screens = parts.Screens();
        popups.popupInfos = parts.Popups();
        parts.PackReport.Screen.packsFolder = preload.PlayerPacksFolder;

        // The keyboard's focus ring is drawn over the screens and popups; the ad overlays still cover it.
        FocusRingBuilder.Build(world.Root, parts.Back.Button.Node, parts.TopBar.Root);

        // The ad network's overlays cover everything, so their node comes last.
        new Node(nameof(AdsManager), world.Root).AddComponent<AdsManager>();

        var (gameManager, gift) = BuildGameManager(world.Root, economy, parts, preload, clock);
        TopBarBuilder.ShowDiamondKind(parts.TopBar, art);
        shell.SetActive(true);

        // An update dialog kept from the loading scene stays in front until it is dismissed.
        foreach (var kept in world.PersistentObjects)
        {
            if (kept.GetComponent<UpdatePopUpCtrl>() is not null)
            {
                kept.SetAsLastSibling();
            }
        }

        return new MainSceneLayout(managers, screens, popups, gameManager, parts.Home, parts.Game, parts.Levels, parts.TopBar, parts.Back, parts.Settings,
            parts.DailyGift, gift, parts.Themes, parts.UnlockTheme, parts.Offers, parts.PackReport);
    }

    /// <summary>
    /// Bakes the scene's pictures into <paramref name="art"/> on a worker thread while the loading bar runs, by
    /// composing the screens, the top bar and the popups once under an inactive node of its own that no world sees
    /// (so no component wakes); the JIT compiles the layout code on the way. The main scene waits for it before
    /// building. Meanwhile only the play field's tiles task, which this one waits for first, and the themes'
    /// bake, whose caches take any thread, touch <paramref name="art"/>.
    /// </summary>
    public static Task Prebake(BakedArt art, PlayfieldLook look, Task tiles, EconomyDesign? economy = null) => Task.Run(() =>
    {
        tiles.Wait();
        var stage = new Node("prebake") { SizeDelta = World.ReferenceCanvasSize };
        stage.SetActive(false);
        Compose(stage, art, look, economy ?? EconomyDesign.Default, _ => { }, () => { });
    });

    // The screens, the back arrow, the top bar with its fly-in layer and the popups, in drawing order.
    private static MainSceneParts Compose(Node root, BakedArt art, PlayfieldLook look, EconomyDesign economy, Action<string> playSound, Action openLevelList)
    {
        var screenLayer = LayoutNodes.Fill("Screens", root);
        var home = HomeScreenBuilder.Build(screenLayer, art, look, openLevelList, playSound);
        var levels = LevelListScreenBuilder.Build(screenLayer, art, look, playSound);
        var game = GameScreenBuilder.Build(screenLayer, art, look, playSound);
        var extraWords = ExtraWordsScreenBuilder.Build(screenLayer, art, playSound);
        var levelReward = LevelRewardScreenBuilder.Build(screenLayer, art, playSound);
        var themes = ThemeScreenBuilder.Build(screenLayer, art, look, playSound);
        var unlockTheme = UnlockThemeScreenBuilder.Build(screenLayer, art, look, playSound);
        var energies = NotEnoughEnergyScreenBuilder.Build(screenLayer, art, playSound);
        var freeCoin = FreeCoinScreenBuilder.Build(screenLayer, art, playSound);
        var exchange = ExchangeScreenBuilder.Build(screenLayer, art, playSound);
        var stats = StatsScreenBuilder.Build(screenLayer, art, look);
        var packReport = PackReportScreenBuilder.Build(screenLayer, art, look);

        var back = ScreenBackButtonBuilder.Build(root, art, playSound);
        var flyParent = LayoutNodes.Fill("Flights", root);
        var topBar = TopBarBuilder.Build(root, flyParent, art, economy, playSound);
        topBar.Coins.extraWordsMarker = game.ExtraWords.Button.Node;
        flyParent.SetAsLastSibling();

        var popupLayer = LayoutNodes.Fill("Popups", root);
        var offers = new OffersLayout(energies, freeCoin, exchange,
            GiveCoinsPopupBuilder.Build(popupLayer, art, playSound),
            GiveEnergyPopupBuilder.Build(popupLayer, art, playSound),
            GiveGoldPopupBuilder.Build(popupLayer, art, playSound),
            GiveMoneyPopupBuilder.Build(popupLayer, art, playSound),
            PayPalPopupBuilder.Build(popupLayer, art, playSound),
            RewardAdGrantedPopupBuilder.Build(popupLayer, art, playSound));
        return new MainSceneParts(home, levels, game, extraWords, levelReward, themes, unlockTheme, stats, offers, packReport, back, topBar,
            HintPopupBuilder.Build(popupLayer, art, playSound),
            HintDialogBuilder.Build(popupLayer, art),
            GiftBoxPopupBuilder.Build(popupLayer, art, playSound),
            FlyRewardPopupBuilder.Build(popupLayer, art, playSound),
            RewardPopupBuilder.Build(popupLayer, art),
            SettingsPopupsBuilder.Build(popupLayer, art, playSound),
            DailyGiftPopupBuilder.Build(popupLayer, art, playSound));
    }

    // What Compose made, and the screen and popup lists the two managers take.
    private sealed record MainSceneParts(
        HomeScreenLayout Home,
        LevelListScreenLayout Levels,
        GameScreenLayout Game,
        ExtraWordsScreenLayout ExtraWords,
        LevelRewardScreenLayout LevelReward,
        ThemeScreenLayout Themes,
        UnlockThemeScreenLayout UnlockTheme,
        StatsScreenLayout Stats,
        OffersLayout Offers,
        PackReportScreenLayout PackReport,
        ScreenBackButtonLayout Back,
        TopBarLayout TopBar,
        HintPopupLayout Hint,
        HintDialogLayout Dialog,
        GiftBoxPopupLayout GiftBox,
        FlyRewardPopupLayout FlyRewardPopup,
        RewardPopupLayout RewardPopup,
        SettingsPopupsLayout Settings,
        DailyGiftPopupLayout DailyGift)
    {
        public List<Screen> Screens() =>
            [Home.Screen, Levels.Screen, Game.Screen, ExtraWords.Screen, LevelReward.Screen, Themes.Screen, UnlockTheme.Screen, Stats.Screen, .. Offers.Screens, PackReport.Screen];

        public List<PopupInfo> Popups() =>
        [
            new PopupInfo { popupId = ShellIds.HintPopup, popup = Hint.Popup },
            new PopupInfo { popupId = ShellIds.HintDialog, popup = Dialog.Popup },
            GiftBox.Info,
            FlyRewardPopup.Info,
            RewardPopup.Info,
            .. Settings.Infos,
            DailyGift.Info,
            .. Offers.Popups,
        ];
    }

    // The game state wakes last among the managers: it loads the save and fills the counters, which must be there.
    private static (GameManager Game, DailyGiftManagerCtrl Gift) BuildGameManager(Node root, EconomyDesign economy, MainSceneParts parts, MainScenePreload preload, Func<DateTime>? clock)
    {
        var node = new Node("Game State", root);
        node.SetActive(false);
        new Node(nameof(RewardManagerCtrl), node).AddComponent<RewardManagerCtrl>();
        var game = GameStateBuilder.Build(node, economy, parts.Game.Controller);

        // The game state shows the cash button or, while cash is hidden, the coin offer in its place.
        game.giveMoneyBtn = parts.Home.Cash.Button.Node;
        game.giveCoinBtn = parts.Home.Cash.CoinsOffer;

        // The daily gift wakes after the game state (it reads its section of the save, which the game state
        // loads) and offers its popup when it starts, on the first frame, once every popup is registered.
        var gift = new Node(nameof(DailyGiftManagerCtrl), node).AddComponent<DailyGiftManagerCtrl>();
        StatsBuilder.Build(node, clock);
        if (clock is not null)
        {
            game.clock = clock;
            gift.clock = () => clock().ToUniversalTime();
        }

        game.extraWordsSource = () => preload.ExtraWords.Result;
        game.playerPacksSource = () => preload.PlayerPacks.Result;
        node.SetActive(true);
        return (game, gift);
    }
}
