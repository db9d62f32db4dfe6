/*
 * Assembles the cash-out form as a node tree under the popup layer and wires its controller. Build
 * takes the frame from PopupFrameBuilder, puts PayPalPopUpCtrl on its root, then fills the panel
 * from top to bottom, with Field making both e-mail inputs. The controller has to exist before the
 * buttons, because their click handlers are bound to its methods, and it receives its references
 * to the fields, buttons and error line last. The returned layout gives the caller the same parts
 * plus the PopupInfo that pairs the popup with its id.
 */
using System.Globalization;
using System.Numerics;
using Tavrin.Engine;

namespace Tavrin;

/// <summary>What <see cref="PayPalPopupBuilder"/> wired.</summary>
public sealed record PayPalPopupLayout(PayPalPopUpCtrl Popup, PopupInfo Info, InputField Account, InputField Confirmation, Button ExchangeButton, Button BackButton, Text Error);

/// <summary>Builds the popup "pop_up", the cash-out form: the account and its confirmation as e-mail fields, the amount, "Cash out" and "Back".</summary>
public static class PayPalPopupBuilder
{
    public static PayPalPopupLayout Build(Node popupLayer, BakedArt art, Action<string>? playSound)
    {
        var frame = PopupFrameBuilder.Build("Cash Out Form", popupLayer, art, OffersDesign.FormPopupHeight);
        var popup = PopupFrameBuilder.Configure(frame.Root.AddComponent<PayPalPopUpCtrl>(), frame);
        var panel = frame.Panel;
        PanelKit.Heading(panel, "Cash out", ShellDesign.PopupPadding + 50f);
        OfferKit.Line(panel, "Caption", "Enter the e-mail address \n of your payment account", OfferKit.FromTop(panel, 215f), 110f, OffersDesign.HintTextSize);

        // The two y values are field centres, 200 units apart. With fields 110 high, the account
        // box ends at 125 and the confirmation's caption reaches up to 92, which leaves 33 units
        // between them.
        var account = Field(panel, art, "Account", "E-mail address", 180f);
        var confirmation = Field(panel, art, "Confirmation", "The same address again", -20f);
        // The link needs both fields to exist, and it runs one way: the confirmation gets no Next
        // here.
        account.Next = confirmation;
        var error = OfferKit.Line(panel, "Error", "", -115f, 50f, OffersDesign.FieldLabelSize, OffersDesign.ErrorText);
        // The cast to decimal keeps the fraction, because two integers would divide to a whole
        // number: 250 over a ratio of 100 gives 2.50, not 2.00. The invariant culture keeps the
        // point as separator on every device.
        var amount = (PayPalPopUpCtrl.CashOutHundredths / (decimal)GameManager.DiamondRatio).ToString("0.00", CultureInfo.InvariantCulture);
        OfferKit.Line(panel, "Amount", $"Amount: ${amount}", -185f, 60f, OffersDesign.OfferTextSize, ShellDesign.HeadingText);

        var exchange = OfferKit.Action(panel, art, "Cash Out", OffersDesign.CashAction, "Cash out", OfferKit.FromBottom(panel, 232f), playSound, popup.OnClickExchange);
        // This relies on OfferKit.Action naming the caption node "Label" and putting a Text on it.
        // The "!" marks only quiet the compiler, so a renamed node would throw here while the form
        // is being built.
        exchange.Node.Find("Label")!.GetComponent<Text>()!.ShadowColor = OffersDesign.CashBottom.WithAlpha(0.6f);
        var (back, _) = PanelKit.GiveUpButton(panel, "Back", OfferKit.Centre, new Vector2(0f, OfferKit.FromBottom(panel, 90f)), playSound, popup.OnClickBack);

        popup.accontText = account;
        popup.confirmText = confirmation;
        popup.exchangeBtn = exchange;
        popup.backBtn = back;
        popup.errorText = error;
        return new PayPalPopupLayout(popup, new PopupInfo { popupId = PayPalPopUpCtrl.PopupId, popup = popup }, account, confirmation, exchange, back, error);
    }

    // A caption over a white field; the typed text is clipped to the field and a caret blinks after it.
    private static InputField Field(Node panel, BakedArt art, string name, string caption, float y)
    {
        var size = OffersDesign.FieldSize;
        // The caption's centre lies half a field plus 32 above the field's centre. For y = 180
        // that is 180 + 55 + 32 = 267, so the 50-high caption starts 7 units above the box.
        var label = LayoutNodes.Box(name + " Caption", panel, OfferKit.Centre, new Vector2(0f, y + (size.Y / 2f) + 32f), new Vector2(size.X - 20f, 50f));
        var captionText = LayoutNodes.Label(label, caption, OffersDesign.FieldLabelSize, FontWeight.Bold, ShellDesign.CaptionText);
        captionText.Alignment = TextAnchor.MiddleLeft;

        var box = LayoutNodes.Box(name, panel, OfferKit.Centre, new Vector2(0f, y), size);
        PanelFace.Add(box, art, OffersDesign.Field, raycast: true);
        // The text area is 60 narrower than the box, which leaves 30 units free at each side.
        // Text, placeholder and caret all sit inside it, so its mask clips all three.
        var area = LayoutNodes.Box("Text Area", box, OfferKit.Centre, Vector2.Zero, new Vector2(size.X - 60f, size.Y));
        area.AddComponent<RectMask>();
        var text = LayoutNodes.Label(LayoutNodes.Fill("Text", area), "", OffersDesign.FieldTextSize, FontWeight.SemiBold, ShellDesign.HeadingText);
        text.Alignment = TextAnchor.MiddleLeft;
        var placeholder = LayoutNodes.Fill("Placeholder", area);
        var hint = LayoutNodes.Label(placeholder, "name@example.com", OffersDesign.FieldTextSize, FontWeight.Regular, ShellDesign.CaptionText.WithAlpha(0.6f));
        hint.Alignment = TextAnchor.MiddleLeft;
        var caret = LayoutNodes.Box("Caret", area, OfferKit.Centre, Vector2.Zero, new Vector2(OffersDesign.CaretWidth, OffersDesign.FieldTextSize * 1.2f));
        caret.AddComponent<Image>().Color = ShellDesign.QuietTop;
        // The caret starts hidden; the input field gets hold of it through field.Caret below.
        caret.SetActive(false);

        var field = box.AddComponent<InputField>();
        field.TextComponent = text;
        field.Placeholder = placeholder;
        field.Caret = caret;
        field.ContentType = InputContentType.EmailAddress;
        field.CharacterLimit = CashOutForm.MaxAccountLength;

        // A long address keeps its end, where the typing happens, in view.
        field.OnValueChanged.AddListener(_ => text.Alignment = text.PreferredWidth > area.Size.X ? TextAnchor.MiddleRight : TextAnchor.MiddleLeft);
        return field;
    }
}
