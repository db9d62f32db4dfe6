using System.Numerics;
using Tavrin.Engine;

namespace Tavrin;

/// <summary>What <see cref="HintButtonBuilder"/> wired.</summary>
public sealed record HintButtonLayout(HintButtonCtrl Ctrl, Button Button, Text Amount, Text Cost);

/// <summary>Builds a round hint button with its badge: the free uses owned in red, or the price in gold.</summary>
public static class HintButtonBuilder
{
    /// <param name="hintId">"shuffle", "letter" or "tile"; a press asks the game state to use it.</param>
    /// <param name="position">The button's centre from the parent's top centre (see <see cref="PanelsDesign"/>).</param>
    public static HintButtonLayout Build(Node parent, BakedArt art, string hintId, Vector2 position, Action<string>? playSound)
    {
        var size = PanelsDesign.BandButtonSize;
        var node = LayoutNodes.Box($"Hint {hintId}", parent, new Vector2(0.5f, 1f), position, new Vector2(size, size));
        var face = node.AddComponent<Image>();
        face.Sprite = RewardArt.Of(art).HintIcon(hintId, (int)PanelsDesign.BandButtonSize);
        var button = node.AddComponent<Button>();
        button.TargetGraphic = face;
        button.PressedColor = ShellDesign.PressedTint;
        button.PressedScale = ShellDesign.PressedScale;
        button.OnClick.AddListener(() =>
        {
            playSound?.Invoke(PanelKit.ClickSound);
            GameManager.Instance?.UseHint(hintId);
        });

        var (amountNode, amount) = Badge(node, art, "Amount", PanelsDesign.AmountBadge, Color.White);
        var (costNode, cost) = Badge(node, art, "Cost", PanelsDesign.CostBadge, PanelsDesign.CostText);
        var ctrl = node.AddComponent<HintButtonCtrl>();
        ctrl.hintId = hintId;
        ctrl.amountContainer = amountNode;
        ctrl.amountText = amount;
        ctrl.costContainer = costNode;
        ctrl.costText = cost;
        return new HintButtonLayout(ctrl, button, amount, cost);
    }

    // The badge sits on the button's lower right corner, inside the band: its bottom on the button's.
    private static (Node Node, Text Text) Badge(Node button, BakedArt art, string name, PanelLook look, Color textColor)
    {
        var size = PanelsDesign.BadgeSize;
        var node = LayoutNodes.Box(name, button, new Vector2(1f, 0f), new Vector2(-size.X / 4f, size.Y / 2f), size);
        PanelFace.Add(node, art, look);
        var text = LayoutNodes.Label(LayoutNodes.Fill("Value", node), "", PanelsDesign.BadgeTextSize, FontWeight.ExtraBold, textColor);
        node.SetActive(false);
        return (node, text);
    }
}
