using System.Numerics;
using Tavrin.Engine;
using D = Tavrin.ScreensDesign;

namespace Tavrin;

/// <summary>What <see cref="TopBarBuilder"/> made and wired.</summary>
public sealed record TopBarLayout(Node Root, EnergyManagerCtrl Energy, CoinAnimationManagerCtrl Coins, DiamondManagerCtrl Diamonds, Image DiamondIcon, Node FlyLayer,
    TopBarCtrl Ctrl, Button CoinButton, Button DiamondButton);

/// <summary>
/// Builds the top bar shared by the screens: the energy, coin and diamond (or cash) counters, each a pill
/// with its icon, and the full-canvas layer the fly-in icons cross. The counters' components are the game
/// state's singletons; their layer is placed over the screens by the caller. The coin pill opens the free-coin
/// offer and the diamond pill the exchange. Layout code, main thread.
/// </summary>
public static class TopBarBuilder
{
    public static TopBarLayout Build(Node parent, Node flyParent, BakedArt art, EconomyDesign economy, Action<string>? playSound = null)
    {
        var root = new Node("Top Bar", parent);
        root.StretchToParent();
        var ctrl = root.AddComponent<TopBarCtrl>();
        ctrl.returnInstead = new(StringComparer.Ordinal)
        {
            [LevelRewardScreenCtrl.ScreenId] = GameManager.GameScreenId,
            [GameManager.ExtraWordsScreenId] = GameManager.GameScreenId,
        };
        var flyLayer = LayoutNodes.Fill("Fly Layer", flyParent);
        var rewards = RewardArt.Of(art);
        var icon = (int)D.CounterIconSize;

        var energyPill = Pill(root, art, 2, art.Icon(IconShape.Energy, icon, ShellDesign.ActionTop), out var energyText, out var energyMarker);
        var energy = energyPill.AddComponent<EnergyManagerCtrl>();
        energy.energyText = energyText;
        energy.recoverSeconds = economy.EnergyRecoverSeconds;
        energy.NumRecover = economy.EnergyRecoverAmount;
        // The countdown sits inside the pill under the stock, so nothing hangs below the bar.
        energyText.Node.AnchoredPosition += new Vector2(0f, D.CounterStockRaise);
        var timeNode = LayoutNodes.Box("Time", energyPill, new Vector2(0.5f, 0f), new Vector2(D.CounterIconSize / 4f, D.CounterTimeLift), new Vector2(D.CounterSize.X - D.CounterIconSize, 34f));
        energy.energyTimeText = LayoutNodes.Label(timeNode, "", D.CounterTimeSize, FontWeight.Bold, ShellDesign.ScreenBody);
        Flight(energy, flyLayer, energyMarker, art.Icon(IconShape.Energy, (int)D.FlyingIconSize, ShellDesign.ActionTop));

        var coinPill = Pill(root, art, 1, rewards.Coin(icon), out var coinText, out var coinMarker);
        var coins = coinPill.AddComponent<CoinAnimationManagerCtrl>();
        coins.coinsText = coinText;
        Flight(coins, flyLayer, coinMarker, rewards.Coin((int)D.FlyingIconSize));

        var diamondSprite = rewards.Reward(RewardManagerCtrl.DiamondId, icon, grey: false);
        var diamondPill = Pill(root, art, 0, diamondSprite, out var diamondText, out var diamondMarker);
        var diamonds = diamondPill.AddComponent<DiamondManagerCtrl>();
        diamonds.diamondText = diamondText;
        Flight(diamonds, flyLayer, diamondMarker, rewards.Reward(RewardManagerCtrl.DiamondId, (int)D.FlyingIconSize, grey: false));
        var coinButton = OfferButton(coinPill, playSound, ctrl.OnGetCoinBtnClick);
        var diamondButton = OfferButton(diamondPill, playSound, ctrl.OnGetGoldBtnClick);
        return new TopBarLayout(root, energy, coins, diamonds, diamondMarker.GetComponent<Image>()!, flyLayer, ctrl, coinButton, diamondButton);
    }

    // The whole pill is the button: its face catches the press and dims while held.
    private static Button OfferButton(Node pill, Action<string>? playSound, Action onClick)
    {
        var face = pill.Find("Face")!.GetComponent<Image>()!;
        face.RaycastTarget = true;
        var button = pill.AddComponent<Button>();
        button.TargetGraphic = face;
        button.PressedColor = ShellDesign.PressedTint;
        button.PressedScale = ShellDesign.PressedScale;
        button.OnClick.AddListener(() =>
        {
            playSound?.Invoke(ShellIds.ButtonClick);
            onClick();
        });
        return button;
    }

    /// <summary>Shows the diamond counter as cash when the game state offers cash.</summary>
    public static void ShowDiamondKind(TopBarLayout bar, BakedArt art)
    {
        var kind = DiamondManagerCtrl.GetDimondType();
        var rewards = RewardArt.Of(art);
        bar.DiamondIcon.Sprite = rewards.Reward(kind, (int)D.CounterIconSize, grey: false);
        if (bar.Diamonds.iconTemplate?.GetComponent<Image>() is { } flying)
        {
            flying.Sprite = rewards.Reward(kind, (int)D.FlyingIconSize, grey: false);
        }
    }

    // Slot 0 is the rightmost pill; the three are centred on the canvas, clear of the back arrow at the left.
    private static Node Pill(Node parent, BakedArt art, int slot, Sprite iconSprite, out Text value, out Node marker)
    {
        var size = D.CounterSize;
        var x = (1 - slot) * (size.X + D.CounterSpacing);
        var pill = LayoutNodes.Box($"Counter {slot + 1}", parent, new Vector2(0.5f, 1f), new Vector2(x, -D.TopBarTop - (size.Y / 2f)), size);
        Themed.Image(PanelFace.Add(pill, art, D.CounterLook).Node, ThemeIds.CounterPill);
        marker = LayoutNodes.Box("Icon", pill, new Vector2(0f, 0.5f), new Vector2(D.CounterIconSize * 0.3f, 0f), new Vector2(D.CounterIconSize, D.CounterIconSize));
        var image = marker.AddComponent<Image>();
        image.Sprite = iconSprite;
        image.RaycastTarget = false;
        var textNode = LayoutNodes.Box("Value", pill, new Vector2(0.5f, 0.5f), new Vector2(D.CounterIconSize / 4f, 2f), new Vector2(size.X - D.CounterIconSize, size.Y));
        value = LayoutNodes.Label(textNode, "", D.CounterTextSize, FontWeight.ExtraBold, ShellDesign.ScreenTitle);
        return pill;
    }

    private static void Flight<T>(CurrencyFlyInCtrl<T> counter, Node flyLayer, Node marker, Sprite sprite)
        where T : CurrencyFlyInCtrl<T>
    {
        var template = LayoutNodes.Box("flying_icon", counter.Node, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(D.FlyingIconSize, D.FlyingIconSize));
        var image = template.AddComponent<Image>();
        image.Sprite = sprite;
        image.RaycastTarget = false;
        template.SetActive(false);
        counter.iconTemplate = template;
        counter.animationContainer = flyLayer;
        counter.animateToMarker = marker;
    }
}
