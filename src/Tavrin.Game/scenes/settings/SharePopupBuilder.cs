using System.Numerics;
using Tavrin.Engine;
using D = Tavrin.SettingsDesign;

namespace Tavrin;

/// <summary>What <see cref="SharePopupBuilder"/> wired.</summary>
public sealed record SharePopupLayout(SharePopupCtrl Popup, PopupInfo Info, Text ShareText, Button Share, Button Close);

/// <summary>
/// Builds the popup "share": the shares left today, the coins a share pays beside a coin (where the coins fly
/// from), and the share button. Layout code, any thread.
/// </summary>
public static class SharePopupBuilder
{
    public static SharePopupLayout Build(Node popupLayer, BakedArt art, Action<string>? playSound)
    {
        var frame = PopupFrameBuilder.Build("Share Popup", popupLayer, art, D.ShareHeight);
        var popup = PopupFrameBuilder.Configure(frame.Root.AddComponent<SharePopupCtrl>(), frame);
        var panel = frame.Panel;
        var pad = ShellDesign.PopupPadding;
        PanelKit.Heading(panel, D.ShareTitle, pad + 50f);
        var close = SettingsKit.CloseButton(panel, art, playSound, popup.OnCloseBtnClick);

        var top = pad + ShellDesign.HeadingHeight + 80f;
        var text = SettingsKit.Body(panel, "Shares Left", SharePopupCtrl.ShareText(GameManager.SharesPerDay), top, 80f, ShellDesign.MessageSize, ShellDesign.BodyText);
        text.Font = FontWeight.Bold;

        // "+20 for each share" with the coin first: the coin is where the paid coins take off.
        var rewardRow = LayoutNodes.Box("Reward", panel, new Vector2(0.5f, 1f), new Vector2(0f, -(top + 140f)), new Vector2(ShellDesign.PopupWidth - (2 * pad), D.CoinSize));
        var amountText = "+" + D.ShareCoins.ToString(System.Globalization.CultureInfo.InvariantCulture) + " " + D.ShareReward;
        var amountNode = LayoutNodes.Box("Amount", rewardRow, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(ShellDesign.PopupWidth - (2 * pad), D.CoinSize));
        var amount = LayoutNodes.Label(amountNode, amountText, ShellDesign.MessageSize, FontWeight.ExtraBold, ShellDesign.HeadingText);

        // The coin stands just before the words, the pair centred as one.
        var gap = 20f;
        var shift = (D.CoinSize + gap) / 2f;
        amountNode.AnchoredPosition = new Vector2(shift, 0f);
        var coin = PanelKit.Picture(rewardRow, "Coin", RewardArt.Of(art).Coin((int)D.CoinSize), new Vector2(0.5f, 0.5f),
            new Vector2(shift - (amount.PreferredWidth / 2f) - gap - (D.CoinSize / 2f), 0f));

        var shareNode = LayoutNodes.Box("Share", panel, new Vector2(0.5f, 0f), new Vector2(0f, pad + (ShellDesign.ActionButtonHeight / 2f)),
            new Vector2(D.FullButtonWidth, ShellDesign.ActionButtonHeight));
        var (share, _) = LayoutNodes.TextButton(shareNode, art, ShellDesign.ActionButton, "Share", ShellDesign.ButtonTextSize);
        ScreenKit.Icon(shareNode, art, IconShape.Share, ShellDesign.IconSize * 0.8f, ShellDesign.IconColor).Node.AnchoredPosition = new Vector2(-(D.FullButtonWidth / 2f) + 90f, 0f);
        SettingsKit.Wire(share, playSound, popup.OnShareBtnClick);

        popup.shareTxt = text;
        popup.giveCoins = D.ShareCoins;
        popup.aniNode = coin.Node;
        var info = new PopupInfo { popupId = D.SharePopupId, popup = popup };
        return new SharePopupLayout(popup, info, text, share, close);
    }
}
