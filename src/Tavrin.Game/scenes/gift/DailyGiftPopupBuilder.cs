using System.Numerics;
using Tavrin.Engine;

namespace Tavrin;

/// <summary>What <see cref="DailyGiftPopupBuilder"/> wired.</summary>
public sealed record DailyGiftPopupLayout(
    DailyGiftPopupCtrl Popup,
    PopupInfo Info,
    IReadOnlyList<GiftBoxCtrl> Boxes,
    IReadOnlyList<Button> BoxButtons,
    Button WatchButton,
    Button GiveUpButton,
    Node Prompt,
    Node Blocker);

/// <summary>
/// Builds the popup "daily_gift": a title over a row of baked gift boxes (body, lid and ribbon) in a glow, with
/// their hidden gifts; below them a line asking for the free pick, which gives way to a video button to open
/// another and a quiet give-up control once a box has opened.
/// Touches no singleton, so it can be composed off the main thread. Layout code.
/// </summary>
public static class DailyGiftPopupBuilder
{
    public static DailyGiftPopupLayout Build(Node popupLayer, BakedArt art, Action<string>? playSound)
    {
        var frame = PopupFrameBuilder.Build("Daily Gift Popup", popupLayer, art, GiftDesign.PopupHeight);
        var popup = PopupFrameBuilder.Configure(frame.Root.AddComponent<DailyGiftPopupCtrl>(), frame);
        var panel = frame.Panel;
        var pad = ShellDesign.PopupPadding;
        PanelKit.Heading(panel, GiftDesign.Title, pad + GiftDesign.TitleFromTop);
        var pictures = RewardArt.Of(art);
        // A sunburst behind the row draws the eye to the boxes, and later to the gifts risen above them.
        PanelKit.Picture(panel, "Glow", pictures.Glow((int)RewardDesign.GlowSize), new Vector2(0.5f, 0.5f), new Vector2(0f, GiftDesign.RowY));
        var row = LayoutNodes.Box("Boxes", panel, new Vector2(0.5f, 0.5f), new Vector2(0f, GiftDesign.RowY), new Vector2(GiftDesign.BoxSpacing * GiftDesign.BoxCount, GiftDesign.BoxSize.Y));
        var boxes = new List<GiftBoxCtrl>();
        var buttons = new List<Button>();
        for (var i = 0; i < GiftDesign.BoxCount; i++)
        {
            var index = i;
            var x = (i - ((GiftDesign.BoxCount - 1) / 2f)) * GiftDesign.BoxSpacing;
            var box = BuildBox(row, pictures, i, x, playSound, () => popup.OnGiftSelected(index));
            boxes.Add(box);
            buttons.Add(box.giftButton!);
        }

        var controlsAt = new Vector2(0f, pad + GiftDesign.ControlsFromBottom + (ShellDesign.ActionButtonHeight / 2f));
        var watch = PanelKit.VideoButton(panel, art, GiftDesign.VideoLabel, new Vector2(0.5f, 0f), controlsAt, playSound, popup.ShowAD);
        var prompt = LayoutNodes.Box("Prompt", panel, new Vector2(0.5f, 0f), controlsAt, new Vector2(panel.Size.X - (2 * pad), ShellDesign.ActionButtonHeight));
        LayoutNodes.Label(prompt, GiftDesign.Prompt, GiftDesign.PromptSize, FontWeight.Bold, ShellDesign.BodyText);
        var (giveUp, _) = PanelKit.GiveUpButton(panel, GiftDesign.GiveUpLabel, new Vector2(0.5f, 0f), new Vector2(0f, pad + GiftDesign.GiveUpFromBottom), playSound, popup.GiveUp);

        // While a box opens a clear cover over the card takes every press.
        var blocker = LayoutNodes.Fill("Block Input", panel);
        blocker.AddComponent<Image>().Color = Color.Clear;
        blocker.SetActive(false);

        var marker = LayoutNodes.Box("Opened Scale", row, new Vector2(0.5f, 0.5f), Vector2.Zero, Vector2.One);
        marker.LocalScale = GiftDesign.OpenedScale;

        popup.giftBoxes = boxes;
        popup.giftAnimMarker = marker;
        popup.blocakInput = blocker;
        popup.adBtn = watch.Node;
        popup.giveUpBtn = giveUp.Node;
        popup.pickPrompt = prompt;
        popup.numBg = art.Panel(GiftDesign.AmountLook, GiftDesign.AmountSize.X, GiftDesign.AmountSize.Y).Body;
        popup.numBgGery = art.Panel(GiftDesign.GreyAmountLook, GiftDesign.AmountSize.X, GiftDesign.AmountSize.Y).Body;
        popup.giftAnimCurve = RewardDesign.GiftCurve;
        var size = (int)GiftDesign.GiftPictureSize;
        popup.giftInfos = [.. RewardPopupBuilder.PictureIds.Select(id => new GiftInfo(id, pictures.Reward(id, size, grey: false), pictures.Reward(id, size, grey: true)))];
        watch.Node.SetActive(false);
        giveUp.Node.SetActive(false);
        var info = new PopupInfo { popupId = DailyGiftManagerCtrl.PopupId, popup = popup };
        return new DailyGiftPopupLayout(popup, info, boxes, buttons, watch, giveUp, prompt, blocker);
    }

