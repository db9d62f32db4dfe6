using System.Numerics;
using Tavrin.Engine;

namespace Tavrin;

/// <summary>What <see cref="FlyRewardBuilder"/> wired.</summary>
public sealed record FlyRewardLayout(FlyRewardCtrl Ctrl, Button BoxButton, Node Box, Node Balloon, IReadOnlyList<Node> Waypoints);

/// <summary>
/// Builds the flying treasure on the game screen: a balloon carrying a gift box that drifts from the left edge
/// over the word card and out at the right, in gentle curves. Starts hidden; the controller shows it per level.
/// </summary>
public static class FlyRewardBuilder
{
    /// <summary>
    /// The flight, from the screen's top centre, across the word card: it only shows words, so the treasure
    /// covers nothing a player presses, and the balloon stays clear of the top bar and the level title. It waits
    /// at the first point, then drifts right in gentle dips and out.
    /// </summary>
    public static readonly Vector2[] Waypoints =
    [
        new(-380f, -600f),
        new(-130f, -660f),
        new(130f, -580f),
        new(380f, -660f),
        new(720f, -600f),
    ];

    /// <summary>Where a tapped box drops while the popup opens: the middle of its flight line.</summary>
    public static readonly Vector2 TapMarker = new(0f, -620f);

    public static FlyRewardLayout Build(Node gameScreen, BakedArt art, Action<string>? playSound)
    {
        var root = LayoutNodes.Fill("Flying Treasure", gameScreen);
        var flight = LayoutNodes.Fill("Flight", root);
        var pictures = RewardArt.Of(art);
        var waypoints = Waypoints.Select((at, i) => LayoutNodes.Box($"Waypoint {i + 1}", flight, new Vector2(0.5f, 1f), at, Vector2.One)).ToList();

        // The box carries the balloon, so both fly together; the balloon fades on its own when the box is tapped.
        var boxSize = RewardDesign.TreasureBoxSize;
        var box = LayoutNodes.Box("Box", flight, new Vector2(0.5f, 1f), Waypoints[0], new Vector2(boxSize, boxSize));
        var balloonSize = RewardDesign.BalloonSize;
        var balloonAt = new Vector2(0f, (boxSize / 2f) + (balloonSize.Y / 2f) - 14f);
        var balloon = PanelKit.Picture(box, "Balloon", pictures.Balloon((int)balloonSize.X, (int)balloonSize.Y), new Vector2(0.5f, 0.5f), balloonAt).Node;
        balloon.AddComponent<CanvasGroup>();
        var balloonRest = LayoutNodes.Box("Balloon Rest", box, new Vector2(0.5f, 0.5f), balloonAt, Vector2.One);
        var face = box.AddComponent<Image>();
        face.Sprite = SpriteBaker.RewardMark(GridLetterTileCtrl.GiftId, PlayfieldLook.Default, (int)boxSize);
        var button = box.AddComponent<Button>();
        button.TargetGraphic = face;
        button.PressedScale = ShellDesign.PressedScale;

        // Tapped, the box drops to the middle while the balloon floats away.
        var marker = LayoutNodes.Box("Box Marker", flight, new Vector2(0.5f, 1f), TapMarker, Vector2.One);
        var ctrl = root.AddComponent<FlyRewardCtrl>();
        ctrl.nodeList = waypoints;
        ctrl.content = flight;
        ctrl.levelInterval = RewardDesign.TreasureLevelInterval;
        ctrl.waitTime = RewardDesign.TreasureWaitSeconds;
        ctrl.balloon = balloon;
        ctrl.balloonNode = balloonRest;
        ctrl.box = box;
        ctrl.boxToMarker = marker;
        ctrl.giftAnimCurve = RewardDesign.GiftCurve;
        button.OnClick.AddListener(() =>
        {
            playSound?.Invoke(PanelKit.ClickSound);
            ctrl.ClickBox();
        });
        flight.SetActive(false);
        return new FlyRewardLayout(ctrl, button, box, balloon, waypoints);
    }
}
