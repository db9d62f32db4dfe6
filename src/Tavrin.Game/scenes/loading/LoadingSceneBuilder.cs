using System.Numerics;
using Tavrin.Engine;
using D = Tavrin.ScreensDesign;

namespace Tavrin;

/// <summary>What <see cref="LoadingSceneBuilder"/> made and wired.</summary>
public sealed record LoadingSceneLayout(LoadingManagerCtrl Loading, Image Bar, Text Label, LoadingTipPopupCtrl Tip, Button Retry);

/// <summary>
/// Builds the loading scene: the game's name on a row of raised letter tiles, the progress bar with its
/// percentage, the tip panel with its retry button, and the bridge component that starts the native side.
/// Layout code, main thread.
/// </summary>
public static class LoadingSceneBuilder
{
    private static readonly Vector2 Centre = new(0.5f, 0.5f);

    public static LoadingSceneLayout Build(World world, BakedArt art, PlayfieldLook look)
    {
        ArgumentNullException.ThrowIfNull(world);
        return Compose(world.Root, art, look);
    }

    /// <summary>
    /// Bakes the scene's pictures into <paramref name="art"/> on a worker thread, by composing the scene once under
    /// an inactive node of its own that no world sees (so no component wakes). Started before the window opens, it
    /// takes the first use of the art baker off the first frame. The caller waits for it before building the scene
    /// and touches <paramref name="art"/> from no other thread meanwhile.
    /// </summary>
    public static Task Prebake(BakedArt art, PlayfieldLook look) => Task.Run(() =>
    {
        var stage = new Node("prebake") { SizeDelta = World.ReferenceCanvasSize };
        stage.SetActive(false);
        Compose(stage, art, look);
    });

    private static LoadingSceneLayout Compose(Node parent, BakedArt art, PlayfieldLook look)
    {
        ArgumentNullException.ThrowIfNull(art);
        ArgumentNullException.ThrowIfNull(look);
        var root = LayoutNodes.Fill("Loading", parent);
        var background = root.AddComponent<Image>();
        background.Sprite = art.VerticalGradient(look.BackgroundTop, look.BackgroundBottom);
        background.RaycastTarget = false;
        new Node(nameof(SDKManager), root).AddComponent<SDKManager>();

        TitleTiles.Build(root, art, look, D.LoadingTileSize, 240f, 0f);
        var tagline = LayoutNodes.Box("Tagline", root, Centre, new Vector2(0f, 80f), new Vector2(900f, 80f));
        LayoutNodes.Label(tagline, D.Tagline, D.TaglineSize, FontWeight.SemiBold, look.Subtitle);

        var track = LayoutNodes.Box("Progress", root, Centre, new Vector2(0f, -420f), D.BarSize);
        PanelFace.Add(track, art, new PanelLook(D.BarTrackTop, D.BarTrackBottom, D.BarSize.Y / 2f)
        {
            BorderColor = Color.White.WithAlpha(0.12f),
            BorderWidth = 2f,
        });
        var inset = 8f;
        var fillNode = LayoutNodes.Box("Fill", track, Centre, Vector2.Zero, D.BarSize - new Vector2(2f * inset, 2f * inset));
        var fill = fillNode.AddComponent<Image>();
        fill.Sprite = art.Panel(new PanelLook(ShellDesign.ActionTop, ShellDesign.ActionBottom, (D.BarSize.Y / 2f) - inset), fillNode.Size.X, fillNode.Size.Y).Body;
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillAmount = 0f;
        fill.RaycastTarget = false;
        var labelNode = LayoutNodes.Box("Percent", root, Centre, new Vector2(0f, -500f), new Vector2(400f, 70f));
        var label = LayoutNodes.Label(labelNode, "0%", D.BarLabelSize, FontWeight.Bold, look.Title);

        var (tip, retry) = Tip(root, art);
        var loading = root.AddComponent<LoadingManagerCtrl>();
        loading.progressImg = fill;
        loading.progressLabel = label;
        loading.pop = tip;
        retry.OnClick.AddListener(() =>
        {
            tip.Hide();
            loading.Retry();
        });
        return new LoadingSceneLayout(loading, fill, label, tip, retry);
    }


    private static (LoadingTipPopupCtrl Tip, Button Retry) Tip(Node root, BakedArt art)
    {
        var pad = ShellDesign.PopupPadding;
        var node = LayoutNodes.Box("Tip", root, Centre, new Vector2(0f, -180f), new Vector2(ShellDesign.PopupWidth, ShellDesign.MessagePopupHeight));
        PanelFace.Add(node, art, ShellDesign.Card, raycast: true);
        var messageHeight = ShellDesign.MessagePopupHeight - ShellDesign.ActionButtonHeight - (3 * pad);
        var message = LayoutNodes.Box("Message", node, new Vector2(0.5f, 1f), new Vector2(0f, -pad - (messageHeight / 2f)),
            new Vector2(ShellDesign.PopupWidth - (2 * pad), messageHeight));
        LayoutNodes.Label(message, D.TipMessage, ShellDesign.MessageSize, FontWeight.Bold, ShellDesign.HeadingText).Wrap = true;
        var retryNode = LayoutNodes.Box("Retry", node, new Vector2(0.5f, 0f), new Vector2(0f, pad + (ShellDesign.ActionButtonHeight / 2f)),
            new Vector2(ShellDesign.ActionButtonWidth, ShellDesign.ActionButtonHeight));
        var (retry, _) = LayoutNodes.TextButton(retryNode, art, ShellDesign.ActionButton, "Retry", ShellDesign.ButtonTextSize);
        return (node.AddComponent<LoadingTipPopupCtrl>(), retry);
    }
}
