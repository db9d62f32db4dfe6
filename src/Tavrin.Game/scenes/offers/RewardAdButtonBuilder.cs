using System.Numerics;
using Tavrin.Engine;

namespace Tavrin;

/// <summary>What <see cref="RewardAdButtonBuilder"/> wired.</summary>
public sealed record RewardAdButtonLayout(RewardAdButtonCtrl Ctrl, Button Button);

/// <summary>Builds the test reward button: a small pill "Test coins", hidden unless its development switch is on.</summary>
public static class RewardAdButtonBuilder
{
    public static RewardAdButtonLayout Build(Node parent, BakedArt art, Action<string>? playSound)
    {
        var node = LayoutNodes.Box("Test Reward Button", parent, OfferKit.Centre, Vector2.Zero, new Vector2(ShellDesign.ActionButtonWidth, ShellDesign.MenuEntryHeight));
        var (button, _) = LayoutNodes.TextButton(node, art, ShellDesign.EntryButton, "Test coins", ShellDesign.ButtonTextSize);
        button.OnClick.AddListener(() => playSound?.Invoke(PanelKit.ClickSound));
        var ctrl = node.AddComponent<RewardAdButtonCtrl>();
        ctrl.coinsToReward = OffersDesign.TestRewardCoins;
        ctrl.testMode = OffersDesign.TestRewardMode;
        return new RewardAdButtonLayout(ctrl, button);
    }
}
