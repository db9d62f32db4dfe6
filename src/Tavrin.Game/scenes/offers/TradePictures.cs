using System.Numerics;
using Tavrin.Engine;

namespace Tavrin;

/// <summary>
/// The trade's picture, shared by the exchange screen and the gold popup: the balance's picture (diamond or cash,
/// set when shown), an arrow and a coin, in one glow. Returns the balance's image and its pictures per kind.
/// </summary>
internal static class TradePictures
{
    public static (Image Balance, List<GiftInfo> Pictures) Build(Node card, BakedArt art, float y)
    {
        var rewards = RewardArt.Of(art);
        var size = (int)(OffersDesign.OfferIconSize * 0.75f);
        var apart = size * 0.95f;
        PanelKit.Picture(card, "Light", rewards.Glow((int)RewardDesign.GlowSize), OfferKit.Centre, new Vector2(0f, y), new Vector2(OffersDesign.OfferGlowSize, OffersDesign.OfferGlowSize));
        var balance = PanelKit.Picture(card, "Balance", rewards.Reward(RewardManagerCtrl.DiamondId, size, grey: false), OfferKit.Centre, new Vector2(-apart, y));
        var arrow = PanelKit.Picture(card, "Arrow", art.Icon(IconShape.Back, size / 2, ShellDesign.QuietTop), OfferKit.Centre, new Vector2(0f, y));

        // The back chevron turned round points from the diamond to the coin.
        arrow.Node.LocalRotation = 180f;
        PanelKit.Picture(card, "Coin", rewards.Coin(size), OfferKit.Centre, new Vector2(apart, y));
        string[] kinds = [RewardManagerCtrl.DiamondId, RewardManagerCtrl.MoneyId];
        return (balance, [.. kinds.Select(kind => new GiftInfo(kind, rewards.Reward(kind, size, grey: false)))]);
    }
}
