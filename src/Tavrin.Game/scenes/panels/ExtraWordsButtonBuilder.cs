using System.Numerics;
using Tavrin.Engine;

namespace Tavrin;

/// <summary>What <see cref="ExtraWordsButtonBuilder"/> wired.</summary>
public sealed record ExtraWordsButtonLayout(ExtraWordsButton Ctrl, ProgressRingCtrl Ring, Button Button, Text Count);

/// <summary>
/// Builds the extra-words button: a teal disc with the count of extra words found in the level, inside a gold
/// ring that fills clockwise towards the next extra-word reward. Each half of the ring turns inside a mask
/// over its own side, so the fill sweeps without a seam.
/// </summary>
public static class ExtraWordsButtonBuilder
{
    public static ExtraWordsButtonLayout Build(Node parent, BakedArt art, Vector2 position, Action<string>? playSound)
    {
        var size = PanelsDesign.BandButtonSize;
        var node = LayoutNodes.Box("Extra Words", parent, new Vector2(0.5f, 1f), position, new Vector2(size, size));
        var disc = node.AddComponent<Image>();
        disc.Sprite = art.Circle((int)size, ShellDesign.QuietTop, ShellDesign.QuietBottom);
        var button = node.AddComponent<Button>();
        button.TargetGraphic = disc;
        button.PressedColor = ShellDesign.PressedTint;
        button.PressedScale = ShellDesign.PressedScale;
        button.OnClick.AddListener(() =>
        {
            playSound?.Invoke(PanelKit.ClickSound);
            GameManager.Instance?.ShowExtraWords();
        });

        var pictures = RewardArt.Of(art);
        var ringSize = (int)size;
        PanelKit.Picture(node, "Ring Track Right", pictures.RingHalf(ringSize, PanelsDesign.RingThickness, PanelsDesign.RingTrack, right: true), new Vector2(0.5f, 0.5f), Vector2.Zero);
        PanelKit.Picture(node, "Ring Track Left", pictures.RingHalf(ringSize, PanelsDesign.RingThickness, PanelsDesign.RingTrack, right: false), new Vector2(0.5f, 0.5f), Vector2.Zero);
        var first = Half(node, pictures, ringSize, right: true);
        var second = Half(node, pictures, ringSize, right: false);
        var ring = node.AddComponent<ProgressRingCtrl>();
        ring.firstHalf = first;
        ring.secondHalf = second;

        var count = LayoutNodes.Label(LayoutNodes.Fill("Count", node), "0", PanelsDesign.RingCountSize, FontWeight.ExtraBold, Color.White);
        count.ShadowColor = ShellDesign.QuietBottom;
        count.ShadowOffset = new Vector2(0f, -2f);

        var ctrl = node.AddComponent<ExtraWordsButton>();
        ctrl.progressRingCtrl = ring;
        ctrl.extraWordNum = count;
        ctrl.ringAnimDuration = PanelsDesign.RingSeconds;
        ctrl.pulseAmount = PanelsDesign.PulseAmount;
        ctrl.pulseForce = PanelsDesign.PulseForce;
        ctrl.pulseAnimDuration = PanelsDesign.PulseSeconds;
        return new ExtraWordsButtonLayout(ctrl, ring, button, count);
    }

    // A mask over one side of the ring holding that side's half, which turns in from the other side.
    private static Node Half(Node button, RewardArt pictures, int size, bool right)
    {
        var mask = new Node(right ? "Right Mask" : "Left Mask", button)
        {
            AnchorMin = new Vector2(right ? 0.5f : 0f, 0f),
            AnchorMax = new Vector2(right ? 1f : 0.5f, 1f),
            SizeDelta = Vector2.Zero,
        };
        mask.AddComponent<RectMask>();
        var half = LayoutNodes.Box(right ? "First Half" : "Second Half", mask, new Vector2(right ? 0f : 1f, 0.5f), Vector2.Zero, new Vector2(size, size));
        var image = half.AddComponent<Image>();
        image.Sprite = pictures.RingHalf(size, PanelsDesign.RingThickness, PanelsDesign.RingFill, right);
        image.RaycastTarget = false;
        return half;
    }
}
