using System.Numerics;
using Tavrin.Engine;

namespace Tavrin;

/// <summary>What <see cref="GiveMoneyPopupBuilder"/> wired.</summary>
public sealed record GiveMoneyPopupLayout(GiveMoneyPopUpCtrl Popup, PopupInfo Info, Button ExchangeButton, Text ButtonLabel, Button CardButton, Node Hint, Node Pay, Text Balance);

/// <summary>
/// Builds the popup "give_money": the balance as cash under a banknote, the cash-out button (or, below the
/// minimum, why not yet), and "How it works", which shows a note on where the cash goes.
/// </summary>
public static class GiveMoneyPopupBuilder
{
    public static GiveMoneyPopupLayout Build(Node popupLayer, BakedArt art, Action<string>? playSound)
    {
        var frame = PopupFrameBuilder.Build("Give Money Popup", popupLayer, art, OffersDesign.MoneyPopupHeight);
        var popup = PopupFrameBuilder.Configure(frame.Root.AddComponent<GiveMoneyPopUpCtrl>(), frame);
        var panel = frame.Panel;
        PanelKit.Heading(panel, "Your cash", ShellDesign.PopupPadding + 50f);
        OfferKit.Prize(panel, art, RewardArt.Of(art).Reward(RewardManagerCtrl.MoneyId, (int)OffersDesign.OfferIconSize, grey: false), 200f);
        var balanceNode = LayoutNodes.Box("Balance", panel, OfferKit.Centre, new Vector2(0f, 20f), new Vector2(panel.Size.X - (2 * ShellDesign.PopupPadding), 110f));
        var balance = LayoutNodes.Label(balanceNode, "$0.00", OffersDesign.BalanceTextSize, FontWeight.ExtraBold, OffersDesign.CashBottom);
        var minimum = (OffersDesign.CashOutMinimum).ToString("0.00", System.Globalization.CultureInfo.InvariantCulture);
        var hint = OfferKit.Line(panel, "Hint", $"You can cash out from ${minimum}. \n Keep playing to earn more!", -110f, 120f, OffersDesign.HintTextSize).Node;

        var exchange = OfferKit.Action(panel, art, "Cash Out", OffersDesign.CashAction, GiveMoneyPopUpCtrl.CashOutLabel, OfferKit.FromBottom(panel, 232f), playSound, popup.OnClickExchange);
        var label = exchange.Node.Find("Label")!.GetComponent<Text>()!;
        label.ShadowColor = OffersDesign.CashBottom.WithAlpha(0.6f);
        var (card, _) = PanelKit.GiveUpButton(panel, "How it works", OfferKit.Centre, new Vector2(0f, OfferKit.FromBottom(panel, 90f)), playSound, popup.OnCardBtnClick);

        // The note covers the picture and the balance while it is open; a tap on the note does nothing.
        var pay = LayoutNodes.Box("How It Works", panel, OfferKit.Centre, new Vector2(0f, 125f), new Vector2(panel.Size.X - (2 * ShellDesign.PopupPadding), 370f));
        PanelFace.Add(pay, art, OffersDesign.Note, raycast: true);
        OfferKit.Line(pay, "Note",
            $"Each cash-out pays ${minimum} \n to the payment account of the \n e-mail address you enter. \n The address is used once \n and never kept.",
            0f, 340f, OffersDesign.HintTextSize, ShellDesign.HeadingText);

        popup.minDiamond = OffersDesign.CashOutMinimum;
        popup.exchangeBtn = exchange;
        popup.changeText = label;
        popup.hintText = hint;
        popup.payObj = pay;
        popup.balanceText = balance;
        var info = new PopupInfo { popupId = GiveMoneyPopUpCtrl.PopupId, popup = popup };
        return new GiveMoneyPopupLayout(popup, info, exchange, label, card, hint, pay, balance);
    }
}
