using Tavrin.Engine;

namespace Tavrin.Game.Tests.state.gift;

/// <summary>
/// One run of a headless game with the save, the game state and its counters, the reward configuration, the
/// popups and the daily gift built by its real builder, over a data folder a later run can reuse. The daily
/// draws are scripted: the n-th draw reads the n-th balance of <see cref="Balances"/>, whose tier pays one fixed
/// reward, so every box's content is known.
/// </summary>
internal sealed class GiftRig : IDisposable
{
    public const string Config = """
        {"daily_reward":[
          {"bottom":0,"top":10,"encourage":[{"probability":1,"type":"gold","minvalue":50,"maxvalue":50}]},
          {"bottom":11,"top":30,"encourage":[{"probability":1,"type":"prompt","minvalue":2,"maxvalue":2}]},
          {"bottom":31,"top":50,"encourage":[{"probability":1,"type":"money","minvalue":0.35,"maxvalue":0.35}]},
          {"bottom":51,"top":70,"encourage":[{"probability":1,"type":"chaos","minvalue":1,"maxvalue":1}]}]}
        """;

    /// <summary>Long enough for a fly-in's icons to land.</summary>
    public const double FlyInSeconds = 2.5;

    public const float CoinDraw = 0f;
    public const float LetterDraw = 20f;
    public const float DiamondDraw = 40f;
    public const float ShuffleDraw = 60f;

    /// <summary>The sequence of a granted or given-up box, from the pick to the end of its hold, in seconds.</summary>
    public const double BoxSeconds = DailyGiftPopupCtrl.GrowSeconds + GiftBoxCtrl.LidSeconds + GiftBoxCtrl.GiftLeadSeconds + GiftBoxCtrl.BaseSeconds + DailyGiftPopupCtrl.ShowSeconds;

    public GiftRig(BakedArt art, string dataDir, DateTime utcNow, params float[] balances)
    {
        Now = utcNow;
        Host = new HeadlessHost(dataDirectory: dataDir);
        Host.World.Log.MessageLogged += (message, _, kind) =>
        {
            if (kind == LogKind.Warning)
            {
                Warnings.Add(message);
            }
        };
        var root = Host.Root;
        var managers = new Node("Managers", root);
        managers.SetActive(false);
        Save = new Node("SaveManager", managers).AddComponent<SaveManager>();
        var flights = LayoutNodes.Fill("Flights", root);
        TopBar = TopBarBuilder.Build(root, flights, art, EconomyDesign.Default);
        State = new Node("GameManager", managers).AddComponent<GameManager>();
        State.hintInfos = EconomyDesign.Default.HintInfos();
        State.startingCoins = 100;
        State.extraWordsAmount = 10;
        State.clock = () => Now.ToLocalTime();
        Rewards = new Node("RewardManagerCtrl", managers).AddComponent<RewardManagerCtrl>();
        Gift = new Node("DailyGiftManagerCtrl", managers).AddComponent<DailyGiftManagerCtrl>();
        Gift.clock = () => Now;

        var shell = new Node("Shell", root);
        shell.SetActive(false);
        var screens = shell.AddComponent<ScreenManager>();
        Popups = shell.AddComponent<PopupManager>();
        var home = LayoutNodes.Fill("Home", root).AddComponent<Screen>();
        home.id = screens.homeScreenId;
        screens.screens = [home];
        var popupLayer = LayoutNodes.Fill("Popups", root);
        Hint = HintPopupBuilder.Build(popupLayer, art, null);
        Layout = DailyGiftPopupBuilder.Build(popupLayer, art, null);
        Popups.popupInfos = [new PopupInfo { popupId = ShellIds.HintPopup, popup = Hint.Popup }, Layout.Info];

        Balances = new Queue<float>(balances);
        managers.SetActive(true);
        Rewards.rewardConfig = LenientJsonReader.Parse(Config);
        Rewards.diamondBalance = () =>
        {
            Draws++;
            return Balances.Count > 0 ? Balances.Dequeue() : CoinDraw;
        };
        shell.SetActive(true);
        Host.Step();
    }

    public HeadlessHost Host { get; }

    public DateTime Now { get; set; }

    public List<string> Warnings { get; } = [];

    public SaveManager Save { get; }

    public GameManager State { get; }

    public TopBarLayout TopBar { get; }

    public CoinAnimationManagerCtrl Coins => TopBar.Coins;

    public DiamondManagerCtrl Diamonds => TopBar.Diamonds;

    public RewardManagerCtrl Rewards { get; }

    public DailyGiftManagerCtrl Gift { get; }

    public PopupManager Popups { get; }

    public HintPopupLayout Hint { get; }

    public DailyGiftPopupLayout Layout { get; }

    public DailyGiftPopupCtrl Popup => Layout.Popup;

    public Queue<float> Balances { get; }

    public int Draws { get; private set; }

    public bool PopupOpen => Popup.state is PopupView.State.Showing or PopupView.State.Shown;

    public AdsManager Ads => AdsManager.Instance;

    public void StepSeconds(double seconds) => Host.Step((int)Math.Round(seconds * 60));

    /// <summary>Lets the popup finish its entrance and the first video request pause pass.</summary>
    public void Settle() => StepSeconds(AdsManager.VideoRequestPause + 0.1);

    public void Pick(int box) => Host.Click(Layout.BoxButtons[box].Node);

    /// <summary>Asks for a video and plays it for <paramref name="seconds"/> (to the end when long enough), then closes it.</summary>
    public void WatchVideo(double seconds)
    {
        Host.Click(Layout.WatchButton.Node);
        var video = Ads.Provider!.RewardedVideo!;
        StepSeconds(seconds);
        Host.Click(video.CloseButton.Node);
        Host.Click(video.CloseButton.Node);
        StepSeconds(1);
    }

    /// <summary>Closes the game, which writes the save file.</summary>
    public void Dispose() => Host.Shutdown();
}