    // The gift is drawn first, so it rises from behind the body and the lid.
    private static GiftBoxCtrl BuildBox(Node row, RewardArt pictures, int index, float x, Action<string>? playSound, Action onTap)
    {
        // The box's rectangle covers what it shows, risen gift included; its children are placed from its origin.
        var root = LayoutNodes.Box($"Gift Box {index + 1}", row, new Vector2(0.5f, 0.5f), new Vector2(x, 0f), GiftDesign.BoxSize);
        root.Pivot = new Vector2(0.5f, GiftDesign.BoxPivotY);
        var origin = new Vector2(0.5f, GiftDesign.BoxPivotY);
        var box = root.AddComponent<GiftBoxCtrl>();

        var gift = LayoutNodes.Box("Gift", root, origin, new Vector2(0f, GiftDesign.GiftRestY), new Vector2(GiftDesign.BoxSize.X, GiftDesign.GiftHeight));
        gift.AddComponent<CanvasGroup>().Alpha = 0f;
        var picture = PanelKit.Picture(gift, "Gift Image", pictures.Reward(RewardManagerCtrl.CoinId, (int)GiftDesign.GiftPictureSize, grey: false),
            new Vector2(0.5f, 0.5f), new Vector2(0f, GiftDesign.GiftPictureY), new Vector2(GiftDesign.GiftPictureSize, GiftDesign.GiftPictureSize));
        var amountNode = LayoutNodes.Box("Amount", gift, new Vector2(0.5f, 0.5f), new Vector2(0f, GiftDesign.AmountY), GiftDesign.AmountSize);
        var amountBg = amountNode.AddComponent<Image>();
        amountBg.Type = ImageType.Sliced;
        amountBg.RaycastTarget = false;
        var amount = LayoutNodes.Label(LayoutNodes.Fill("Label", amountNode), "x0", GiftDesign.AmountTextSize, FontWeight.ExtraBold, GiftDesign.AmountText);
        amount.ShadowColor = Color.Black.WithAlpha(0.25f);
        amount.ShadowOffset = new Vector2(0f, -2f);
        amount.RaycastTarget = false;

        var body = PanelKit.Picture(root, "Base", pictures.GiftBody((int)GiftDesign.BodySize.X, (int)GiftDesign.BodySize.Y, grey: false),
            origin, new Vector2(0f, GiftDesign.BodyY));
        body.Node.AddComponent<CanvasGroup>();
        var lid = PanelKit.Picture(root, "Top", pictures.GiftLid((int)GiftDesign.LidSize.X, (int)GiftDesign.LidSize.Y, grey: false),
            origin, new Vector2(0f, GiftDesign.LidY));
        lid.Node.AddComponent<CanvasGroup>();

        // The press area is the closed box as drawn: from the body's bottom to the lid's top.
        var bottom = GiftDesign.BodyY - (GiftDesign.BodySize.Y / 2f);
        var top = GiftDesign.LidY + (GiftDesign.LidSize.Y / 2f);
        var hit = LayoutNodes.Box("Open", root, origin, new Vector2(0f, (bottom + top) / 2f), new Vector2(GiftDesign.LidSize.X, top - bottom));
        var face = hit.AddComponent<Image>();
        face.Color = Color.Clear;
        var button = hit.AddComponent<Button>();
        button.TargetGraphic = body;
        button.PressedColor = ShellDesign.PressedTint;
        button.OnClick.AddListener(() =>
        {
            playSound?.Invoke(PanelKit.ClickSound);
            onTap();
        });

        box.giftBase = body.Node;
        box.giftTop = lid.Node;
        box.giftContainer = gift;
        box.topRest = lid.Node.AnchoredPosition;
        box.containerRest = gift.AnchoredPosition;
        box.giftImage = picture;
        box.numBG = amountBg;
        box.giftAmountText = amount;
        box.giftButton = button;
        return box;
    }
}
