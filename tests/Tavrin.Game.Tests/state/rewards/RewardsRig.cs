/*
 * Builds the game that the reward and panel tests drive, and offers its pieces as properties. The
 * constructor assembles two inactive groups, the managers and the shell, around the built screens
 * and popups, fills in their fields, then activates the managers, swaps in the fixed reward
 * configuration, activates the shell and steps once. Tests then advance time with StepSeconds,
 * watch videos with WatchVideo, and finish with Events when they need the analytics.
 */
using Tavrin.Engine;
using Tavrin.Game.Tests.platform;

namespace Tavrin.Game.Tests.state.rewards;

/// <summary>
/// A headless game with the game state, the reward configuration, the screen and popup managers and every
/// panel and reward piece built by its real builder, over its own data folder.
/// </summary>
internal sealed class RewardsRig : IDisposable
{
    /// <summary>
    /// Each rate list has one entry with probability 1 and equal smallest and largest values, so a
    /// draw has a known result: 30 gold for the treasure, 15 for "gift", 0.25 for "diamond". The
    /// two "close" tables hold other amounts (99 and 0.5), which makes a draw from the wrong table
    /// visible. The tests repeat these numbers, so change both together.
    /// </summary>
    public const string Config = """
        {"daily_reward":[],
         "treasure_bonus":[{"bottom":0,"top":1000,"encourage":[{"probability":1,"type":"gold","minvalue":30,"maxvalue":30}]}],
         "big_level_reward":[{"bottom":0,"top":1000,"multiple":3,"rate":[{"probability":1,"minvalue":0.4,"maxvalue":0.4}]}],
         "letter_box":{"typevalue":0,
           "gift":[{"bottom":0,"top":1000,"rate":[{"probability":1,"minvalue":15,"maxvalue":15}]}],
           "giftclose":[{"rate":[{"probability":1,"minvalue":99,"maxvalue":99}]}],
           "diamond":[{"bottom":0,"top":1000,"rate":[{"probability":1,"typevalue":1,"minvalue":0.25,"maxvalue":0.25}]}],
           "diamondclose":[{"rate":[{"probability":1,"typevalue":1,"minvalue":0.5,"maxvalue":0.5}]}]}}
        """;

    public RewardsRig(BakedArt art)
    {
        // Comes first because Host, used on the next line and below, is read from it.
        Game = new PlatformHost();
        var root = Host.Root;
        var managers = new Node("Managers", root);
        // Kept inactive while the components are added, so that their fields are set before they
        // go active.
        managers.SetActive(false);
        State = new Node("GameManager", managers).AddComponent<GameManager>();
        State.hintInfos = EconomyDesign.Default.HintInfos();
        State.startingCoins = 100;
        State.extraWordsAmount = 10;
        State.extraWordsReward = 25;
        Rewards = new Node("RewardManagerCtrl", managers).AddComponent<RewardManagerCtrl>();

        // The screen and popup managers wait in the same way: the lists they work from can be
        // filled only once the screens and popups below have been built.
        var shell = new Node("Shell", root);
        shell.SetActive(false);
        var screens = shell.AddComponent<ScreenManager>();
        Popups = shell.AddComponent<PopupManager>();
        GameScreen = LayoutNodes.Fill("Game Screen", root);
        var game = GameScreen.AddComponent<Screen>();
        // The game screen is a bare Screen with no builder of its own, so its id is set by hand.
        // It must match homeScreenId below.
        game.id = GameManager.GameScreenId;
        ExtraWords = ExtraWordsScreenBuilder.Build(root, art, null);
        LevelReward = LevelRewardScreenBuilder.Build(root, art, null);
        Banner = SelectedWordBuilder.Build(GameScreen, art, PanelsDesign.BannerPosition);
        LetterHint = HintButtonBuilder.Build(GameScreen, art, HintIds.Letter, PanelsDesign.LetterPosition, null);
        ExtraButton = ExtraWordsButtonBuilder.Build(GameScreen, art, PanelsDesign.ExtraWordsPosition, null);
        Complete = LevelCompleteBuilder.Build(GameScreen, art, null);
        Treasure = FlyRewardBuilder.Build(GameScreen, art, null);
        var popupLayer = LayoutNodes.Fill("Popups", root);
        GiftBox = GiftBoxPopupBuilder.Build(popupLayer, art, null);
        TreasurePopup = FlyRewardPopupBuilder.Build(popupLayer, art, null);
        Reward = RewardPopupBuilder.Build(popupLayer, art);
        screens.homeScreenId = GameManager.GameScreenId;
        // A screen or popup built above also has to be listed here, or the managers are not told
        // of it and a test cannot show it by id.
        screens.screens = [game, ExtraWords.Screen, LevelReward.Screen];
        Popups.popupInfos = [GiftBox.Info, TreasurePopup.Info, Reward.Info];

        managers.SetActive(true);
        // Replaces the configuration after activation, so that nothing the component loads on
        // going active can overwrite it, and before the first step, so that the tests draw from
        // the fixed amounts.
        Rewards.rewardConfig = LenientJsonReader.Parse(Config);
        shell.SetActive(true);
        // One step with everything active, so a test starts from a running game and not from a
        // freshly built tree.
        Host.Step();
    }

    public PlatformHost Game { get; }

    public HeadlessHost Host => Game.Host;

    public GameManager State { get; }

    public RewardManagerCtrl Rewards { get; }

    public PopupManager Popups { get; }

    public Node GameScreen { get; }

    public ExtraWordsScreenLayout ExtraWords { get; }

    public LevelRewardScreenLayout LevelReward { get; }

    public SelectedWordLayout Banner { get; }

    public HintButtonLayout LetterHint { get; }

    public ExtraWordsButtonLayout ExtraButton { get; }

    public LevelCompleteLayout Complete { get; }

    public FlyRewardLayout Treasure { get; }

    public GiftBoxPopupLayout GiftBox { get; }

    public FlyRewardPopupLayout TreasurePopup { get; }

    public RewardPopupLayout Reward { get; }

    /// <summary>
    /// Looked up through the static instance at each use, unlike the pieces above, which the
    /// constructor stores.
    /// </summary>
    public AdsManager Ads => AdsManager.Instance;

    public void StepSeconds(double seconds) => Game.StepSeconds(seconds);

    /// <summary>Plays the open rewarded video for <paramref name="seconds"/>, then closes it.</summary>
    public void WatchVideo(double seconds)
    {
        // A rewarded video must already be open, usually from a click on a watch button; otherwise
        // this line throws. The reference is taken before time passes, so both clicks below go to
        // the same close button.
        var video = Ads.Provider!.RewardedVideo!;
        StepSeconds(seconds);
        Host.Click(video.CloseButton.Node);
        Host.Click(video.CloseButton.Node);
        // Gives the game a second to act on the outcome before the test looks. A call thus
        // advances the game by the given seconds plus one, which matters to tests that check timed
        // states.
        StepSeconds(1);
    }

    /// <summary>The analytics events sent so far (closes the game).</summary>
    public List<(string? Event, string? Action)> Events() =>
        Game.ShutDownAndReadAnalytics()
            .Select(l => (l.GetProperty("event").GetString(), l.TryGetProperty("parameters", out var p) && p.TryGetProperty("action", out var a) ? a.GetString() : null))
            .ToList();

    /// <summary>
    /// Also runs after Events() has shut the game down, so disposing the host has to work after a
    /// shutdown.
    /// </summary>
    public void Dispose() => Game.Dispose();
}
