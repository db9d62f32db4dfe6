using Tavrin.Engine;
using Tavrin.Game.Tests.platform;

namespace Tavrin.Game.Tests.state.offers;

/// <summary>
/// A headless game over its own data folder with the save, the game state, the top bar's counters, the screen
/// and popup managers, the message popup and every offer screen and popup built by its real builder. The game
/// screen is current; the ad network's simulated video answers the offers' requests.
/// </summary>
internal sealed class OffersRig : IDisposable
{
    public OffersRig(BakedArt art, bool trueUser = false, Action<GameManager>? configure = null)
    {
        Game = new PlatformHost();
        Host.World.Log.MessageLogged += (message, stack, _) => Log.Add(message + "\n" + stack);
        GlobalValue.trueUser = trueUser;
        var root = Host.Root;
        var managers = new Node("Managers", root);
        managers.SetActive(false);
        new Node(nameof(SaveManager), managers).AddComponent<SaveManager>();
        State = new Node(nameof(GameManager), managers).AddComponent<GameManager>();
        State.startingCoins = 200;
        State.maxEnergy = 5;
        State.hintInfos = EconomyDesign.Default.HintInfos();
        State.extraWordsAmount = 10;
        configure?.Invoke(State);

        var shell = new Node("Shell", root);
        shell.SetActive(false);
        var screens = shell.AddComponent<ScreenManager>();
        Popups = shell.AddComponent<PopupManager>();
        var screenLayer = LayoutNodes.Fill("Screens", root);
        var game = LayoutNodes.Fill("Game Screen", screenLayer).AddComponent<Screen>();
        game.id = GameManager.GameScreenId;
        var home = LayoutNodes.Fill("Home Screen", screenLayer).AddComponent<Screen>();
        home.id = ShellIds.HomeScreen;
        Energies = NotEnoughEnergyScreenBuilder.Build(screenLayer, art, null);
        FreeCoin = FreeCoinScreenBuilder.Build(screenLayer, art, null);
        Exchange = ExchangeScreenBuilder.Build(screenLayer, art, null);
        Cash = DollarButtonBuilder.Build(LayoutNodes.Box("Cash Box", home.Node, new(0.5f, 0.5f), new(0f, -600f), new(170f, 170f)), art, null);
        TestReward = RewardAdButtonBuilder.Build(home.Node, art, null);

        var flights = LayoutNodes.Fill("Flights", root);
        TopBar = TopBarBuilder.Build(root, flights, art, EconomyDesign.Default);

        var popupLayer = LayoutNodes.Fill("Popups", root);
        Hint = HintPopupBuilder.Build(popupLayer, art, null);
        GiveCoins = GiveCoinsPopupBuilder.Build(popupLayer, art, null);
        GiveEnergy = GiveEnergyPopupBuilder.Build(popupLayer, art, null);
        GiveGold = GiveGoldPopupBuilder.Build(popupLayer, art, null);
        GiveMoney = GiveMoneyPopupBuilder.Build(popupLayer, art, null);
        Form = PayPalPopupBuilder.Build(popupLayer, art, null);
        Granted = RewardAdGrantedPopupBuilder.Build(popupLayer, art, null);

        screens.homeScreenId = GameManager.GameScreenId;
        screens.screens = [game, home, Energies.Screen, FreeCoin.Screen, Exchange.Screen];
        Popups.popupInfos =
        [
            new PopupInfo { popupId = ShellIds.HintPopup, popup = Hint.Popup },
            GiveCoins.Info, GiveEnergy.Info, GiveGold.Info, GiveMoney.Info, Form.Info, Granted.Info,
        ];
        State.giveMoneyBtn = Cash.Button.Node;
        State.giveCoinBtn = Cash.CoinsOffer;
        managers.SetActive(true);
        shell.SetActive(true);
        Host.Step();
    }

    public PlatformHost Game { get; }

    public HeadlessHost Host => Game.Host;

    public string Folder => Game.Folder;

    /// <summary>Every message the engine's log received, with its stack.</summary>
    public List<string> Log { get; } = [];

    public GameManager State { get; }

    public PopupManager Popups { get; }

    public ScreenManager Screens => ScreenManager.Instance!;

    public NotEnoughEnergyScreenLayout Energies { get; }

    public FreeCoinScreenLayout FreeCoin { get; }

    public ExchangeScreenLayout Exchange { get; }

    public DollarButtonLayout Cash { get; }

    public RewardAdButtonLayout TestReward { get; }

    public TopBarLayout TopBar { get; }

    public HintPopupLayout Hint { get; }

    public GiveCoinsPopupLayout GiveCoins { get; }

    public GiveEnergyPopupLayout GiveEnergy { get; }

    public GiveGoldPopupLayout GiveGold { get; }

    public GiveMoneyPopupLayout GiveMoney { get; }

    public PayPalPopupLayout Form { get; }

    public RewardAdGrantedPopupLayout Granted { get; }

    /// <summary>The message popup's text while it is open, else null.</summary>
    public string? Message => Hint.Popup.state is PopupView.State.Showing or PopupView.State.Shown ? Hint.Content.Value : null;

    public void StepSeconds(double seconds) => Game.StepSeconds(seconds);

    /// <summary>Opens a popup and lets its show animation and offer delay pass.</summary>
    public void Open(string popupId, object?[]? data = null, PopupClosed? closed = null)
    {
        Popups.Show(popupId, data, closed);
        StepSeconds(2.5);
    }

    /// <summary>Shows an offer screen opened from "game" and lets its fade finish.</summary>
    public void ShowScreen(string screenId)
    {
        Screens.Show(screenId, [GameManager.GameScreenId]);
        StepSeconds(0.5);
    }

    /// <summary>Waits out the pause between video requests, then plays the open video for <paramref name="seconds"/> and closes it.</summary>
    public void WatchVideo(double seconds)
    {
        var video = AdsManager.Instance.Provider!.RewardedVideo!;
        StepSeconds(seconds);
        Host.Click(video.CloseButton.Node);
        Host.Click(video.CloseButton.Node);
        StepSeconds(1);
    }

    /// <summary>The analytics events sent so far as (event, action) (closes the game).</summary>
    public List<(string? Event, string? Action)> Events() =>
        Game.ShutDownAndReadAnalytics()
            .Select(l => (l.GetProperty("event").GetString(), l.TryGetProperty("parameters", out var p) && p.TryGetProperty("action", out var a) ? a.GetString() : null))
            .ToList();

    public void Dispose() => Game.Dispose();
}
