using System.Numerics;
using Tavrin.Engine;

namespace Tavrin;

/// <summary>
/// What <see cref="DollarButtonBuilder"/> made: the component (<see cref="DollarButtonCtrl.PlayDollarAni"/> when
/// home shows, <see cref="DollarButtonCtrl.StopDollarAni"/> when it hides), the node filling the given parent,
/// the cash button (the game state's <c>giveMoneyBtn</c>) and the coin-offer button shown instead while cash is
/// hidden (its <c>giveCoinBtn</c>, opening "give_coins").
/// </summary>
public sealed record DollarButtonLayout(DollarButtonCtrl Ctrl, Node Node, Button Button, Node Wiggle, SparkleBurstCtrl Sparkles, Node CoinsOffer, Button CoinsOfferButton);

/// <summary>Builds the home screen's cash button (a green badge with a banknote and "CASH") and the gold coin-offer badge in its place.</summary>
public static class DollarButtonBuilder
{
    public static DollarButtonLayout Build(Node parent, BakedArt art, Action<string>? playSound)
    {
        var root = LayoutNodes.Fill("Cash Offers", parent);
        var ctrl = root.AddComponent<DollarButtonCtrl>();
        var size = new Vector2(OffersDesign.CashButtonSize, OffersDesign.CashButtonSize);

        var cash = LayoutNodes.Box("Cash Button", root, OfferKit.Centre, Vector2.Zero, size);
        var wiggle = LayoutNodes.Fill("Wiggle", cash);
        Badge(wiggle, art, OffersDesign.CashButton, RewardArt.Of(art).Reward(RewardManagerCtrl.MoneyId, (int)OffersDesign.CashIconSize, grey: false), "CASH", OffersDesign.CashBottom);
        var button = Clickable(cash, playSound, ctrl.OnDollarBtnClick);
        var sparkles = Sparkles(cash, art);

        var coins = LayoutNodes.Box("Coins Offer Button", root, OfferKit.Centre, Vector2.Zero, size);
        Badge(coins, art, ShellDesign.ActionButton with { CornerRadius = 999f }, RewardArt.Of(art).Coin((int)OffersDesign.CashIconSize), "FREE", ShellDesign.ActionBottom);
        var coinsButton = Clickable(coins, playSound, () => PopupManager.Instance?.Show(GiveCoinsPopupCtrl.PopupId));

        ctrl.dollarButton = cash;
        ctrl.particle = sparkles;
        return new DollarButtonLayout(ctrl, root, button, wiggle, sparkles, coins, coinsButton);
    }

    // A round badge with its picture and a small label pill at its foot.
    private static void Badge(Node node, BakedArt art, PanelLook look, Sprite picture, string label, Color labelShadow)
    {
        PanelFace.Add(node, art, look, raycast: true);
        PanelKit.Picture(node, "Icon", picture, OfferKit.Centre, new Vector2(0f, 10f), new Vector2(OffersDesign.CashIconSize, OffersDesign.CashIconSize));
        var tag = LayoutNodes.Box("Tag", node, new Vector2(0.5f, 0f), new Vector2(0f, 6f), new Vector2(node.Size.X * 0.8f, 46f));
        PanelFace.Add(tag, art, PanelsDesign.AmountBadge with { Top = Color.White, Bottom = Color.FromHex("#F1ECE2"), BorderColor = labelShadow.WithAlpha(0.5f) });
        LayoutNodes.Label(LayoutNodes.Fill("Label", tag), label, OffersDesign.CashLabelSize, FontWeight.ExtraBold, labelShadow);
    }

    private static Button Clickable(Node node, Action<string>? playSound, Action onClick)
    {
        var button = node.AddComponent<Button>();
        button.PressedScale = ShellDesign.PressedScale;
        button.OnClick.AddListener(() =>
        {
            playSound?.Invoke(PanelKit.ClickSound);
            onClick();
        });
        return button;
    }

    // The sparkles rest on a ring around the badge and are hidden until a burst.
    private static SparkleBurstCtrl Sparkles(Node cash, BakedArt art)
    {
        var layer = LayoutNodes.Fill("Sparkles", cash);
        var burst = layer.AddComponent<SparkleBurstCtrl>();
        burst.seconds = OffersDesign.SparkleSeconds;
        var sprite = OffersArt.Of(art).Sparkle((int)OffersDesign.SparkleSize);
        for (var i = 0; i < OffersDesign.SparkleCount; i++)
        {
            var angle = (i + 0.5f) * 2f * MathF.PI / OffersDesign.SparkleCount;
            var at = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * OffersDesign.SparkleRadius;
            var sparkle = PanelKit.Picture(layer, $"Sparkle {i + 1}", sprite, OfferKit.Centre, at).Node;
            sparkle.SetActive(false);
            burst.sparkles.Add(sparkle);
        }

        return burst;
    }
}
